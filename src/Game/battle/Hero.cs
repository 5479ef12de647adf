namespace Bulwark.Battle;

/// <summary>A hero on the bunker: fires its weapon at the nearest enemy on its own.</summary>
// Placeholder until heroes land: a character with no parts, so the hero pool has a type to hand out.
public class Hero : Character
{
}
