using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Foundation;

namespace Bulwark.UI.Menus;

/// <summary>
/// Carries a development target (<see cref="OpenTarget"/>) through start-up: the loading scene asks it
/// for the scene to load, and once that scene is in, uncovered and its managers ready, it opens the
/// target and removes itself.
/// </summary>
public sealed class StartupOpener : SceneSingleton<StartupOpener>
{
    public OpenTarget? target;

    private bool sceneAsked;

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>The target's scene the first time it is asked, then null.</summary>
    public string? SceneToLoad()
    {
        if (target == null || sceneAsked) return null;
        sceneAsked = true;
        return target.Scene;
    }

    protected override void Update()
    {
        if (target == null || !sceneAsked || !IsReady(target.Scene)) return;
        Log.Info("[StartupOpener] Opening " + target.Name);
        target.Open?.Invoke();
        target = null;
        GameObject.Destroy(GameObject);
    }

    private bool IsReady(string scene)
    {
        if (World.Scenes.ActiveScene.Name != scene) return false;
        if (!SceneTransition.HasInstance || SceneTransition.Instance.IsLoading) return false;
        if (scene == Constant.MENU_SCENE && ScreenManager.Instance is not { isInited: true }) return false;
        return PopupManager.Instance is { isInited: true } || scene != Constant.MENU_SCENE;
    }
}
