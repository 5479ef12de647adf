using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.Services.Ads;
using Bulwark.Scenes.Intro;
using Bulwark.Scenes.Loading;
using Bulwark.Scenes.Menu;
using Bulwark.Tutorial;
using Bulwark.UI.Common;
using Bulwark.UI.Menus;

namespace Bulwark.Scenes;

/// <summary>Entry points the executable calls.</summary>
public static class GameBootstrap
{
    /// <summary>Registers the game's scenes with <paramref name="world"/>.</summary>
    public static void RegisterScenes(World world)
    {
        GameLayerSetup.Register();
        world.Scenes.Register(Constant.LOADING_SCENE, LoadingSceneBuilder.Build);
        world.Scenes.Register(Constant.INTRO_SCENE, IntroSceneBuilder.Build);
        world.Scenes.Register(Constant.MENU_SCENE, MenuSceneBuilder.Build);
        world.Scenes.Register(Constant.GAME_SCENE, GameSceneBuilder.Build);
    }

    /// <summary>
    /// Starts the game as a player sees it: creates the long-lived managers that are missing (the data
    /// manager with <paramref name="data"/>, or on saves kept in memory when none is given) and opens on
    /// "LoadingScene" (on the next frame), which goes on to the intro, the tutorial or the menu. With
    /// <paramref name="open"/>, start-up goes to that target's scene and opens it. The service managers
    /// are built with <paramref name="services"/> (none: adverts and reporting off).
    /// </summary>
    public static SceneLoadOperation StartGame(World world, DataManagerSettings? data = null, OpenTarget? open = null, ServicesSetup? services = null)
    {
        world.MakeCurrent();
        RegisterScenes(world);
        Create<Observer>();
        if (data != null) DataManager.Create(data);
        CreatePersistentManagers(services);
        if (open != null)
        {
            Create<StartupOpener>();
            StartupOpener.Instance.target = open;
        }

        return world.Scenes.LoadSceneAsync(Constant.LOADING_SCENE);
    }

    /// <summary>
    /// Goes straight into a battle (the bot's runs and the battle's tests): creates the long-lived managers that are missing (the data manager
    /// with <paramref name="data"/>, or on saves kept in memory when none is given), loads "GameScene"
    /// (on the next frame), then starts its music and stage <paramref name="stageId"/> (−1, the default:
    /// the player's current stage).
    /// </summary>
    public static SceneLoadOperation StartBattle(World world, DataManagerSettings? data = null, int stageId = -1, ServicesSetup? services = null)
    {
        world.MakeCurrent();
        RegisterScenes(world);
        Create<Observer>(); // the data manager posts its start-up notices on the bus while it loads
        if (data != null) DataManager.Create(data);
        CreatePersistentManagers(services);
        SceneLoadOperation load = world.Scenes.LoadSceneAsync(Constant.GAME_SCENE);
        SceneTransition.Instance.currentScene = Constant.GAME_SCENE;
        load.Completed += _ =>
        {
            AudioManager.Instance.PlaySceneMusic(Constant.GAME_SCENE);
            GameManager.Instance?.StartGame(stageId);
        };
        return load;
    }

    /// <summary>
    /// The managers that survive scene loads that are missing, each on an object of its own name; the
    /// service managers with <paramref name="services"/> (none: adverts and reporting off), and the
    /// built-in advert network's overlay when that is the network.
    /// </summary>
    public static void CreatePersistentManagers(ServicesSetup? services = null)
    {
        Create<Observer>();
        Create<DataManager>();
        Create<AudioManager>();
        CreateServiceManagers(services ?? new ServicesSetup());
        if (!TutorialManager.HasInstance) TutorialOverlayBuilder.Create();
        if (!SceneTransition.HasInstance) SceneTransitionBuilder.Create();
        if (!UINotice.HasInstance) NoticeBuilder.Create();
        SaveFailureNotice.Attach(DataManager.Instance);
    }

    private static void CreateServiceManagers(ServicesSetup services)
    {
        AnalyticsManager.Create(services.Analytics);
        AnalyticsServiceManager.Create(services.Analytics, services.Uploader);
        AttributionManager.Create(services.Attribution, services.AttributionTokens);
        if (!AdsManager.HasInstance && services.AdNetwork is BuiltInAdNetwork builtIn) AdvertOverlayBuilder.Create(builtIn);
        AdsManager.Create(services.AdNetwork, services.AppKeyAndroid, services.AppKeyIOS);
    }

    private static void Create<T>() where T : SceneSingleton<T>, new()
    {
        if (!SceneSingleton<T>.HasInstance) new GameObject(typeof(T).Name).AddComponent<T>();
    }
}
