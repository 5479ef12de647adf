using Bulwark.Engine.Core;

namespace Bulwark.Engine.Tweens;

// What interface widgets (groups, images, texts) implement so tweens can animate them. Each names the
// object it lives on: a tween on it dies when that object is deactivated or destroyed.

/// <summary>Something with an opacity in [0, 1].</summary>
public interface IFadeTarget
{
    float Alpha { get; set; }

    GameObject GameObject { get; }
}

/// <summary>Something with a tint colour.</summary>
public interface IColorTarget
{
    Color Color { get; set; }

    GameObject GameObject { get; }
}

/// <summary>Something drawn partly filled, from 0 (empty) to 1 (full).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }

    GameObject GameObject { get; }
}
