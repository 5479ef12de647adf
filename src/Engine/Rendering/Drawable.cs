using Bulwark.Engine.Core;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// Base of everything a backend draws. While it is active and enabled it is listed in its world's
/// <see cref="Drawables"/>; switching it off (Enabled = false, or deactivating its object) hides it.
/// </summary>
public abstract class Drawable : Behaviour
{
    internal int DrawSlot = -1;

    protected internal override void OnEnable() => Drawables.Of(World).Add(this);

    protected internal override void OnDisable() => Drawables.Of(World).Remove(this);
}
