namespace Bulwark.Player;

/// <summary>
/// The conversions every formula shares. Balance and displayed numbers depend on their exact
/// behaviour, so they are written once: truncation toward zero, integer division that yields 0 for a
/// zero divisor, and rounding to the nearest integer with halves going to the even neighbour.
/// </summary>
internal static class FormulaMath
{
    /// <summary>A float cut toward zero to an int; beyond the int range it saturates, NaN gives 0.</summary>
    public static int Trunc(float value) => (int)value;

    /// <inheritdoc cref="Trunc(float)"/>
    public static int Trunc(double value) => (int)value;

    /// <summary>Integer division toward zero; a zero divisor yields 0 instead of failing.</summary>
    public static int IDiv(int dividend, int divisor)
    {
        if (divisor == 0) return 0;
        // int.MinValue / -1 overflows: wrap as the hardware's 32-bit result would.
        if (divisor == -1) return unchecked(-dividend);
        return dividend / divisor;
    }

    /// <summary>The nearest integer, halves to even: 2.5 gives 2, 3.5 gives 4, -2.5 gives -2.</summary>
    public static int Nearest(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>f32(level) / step cut toward zero: how many full steps a level has passed.</summary>
    public static int Steps(int level, float step) => Trunc((float)level / step);
}
