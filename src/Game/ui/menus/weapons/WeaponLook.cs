using System.Globalization;
using Bulwark.Art.Models;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>How a weapon is pictured in the menus: its icon, and its card tinted and backed by its rarity.</summary>
internal static class WeaponLook
{
    /// <summary>The weapon's own icon, else the interface picture of its type; null for a type with neither.</summary>
    public static Sprite? Icon(WeaponData weapon)
    {
        if (weapon.assetData?.icon is { } icon) return icon;
        int type = weapon.saveData.type;
        return WeaponModels.Has(type) ? SpriteCatalog.Weapon(type) : null;
    }

    /// <summary>Frame colour and background by the weapon's rarity (the rarity's card when none is set).</summary>
    public static void DressCard(WeaponData weapon, Image? frame, Image? background)
    {
        DataWeapon? weapons = DataManager.HasInstance ? DataManager.Instance.GetData<DataWeapon>() : null;
        int rarity = weapon.saveData.rarity;
        if (frame != null) frame.Color = weapons?.GetWeaponColor(rarity) ?? Color.White;
        if (background != null)
        {
            Sprite? card = weapons?.GetWeaponBackground(rarity);
            if (card == null && rarity is >= 1 and <= 6) card = SpriteCatalog.RarityFrame((Foundation.WeaponRarity)rarity);
            background.Sprite = card;
        }
    }

    /// <summary>Shows a whole number as it is ("12"), reusing the label's own strings.</summary>
    public static void SetWhole(Label label, int value)
    {
        Span<char> text = stackalloc char[12];
        if (value.TryFormat(text, out int written, provider: CultureInfo.InvariantCulture)) label.SetText(text[..written]);
    }
}
