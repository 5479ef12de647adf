using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>A reward carrier that flies across the field until the player taps it. Not pooled: released means destroyed.</summary>
// Placeholder until the reward drops land: it neither flies nor reacts to taps yet.
public class ItemReward : Behaviour
{
    public ItemRewardType itemRewardType;

    public ItemRewardType ItemRewardType => itemRewardType;

    public virtual void OnInit()
    {
    }

    /// <summary>Removes the carrier from the field.</summary>
    public virtual void OnRelease() => ObjectsManager.Instance.DespawnItemReward(itemRewardType, this);
}
