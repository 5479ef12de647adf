using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// Clips the object's children, in drawing and in pointer hits, to its rectangle (its screen bounds when
/// turned). Clips nest. A nested canvas that draws at its own sort order is not clipped by masks above it.
/// </summary>
public sealed class RectMask : Behaviour
{
}
