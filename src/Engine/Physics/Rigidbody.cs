using Bulwark.Engine.Core;

namespace Bulwark.Engine.Physics;

/// <summary>
/// Marks an object (and the colliders below it) as a body for trigger contacts. Nothing is simulated:
/// objects move only through their transforms, so there is no gravity, velocity or solid response.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Kept for the objects that set it; with no simulation it changes nothing.</summary>
    public bool IsKinematic { get; set; }
}
