/*
 * Sorts characters into enemies and heroes; an unassigned field reads None, being zero.
 */
namespace Bulwark.Foundation;

public enum CharacterType
{
    None = 0,
    Enemy = 1,
    Hero = 2,
}
