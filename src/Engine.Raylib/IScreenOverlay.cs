using Bulwark.Engine.Core;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Raylib;

/// <summary>Extra interface commands in window pixels, painted over the interface each frame: for
/// development scenes and benchmarks that draw without widgets.</summary>
public interface IScreenOverlay
{
    ReadOnlySpan<UiDrawCommand> BuildCommands(World world);
}
