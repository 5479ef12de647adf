using Bulwark.Engine.Core;

namespace Bulwark.UI.Battle;

/// <summary>Marks where a hero preview stands; it has no behaviour of its own.</summary>
public sealed class UIHeroPreview : Behaviour
{
}
