using System.Collections;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;

namespace Bulwark.Battle;

/// <summary>
/// Healing aura carried by an enemy: every cycle of the skill's countdown it heals every living enemy
/// within range (the carrier too) by a share of their maximum hit points, twice, one second apart.
/// </summary>
public class E_Skill_1 : SkillBase
{
    public const float SecondHealDelay = 1f;

    /// <summary>The flat area marker; its local scale shows the area (0 hides it).</summary>
    public Transform? areaTF;

    /// <summary>The aura's routine (shared with <see cref="E_Skill_3"/>, so <see cref="Stop"/> ends either).</summary>
    public RoutineHandle C_Buff;

    /// <summary>One list for every aura's search (auras search one at a time), so it stops growing once it fits the crowd.</summary>
    [ThreadStatic]
    private static List<Enemy>? sharedTargets;

    private readonly HealLoop healLoop;

    // Made with the object, so a pooled one allocates nothing on its first use.
    public E_Skill_1() => healLoop = new HealLoop(this);

    public override void OnInit(int skillId, int level)
    {
        base.OnInit(skillId, level);
        SetArea(Record.Affectarea);
    }

    public void SetArea(float range)
    {
        if (areaTF != null) areaTF.LocalScale = new Vector3(range, range, 1f);
    }

    public override void DoSkill()
    {
        base.DoSkill();
        C_Buff.Cancel();
        C_Buff = StartRoutine(healLoop.Begin(GetCountDown(), GetAffectValues()[0], GetAffectTimes()[0]));
    }

    /// <summary>Every living enemy within range gains <paramref name="value"/> of its maximum hit points.</summary>
    public void BuffHPEnemies(float value)
    {
        List<Enemy> targets = FindTargets();
        for (int i = 0; i < targets.Count; i++)
        {
            Enemy target = targets[i];
            target.AddHpPercent(value);
            target.healthBar?.UpdateParams((float)(target.currentHP / target.maxHP));
        }
    }

    public override void Stop()
    {
        C_Buff.Cancel();
        if (areaTF != null) areaTF.LocalScale = new Vector3(0f, 0f, 1f);
    }

    protected bool CarrierIsDead => user == null || user.isDead;

    /// <summary>The living enemies within the aura's range of its carrier; valid until the next search.</summary>
    protected List<Enemy> FindTargets()
    {
        List<Enemy> targets = sharedTargets ??= new List<Enemy>(64);
        Vector3 center = user != null ? user.Transform.Position : Transform.Position;
        ObjectsManager.Instance.GetEnemyInRange(center, GetAffectRange(), targets);
        return targets;
    }

    /// <summary>|rate − affect time| s, heal, 1 s, heal, again while the carrier lives.</summary>
    private sealed class HealLoop : RoutineBody
    {
        private readonly E_Skill_1 owner;
        private float offset;
        private float value;

        public HealLoop(E_Skill_1 owner) => this.owner = owner;

        public IEnumerator Begin(float rate, float value, float affectTime)
        {
            offset = MathF.Abs(rate - affectTime);
            this.value = value;
            return Rewind();
        }

        public override bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    if (owner.CarrierIsDead) return false;
                    return WaitSeconds(offset, 1);
                case 1:
                    owner.BuffHPEnemies(value);
                    return WaitSeconds(SecondHealDelay, 2);
                default:
                    owner.BuffHPEnemies(value);
                    if (owner.CarrierIsDead) return false;
                    return WaitSeconds(offset, 1);
            }
        }
    }
}

/// <summary>An enemy skill with no behaviour of its own.</summary>
public sealed class E_Skill_2 : SkillBase
{
}

/// <summary>An enemy skill with no behaviour of its own.</summary>
public sealed class E_Skill_4 : SkillBase
{
}
