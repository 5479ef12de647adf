using Bulwark.Engine.Core;

namespace Bulwark.Player;

/// <summary>
/// Base of the player-data components. They sit on the data manager's object; the manager calls
/// <see cref="LoadData"/> on each at start-up and <see cref="SaveData"/> on each at every full save,
/// in the order they were attached. A component stores its records through the manager
/// (<see cref="DataManager.LoadData{T}"/>, <see cref="DataManager.SaveData{T}"/>) and reaches the
/// others through <see cref="DataManager.GetData{T}"/>.
/// </summary>
public abstract class BaseData : Behaviour, IDataHandler
{
    private DataManager? manager;

    /// <summary>The data manager this component is attached to.</summary>
    protected DataManager Manager => manager ??= GetComponent<DataManager>() ?? DataManager.Instance;

    public virtual void LoadData() { }

    public virtual void SaveData() { }

    public virtual void UnlockData() { }

    /// <summary>The registry key: the class name.</summary>
    public virtual string GetName() => GetType().Name;
}
