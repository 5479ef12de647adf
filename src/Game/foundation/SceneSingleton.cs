using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Foundation;

/// <summary>
/// Base of the long-lived managers: one registered instance per manager class, found or created on
/// first use. Life cycle: the first instance to wake (or the one <see cref="Instance"/> finds or
/// creates) is registered and its <see cref="Initiate"/> runs once; a later instance destroys its own
/// object; quitting clears the slot. Managers set themselves up in <see cref="Initiate"/>, not in Awake.
/// </summary>
/// <remarks>
/// The slot is per thread, as the running world is (<see cref="World.Current"/>), and an instance
/// of another world or a destroyed one counts as no instance, so each world has its own managers.
/// </remarks>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    [ThreadStatic]
    private static T? m_Instance;

    private bool initiated;

    /// <summary>The registered instance, found among the loaded scenes or created on first use.</summary>
    public static T Instance
    {
        get
        {
            if (IsLive(m_Instance)) return m_Instance!;
            m_Instance = null;
            T? found = World.Current.Scenes.FindObjectOfType<T>();
            if (found != null)
            {
                Register(found);
                return found;
            }

            string typeName = typeof(T).Name;
            Log.Warning("No instance of " + typeName + ", a temporary one is created.");
            // Adding the component wakes it, and waking registers it (see Awake).
            new GameObject("Temp Instance of " + typeName).AddComponent<T>();
            if (!IsLive(m_Instance))
            {
                Log.Error("Problem during the creation of " + typeName);
                throw new InvalidOperationException("Problem during the creation of " + typeName);
            }

            return m_Instance!;
        }
    }

    /// <summary>True when an instance is registered in the running world (without creating one).</summary>
    public static bool HasInstance => IsLive(m_Instance);

    /// <summary>
    /// The registered instance, or else a new one on an object of its own name, given its settings by
    /// <paramref name="configure"/> before it wakes (so <see cref="Initiate"/> sees them).
    /// </summary>
    protected static T CreateConfigured(Action<T> configure)
    {
        if (HasInstance) return m_Instance!;
        var holder = new GameObject(typeof(T).Name);
        holder.SetActive(false);
        T manager = holder.AddComponent<T>();
        configure(manager);
        holder.SetActive(true);
        return manager;
    }

    /// <summary>Sets the manager up; runs once per instance. Overrides call the base first.</summary>
    public virtual void Initiate()
    {
    }

    protected sealed override void Awake()
    {
        if (!IsLive(m_Instance))
        {
            Register((T)this);
            return;
        }

        if (m_Instance != this)
        {
            Log.Warning("Another instance of " + GetType().Name + " is already exist! Destroying self...");
            GameObject.Destroy(GameObject);
        }
    }

    /// <summary>Clears the slot. Overrides call the base.</summary>
    protected override void OnApplicationQuit() => m_Instance = null;

    private static void Register(T instance)
    {
        m_Instance = instance;
        if (instance.initiated) return;
        instance.initiated = true;
        instance.Initiate();
    }

    private static bool IsLive(T? instance) =>
        instance != null && !instance.IsDestroyed && instance.World == World.CurrentOrNull;
}
