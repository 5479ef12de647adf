namespace Bulwark.Foundation;

/// <summary>
/// Animation clips. A key's name is the name of the clip it plays, so the names are text and must
/// stay spelled as they are (see <see cref="AnimationKeys"/>).
/// </summary>
public enum AnimationKey
{
    NONE = 0,
    IDLE = 1,
    ATTACK = 2,
    DIE = 3,
    RESPAWN = 4,
    WALK = 5,
    WIN = 6,
    LOSE = 7,
}
