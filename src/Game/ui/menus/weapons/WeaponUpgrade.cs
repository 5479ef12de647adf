using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Common;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>Levelling a weapon with weapon souls (chips) from a menu, and the price shown on its button.</summary>
internal static class WeaponUpgrade
{
    public const string NotEnoughChips = "Not enough weapon souls";

    /// <summary>Room left round the price inside its box.</summary>
    private const float CostPadding = 150f;

    /// <summary>
    /// Pays and adds the level (UPGRADE_WEAPON is raised), then saves everything at once, so a crash
    /// straight after cannot take it back. Short of chips, the player is told and nothing changes.
    /// </summary>
    public static bool TryUpgrade(WeaponData? weapon)
    {
        DataWeapon? weapons = DataManager.HasInstance ? DataManager.Instance.GetData<DataWeapon>() : null;
        if (weapon == null || weapons == null) return false;
        if (!weapons.UpgradeWeaponWithChip(weapon))
        {
            UINotice.Show(NotEnoughChips);
            PlaySound(AudioType.UI_Upgrade_Weapon_Fail);
            return false;
        }

        DataManager.Instance.SaveNow();
        PlaySound(AudioType.UI_Upgrade_Weapon_Success);
        return true;
    }

    /// <summary>The weapon chime of a success or a failure (when a sound manager runs).</summary>
    public static void PlaySound(AudioType type)
    {
        if (Services.AudioManager.HasInstance) Services.AudioManager.Instance.PlayUISound(type);
    }

    /// <summary>The chips of the next level in the cost format, its box widened to the text.</summary>
    public static void ShowCost(Label? cost, RectTransform? box, WeaponData? weapon)
    {
        if (cost == null) return;
        cost.Text = weapon == null ? "" : CurrencyFormula.GetCurrency(CurrencyType.Chip, weapon.GetUpgradeSoul());
        if (box != null) box.SizeDelta = new System.Numerics.Vector2(cost.PreferredWidth + CostPadding, box.SizeDelta.Y);
    }
}
