using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;

namespace Bulwark.Battle;

/// <summary>A short-lived hit mark: returns itself to its pool <see cref="duration"/> seconds after its init.</summary>
public class HitBase : Behaviour
{
    public const float DefaultDuration = 0.5f;

    public float duration;

    private readonly DelayedCall despawnLater;
    private RoutineHandle timer;

    // Made with the object, so a pooled one allocates nothing on its first use.
    public HitBase() => despawnLater = new DelayedCall(Despawn);

    public virtual void OnInit(float duration)
    {
        this.duration = duration;
        timer.Cancel();
        timer = StartRoutine(despawnLater.After(duration));
    }

    public void Despawn()
    {
        timer.Cancel();
        ObjectsManager.Instance.DespawnHit(this);
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;
}
