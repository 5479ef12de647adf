namespace Bulwark.Foundation;

/// <summary>
/// Physics layers of the game, referred to by name only. A tap on an in-battle reward drop is
/// found by a ray cast against <see cref="Item"/> alone.
/// </summary>
public static class GameLayer
{
    public const string Enemy = "Enemy";
    public const string Boundary = "Boundary";
    public const string UI_LineRenderer = "UI_LineRenderer";
    public const string Item = "Item";

    /// <summary>Every game layer, in the order they are registered after the platform's own.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { Enemy, Boundary, UI_LineRenderer, Item };
}
