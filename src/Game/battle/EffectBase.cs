using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;

namespace Bulwark.Battle;

/// <summary>
/// Base of every pooled effect. A user spawns it, places it, and then either calls <see cref="DOAnim"/>
/// (the effect plays and releases itself when done; here: after <see cref="duration"/>) or
/// <see cref="OnCountdown"/> (it simply expires). Particles on the effect play when it is handed out.
/// </summary>
public class EffectBase : Behaviour
{
    public float duration = 1f;

    private readonly DelayedCall completeLater;
    private readonly DelayedCall releaseLater;

    // Made with the object, so a pooled one allocates nothing on its first use.
    public EffectBase()
    {
        completeLater = new DelayedCall(OnAnimCompleted);
        releaseLater = new DelayedCall(OnRelease);
    }
    private RoutineHandle timer;

    public virtual void OnInit(float duration) => this.duration = duration;

    /// <summary>Back to the effect pool.</summary>
    public virtual void OnRelease()
    {
        timer.Cancel();
        ObjectsManager.Instance.DespawnEffect(this);
    }

    public virtual void DOAnim()
    {
        timer.Cancel();
        timer = StartRoutine(completeLater.After(duration));
    }

    public virtual void OnCountdown(float duration)
    {
        timer.Cancel();
        timer = StartRoutine(releaseLater.After(duration));
    }

    public virtual void OnAnimCompleted() => OnRelease();

    public virtual void SetPosition(Vector3 position) => Transform.Position = position;

    public virtual void SetLocalPosition(Vector3 position) => Transform.LocalPosition = position;

    public virtual void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public float GetDuration() => duration;

    /// <summary>Places the effect and plays it.</summary>
    public void PlayAt(Vector3 position)
    {
        SetPosition(position);
        DOAnim();
    }
}
