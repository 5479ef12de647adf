using System.Numerics;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Art.Models;

/// <summary>
/// The clips every hero plays, written against the nodes of <see cref="HeroBody"/>. The rest pose is
/// the aim, so IDLE and ATTACK only add small motions to it and switching between them never jumps.
/// Each clip is a pose function of time: it reads and writes the pose and allocates nothing.
/// </summary>
public static class HeroClips
{
    public const float IdleLength = 2.4f;

    /// <summary>Short enough that the fastest guns restart it before it ends without a visible snap.</summary>
    public const float AttackLength = 0.22f;

    public const float WinLength = 0.9f;

    public const float LoseLength = 1.4f;

    private const float KickTime = 0.03f;

    /// <summary>The clips named after <see cref="AnimationKey"/> IDLE, ATTACK, WIN and LOSE, shared by all
    /// heroes' players: add no clips to it (AnimationPlayer.AddClip would).</summary>
    public static AnimationLibrary Library { get; } = new(
        new AnimationClip(AnimationKeys.ClipName(AnimationKey.IDLE), IdleLength, loop: true, Idle),
        new AnimationClip(AnimationKeys.ClipName(AnimationKey.ATTACK), AttackLength, loop: false, Attack),
        new AnimationClip(AnimationKeys.ClipName(AnimationKey.WIN), WinLength, loop: true, Win),
        new AnimationClip(AnimationKeys.ClipName(AnimationKey.LOSE), LoseLength, loop: false, Lose));

    /// <summary>Breathing, a slow sway of the shoulders and a look around; the gun stays on target.
    /// Every motion is zero at the start, so IDLE picks up where ATTACK left the rest pose.</summary>
    private static void Idle(ModelPose pose, float time)
    {
        float phase = time / IdleLength * MathF.Tau;
        float sway = MathF.Sin(phase);
        float breath = MathF.Sin(phase * 2f);
        pose.Offset(HeroBody.Hips, new Vector3(0f, 0.012f * breath, 0f));
        pose.Rotate(HeroBody.Torso, 0.8f * breath, 2.5f * sway, 1.5f * MathF.Sin(phase * 3f) * sway);
        pose.Rotate(HeroBody.Head, 2f * breath, 7f * sway, 0f);
        pose.Rotate(HeroBody.Arms, -1.2f * breath, 0f, 0f);
    }

    /// <summary>One shot: the gun kicks back and up at once, then settles.</summary>
    private static void Attack(ModelPose pose, float time)
    {
        float kick = Recoil(time);
        pose.Offset(HeroBody.Arms, new Vector3(0f, 0.02f * kick, -0.1f * kick));
        pose.Rotate(HeroBody.Arms, -10f * kick, 0f, 0f);
        pose.Rotate(HeroBody.Torso, -3.5f * kick, 0f, 0f);
        pose.Rotate(HeroBody.Head, -2f * kick, 0f, 0f);
        pose.Offset(HeroBody.Hips, new Vector3(0f, 0f, -0.025f * kick));
    }

    /// <summary>A cheer: small hops with the gun raised to the sky.</summary>
    private static void Win(ModelPose pose, float time)
    {
        float phase = time / WinLength * MathF.Tau;
        float hop = MathF.Abs(MathF.Sin(phase * 0.5f));
        pose.Offset(HeroBody.Hips, new Vector3(0f, 0.12f * hop, 0f));
        pose.Rotate(HeroBody.LegL, 0f, 0f, -7f * hop);
        pose.Rotate(HeroBody.LegR, 0f, 0f, 7f * hop);
        pose.Rotate(HeroBody.Torso, -6f, 0f, 3f * MathF.Sin(phase));
        pose.Rotate(HeroBody.Head, -14f, 0f, 0f);
        pose.Offset(HeroBody.Arms, new Vector3(0f, 0.1f, -0.06f));
        pose.Rotate(HeroBody.Arms, -62f + 8f * MathF.Sin(phase), 0f, 0f);
    }

    /// <summary>Slumps down to sit on the deck, head and gun hanging; holds the last pose.</summary>
    private static void Lose(ModelPose pose, float time)
    {
        float t = Math.Clamp(time / LoseLength, 0f, 1f);
        float fall = t * t * (3f - 2f * t);
        pose.Offset(HeroBody.Hips, new Vector3(0f, -0.55f * fall, -0.05f * fall));
        pose.Rotate(HeroBody.LegL, -76f * fall, 0f, -6f * fall);
        pose.Rotate(HeroBody.LegR, -72f * fall, 0f, 8f * fall);
        pose.Rotate(HeroBody.Torso, 28f * fall, 0f, -4f * fall);
        pose.Rotate(HeroBody.Head, 30f * fall, 0f, 0f);
        pose.Offset(HeroBody.Arms, new Vector3(0f, -0.08f * fall, 0f));
        pose.Rotate(HeroBody.Arms, 48f * fall, 0f, 0f);
    }

    /// <summary>0 at rest, 1 at the peak of the kick; a fast rise and an eased fall.</summary>
    internal static float Recoil(float time)
    {
        if (time <= 0f) return 0f;
        if (time < KickTime) return time / KickTime;
        float settle = Math.Clamp(1f - (time - KickTime) / (AttackLength - KickTime), 0f, 1f);
        return settle * settle;
    }
}
