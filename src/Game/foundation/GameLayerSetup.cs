using Bulwark.Engine.Core;

namespace Bulwark.Foundation;

/// <summary>
/// Gives the game's physics layers their indices, after the platform's own (0 to 7), in the game's
/// order. Idempotent; start-up and the scene builders call it before any object uses a layer.
/// </summary>
public static class GameLayerSetup
{
    public const int FirstGameLayer = 8;

    public static void Register()
    {
        for (int i = 0; i < GameLayer.All.Count; i++) Layers.Define(FirstGameLayer + i, GameLayer.All[i]);
    }
}
