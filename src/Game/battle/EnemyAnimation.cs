using Bulwark.Engine.Animation;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// Plays the enemy's clips: WALK from a random point of the cycle (so a crowd is not in step), ATTACK
/// with its sound, DIE with its sound, and IDLE after each attack swing until the next one. Its random
/// delays and start points are cosmetic and drawn apart from the gameplay random source.
/// </summary>
public sealed class EnemyAnimation : EnemyComponent
{
    public const float MaxWalkDelay = 0.25f;

    private static readonly string walkClip = AnimationKeys.ClipName(AnimationKey.WALK);
    private static readonly string attackClip = AnimationKeys.ClipName(AnimationKey.ATTACK);
    private static readonly string dieClip = AnimationKeys.ClipName(AnimationKey.DIE);
    private static readonly string idleClip = AnimationKeys.ClipName(AnimationKey.IDLE);

    public AnimationPlayer? animationPlayer;

    private readonly DelayedCall walkLater;
    private RoutineHandle walkTimer;

    // Made with the body, so a first life allocates nothing.
    public EnemyAnimation() => walkLater = new DelayedCall(Walk);

    // Listens to the player once per body, when the pool makes it.
    protected override void Awake()
    {
        animationPlayer ??= GetComponentInChildren<AnimationPlayer>(includeInactive: true);
        if (animationPlayer != null) animationPlayer.ClipFinished += OnClipFinished;
    }

    /// <summary>Idles, then starts walking after a random delay of up to 0.25 s.</summary>
    public override void OnInit(Character character)
    {
        base.OnInit(character);
        // Idle at once, so a reused body never shows the last pose of its earlier life.
        Idle();
        walkTimer.Cancel();
        walkTimer = StartRoutine(walkLater.After(Drawables.Of(World).CosmeticRandom.Range(0f, MaxWalkDelay)));
    }

    public void Walk()
    {
        if (animationPlayer == null) return;
        animationPlayer.Play(walkClip, Drawables.Of(World).CosmeticRandom.Range(0f, animationPlayer.GetClipLength(walkClip)));
    }

    public void Attack()
    {
        animationPlayer?.Play(attackClip);
        AudioManager.Instance.PlaySound(enemy is { IsBoss: true } ? AudioType.Boss_Attack : AudioType.Enemy_Attack, false);
    }

    public void Die()
    {
        animationPlayer?.Play(dieClip);
        AudioManager.Instance.PlaySound(enemy is { IsBoss: true } ? AudioType.Boss_Dead : AudioType.Enemy_Dead, false);
    }

    public void Idle() => animationPlayer?.Play(idleClip);

    public void PlayAnim(AnimationKey key) => animationPlayer?.Play(AnimationKeys.ClipName(key));

    /// <summary>Back to the start of the current clip, held there.</summary>
    public void StopAllAnim()
    {
        if (animationPlayer == null) return;
        animationPlayer.Restart();
        animationPlayer.Pause();
    }

    /// <summary>Enemies have no end-of-stage clips.</summary>
    public void Win() => throw new NotImplementedException("Enemies have no win clip.");

    public void Lose() => throw new NotImplementedException("Enemies have no lose clip.");

    /// <summary>Reaching range cancels a walk still waiting to start.</summary>
    public override void OnAttack()
    {
        walkTimer.Cancel();
        Attack();
    }

    public override void OnDead()
    {
        walkTimer.Cancel();
        Die();
    }

    private void OnClipFinished(string clipName)
    {
        if (!AnimationKeys.TryFromClipName(clipName, out AnimationKey key)) return;
        if (key != AnimationKey.DIE && key != AnimationKey.WALK) Idle();
    }
}
