using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Effects;

/// <summary>
/// The single flash of an effect (a glare, a shock ring on the ground): each time it is switched on its
/// sprite grows from the start size to the end size, easing out, and fades to nothing over
/// <see cref="FlashSettings.Lifetime"/>, then hides. Allocates nothing.
/// </summary>
public sealed class FlashPulse : Behaviour
{
    private SpriteRenderer? sprite;
    private float age;

    public FlashSettings? Settings { get; set; }

    /// <summary>Seconds since the flash started.</summary>
    public float Age => age;

    protected override void OnEnable()
    {
        age = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (Settings == null) return;
        age += Settings.UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        FlashSettings? settings = Settings;
        sprite ??= GetComponent<SpriteRenderer>();
        if (settings == null || sprite == null) return;
        float t = settings.Lifetime > 0f ? MathUtil.Clamp01(age / settings.Lifetime) : 1f;
        float grow = 1f - (1f - t) * (1f - t);
        sprite.Size = new Vector2(MathUtil.Lerp(settings.StartSize, settings.EndSize, grow));
        sprite.Color = settings.Color.WithAlpha(settings.Color.A * (1f - t));
        sprite.Enabled = t < 1f;
    }
}

/// <summary>A sprite flashed by <see cref="FlashPulse"/>: it eases from <see cref="StartSize"/> to
/// <see cref="EndSize"/> (world units across) and fades from <see cref="Color"/> to nothing. It faces the
/// camera unless it <see cref="LiesFlat"/> on the ground, as a ring or a pool of light does.</summary>
public sealed record FlashSettings(Sprite Sprite, float Lifetime, float StartSize, float EndSize)
{
    public Color Color { get; init; } = Color.White;

    public Vector3 Offset { get; init; }

    public bool LiesFlat { get; init; }

    public bool UseUnscaledTime { get; init; }

    /// <summary>Adds the flash as a child object of <paramref name="parent"/>.</summary>
    public FlashPulse AddTo(GameObject parent)
    {
        var flash = new GameObject("Flash");
        flash.Transform.SetParent(parent.Transform, worldPositionStays: false);
        flash.Transform.LocalPosition = Offset;
        // A sprite lies in its object's XY plane: a quarter turn about X puts it on the ground.
        if (LiesFlat) flash.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        SpriteRenderer renderer = flash.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite;
        renderer.FaceCamera = !LiesFlat;
        FlashPulse pulse = flash.AddComponent<FlashPulse>();
        pulse.Settings = this;
        return pulse;
    }
}
