/*
 * Follows the life of a scene singleton through ProbeManager, a small subclass that counts its
 * Initiate calls. Reading Instance returns the registered component or creates a temporary one,
 * and a second placed component destroys itself. A scene load destroys the probe, whereas Observer
 * and DontDestroy outlive one.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

public class SceneSingletonTests
{
    private sealed class ProbeManager : SceneSingleton<ProbeManager>
    {
        /// <summary>
        /// An instance field keeps the count per component, so the accepted probe can be told from
        /// a rejected one.
        /// </summary>
        public int Initiations;

        public override void Initiate()
        {
            base.Initiate();
            Initiations++;
        }
    }

    [Fact]
    public void Asking_for_a_manager_no_scene_holds_creates_a_temporary_one_initiated_once()
    {
        using var host = TestWorld.Create(out MemoryLogSink log);

        ProbeManager first = ProbeManager.Instance;
        ProbeManager again = ProbeManager.Instance;

        Assert.Same(first, again);
        Assert.Equal("Temp Instance of ProbeManager", first.GameObject.Name);
        Assert.Equal(1, first.Initiations);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning &&
            l.Message == "No instance of ProbeManager, a temporary one is created.");
    }

    [Fact]
    public void An_existing_instance_is_registered_when_it_wakes_and_a_second_destroys_itself()
    {
        using var host = TestWorld.Create(out MemoryLogSink log);
        var placed = new GameObject("Probe").AddComponent<ProbeManager>();
        var second = new GameObject("Second").AddComponent<ProbeManager>();

        Assert.Same(placed, ProbeManager.Instance);
        Assert.Equal(1, placed.Initiations);
        // Zero shows that the second component was turned away without being initiated.
        Assert.Equal(0, second.Initiations);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning &&
            l.Message == "Another instance of ProbeManager is already exist! Destroying self...");

        // A frame is run before looking, which gives a deferred destroy time to take effect; the
        // whole GameObject has to go, not just the component.
        host.RunFrames(1);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(placed.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_and_quitting_clears_the_slot()
    {
        using var host = TestWorld.Create();
        host.World.Scenes.Register("Empty", _ => { });
        ProbeManager first = ProbeManager.Instance;
        host.World.Scenes.LoadSceneNow("Empty"); // not kept: destroyed with its scene

        // Instance has to notice that the object it held was destroyed and create another, instead
        // of handing back the dead reference.
        ProbeManager second = ProbeManager.Instance;
        Assert.NotSame(first, second);
        Assert.True(ProbeManager.HasInstance);

        host.World.SendApplicationQuit();
        // HasInstance is asked because reading Instance can itself create a manager.
        Assert.False(ProbeManager.HasInstance);
    }

    [Fact]
    public void The_bus_and_the_holder_survive_scene_loads()
    {
        using var host = TestWorld.Create();
        host.World.Scenes.Register("Empty", _ => { });
        Observer bus = Observer.Instance;
        DontDestroy holder = DontDestroy.Instance;
        // This notice is still queued after the load, which shows that the bus kept its state as
        // well as its identity; the test runs no frame that could deliver it.
        bus.NotifyEvent(ObserverEventKey.SET_CURRENCY, null, NotifyEventOptions.Next_Update);

        host.World.Scenes.LoadSceneNow("Empty");

        Assert.Same(bus, Observer.Instance);
        Assert.Same(holder, DontDestroy.Instance);
        // Living in the persistent scene is what keeps the bus out of reach of a scene load.
        Assert.Equal(SceneManager.PersistentSceneName, bus.GameObject.Scene!.Name);
        Assert.Single(bus.queueEvents);
    }
}
