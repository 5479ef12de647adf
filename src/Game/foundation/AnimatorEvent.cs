namespace Bulwark.Foundation;

public enum AnimatorEvent
{
    NONE = 0,
    /// <summary>The attack moment marked in an attack animation.</summary>
    ATTACK_EVENT = 1,
}
