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
    public BulletSkillData? bulletSkillData;

    /// <summary>The marker follows the pointer.</summary>
    public bool canUpdateBullet;

    /// <summary>The current aiming marker.</summary>
    public BulletSkill? bulletSkill;

    private readonly List<MarkerReturn> markerReturns = new(2);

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
        if (bulletSkill == null) return;
        MarkerReturn timer = TakeMarkerReturn();
        timer.Handle = StartRoutine(timer.Begin(bulletSkill, GetDuration()));
    }

    /// <summary>Places or turns the marker from the pointer; called every frame while aiming.</summary>
    public virtual void OnUpdate(float deltaTime)
    {
    }

    protected override void Update()
    {
        if (canUpdateBullet && bulletSkill != null) OnUpdate(World.Time.DeltaTime);
    }

    // A firing may come while the last marker still waits to go, so the timers are kept for re-use.
    private MarkerReturn TakeMarkerReturn()
    {
        for (int i = 0; i < markerReturns.Count; i++)
        {
            if (!markerReturns[i].Handle.IsRunning) return markerReturns[i];
        }

        var made = new MarkerReturn();
        markerReturns.Add(made);
        return made;
    }

    /// <summary>Returns the marker fired, even if a new one is being aimed by then.</summary>
    private sealed class MarkerReturn : RoutineBody
    {
        private BulletSkill? marker;
        private float duration;

        /// <summary>Its routine; free for re-use once that is no longer running (ended or stopped with the skill).</summary>
        public RoutineHandle Handle;

        public IEnumerator Begin(BulletSkill marker, float duration)
        {
            this.marker = marker;
            this.duration = duration;
            return Rewind();
        }

        public override bool MoveNext()
        {
            if (step == 0) return WaitSeconds(duration, 1);
            BulletSkill fired = marker!;
            marker = null;
            if (fired.GameObject.ActiveSelf) ObjectsManager.Instance.DespawnBullet(fired);
            return false;
        }
    }
}
