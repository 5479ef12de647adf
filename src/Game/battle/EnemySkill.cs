namespace Bulwark.Battle;

/// <summary>
/// Gives an enemy whose record names a skill its aura: the skill object rides on the enemy, starts at
/// once and stops at the enemy's death.
/// </summary>
public sealed class EnemySkill : EnemyComponent
{
    public const int EnemySkillLevel = 1;

    public int skillId;
    public SkillBase? skill;
    public Bulwark.Config.EnemyConfigData? configData;

    public override void OnInit(Character character)
    {
        base.OnInit(character);
        if (enemy == null) return;
        configData = enemy.configData;
        skillId = configData?.Skillid ?? 0;
        // The aura of an earlier life rode on this body until now; it goes back before a new one comes.
        ReturnEarlierSkill();
        if (skillId == 0) return;

        skill = ObjectsManager.Instance.SpawnSkill(skillId, Transform, setZeroLocal: true);
        if (skill == null) return;
        skill.OnInit(skillId, EnemySkillLevel);
        skill.SetUser(enemy);
        skill.DoSkill();
    }

    public override void OnDead() => skill?.Stop();

    private void ReturnEarlierSkill()
    {
        if (skill == null) return;
        ObjectsManager objects = ObjectsManager.Instance;
        if (skill.Transform.Parent == Transform && objects.IsHandedOut(skill)) objects.DespawnSkill(skill);
        skill = null;
    }
}
