using System.Collections;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// Plays the hero's clips: IDLE between shots, ATTACK on each shot, and IDLE again after every clip
/// that finishes (except WIN and LOSE). At the end of a stage it settles into IDLE after a short random
/// delay, so the line-up does not move in step.
/// </summary>
public sealed class HeroAnimation : HeroComponent, IAnimation
{
    public const float MaxEndDelay = 0.25f;

    private static readonly string idleClip = AnimationKeys.ClipName(AnimationKey.IDLE);
    private static readonly string attackClip = AnimationKeys.ClipName(AnimationKey.ATTACK);
    private static readonly string dieClip = AnimationKeys.ClipName(AnimationKey.DIE);

    public AnimationPlayer? animationPlayer;

    private bool listening;
    private RoutineHandle endRoutine;

    /// <summary>Plays IDLE and listens to the player's finished clips (once per object, however often
    /// the pooled hero is set up again).</summary>
    public override void OnInit(Character character)
    {
        base.OnInit(character);
        animationPlayer ??= GetComponentInChildren<AnimationPlayer>(includeInactive: true);
        if (animationPlayer != null && !listening)
        {
            animationPlayer.ClipFinished += OnClipFinished;
            listening = true;
        }

        endRoutine.Cancel();
        Idle();
    }

    /// <summary>Switches to the clip named after <paramref name="key"/>. A looping clip that is already
    /// playing goes on rather than restarting, so an idle hero does not twitch at every empty cycle.</summary>
    public void SetTriggerAnim(AnimationKey key) => SwitchTo(AnimationKeys.ClipName(key));

    public void Walk() => throw new NotImplementedException("Heroes do not walk.");

    public void Attack() => animationPlayer?.Play(attackClip);

    public void Die() => animationPlayer?.Play(dieClip);

    public void Idle() => animationPlayer?.Play(idleClip);

    public void Win() => Idle();

    public void Lose() => Idle();

    /// <summary>Back to the start of the current clip, held there.</summary>
    public void StopAllAnim()
    {
        if (animationPlayer == null) return;
        animationPlayer.Restart();
        animationPlayer.Pause();
    }

    public override void OnWin() => EndAfterDelay(win: true);

    public override void OnLose() => EndAfterDelay(win: false);

    private void EndAfterDelay(bool win)
    {
        endRoutine.Cancel();
        endRoutine = StartRoutine(End(win, World.Random.Range(0f, MaxEndDelay)));
    }

    private IEnumerator End(bool win, float delay)
    {
        yield return Wait.Seconds(delay);
        if (win) Win();
        else Lose();
    }

    private void OnClipFinished(string clipName)
    {
        if (AnimationKeys.TryFromClipName(clipName, out AnimationKey key) && (key == AnimationKey.WIN || key == AnimationKey.LOSE)) return;
        SwitchTo(idleClip);
    }

    private void SwitchTo(string clip)
    {
        if (animationPlayer == null) return;
        if (animationPlayer.IsPlaying && animationPlayer.CurrentClip is { Loop: true } current && current.Name == clip) return;
        animationPlayer.Play(clip);
    }
}
