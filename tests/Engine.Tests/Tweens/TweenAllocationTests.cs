/*
 * Checks that running, looping and restarting tweens cost no garbage once everything has been
 * created. It fills a world with 500 tweens of mixed kinds, runs 180 frames so that each restarter
 * has gone round at least once, then measures 300 more. The restarters keep the pool busy, because
 * each one starts a new tween from the completion callback of its last.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Tweens;

namespace Bulwark.Engine.Tests.Tweens;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps the
/// allocation tests apart.
/// </summary>
[Collection(AllocationCollection.Name)]
public class TweenAllocationTests
{
    /// <summary>Starts a tween again each time it ends, as game code does, through cached delegates.</summary>
    private sealed class Restarter
    {
        private readonly Transform transform;
        private readonly int kind;
        private readonly float seconds;
        private readonly Action restart;
        private readonly Action<float> onValue;
        private readonly Action onMark;
        private float value;
        private int marks;
        private bool flip;

        public Restarter(Transform transform, int kind, float seconds)
        {
            this.transform = transform;
            this.kind = kind;
            this.seconds = seconds;
            // The delegates are made once here. Converting the method or a capturing lambda on
            // each start would allocate, and the measurement would blame the tweens for it.
            restart = Start;
            onValue = v => value = v;
            onMark = () => marks++;
        }

        public void Start()
        {
            // Alternates the destination, so that the target is sent out on one start and back on
            // the next.
            flip = !flip;
            Vector3 to = flip ? new Vector3(value, 1f, 0f) : Vector3.Zero;
            switch (kind)
            {
                case 0:
                    Tween.Move(transform, to, seconds).SetEase(Ease.InCubic).OnComplete(restart);
                    break;
                case 1:
                    Tween.Value(0f, 1f, seconds, onValue).SetLink(transform.GameObject).SetDelay(0.05f).OnComplete(restart);
                    break;
                default:
                    Tween.Kill(transform); // stop whatever runs on it first, as screens do
                    // The longest round is 0.3 s plus a jump of half that, 0.45 s or 27 frames, so
                    // even this kind restarts several times during the warm-up.
                    Tween.Sequence()
                        .Append(Tween.LocalMove(transform, to, seconds))
                        .Join(Tween.PunchScale(transform, new Vector3(0.2f), seconds, vibrato: 2))
                        .AppendCallback(onMark)
                        .Append(Tween.Jump(transform, -to, 1f, 1, seconds * 0.5f))
                        .OnComplete(restart);
                    break;
            }
        }
    }

    [Fact]
    public void Five_hundred_tweens_allocate_nothing_per_frame_once_the_pool_is_warm()
    {
        using var host = TestWorld.Create();
        for (int i = 0; i < 150; i++)
        {
            Transform t = new GameObject("endless").Transform;
            Tween.Move(t, new Vector3(i, 1f, 0f), 0.2f + i % 7 * 0.05f).SetLoops(-1, LoopMode.BackAndForth);
        }

        for (int i = 0; i < 100; i++)
        {
            Tween.Fade(FakeWidget.Create(), 1f, 0.3f).SetLoops(-1, LoopMode.Restart).SetUnscaledTime();
        }

        for (int i = 0; i < 250; i++)
        {
            new Restarter(new GameObject("restarting").Transform, i % 3, 0.1f + i % 5 * 0.05f).Start();
        }

        // 150 + 100 + 250 = 500: a sequence counts as one, whatever it holds.
        Assert.Equal(500, host.World.Tweens.ActiveCount);
        host.RunFrames(180);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The count must be unchanged: each restarter has put a new tween in the place of the one
        // that ended.
        Assert.Equal(500, host.World.Tweens.ActiveCount);
    }
}
