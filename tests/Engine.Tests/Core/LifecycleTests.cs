/*
 * Checks the life of objects and behaviours through the hooks they receive: when each runs, how
 * inactive parents and templates hold them back, and when destruction takes effect. Recorder logs
 * its hook calls in order, so a test compares the whole history and not just the latest state.
 * Adding a component to an active object runs its first hooks at once, while Start, destruction
 * and asynchronous scene loads need the host to run frames.
 */
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Counted apart from Calls, so the number of frames run does not change the expected hook
        /// sequence.
        /// </summary>
        public int Updates;

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Updates++;
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Passive : Behaviour
    {
    }

    private sealed class FindsSibling : Behaviour
    {
        public Recorder? Found;

        /// <summary>
        /// The lookup happens once, in Awake, so Found stays null if Awake runs before the Recorder
        /// has been attached below.
        /// </summary>
        protected internal override void Awake() => Found = GameObject.GetComponentInChildren<Recorder>();
    }

    [Fact]
    public void Hooks_run_in_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        using var host = TestWorld.Create();
        var go = new GameObject("a");
        var recorder = go.AddComponent<Recorder>();
        // Both hooks ran inside AddComponent, before any frame; Start waits for the first frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, recorder.Calls);

        host.RunFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, recorder.Calls);
        Assert.Equal(2, recorder.Updates);

        go.SetActive(false);
        host.RunFrames(1);
        // The frame run while inactive adds no update, so the count stays at 2.
        Assert.Equal(2, recorder.Updates);
        go.SetActive(true);
        GameObject.Destroy(go);
        // Destroy only schedules the removal; the object lives until the next frame has run.
        Assert.False(go.IsDestroyed);
        host.RunFrames(1);
        Assert.True(go.IsDestroyed);
        // Start appears once although the object was enabled twice. The second OnDisable comes
        // from destroying an object that was active again.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnEnable", "OnDisable", "OnDestroy" }, recorder.Calls);
    }

    [Fact]
    public void Only_behaviours_that_override_a_frame_hook_are_visited()
    {
        using var host = TestWorld.Create();
        new GameObject("p").AddComponent<Passive>();
        new GameObject("r").AddComponent<Recorder>();
        // Passive overrides no hook, so of the two behaviours only Recorder counts.
        Assert.Equal(1, host.World.Lifecycle.UpdateCount);
    }

    [Fact]
    public void A_template_awakes_its_behaviours_once_the_hierarchy_is_built()
    {
        using var host = TestWorld.Create();
        var template = new Template("T", typeof(FindsSibling), root =>
        {
            // Added before the child exists. On an ordinary active object Awake would run right
            // here and find nothing, so a non-null Found shows that Awake waited until the builder
            // had returned.
            root.AddComponent<FindsSibling>();
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Recorder>();
        });

        GameObject instance = GameObject.Instantiate(template);
        Assert.NotNull(instance.GetComponent<FindsSibling>()!.Found);
        Assert.Same(template, instance.SourceTemplate);
        Assert.Equal("FindsSibling", template.GetFullNameType());
    }

    [Fact]
    public void Inactive_parent_hides_children_and_delays_their_awake()
    {
        using var host = TestWorld.Create();
        var parent = new GameObject("parent");
        // Switched off before the child is attached. The child is never switched off itself, so
        // its inactive state comes from the parent alone.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        Assert.Empty(recorder.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Activating the parent delivers both held-back hooks at once, with no frame run.
        Assert.Equal(new[] { "Awake", "OnEnable" }, recorder.Calls);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_with_delay_counts_scaled_time()
    {
        using var host = TestWorld.Create();
        var go = new GameObject("a");
        GameObject.Destroy(go, 1f);
        host.World.Time.TimeScale = 0f;
        // Two seconds at scale 0 use up nothing of the one-second delay. At scale 1 the 1.05
        // seconds further down just pass it, with 0.05 to spare for frame steps.
        host.RunSeconds(2f);
        Assert.False(go.IsDestroyed);
        host.World.Time.TimeScale = 1f;
        host.RunSeconds(1.05f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Scene_load_keeps_only_objects_kept_alive()
    {
        using var host = TestWorld.Create();
        host.World.Scenes.Register("One", _ => new GameObject("inOne"));
        host.World.Scenes.Register("Two", _ => new GameObject("inTwo"));
        host.World.Scenes.LoadSceneNow("One");
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        // Fetched before the load, because "Two" is the active scene afterwards and this root can
        // no longer be reached through it.
        GameObject inOne = host.World.Scenes.ActiveScene.GetRoot(0);

        var operation = host.World.Scenes.LoadSceneAsync("Two");
        // The call only requests the load; the scene changes during the next frame.
        Assert.False(operation.IsDone);
        host.RunFrames(1);
        Assert.True(operation.IsDone);
        Assert.True(inOne.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Two", host.World.Scenes.ActiveScene.Name);
    }
}
