using Bulwark.Engine.Core;

namespace Bulwark.Foundation;

/// <summary>Classifies the (portrait) screen's shape by width / height.</summary>
public static class ScreenDetection
{
    /// <summary>The shape of the running world's screen.</summary>
    public static ScreenRatio GetRatio()
    {
        ScreenState screen = World.Current.Screen;
        return GetRatio(screen.Width, screen.Height);
    }

    public static ScreenRatio GetRatio(int width, int height)
    {
        if (height <= 0) return ScreenRatio.None;
        float r = (float)width / height;
        // 0.56 and 0.46 are compared in double precision, the others in single.
        if (r >= 0.7f) return ScreenRatio.R_3_4;
        if (r >= 0.6f) return ScreenRatio.R_3_2;
        if (r >= 0.56) return ScreenRatio.R_16_9;
        if (r >= 0.5f) return ScreenRatio.R_18_9;
        if (r >= 0.46) return ScreenRatio.R_19_9;
        return ScreenRatio.None;
    }
}
