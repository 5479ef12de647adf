using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.UI.Menus;

/// <summary>Breathes its object's scale in and out in real time, so a highlight reads as alive.</summary>
public sealed class UIPulse : Behaviour
{
    /// <summary>Share of the size it grows and shrinks by.</summary>
    public float amplitude = 0.08f;

    /// <summary>Breaths per second.</summary>
    public float frequency = 1.2f;

    protected override void Update()
    {
        float scale = 1f + amplitude * MathF.Sin(World.Time.UnscaledTime * frequency * MathF.Tau);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
