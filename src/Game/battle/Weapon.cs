using Bulwark.Engine.Core;

namespace Bulwark.Battle;

/// <summary>A hero's weapon model: aims at the nearest enemy and fires weapon bullets.</summary>
// Placeholder until heroes land: the weapon pool's type only.
public class Weapon : Behaviour
{
}
