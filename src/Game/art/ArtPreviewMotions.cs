using System.Numerics;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Art;

/// <summary>Switches its object off and on every <see cref="Period"/> seconds, so a one-shot effect
/// under it plays again and again.</summary>
internal sealed class PreviewReplay : Behaviour
{
    private float clock;

    public float Period { get; set; } = 1f;

    /// <summary>The object replayed (a child of this one, so this behaviour keeps running).</summary>
    public GameObject? Effect { get; set; }

    /// <summary>Seconds into the first period at the start, to stagger neighbours.</summary>
    public float Phase
    {
        get => clock;
        set => clock = value;
    }

    protected override void Update()
    {
        clock += World.Time.DeltaTime;
        if (clock < Period || Effect == null) return;
        clock -= Period;
        Effect.SetActive(false);
        Effect.SetActive(true);
    }
}

/// <summary>Plays the current clip of the animation player on its object from the start every
/// <see cref="Period"/> seconds (to show a clip that holds its last pose).</summary>
internal sealed class PreviewRestart : Behaviour
{
    private AnimationPlayer? player;
    private float clock;

    public float Period { get; set; } = 3f;

    protected override void Update()
    {
        clock += World.Time.DeltaTime;
        if (clock < Period) return;
        clock -= Period;
        player ??= GetComponent<AnimationPlayer>();
        player?.Restart();
    }
}

/// <summary>
/// A stand-in for a hero's fire loop: every <see cref="Period"/> seconds plays ATTACK, replays the muzzle
/// flash and sends a tracer from the muzzle straight ahead; where the tracer has flown
/// <see cref="Range"/> it leaves the hit effect.
/// </summary>
internal sealed class PreviewGunner : Behaviour
{
    private const float TracerSpeed = 28f;

    private float clock;
    private float flown = -1f;

    public AnimationPlayer? Animator { get; set; }

    public Transform? Muzzle { get; set; }

    public GameObject? MuzzleFlash { get; set; }

    public GameObject? Tracer { get; set; }

    public GameObject? Hit { get; set; }

    public float Period { get; set; } = 0.8f;

    public float Range { get; set; } = 16f;

    public float Phase
    {
        get => clock;
        set => clock = value;
    }

    protected override void Start()
    {
        if (Animator != null) Animator.ClipFinished += BackToIdle;
        MuzzleFlash?.SetActive(false);
        Tracer?.SetActive(false);
        Hit?.SetActive(false);
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        clock += dt;
        if (clock >= Period)
        {
            clock -= Period;
            Fire();
        }

        Fly(dt);
    }

    private void Fire()
    {
        Animator?.Play(AnimationKeys.ClipName(AnimationKey.ATTACK));
        if (MuzzleFlash != null)
        {
            MuzzleFlash.SetActive(false);
            MuzzleFlash.SetActive(true);
        }

        if (Tracer != null && Muzzle != null)
        {
            Tracer.SetActive(false);
            Tracer.Transform.SetPositionAndRotation(Muzzle.Position, Muzzle.Rotation);
            Tracer.SetActive(true);
            flown = 0f;
        }
    }

    private void Fly(float dt)
    {
        if (flown < 0f || Tracer == null) return;
        float step = TracerSpeed * dt;
        flown += step;
        Tracer.Transform.Position += Tracer.Transform.Forward * step;
        if (flown < Range) return;
        flown = -1f;
        if (Hit != null)
        {
            Hit.Transform.Position = Tracer.Transform.Position;
            Hit.SetActive(false);
            Hit.SetActive(true);
        }

        Tracer.SetActive(false);
    }

    private void BackToIdle(string clip)
    {
        if (clip == AnimationKeys.ClipName(AnimationKey.ATTACK)) Animator?.Play(AnimationKeys.ClipName(AnimationKey.IDLE));
    }
}

/// <summary>Moves its object from <see cref="From"/> to <see cref="To"/> at <see cref="Speed"/>, along an
/// arch of <see cref="Arc"/> height, facing its way; then starts over.</summary>
internal sealed class PreviewFlight : Behaviour
{
    private float travelled;

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public float Speed { get; set; } = 10f;

    public float Arc { get; set; }

    protected override void Update()
    {
        float length = Vector3.Distance(From, To);
        if (length <= 0f) return;
        travelled += Speed * World.Time.DeltaTime;
        if (travelled > length) travelled = 0f;
        float t = travelled / length;
        Vector3 at = Vector3.Lerp(From, To, t) + new Vector3(0f, Arc * 4f * t * (1f - t), 0f);
        Vector3 ahead = To - From + new Vector3(0f, Arc * 4f * (1f - 2f * t), 0f);
        Transform.SetPositionAndRotation(at, MathUtil.LookRotation(ahead));
    }
}
