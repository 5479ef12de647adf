using System.Numerics;

namespace Bulwark.Battle;

/// <summary>
/// The hero's two skills: the active one the player aims and fires from the hero's control, and the
/// passive one that fires by itself. Both skill objects are taken from the skill pool, by the ids of the
/// hero's configuration, whenever the hero is set up.
/// </summary>
public sealed class HeroSkill : HeroComponent
{
    public int skill_Active_Id;
    public int skill_Passive_Id;
    public Skill_Active? skillHero_Active;
    public float countDownActive;
    public SkillBase? skillHero_Passive;
    public float countDownPassive;

    /// <summary>Not used.</summary>
    public Vector3 skillPos;

    public override void OnInit(Character character)
    {
        base.OnInit(character);
        Hero owner = hero ?? throw new InvalidOperationException($"[HeroSkill] {character.GameObject.Name} is not a hero");
        int[] skillIds = owner.configData?.Skillidlist ?? [];
        int level = owner.savedData?.level ?? 1;
        ReturnSkill(skillHero_Active);
        ReturnSkill(skillHero_Passive);

        skill_Active_Id = skillIds.Length > 0 ? skillIds[0] : 0;
        skillHero_Active = ObjectsManager.Instance.SpawnSkill(skill_Active_Id, Transform, true) as Skill_Active;
        if (skillHero_Active != null)
        {
            skillHero_Active.OnInit(skill_Active_Id, level);
            skillHero_Active.SetUser(owner);
            countDownActive = skillHero_Active.GetCountDown();
        }

        skill_Passive_Id = skillIds.Length > 1 ? skillIds[1] : 0;
        skillHero_Passive = ObjectsManager.Instance.SpawnSkill(skill_Passive_Id, Transform, true);
        if (skillHero_Passive != null)
        {
            skillHero_Passive.OnInit(skill_Passive_Id, level);
            skillHero_Passive.SetUser(owner);
            countDownPassive = skillHero_Passive.GetCountDown();
        }
    }

    /// <summary>Whether the active skill can be aimed now (it exists and is not recharging).</summary>
    public bool IsActiveReady => skillHero_Active is { isReady: true };

    /// <summary>
    /// Pointer down on the hero's control: the aiming marker of the active skill's id, under the skill at
    /// its position. Nothing while the skill recharges, or for an id without a marker class (1 to 4 have one).
    /// </summary>
    public BulletSkill? SpawnBulletSkill()
    {
        Skill_Active? skill = skillHero_Active;
        if (skill == null || !skill.isReady) return null;
        ObjectsManager objects = ObjectsManager.Instance;
        BulletSkill? marker = skill_Active_Id switch
        {
            1 => objects.SpawnBullet<Bullet_H_Skill_1>(skill.Transform, true),
            2 => objects.SpawnBullet<Bullet_H_Skill_2>(skill.Transform, true),
            3 => objects.SpawnBullet<Bullet_H_Skill_3>(skill.Transform, true),
            4 => objects.SpawnBullet<Bullet_H_Skill_4>(skill.Transform, true),
            _ => null,
        };
        if (marker != null) skill.CreateBulletSkill(marker);
        return marker;
    }

    /// <summary>Pointer up: fires the active skill when it is ready.</summary>
    public void DoSkillActive()
    {
        if (skillHero_Active is { isReady: true } skill) skill.DoSkill();
    }

    // A skill left from an earlier set-up that the stage start did not already return.
    private void ReturnSkill(SkillBase? skill)
    {
        if (skill != null && skill.GameObject.ActiveSelf && skill.Transform.Parent == Transform) ObjectsManager.Instance.DespawnSkill(skill);
    }
}
