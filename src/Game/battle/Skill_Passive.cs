using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// Base of the heroes' passive skills: each fires by itself when the bunker raises its trigger, at most
/// once per recharge. A passive listens only while its object is active, so a skill waiting in the pool
/// (its hero not in the line-up) never reacts.
/// </summary>
public abstract class Skill_Passive : SkillBase
{
    private Action<object?>? listener;

    /// <summary>The bunker event that fires the skill.</summary>
    protected abstract ObserverEventKey Trigger { get; }

    /// <summary>Fires when ready; ignored while recharging.</summary>
    public void OnTrigger()
    {
        if (isReady) DoSkill();
    }

    protected override void OnEnable() => Observer.Instance.AddListener(Trigger, listener ??= _ => OnTrigger());

    protected override void OnDisable()
    {
        if (listener != null && Observer.HasInstance) Observer.Instance.RemoveListener(Trigger, listener);
    }
}
