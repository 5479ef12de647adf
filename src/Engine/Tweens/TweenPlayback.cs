namespace Bulwark.Engine.Tweens;

/// <summary>
/// Puts a tween or sequence at a point of its time line. A plain tween's value depends only on that
/// point; a sequence also remembers where it was, so that it plays its children in the order they are
/// passed: forwards in the order they were added, backwards (a back-and-forth leg, or a rewind for the
/// next leg) in reverse order, so each child's start value is restored by the earliest child.
/// A child is played only once the sequence has reached it, and takes its start value then.
/// Callbacks of a sequence may kill it, and its storage may then serve a new tween at once: every
/// step checks the sequence's generation and stops when it changed.
/// </summary>
internal static class TweenPlayback
{
    /// <summary>Plays <paramref name="node"/> to <paramref name="position"/> seconds (after its delay,
    /// over all its loops; its <see cref="TweenNode.Span"/> is the end).</summary>
    public static void Goto(TweenNode node, double position)
    {
        if (node.Kind == TweenKind.Sequence) GotoSequence(node, position);
        else if (node.Kind != TweenKind.Callback) GotoTween(node, position);
    }

    /// <summary>Where a tween ends: its span, or for endless loops the end of the next leg that finishes
    /// on the end value.</summary>
    public static double EndPosition(TweenNode node)
    {
        double span = node.Span;
        if (!double.IsInfinity(span)) return span;
        int leg = (int)Math.Floor(Math.Max(0d, node.Elapsed - node.Delay) / node.Duration);
        if (node.LoopMode == LoopMode.BackAndForth && leg % 2 == 1) leg++;
        return (double)node.Duration * (leg + 1);
    }

    private static void GotoTween(TweenNode node, double position)
    {
        if (!node.Captured)
        {
            int generation = node.Generation;
            TweenValues.Capture(node); // a getter may kill its own tween
            if (node.Generation != generation) return;
        }

        float legT = LegParameter(node, position, out _);
        TweenValues.Write(node, legT, Eased(node.Ease, legT));
    }

    private static void GotoSequence(TweenNode seq, double position)
    {
        if (seq.Duration <= 0f)
        {
            MoveTo(seq, 0d, backward: false);
            return;
        }

        float legT = LegParameter(seq, position, out int leg);
        if (leg > seq.CurrentLeg)
        {
            // Finish the leg in progress, then begin the new one; whole legs passed over within one
            // step (a sequence far shorter than a frame) are not played.
            int generation = seq.Generation;
            MoveTo(seq, IsBackLeg(seq, seq.CurrentLeg) ? 0d : seq.Duration, IsBackLeg(seq, seq.CurrentLeg));
            if (seq.Generation != generation) return;
            if (seq.LoopMode == LoopMode.Restart)
            {
                MoveTo(seq, 0d, backward: true);
                if (seq.Generation != generation) return;
            }
        }

        seq.CurrentLeg = leg;
        double time = legT >= 1f ? seq.Duration : (double)Eased(seq.Ease, legT) * seq.Duration;
        MoveTo(seq, time, time < seq.LocalTime);
    }

    private static void MoveTo(TweenNode seq, double time, bool backward)
    {
        int generation = seq.Generation;
        seq.LocalTime = time;
        List<TweenNode>? children = seq.Children;
        if (children == null) return;
        if (backward)
        {
            for (int i = children.Count - 1; i >= 0; i--)
            {
                TweenNode child = children[i];
                if (child.Kind == TweenKind.Callback)
                {
                    if (child.Reached && time <= child.StartInParent) child.Reached = false;
                    continue;
                }

                if (child.LastApplied < 0d) continue; // never reached: nothing to restore
                double at = Math.Clamp(time - child.StartInParent, 0d, child.Span);
                if (at == child.LastApplied) continue;
                Goto(child, at);
                if (seq.Generation != generation) return;
                child.LastApplied = at;
            }

            return;
        }

        for (int i = 0; i < children.Count; i++)
        {
            TweenNode child = children[i];
            if (time < child.StartInParent) continue;
            if (child.Kind == TweenKind.Callback)
            {
                if (child.Reached) continue;
                child.Reached = true;
                child.OnComplete?.Invoke();
                if (seq.Generation != generation) return;
                continue;
            }

            double at = Math.Min(time - child.StartInParent, child.Span);
            if (at == child.LastApplied) continue;
            bool endsNow = at >= child.Span;
            Goto(child, at);
            if (seq.Generation != generation) return;
            child.LastApplied = at;
            if (endsNow && child.OnComplete != null)
            {
                child.OnComplete();
                if (seq.Generation != generation) return;
            }
        }
    }

    /// <summary>Which leg <paramref name="position"/> falls in, and where in that leg in value terms:
    /// 0 is the start value and 1 the end value (a back leg runs from 1 to 0).</summary>
    private static float LegParameter(TweenNode node, double position, out int leg)
    {
        int lastLeg = node.Loops > 0 ? node.Loops - 1 : 0;
        double progress;
        if (node.Duration <= 0f || (node.Loops > 0 && position >= node.Span))
        {
            leg = lastLeg;
            progress = 1d;
        }
        else
        {
            double legs = Math.Max(0d, position) / node.Duration;
            double whole = Math.Floor(legs);
            leg = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
            progress = legs - whole;
        }

        float t = (float)progress;
        return IsBackLeg(node, leg) ? 1f - t : t;
    }

    private static bool IsBackLeg(TweenNode node, int leg) => node.LoopMode == LoopMode.BackAndForth && leg % 2 == 1;

    private static float Eased(Ease ease, float t) => t <= 0f ? 0f : t >= 1f ? 1f : Easing.Evaluate(ease, t);
}
