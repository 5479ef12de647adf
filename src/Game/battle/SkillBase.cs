using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Player;

namespace Bulwark.Battle;

/// <summary>
/// Base of hero and enemy skills: the skill record, its level-dependent values, readiness and the
/// recharge. Pooled by skill id; <see cref="OnInit"/> sets it up on every spawn.
/// </summary>
public abstract class SkillBase : Behaviour
{
    /// <summary>Refilled by <see cref="GetAffectValues"/>.</summary>
    public List<float> affectValues = new(4);

    /// <summary>Refilled by <see cref="GetAffectTimes"/>.</summary>
    public List<float> affectTimes = new(4);

    public int skillId;
    public SkillConfigData? skillConfigData;

    /// <summary>Who uses the skill (a hero, or the enemy carrying an aura).</summary>
    public Character? user;

    public bool autoUse;

    /// <summary>At least 1.</summary>
    public int level;

    public bool isReady;
    public RoutineHandle C_ReactivateSkill;

    /// <summary>Run each time the skill fires.</summary>
    public Action? OnDoSkill;

    private readonly DelayedCall reactivate;

    // Made with the object, so a pooled one allocates nothing on its first use.
    protected SkillBase() => reactivate = new DelayedCall(MarkReady);

    protected SkillConfigData Record => skillConfigData ?? throw new InvalidOperationException($"[{GetType().Name}] Skill {skillId} has no record");

    public virtual void OnInit(int skillId, int level)
    {
        this.skillId = skillId;
        skillConfigData = DataManager.Instance.GetDataConfig<SkillConfig>()?.FindById(skillId)
            ?? throw new InvalidOperationException($"[{GetType().Name}] No SkillConfig record for skill {skillId}");
        this.level = Math.Max(level, 1);
        isReady = true;
    }

    /// <summary>Fires: not ready until the recharge of <see cref="GetCountDown"/> seconds has run.</summary>
    public virtual void DoSkill()
    {
        isReady = false;
        ReloadSkill();
        OnDoSkill?.Invoke();
    }

    public virtual void OnDead()
    {
    }

    public virtual void Stop()
    {
    }

    public virtual void Restart()
    {
    }

    public virtual string GetName() => GetType().FullName!;

    public virtual double GetDamage() => 0d;

    public void ReloadSkill()
    {
        C_ReactivateSkill.Cancel();
        C_ReactivateSkill = StartRoutine(reactivate.After(GetCountDown()));
    }

    public void SetUser(Character? user) => this.user = user;

    public void SetAuto(bool autoUse) => this.autoUse = autoUse;

    public float GetCountDown() => SkillFormula.GetCountDown(Record, level);

    /// <summary>The effect values at the skill's level, refilled into <see cref="affectValues"/>.</summary>
    public List<float> GetAffectValues()
    {
        SkillConfigData record = Record;
        affectValues.Clear();
        for (int i = 0; i < record.Affectvalues.Length; i++) affectValues.Add(SkillFormula.GetValue(record, level, i));
        return affectValues;
    }

    /// <summary>The record's effect times, copied into <see cref="affectTimes"/>.</summary>
    public List<float> GetAffectTimes()
    {
        affectTimes.Clear();
        affectTimes.AddRange(Record.Affecttimes);
        return affectTimes;
    }

    public float GetDuration() => Record.Duration;

    public float GetAffectArea() => Record.Affectarea;

    public float GetAffectRange() => Record.Range;

    private void MarkReady() => isReady = true;
}
