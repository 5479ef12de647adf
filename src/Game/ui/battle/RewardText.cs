using Bulwark.Engine.Core;

namespace Bulwark.UI.Battle;

/// <summary>The floating text that shows a reward just claimed on the field.</summary>
// Placeholder until the end-of-stage panel lands: created and destroyed only.
public class RewardText : Behaviour
{
}
