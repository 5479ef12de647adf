using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// Base of the hero skills' markers: a pooled bullet that shows the skill's area or lane while it is
/// aimed and acts on the enemies entering it once it is armed. Its collider stays off until it is
/// armed, so every enemy inside the marker at that moment counts as entering it.
/// </summary>
public abstract class BulletSkill : BulletBase
{
    /// <summary>The visible effect; hidden until the skill fires.</summary>
    public GameObject? effectObject;

    public BulletSkillData? bulletSkillData;
    public List<float> affectValues = new();
    public List<float> affectTimes = new();
    public float duration;
    public float affectArea;
    public float affectRange;
    public float countDown;

    /// <summary>Armed: entering enemies are affected.</summary>
    public bool canHit;

    /// <summary>The arming routine.</summary>
    public RoutineHandle C_DoSkill;

    /// <summary>Arms the marker when its wait ends; one per marker, started again on each firing.</summary>
    protected readonly DelayedCall armLater;

    protected BulletSkill() => armLater = new DelayedCall(Arm);

    public override void OnInit(BulletData data)
    {
        base.OnInit(data);
        var skillData = (BulletSkillData)data;
        bulletSkillData = skillData;
        affectValues = skillData.affectValues;
        affectTimes = skillData.affectTimes;
        duration = skillData.duration;
        affectArea = skillData.affectArea;
        affectRange = skillData.affectRange;
        countDown = skillData.countDown;
        canHit = false;
        C_DoSkill.Cancel();
        if (coll != null) coll.Enabled = false;
        effectObject?.SetActive(false);
    }

    /// <summary>Arms the marker <paramref name="delayAffect"/> seconds from now (restarting any arming under way).</summary>
    public virtual void OnDoSkill(float delayAffect)
    {
        C_DoSkill.Cancel();
        C_DoSkill = StartRoutine(I_DoSkill(delayAffect));
    }

    /// <summary>Shows the effect at once, then arms after <paramref name="delay"/> seconds.</summary>
    public virtual IEnumerator I_DoSkill(float delay)
    {
        effectObject?.SetActive(true);
        return armLater.After(delay);
    }

    protected void Arm()
    {
        canHit = true;
        if (coll != null) coll.Enabled = true;
    }

    /// <summary>The enemy behind <paramref name="other"/> when the marker is armed and it is an enemy's body.</summary>
    protected Enemy? ArmedEnemy(Collider other)
    {
        if (!canHit || !other.CompareTag(GameTag.Enemy)) return null;
        return other.GetComponent<Enemy>();
    }
}
