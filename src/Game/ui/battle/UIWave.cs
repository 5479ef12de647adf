using Bulwark.Engine.UI;
using Bulwark.UI.Menus;

namespace Bulwark.UI.Battle;

/// <summary>One wave's progress bar in the HUD's top bar: fills while the wave's time runs.</summary>
public sealed class UIWave : UIElement
{
    public Image? imgWaveFill;
}
