using System.Collections;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Routines;

namespace Bulwark.Engine.Core;

/// <summary>
/// A component with a life cycle. Order for one behaviour: <see cref="Awake"/> (once, when its object is
/// first active), <see cref="OnEnable"/> (each time it becomes active and enabled), <see cref="Start"/>
/// (once, before its first frame), then every frame <see cref="FixedUpdate"/> (per fixed step),
/// <see cref="Update"/> and <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it stops being active
/// and enabled; <see cref="OnDestroy"/> when destroyed (only if it was awoken). Only behaviours whose class
/// overrides a per-frame hook are visited for it.
/// Routines started on a behaviour stop when its object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCallDone;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal Routine? FirstRoutine;

    /// <summary>Disabling stops the per-frame hooks; routines keep running (as they do for a disabled
    /// behaviour on an active object).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            if (value && GameObject.ActiveInHierarchy) World.Lifecycle.Enable(this);
            else if (!value && EnabledCallDone) World.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// Starts a routine tied to this behaviour's object. It runs to its first yield at once; a wait of
    /// zero resumes at the next routine phase, never inside this call.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => handle.Cancel();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal override void HandleDestroy()
    {
        if (IsDestroyed) return;
        bool wasAwoken = Awoken;
        World.Lifecycle.Disable(this);
        World.Routines.StopAll(this);
        base.HandleDestroy();
        if (wasAwoken) OnDestroy();
    }
}
