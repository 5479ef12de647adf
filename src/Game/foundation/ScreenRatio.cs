/*
 * Labels the width / height bands ScreenDetection.GetRatio picks: 1080 × 1920 (0.5625) gives
 * R_16_9.
 */
namespace Bulwark.Foundation;

/// <summary>Screen shape class.</summary>
public enum ScreenRatio
{
    None = 0,
    R_3_4 = 1,
    R_3_2 = 2,
    R_16_9 = 3,
    R_18_9 = 4,
    R_19_9 = 5,
}
