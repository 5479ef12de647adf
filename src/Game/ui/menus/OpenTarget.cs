namespace Bulwark.UI.Menus;

/// <summary>
/// A development shortcut: a name that, after start-up, loads <see cref="Scene"/> (whatever the tutorial
/// would choose) and then runs <see cref="Open"/> once the scene's screen and popup managers are ready.
/// </summary>
public sealed record OpenTarget(string Name, string Scene, string Description, Action? Open = null);
