namespace Bulwark.Art.Models;

/// <summary>How an enemy strikes: the ATTACK clip's movement.</summary>
public enum AttackMove
{
    /// <summary>Both arms rise and claw down.</summary>
    Swipe,

    /// <summary>Both fists go high overhead and hammer down with the whole body.</summary>
    Slam,

    /// <summary>The body rears back and the head thrusts forward (spitting).</summary>
    Spit,

    /// <summary>The right arm winds back over the head and throws.</summary>
    Throw,

    /// <summary>Head thrown back, raised arm shaking: a howl.</summary>
    Shout,

    /// <summary>Both arms drive forward together (a spear, a harpoon).</summary>
    Jab,
}

/// <summary>
/// The numbers behind an enemy's clips: walk cycle, swings, posture and attack. Angles in degrees
/// about the joint's X axis (negative swings a hanging limb forward), lengths in metres.
/// </summary>
public sealed record Gait
{
    /// <summary>Seconds per walk cycle (two steps).</summary>
    public float WalkPeriod { get; init; } = 1.1f;

    public float LegSwing { get; init; } = 25f;

    public float ArmSwing { get; init; } = 20f;

    /// <summary>Constant arm angle (−80 holds them straight out in front).</summary>
    public float ArmsForward { get; init; }

    /// <summary>Forward lean of the torso.</summary>
    public float Hunch { get; init; } = 8f;

    /// <summary>Rise and fall of the hips each step.</summary>
    public float Bob { get; init; } = 0.04f;

    /// <summary>Side-to-side roll of the torso.</summary>
    public float Sway { get; init; } = 4f;

    /// <summary>0 to 1: how much the right leg drags.</summary>
    public float Limp { get; init; }

    /// <summary>The right arm stays raised high (a shouter's arm, a held stone).</summary>
    public bool RaisedArm { get; init; }

    /// <summary>Walks on all fours: the arms step as front legs.</summary>
    public bool OnAllFours { get; init; }

    /// <summary>How much the model's "Pulse" node (a sac, a belly, an orb) swells as it breathes.</summary>
    public float PulseAmount { get; init; } = 0.06f;

    public AttackMove Attack { get; init; } = AttackMove.Swipe;

    /// <summary>Seconds of the ATTACK clip.</summary>
    public float AttackLength { get; init; } = 0.7f;

    /// <summary>Seconds of the DIE clip.</summary>
    public float DieLength { get; init; } = 0.9f;

    /// <summary>Falls on its side instead of on its back.</summary>
    public bool DieSideways { get; init; }
}
