/*
 * Keeps root objects in the order added, for SceneManager to search, move or destroy.
 */
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count;

    public GameObject GetRoot(int index) => roots[index];

    /// <summary>
    /// Appends without clearing, so GetAllRoots can gather two scenes into one list.
    /// </summary>
    public void GetRootObjects(List<GameObject> results) => results.AddRange(roots);

    /// <summary>
    /// Sets Scene on the root alone; MoveToPersistent updates the descendants itself.
    /// </summary>
    internal void AddRoot(GameObject root)
    {
        root.Scene = this;
        roots.Add(root);
    }

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    public override string ToString() => Name;
}
