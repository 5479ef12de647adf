using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Foundation;

/// <summary>Relays the attack moment marked in an attack animation.</summary>
public sealed class AnimatorHelper : Behaviour
{
    [ThreadStatic]
    private static Action? onAttackEvent;

    /// <summary>Called at every attack moment; empty unless something subscribes. One per running world.</summary>
    public static Action? OnAttackEvent
    {
        get => onAttackEvent;
        set => onAttackEvent = value;
    }

    /// <summary>Called by the animation at its attack moment.</summary>
    public void AttackEvent()
    {
        Log.Error("OnAttackEvent");
        onAttackEvent?.Invoke();
    }
}
