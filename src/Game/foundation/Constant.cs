namespace Bulwark.Foundation;

/// <summary>Scene names.</summary>
public static class Constant
{
    public const string LOADING_SCENE = "LoadingScene";
    /// <summary>The battle.</summary>
    public const string GAME_SCENE = "GameScene";
    /// <summary>Home, stage map and menus.</summary>
    public const string MENU_SCENE = "MenuScene";
    /// <summary>Start-up story.</summary>
    public const string INTRO_SCENE = "IntroScene";
}
