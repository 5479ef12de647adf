/*
 * Measures 500 tweened objects per scenario, each scenario on its own headless host. Scenario
 * calls a starter once per index and then times frames. Endless leaves looping tweens running,
 * while Restarting relies on a completion callback that starts the next tween, so the load renews
 * itself without help from the measuring loop.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Tweens;

namespace Bulwark.Engine.Bench;

/// <summary>Steady-state cost of running tweens: endless loops, and tweens that end and start again.</summary>
internal static class TweenBench
{
    private const int Count = 500;

    /// <summary>Starts a new tween each time its last one ends, through cached delegates, as game code does.</summary>
    private sealed class Restarter
    {
        private readonly Transform transform;
        private readonly float seconds;
        private readonly bool asSequence;
        private readonly Action restart;
        private bool flip;

        public Restarter(Transform transform, float seconds, bool asSequence)
        {
            this.transform = transform;
            this.seconds = seconds;
            this.asSequence = asSequence;
            restart = Start;
        }

        public void Start()
        {
            // Alternates the target so that a restarted move has a distance to cover: the first
            // run goes to (1, 2, 3), the next back to zero.
            flip = !flip;
            Vector3 to = flip ? new Vector3(1f, 2f, 3f) : Vector3.Zero;
            if (!asSequence)
            {
                Tween.Move(transform, to, seconds).SetEase(Ease.InCubic).OnComplete(restart);
                return;
            }

            // The callback belongs to the whole sequence, not to its parts, so the restart comes
            // once, after the final jump.
            Tween.Sequence()
                .Append(Tween.LocalMove(transform, to, seconds))
                .Join(Tween.PunchScale(transform, new Vector3(0.2f), seconds, vibrato: 2))
                .Append(Tween.Jump(transform, -to, 1f, 1, seconds * 0.5f))
                .OnComplete(restart);
        }
    }

    public static IEnumerable<FrameMeter.Result> Run()
    {
        yield return Scenario("500 endless tweens", Endless);
        yield return Scenario("500 tweens ending and restarting", Restarting);
    }

    private static void Endless(int i)
    {
        Transform t = new GameObject("tweened").Transform;
        // The remainder splits the 500 objects evenly, 125 to each kind of tween.
        TweenHandle tween = (i % 4) switch
        {
            0 => Tween.Move(t, new Vector3(i, 1f, 0f), 0.5f),
            1 => Tween.Scale(t, 1.5f, 0.3f),
            2 => Tween.Rotate(t, new Vector3(0f, 360f, 0f), 1f).SetRelative(),
            _ => Tween.Jump(t, new Vector3(2f, 0f, 1f), 1f, 2, 0.8f),
        };
        tween.SetLoops(-1, LoopMode.BackAndForth);
    }

    /// <summary>
    /// Durations cycle through 0.1, 0.15, 0.2, 0.25 and 0.3 seconds, which staggers the endings.
    /// Every fifth object, always one with 0.1, runs the sequence. The Restarter is not stored
    /// here; the callback it hands to its tween refers back to it.
    /// </summary>
    private static void Restarting(int i) =>
        new Restarter(new GameObject("restarting").Transform, 0.1f + i % 5 * 0.05f, asSequence: i % 5 == 0).Start();

    private static FrameMeter.Result Scenario(string name, Action<int> start)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < Count; i++) start(i);
        return FrameMeter.Measure(name, () => host.StepFrame(host.FrameSeconds));
    }
}
