using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>The picture a stage button of the map shows for one state of its stage (set in the scene).</summary>
public sealed class StageStatusData
{
    public StageStatus status;
    public Sprite? iconSprite;
}
