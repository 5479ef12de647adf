using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Routines;

namespace Bulwark.Battle;

/// <summary>The enemy's material colour: full at spawn, faded out over the time its body lies on the field.</summary>
public sealed class EnemyRenderer : EnemyComponent
{
    public const string ColorProperty = ModelRenderer.ColorProperty;

    public static readonly Color DefaultStartColor = new(0.75f, 0.75f, 0.75f, 1f);

    /// <summary>The model's renderer; set in the template (found among the children otherwise).</summary>
    public ModelRenderer? rend;

    public string colorPropertyID = ColorProperty;
    public Color startColor = DefaultStartColor;

    /// <summary>Fade time: the enemy's dead duration.</summary>
    public float duration;

    public RoutineHandle C_SetAlpha;

    private readonly Fade fade;

    // Made with the object, so a pooled one allocates nothing on its first use.
    public EnemyRenderer() => fade = new Fade(this);

    protected override void Awake() => rend ??= GetComponentInChildren<ModelRenderer>(includeInactive: true);

    public override void OnInit(Character character)
    {
        base.OnInit(character);
        duration = enemy?.deadDuration ?? 0f;
        SetAlpha(1f, 0f);
    }

    public override void OnDead() => SetAlpha(0f, duration);

    /// <summary>Blends from the start colour to it with <paramref name="alpha"/> over <paramref name="duration"/>
    /// seconds (at once for 0 or less), replacing a running fade.</summary>
    public void SetAlpha(float alpha, float duration)
    {
        C_SetAlpha.Cancel();
        Color target = startColor.WithAlpha(alpha);
        if (duration <= 0f)
        {
            rend?.SetColor(colorPropertyID, target);
            return;
        }

        C_SetAlpha = StartRoutine(fade.Begin(target, duration));
    }

    private void Apply(Color color) => rend?.SetColor(colorPropertyID, color);

    private sealed class Fade : RoutineBody
    {
        private readonly EnemyRenderer owner;
        private Color target;
        private float seconds;
        private float t;

        public Fade(EnemyRenderer owner) => this.owner = owner;

        public System.Collections.IEnumerator Begin(Color target, float seconds)
        {
            this.target = target;
            this.seconds = seconds;
            t = 0f;
            return Rewind();
        }

        public override bool MoveNext()
        {
            t = MathF.Min(1f, t + owner.World.Time.DeltaTime / seconds);
            owner.Apply(Color.Lerp(owner.startColor, target, t));
            return t < 1f && WaitFrame(0);
        }
    }
}
