using System.Collections;
using System.Numerics;
using Bulwark.Engine.Routines;

namespace Bulwark.Battle;

/// <summary>
/// Base of the heroes' active skills: aimed with a marker (a skill bullet) that follows the pointer, then
/// fired. The marker stays on the field for the skill's duration after firing, then goes back to the pool.
/// </summary>
/// <remarks>
/// Life cycle: <see cref="OnInit"/> (ready) → <see cref="CreateBulletSkill"/> on pointer down (the marker
/// follows the pointer through <see cref="OnUpdate"/>) → <see cref="DoSkill"/> on pointer up (the marker
/// stops, is armed by the concrete skill, the recharge starts) → the marker is returned after the duration.
/// </remarks>
public abstract class Skill_Active : SkillBase
{
    /// <summary>How far the marker sits ahead of the scaled pointer point.</summary>
    public float tapRatio = 6f;

    public BulletSkillData? bulletSkillData;

    /// <summary>The marker follows the pointer.</summary>
    public bool canUpdateBullet;

    /// <summary>The current aiming marker.</summary>
    public BulletSkill? bulletSkill;

    public override void OnInit(int skillId, int level)
    {
        base.OnInit(skillId, level);
        bulletSkillData = new BulletSkillData(GetDamage(), GetAffectValues(), GetAffectTimes(), GetDuration(),
            GetAffectArea(), GetAffectRange(), GetCountDown());
        bulletSkill = null;
        canUpdateBullet = true;
    }

    /// <summary>Takes <paramref name="bullet"/> as the aiming marker: a lane as long as the skill's reach
    /// until the concrete marker sizes itself. A marker still being aimed is returned first.</summary>
    public virtual void CreateBulletSkill(BulletSkill bullet)
    {
        if (canUpdateBullet && bulletSkill != null && bulletSkill != bullet && bulletSkill.GameObject.ActiveSelf)
        {
            ObjectsManager.Instance.DespawnBullet(bulletSkill);
        }

        bulletSkill = bullet;
        bullet.SetScale(new Vector3(1f, 1f, bulletSkillData!.affectRange));
        bullet.OnInit(bulletSkillData);
        canUpdateBullet = true;
    }

    /// <summary>Fires: unready and recharging, the marker stops following and leaves after the duration.</summary>
    public override void DoSkill()
    {
        base.DoSkill();
        canUpdateBullet = false;
        if (bulletSkill != null) StartRoutine(ReturnMarkerLater(bulletSkill, GetDuration()));
    }

    /// <summary>Places or turns the marker from the pointer; called every frame while aiming.</summary>
    public virtual void OnUpdate(float deltaTime)
    {
    }

    protected override void Update()
    {
        if (canUpdateBullet && bulletSkill != null) OnUpdate(World.Time.DeltaTime);
    }

    // The marker fired is the one returned, even if a new one is being aimed by then.
    private static IEnumerator ReturnMarkerLater(BulletSkill marker, float duration)
    {
        yield return Wait.Seconds(duration);
        if (marker.GameObject.ActiveSelf) ObjectsManager.Instance.DespawnBullet(marker);
    }
}
