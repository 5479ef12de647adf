using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Core;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a <see cref="Core.Transform"/> and the
/// components attached to it. Created in the running <see cref="World"/> (<see cref="World.Current"/>).
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private bool building;

    public GameObject(string name = "GameObject") : this(World.Current, name, building: false)
    {
    }

    internal GameObject(World world, string name, bool building)
    {
        World = world;
        Name = name;
        this.building = building;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = world.Scenes.ActiveScene;
        Scene.AddRoot(this);
        activeInHierarchy = !building;
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>True while the destroy of this object is pending (to the end of the frame or a delay).</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>The template this object was made from, if any (pools use it).</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>Number of tweens linked to this object; lets deactivation skip the tween scan.</summary>
    internal int LinkedTweens;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasActive = activeInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMayHaveChanged(wasActive);
    }

    /// <summary>
    /// Runs Awake now on every behaviour of this object and its children that has not run it, active or
    /// not (nothing is enabled). A pool wakes what it preloads, so the first hand-out pays only for enabling.
    /// </summary>
    public void WakeHierarchy()
    {
        if (IsDestroyed) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour) World.Lifecycle.Awake(behaviour);
        }

        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.WakeHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour && activeInHierarchy)
        {
            if (behaviour.Enabled) World.Lifecycle.Enable(behaviour);
            else World.Lifecycle.Awake(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) results.Add(match);
        }
    }

    /// <summary>Depth-first from this object; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Arm").</summary>
    public Transform? FindChild(string path)
    {
        Transform current = Transform;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current.ChildCount; i++)
            {
                if (current.GetChild(i).GameObject.Name == part)
                {
                    next = current.GetChild(i);
                    break;
                }
            }

            if (next == null) return null;
            current = next;
        }

        return current;
    }

    // ---- Object-level operations -------------------------------------------------------------------

    /// <summary>Builds an instance of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of
    /// scaled time.</summary>
    public static void Destroy(GameObject target, float delay = 0f) => target.World.Destroyer.Queue(target, delay);

    public static void Destroy(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("A transform cannot be removed; destroy its object.");
        component.GameObject.World.Destroyer.Queue(component);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        Transform root = target.Transform;
        while (root.Parent != null) root = root.Parent;
        target.World.Scenes.MoveToPersistent(root.GameObject);
    }

    public static T? FindObjectOfType<T>() where T : class => World.Current.Scenes.FindObjectOfType<T>();

    public static List<T> FindObjectsOfType<T>() where T : class => World.Current.Scenes.FindObjectsOfType<T>();

    // ---- Internals -----------------------------------------------------------------------------------

    internal void FinishBuilding()
    {
        building = false;
        OnHierarchyActiveMayHaveChanged(false);
    }

    internal void OnHierarchyActiveMayHaveChanged(bool wasActive)
    {
        bool parentActive = Transform.Parent == null || Transform.Parent.GameObject.activeInHierarchy;
        bool nowActive = activeSelf && !building && parentActive && !IsDestroyed;
        if (nowActive == wasActive) return;
        if (nowActive) ActivateTree();
        else DeactivateTree();
    }

    // The whole subtree changes state first, then the hooks run, so a hook sees its siblings and
    // children already active (or already inactive) whatever order it is called in.
    private void ActivateTree()
    {
        List<GameObject> changed = World.Lifecycle.RentObjectList();
        CollectActivated(changed);
        for (int o = 0; o < changed.Count; o++)
        {
            GameObject target = changed[o];
            for (int i = 0; i < target.components.Count; i++)
            {
                if (!target.activeInHierarchy) break; // a hook deactivated it again
                if (target.components[i] is not Behaviour behaviour || behaviour.IsDestroyed) continue;
                if (behaviour.Enabled) World.Lifecycle.Enable(behaviour);
                else World.Lifecycle.Awake(behaviour);
            }
        }

        World.Lifecycle.ReturnObjectList(changed);
    }

    private void CollectActivated(List<GameObject> changed)
    {
        activeInHierarchy = true;
        changed.Add(this);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child.activeSelf && !child.building && !child.activeInHierarchy && !child.IsDestroyed) child.CollectActivated(changed);
        }
    }

    private void DeactivateTree()
    {
        List<GameObject> changed = World.Lifecycle.RentObjectList();
        CollectDeactivated(changed);
        for (int o = 0; o < changed.Count; o++)
        {
            GameObject target = changed[o];
            for (int i = 0; i < target.components.Count; i++)
            {
                if (target.components[i] is not Behaviour behaviour) continue;
                World.Lifecycle.Disable(behaviour);
                World.Routines.StopAll(behaviour);
            }

            if (target.LinkedTweens > 0) World.Tweens.OnObjectDeactivated(target);
        }

        World.Lifecycle.ReturnObjectList(changed);
    }

    private void CollectDeactivated(List<GameObject> changed)
    {
        activeInHierarchy = false;
        changed.Add(this);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child.activeInHierarchy) child.CollectDeactivated(changed);
        }
    }

    /// <summary>Destroys now: children first, then this object's components. Called by the destroyer.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (activeInHierarchy) DeactivateTree();
        while (Transform.ChildCount > 0)
        {
            GameObject child = Transform.GetChild(Transform.ChildCount - 1).GameObject;
            child.DestroyNow();
        }

        for (int i = components.Count - 1; i >= 0; i--) components[i].HandleDestroy();
        if (LinkedTweens > 0) World.Tweens.OnObjectDeactivated(this);
        IsDestroyed = true;
        Transform.DetachFromParentForDestroy();
        Scene = null;
    }

    internal void RemoveComponentNow(Component component)
    {
        if (!components.Remove(component)) return;
        component.HandleDestroy();
    }

    internal int ComponentCount => components.Count;

    internal Component ComponentAt(int index) => components[index];

    public override string ToString() => Name;
}
