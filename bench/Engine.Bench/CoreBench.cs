/*
 * Times a warm headless frame for two populations of 1,000 behaviours, one doing work in Update
 * and one waiting in a routine. Run is a lazy iterator, so each scenario builds, measures and
 * disposes its own host before the next begins.
 */
using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Routines;

namespace Bulwark.Engine.Bench;

/// <summary>Steady-state cost of the frame loop: updating behaviours and waiting routines.</summary>
internal static class CoreBench
{
    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void Update()
        {
            angle += World.Time.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(angle, 0f, 0f);
        }
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One instance per behaviour is reset for each wait, so the endless loop creates no wait
        /// object per turn.
        /// </summary>
        private readonly WaitForSeconds wait = new(0f);

        protected internal override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            // The hash spreads the periods so the routines don't all wake in the same frame: a
            // hash of 1234 gives 0.2 + 0.34 = 0.54 seconds.
            float period = 0.2f + (GetHashCode() % 100) / 100f;
            while (true) yield return wait.Set(period);
        }
    }

    public static IEnumerable<FrameMeter.Result> Run()
    {
        yield return Scenario<Spinner>("1,000 updating behaviours", 1000);
        yield return Scenario<Waiter>("1,000 waiting routines", 1000);
    }

    private static FrameMeter.Result Scenario<T>(string name, int count) where T : Behaviour, new()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < count; i++) new GameObject(name).AddComponent<T>();
        return FrameMeter.Measure(name, () => host.StepFrame(host.FrameSeconds));
    }
}
