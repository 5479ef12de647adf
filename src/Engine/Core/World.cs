using Bulwark.Engine.Audio;
using Bulwark.Engine.Clock;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Input;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Randomness;
using Bulwark.Engine.Routines;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.Timing;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Core;

/// <summary>
/// Everything one running game owns: its scenes and objects, clocks, routines, tweens, physics, input,
/// audio, log, calendar clock and random source. A host makes its world current on its thread, which is how
/// <c>new GameObject()</c> and <see cref="Log"/> find it; tests each make their own and run in parallel.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Logger(new ConsoleLogSink());
        Time = new TimeState(options.ClockStartSeconds);
        Lifecycle = new Lifecycle(Log) { RethrowHookFailures = options.RethrowHookFailures };
        Routines = new RoutineScheduler(Time, Log);
        Scenes = new SceneManager();
        Destroyer = new Destroyer(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Screen = new ScreenState();
        Audio = new AudioSystem(new NullAudioBackend(), Scenes);
        Ui = new UiSystem(this);
        Clock = options.Clock ?? new SystemClock();
        Random = options.Random ?? new SeededRandom(options.Seed);
        MakeCurrent();
    }

    /// <summary>The world running on this thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread; create a host first.");

    public static World? CurrentOrNull => current;

    public Logger Log { get; }

    public TimeState Time { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public ScreenState Screen { get; }

    /// <summary>Sound playback; silent until the host swaps in a real backend.</summary>
    public AudioSystem Audio { get; }
    /// <summary>Canvases, pointer routing over the interface and the interface's draw list.</summary>
    public UiSystem Ui { get; }

    public IClock Clock { get; set; }

    /// <summary>Gameplay randomness; seeded so a seed reproduces a run.</summary>
    public IRandomSource Random { get; set; }

    /// <summary>When set, charges what each hook, routine step and frame phase allocates (benchmarks only).</summary>
    public AllocationProbe? AllocationProbe
    {
        get => Lifecycle.Probe;
        set
        {
            Lifecycle.Probe = value;
            Routines.Probe = value;
        }
    }

    /// <summary>When set, the host times each frame's phases into it (--frame-stats, the window's F3 overlay).</summary>
    public FrameStatistics? FrameStatistics { get; set; }

    /// <summary>Set once the game has asked to end; the host stops after the frame in progress.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal Destroyer Destroyer { get; }

    public void MakeCurrent() => current = this;

    /// <summary>Asks the host to end the application (it sends the quit notification as it stops).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every active behaviour that the application was paused or resumed.</summary>
    public void SendApplicationPause(bool paused) =>
        ForEachActiveBehaviour(b => Lifecycle.Guard(b, x => x.OnApplicationPause(paused), "OnApplicationPause"));

    /// <summary>Tells every active behaviour that the application is quitting.</summary>
    public void SendApplicationQuit() =>
        ForEachActiveBehaviour(b => Lifecycle.Guard(b, static x => x.OnApplicationQuit(), "OnApplicationQuit"));

    public void Dispose()
    {
        if (current == this) current = null;
    }

    private void ForEachActiveBehaviour(Action<Behaviour> action)
    {
        var roots = new List<GameObject>();
        Scenes.GetAllRoots(roots);
        var behaviours = new List<Behaviour>();
        foreach (GameObject root in roots) root.GetComponentsInChildren(behaviours);
        foreach (Behaviour behaviour in behaviours)
        {
            if (behaviour.IsActiveAndEnabled) action(behaviour);
        }
    }
}

public sealed class WorldOptions
{
    public Logger? Log { get; init; }

    public IClock? Clock { get; init; }

    public IRandomSource? Random { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Tests set this so a failing hook fails the test instead of being logged.</summary>
    public bool RethrowHookFailures { get; init; }

    /// <summary>Where the game clocks start, in seconds: far ahead, a run behaves as a session left open for days.</summary>
    public double ClockStartSeconds { get; init; }
}
