namespace Bulwark.Foundation;

/// <summary>
/// Tags the game puts on scene objects. Contacts test three of them: <see cref="Enemy"/> (an enemy's
/// body), <see cref="Fence"/> (the bunker front, hit by enemy bullets) and <see cref="Boundary"/>
/// (the play-field edges, where player bullets are removed); <see cref="Barrier"/> marks a placed wall,
/// which stops enemy bullets.
/// </summary>
public static class GameTag
{
    public const string Fence = "Fence";
    public const string BulletEnemy = "BulletEnemy";
    public const string BulletPlayer = "BulletPlayer";
    public const string Enemy = "Enemy";
    public const string Boundary = "Boundary";
    public const string StaticObject = "StaticObject";
    public const string FakeShadow = "FakeShadow";
    public const string Menu_Camera = "Menu_Camera";
    public const string GUI_Camera = "GUI_Camera";
    public const string Barrier = "Barrier";

    /// <summary>Every game tag, in the order they are registered after the platform's own.</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        Fence, BulletEnemy, BulletPlayer, Enemy, Boundary, StaticObject, FakeShadow, Menu_Camera, GUI_Camera, Barrier,
    };
}
