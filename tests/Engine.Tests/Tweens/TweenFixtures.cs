/*
 * Helpers shared by the tween tests: a widget that can be faded, coloured and filled, comparisons
 * with a tolerance, and the conversion from seconds to frames.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Tweens;

namespace Bulwark.Engine.Tests.Tweens;

/// <summary>Stands in for an interface widget: something with an alpha, a colour and a fill.</summary>
internal sealed class FakeWidget : Behaviour, IFadeTarget, IColorTarget, IFillTarget
{
    public float Alpha { get; set; }

    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; }

    public static FakeWidget Create(float alpha = 0f, string name = "widget")
    {
        FakeWidget widget = new GameObject(name).AddComponent<FakeWidget>();
        widget.Alpha = alpha;
        return widget;
    }
}

internal static class TweenAssert
{
    /// <summary>
    /// The tolerance itself still passes. NaN fails, since no comparison with it is true.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

internal static class Frames
{
    /// <summary>
    /// The frame counts hold only while the test host steps by this same length. For rounds to the
    /// nearest frame because a float quotient can fall just below a whole number, which a plain
    /// cast would cut: 0.25 s gives 15.
    /// </summary>
    public const float Seconds = 1f / 60f;

    /// <summary>Frames of the test host that cover <paramref name="seconds"/>.</summary>
    public static int For(float seconds) => (int)MathF.Round(seconds / Seconds);
}
