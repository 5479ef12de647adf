namespace Bulwark.Foundation;

/// <summary>
/// The five consumable battle items. Their sounds (Item_1..Item_5) and activation effects
/// (I01_ACTIVE..I05_ACTIVE) follow the same numbering.
/// </summary>
public enum ItemType
{
    None = 0,
    I01 = 1,
    I02 = 2,
    I03 = 3,
    I04 = 4,
    I05 = 5,
}
