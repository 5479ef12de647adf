using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Engine.Hosting;

/// <summary>Draws a frame; the desktop backend implements it, the headless host has none.</summary>
public interface IFrameRenderer
{
    void Draw(World world);
}

/// <summary>
/// Runs a world's frames. The frame order, written down once:
/// 1. scene loads requested last frame; 2. input; 3. fixed steps (FixedUpdate, then fixed-step waits);
/// 4. Start of newly enabled behaviours; 5. interface pointer events (clicks, drags, text fields);
/// 6. Update; 7. routines; 8. tweens; 9. LateUpdate; 10. trigger contacts; 11. destroys due;
/// 12. audio (streams fed, ended voices freed); 13. draw;
/// 14. end-of-frame routines.
/// </summary>
public abstract class Host : IDisposable
{
    /// <summary>Fixed steps run per frame at most; a longer stall drops the rest rather than spiralling.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    protected Host(World world) => World = world;

    public World World { get; }

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void StepFrame(float realDelta)
    {
        World world = World;
        world.MakeCurrent();
        // Off in the game; a benchmark's probe charges each phase (its hooks and routines are charged apart).
        AllocationProbe? probe = world.AllocationProbe;
        FrameStatistics? stats = world.FrameStatistics;
        bool ownsStatsFrame = stats is { InFrame: false }; // the desktop host times its whole frame itself
        if (ownsStatsFrame) stats!.BeginFrame();
        probe?.Enter();
        world.Time.BeginFrame(realDelta);
        world.Scenes.ProcessPendingLoads();
        world.Input.BeginFrame();
        probe?.Exit("scene loads and input", null);
        stats?.EndPhase(FramePhase.Update);
        probe?.Enter();
        RunFixedSteps(world);
        stats?.EndPhase(FramePhase.Physics);
        world.Lifecycle.RunStarts();
        probe?.Exit("fixed steps and starts", null);
        probe?.Enter();
        world.Ui.ProcessPointer();
        probe?.Exit("pointer routing", null);
        probe?.Enter();
        world.Lifecycle.RunUpdates();
        world.Routines.ResumeFrame();
        probe?.Exit("updates and routines", null);
        probe?.Enter();
        world.Tweens.Update(world.Time.DeltaTime, world.Time.UnscaledDeltaTime);
        probe?.Exit("tweens", null);
        probe?.Enter();
        world.Lifecycle.RunLateUpdates();
        stats?.EndPhase(FramePhase.Update);
        world.Physics.Step();
        stats?.EndPhase(FramePhase.Physics);
        probe?.Exit("late updates, physics and contacts", null);
        probe?.Enter();
        world.Destroyer.Flush();
        world.Audio.Update(world.Time.UnscaledDeltaTime);
        probe?.Exit("destroys and audio", null);
        probe?.Enter();
        stats?.EndPhase(FramePhase.Update);
        Renderer?.Draw(world);
        stats?.EndPhase(FramePhase.DrawSubmit);
        world.Routines.ResumeEndOfFrame();
        probe?.Exit("draw and end of frame", null);
        stats?.EndPhase(FramePhase.Update);
        if (ownsStatsFrame) stats!.EndFrame();
    }

    public virtual void Dispose() => World.Dispose();

    private static void RunFixedSteps(World world)
    {
        var time = world.Time;
        int steps = 0;
        while (time.FixedAccumulator >= time.FixedDeltaTime && time.FixedDeltaTime > 0f)
        {
            time.FixedAccumulator -= time.FixedDeltaTime;
            if (steps++ >= MaxFixedStepsPerFrame) continue;
            time.InFixedStep = true;
            time.AdvanceFixed();
            try
            {
                world.Lifecycle.RunStarts();
                world.Lifecycle.RunFixedUpdates();
                world.Routines.ResumeFixedStep();
            }
            finally
            {
                time.InFixedStep = false;
            }
        }
    }
}
