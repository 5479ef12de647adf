using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>The health bar over an enemy: a dark frame and a red fill that the "_Fill" value shortens from the right, tilted to face the camera.</summary>
public static class HealthBarModel
{
    public const float Width = 0.8f;
    public const float Height = 0.1f;

    /// <summary>Leans the bar back so its face looks up towards the camera behind the bunker.</summary>
    private static readonly Quaternion tilt = MathUtil.Euler(50f, 0f, 0f);

    public static Model Shared { get; } = Model.Build("HealthBar")
        .Box(null, new Vector3(Width + 0.06f, Height + 0.05f, 0.02f), Color.FromBytes(24, 20, 22), Vector3.Zero, tilt)
        .Part(PrimitiveShape.Box, null, new Vector3(Width, Height, 0.02f), Color.FromBytes(226, 40, 36), Vector3.Transform(new Vector3(0f, 0f, -0.015f), tilt), tilt, followsFill: true)
        .Done();
}
