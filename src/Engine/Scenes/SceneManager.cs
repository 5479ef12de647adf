using Bulwark.Engine.Core;

namespace Bulwark.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is a builder registered under its name; loading one destroys every object
/// not kept with <see cref="GameObject.DontDestroyOnLoad"/> and runs the builder. Loads requested during a
/// frame happen at the start of the next frame.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Queue<SceneLoadOperation> pending = new();
    private readonly List<GameObject> scratch = new();

    internal SceneManager()
    {
        Persistent = new Scene(PersistentSceneName);
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept alive across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var operation = new SceneLoadOperation(name);
        pending.Enqueue(operation);
        return operation;
    }

    /// <summary>Loads at once (start-up and tests); prefer <see cref="LoadSceneAsync"/> during play.</summary>
    public Scene LoadSceneNow(string name)
    {
        var operation = LoadSceneAsync(name);
        while (pending.Count > 0) Load(pending.Dequeue());
        return operation.IsDone ? ActiveScene : throw new InvalidOperationException($"Scene '{name}' did not load.");
    }

    internal void ProcessPendingLoads()
    {
        int count = pending.Count;
        for (int i = 0; i < count; i++) Load(pending.Dequeue());
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
        SetSceneRecursive(root.Transform, Persistent);
    }

    public T? FindObjectOfType<T>() where T : class
    {
        T? found = FindIn(ActiveScene);
        return found ?? FindIn(Persistent);

        static T? FindIn(Scene scene)
        {
            for (int i = 0; i < scene.RootCount; i++)
            {
                T? match = scene.GetRoot(i).GetComponentInChildren<T>();
                if (match != null) return match;
            }

            return null;
        }
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        foreach (Scene scene in new[] { ActiveScene, Persistent })
        {
            for (int i = 0; i < scene.RootCount; i++) scene.GetRoot(i).GetComponentsInChildren(results);
        }

        return results;
    }

    /// <summary>Every root of the active and persistent scenes, for whole-world walks.</summary>
    internal void GetAllRoots(List<GameObject> results)
    {
        ActiveScene.GetRootObjects(results);
        Persistent.GetRootObjects(results);
    }

    private void Load(SceneLoadOperation operation)
    {
        Scene old = ActiveScene;
        scratch.Clear();
        old.GetRootObjects(scratch);
        for (int i = 0; i < scratch.Count; i++) scratch[i].DestroyNow();
        scratch.Clear();
        old.IsLoaded = false;

        var scene = new Scene(operation.SceneName);
        ActiveScene = scene;
        builders[operation.SceneName](scene);
        World.CurrentOrNull?.FrameStatistics?.NoteFirst("scene loaded:", operation.SceneName);
        SceneLoaded?.Invoke(scene);
        operation.Complete();
    }

    private static void SetSceneRecursive(Transform transform, Scene scene)
    {
        transform.GameObject.Scene = scene;
        for (int i = 0; i < transform.ChildCount; i++) SetSceneRecursive(transform.GetChild(i), scene);
    }
}
