using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Foundation;

/// <summary>
/// Walks an object straight towards −z at <see cref="speed"/> units per second of game time. A slow
/// scales the base speed down for a while; a knock-back drives it backwards at six times the base
/// speed for a while. Whichever effect ends first restores the base speed, which also ends the other
/// early. Both count scaled game time and outlive <see cref="OnInit"/>: an effect still running
/// when a pooled enemy is reused restores that enemy's new base speed when it ends.
/// </summary>
/// <remarks>
/// The effects are end times checked each frame rather than routines: nothing is allocated per hit.
/// </remarks>
public sealed class TransformMovement : Behaviour
{
    public const float KnockBackSpeedFactor = -6f;

    public bool isInited;
    public bool isStopped;

    /// <summary>Current speed, units per second; negative moves towards +z.</summary>
    public float speed;

    /// <summary>Base speed given at set-up.</summary>
    public float cacheSpeed;

    private Transform? tf;
    private bool slowRunning;
    private double slowEndsAt;
    private bool knockBackRunning;
    private double knockBackEndsAt;

    public bool IsSlowed => slowRunning;

    public bool IsKnockedBack => knockBackRunning;

    /// <summary>Starts moving <paramref name="target"/>. The path id has no effect on the movement.</summary>
    public void OnInit(Transform target, int pathID, float speed)
    {
        isInited = false;
        isStopped = false;
        tf = target;
        cacheSpeed = speed;
        this.speed = speed;
        isInited = true;
    }

    /// <summary>Speed = base × (1 − <paramref name="percent"/>) for <paramref name="duration"/> seconds;
    /// a running slow is replaced, not compounded.</summary>
    public void Slow(float percent, float duration)
    {
        speed = cacheSpeed;
        speed *= 1f - percent;
        slowRunning = true;
        slowEndsAt = World.Time.TimeAsDouble + duration;
    }

    /// <summary>Speed = base × −6 for <paramref name="duration"/> seconds; a running knock-back is replaced.</summary>
    public void KnockBack(float duration)
    {
        speed = cacheSpeed * KnockBackSpeedFactor;
        knockBackRunning = true;
        knockBackEndsAt = World.Time.TimeAsDouble + duration;
    }

    /// <summary>Holds the object where it is until the next <see cref="OnInit"/>.</summary>
    public void Stop() => isStopped = true;

    protected override void Update()
    {
        if (isInited && !isStopped && tf != null && !tf.IsDestroyed)
        {
            tf.Translate(new Vector3(0f, 0f, -speed * World.Time.DeltaTime));
        }

        double now = World.Time.TimeAsDouble;
        if (slowRunning && now >= slowEndsAt)
        {
            slowRunning = false;
            speed = cacheSpeed;
        }

        if (knockBackRunning && now >= knockBackEndsAt)
        {
            knockBackRunning = false;
            speed = cacheSpeed;
        }
    }
}
