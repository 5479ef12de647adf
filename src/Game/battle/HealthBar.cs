using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Battle;

/// <summary>
/// The small fill bar over a character. It shows only while its owner is alive and hurt: a share of
/// exactly 1 or 0, or a dead owner, hides it. The share is the renderer's "_Fill" material value.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public const string FillProperty = ModelRenderer.FillProperty;

    public ModelRenderer? meshRenderer;
    public Character? character;

    /// <summary>The last share shown.</summary>
    public float percent;

    /// <summary>The "_Fill" value read back from the renderer before each change.</summary>
    public float propValue;

    protected override void Awake() => meshRenderer ??= GetComponentInChildren<ModelRenderer>(includeInactive: true);

    public void OnInit(Character character)
    {
        this.character = character;
        percent = 1f;
        UpdateParams(1f);
    }

    public void UpdateParams(float percent)
    {
        this.percent = percent;
        if (meshRenderer == null) return;
        propValue = meshRenderer.GetFloat(FillProperty);
        if (percent == 1f || percent == 0f || character is { isDead: true })
        {
            meshRenderer.Enabled = false;
            return;
        }

        meshRenderer.Enabled = true;
        meshRenderer.SetFloat(FillProperty, percent);
    }
}
