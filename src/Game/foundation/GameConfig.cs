using Bulwark.Engine.Core;

namespace Bulwark.Foundation;

/// <summary>An empty scene component, without data or behaviour.</summary>
public sealed class GameConfig : Behaviour
{
}
