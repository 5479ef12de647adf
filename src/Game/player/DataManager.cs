using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>Owner of the player's persistent state and of every table; kept across scene loads.</summary>
public sealed class DataManager : SceneSingleton<DataManager>
{
    public bool isLoaded;

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
        OnInit();
    }

    // Placeholder until the data manager lands: attaches the components the battle reads, loads nothing.
    public void OnInit()
    {
        isLoaded = false;
        Attach<DataStage>();
        Attach<DataShop>();
        Attach<DataDailyChecking>();
        isLoaded = true;
    }

    // Placeholder until the data manager lands: looks among its own components instead of the registry.
    public T? GetData<T>() where T : BaseData => GetComponent<T>();

    private void Attach<T>() where T : BaseData, new()
    {
        if (GetComponent<T>() == null) GameObject.AddComponent<T>();
    }
}
