using System.Numerics;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>What an enemy's projectile looks like.</summary>
public enum ProjectileLook
{
    /// <summary>A glob of green spit.</summary>
    Glob = 0,

    /// <summary>A barbed harpoon.</summary>
    Harpoon = 1,
}

/// <summary>
/// An enemy's look: its model (facing +Z, feet at 0), its clips, the point its shots leave from (in
/// model space) and what those shots look like. Built once and shared by every enemy of the kind.
/// </summary>
public sealed record EnemyLook(Model Model, AnimationLibrary Clips, Vector3 Muzzle, ProjectileLook Projectile = ProjectileLook.Glob)
{
    /// <summary>A node that swells and shrinks with the breathing of the clips (a sac, a belly, an orb).</summary>
    public const string PulseNode = "Pulse";
}
