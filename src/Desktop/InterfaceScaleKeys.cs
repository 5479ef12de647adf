using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Player;
using Bulwark.UI.Common;

namespace Bulwark.Desktop;

/// <summary>
/// Ctrl and + (or =) makes the battle's interface larger, Ctrl and − smaller, Ctrl and 0 normal again, in
/// steps of 5 % between 75 % and 150 %; the size is kept in the player's settings and a notice shows it.
/// </summary>
internal sealed class InterfaceScaleKeys
{
    private readonly World world;
    private readonly PlayerSettings settings;

    public InterfaceScaleKeys(World world, PlayerSettings settings)
    {
        this.world = world;
        this.settings = settings;
    }

    /// <summary>Looks at the frame's keys; call once per frame.</summary>
    public void Check()
    {
        InputState input = world.Input;
        if (!input.GetKey(Key.LeftControl) && !input.GetKey(Key.RightControl)) return;
        float before = settings.InterfaceScale;
        if (input.GetKeyDown(Key.Equal)) settings.StepInterfaceScale(world, +1);
        else if (input.GetKeyDown(Key.Minus)) settings.StepInterfaceScale(world, -1);
        else if (input.GetKeyDown(Key.Digit0)) settings.SetInterfaceScale(world, 1f);
        else return;

        if (settings.InterfaceScale != before || input.GetKeyDown(Key.Digit0))
        {
            UINotice.Show($"Battle interface size {settings.InterfaceScale * 100f:0}%");
        }
    }
}
