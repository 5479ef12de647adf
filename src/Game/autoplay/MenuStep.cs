using System.Numerics;

namespace Bulwark.Autoplay;

/// <summary>The bot's next gesture in the menus: a press at a point, or a turn of the mouse wheel there (<see cref="Wheel"/> not 0).</summary>
public readonly record struct MenuStep(Vector2 At, float Wheel)
{
    public static MenuStep Press(Vector2 at) => new(at, 0f);
}
