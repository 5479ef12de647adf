using Bulwark.Engine.Rendering;

namespace Bulwark.Foundation;

public static partial class GameUtility
{
    /// <summary>Whole calendar days from <paramref name="from"/> to <paramref name="to"/> (times of day dropped).</summary>
    public static TimeSpan GetTimeSpan(DateTime to, DateTime from) => to.Date - from.Date;

    /// <summary>The next multiple of 5 at or above <paramref name="n"/> (for n ≥ 0): 0, 5, 5, 10 for 0, 1, 5, 6.</summary>
    public static int RoundUp(int n) => (n + 4) / 5 * 5;

    /// <summary>Length of a drawn line: the sum of the distances between its consecutive points.</summary>
    public static float GetLengthLineRenderer(LineRenderer line) => line.Length;
}
