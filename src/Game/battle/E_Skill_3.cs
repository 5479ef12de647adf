using System.Collections;

namespace Bulwark.Battle;

/// <summary>
/// Range aura carried by an enemy: every countdown it widens the attack range of every living enemy
/// within range (the carrier too) by a share for a while. It has no recharge of its own.
/// </summary>
public sealed class E_Skill_3 : E_Skill_1
{
    public float affectValue;

    /// <summary>Seconds each widening lasts.</summary>
    public float affectTime;

    /// <summary>Seconds between widenings.</summary>
    public float rate;

    private readonly RangeLoop rangeLoop;

    // Made with the object, so a pooled one allocates nothing on its first use.
    public E_Skill_3() => rangeLoop = new RangeLoop(this);

    public override void DoSkill()
    {
        affectValue = GetAffectValues()[0];
        affectTime = GetAffectTimes()[0];
        rate = GetCountDown();
        C_Buff.Cancel();
        C_Buff = StartRoutine(rangeLoop.Rewind());
    }

    /// <summary>Every living enemy within range gets its attack range widened by <paramref name="value"/> for <paramref name="time"/> seconds.</summary>
    public void BuffAttackRangeEnemies(float value, float time)
    {
        List<Enemy> targets = FindTargets();
        for (int i = 0; i < targets.Count; i++) targets[i].AddAttackRange(value, time);
    }

    /// <summary>Widen, rate seconds, again while the carrier lives.</summary>
    private sealed class RangeLoop : RoutineBody
    {
        private readonly E_Skill_3 owner;

        public RangeLoop(E_Skill_3 owner) => this.owner = owner;

        public override bool MoveNext()
        {
            if (owner.CarrierIsDead) return false;
            owner.BuffAttackRangeEnemies(owner.affectValue, owner.affectTime);
            return WaitSeconds(owner.rate, 0);
        }
    }
}
