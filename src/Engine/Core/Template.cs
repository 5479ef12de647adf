namespace Bulwark.Engine.Core;

/// <summary>
/// A named recipe that builds a <see cref="GameObject"/> hierarchy with its components and fields set:
/// the stand-in for an authored object template. <see cref="BehaviourType"/> names the main behaviour,
/// whose simple class name is how pools and registries look templates up.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Type behaviourType, Action<GameObject> build)
    {
        Name = name;
        BehaviourType = behaviourType;
        this.build = build;
    }

    public string Name { get; }

    public Type BehaviourType { get; }

    /// <summary>The simple class name of the main behaviour.</summary>
    public string GetFullNameType() => BehaviourType.Name;

    /// <summary>
    /// Builds an instance. Awake and OnEnable of its behaviours run once the whole hierarchy exists,
    /// so components may find each other in Awake.
    /// </summary>
    /// <param name="active">False builds it inactive: its Awake waits until it is first activated.</param>
    public GameObject Instantiate(Transform? parent = null, bool active = true)
    {
        var root = new GameObject(World.Current, Name, building: true) { SourceTemplate = this };
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        build(root);
        if (!active) root.SetActive(false);
        root.FinishBuilding();
        return root;
    }

    public override string ToString() => $"Template {Name} ({BehaviourType.Name})";
}
