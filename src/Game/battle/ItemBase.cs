using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>A consumable item used on the field (barrier, petrol bomb, air raid, cure, crosshair).</summary>
// Placeholder until the in-game items land: the item pool's type and the item's kind only.
public abstract class ItemBase : Behaviour
{
    public ItemType type;

    public virtual void OnInit(ItemType type) => this.type = type;
}
