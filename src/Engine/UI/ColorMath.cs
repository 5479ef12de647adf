/*
 * Combines a text run's colour with its inherited tint and opacity.
 */
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

internal static class ColorMath
{
    /// <summary>
    /// Alpha multiplies too: 0.5 by 0.5 gives 0.25.
    /// </summary>
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
