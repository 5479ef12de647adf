using System.Globalization;
using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// One statistic of a weapon: icon, name and value (damage, fire rate, dead-shot chance or range; 0 for
/// a statistic weapons do not have), as a percentage where the property table says so. Follows the
/// chosen weapon and shows its value again after any upgrade.
/// </summary>
public sealed class ItemWeaponProperty : ItemWeapon
{
    public Image? imgIcon;
    public Label? tmpName;

    public Label? tmpValue;
    public PlayerPropertyType propertyType;
    public WeaponPropertyConfigData? propertyConfigData;
    public WeaponFormulaConfigData? formulaConfigData;

    public void SetProperty(PlayerPropertyType type)
    {
        propertyType = type;
        WeaponPropertyConfigData[] records = DataManager.HasInstance
            ? DataManager.Instance.GetDataConfig<WeaponPropertyConfig>()?.dataArray ?? []
            : [];
        int position = (int)type;
        propertyConfigData = position >= 0 && position < records.Length ? records[position] : null;
        if (tmpName != null) tmpName.Text = propertyConfigData?.Name ?? type.ToString();
        if (imgIcon != null) imgIcon.Sprite = SpriteCatalog.TryFind(propertyConfigData?.Icon ?? "", out var sprite) ? sprite : SpriteCatalog.Stat(type);
    }

    public override void ChangeWeapon(int weaponId)
    {
        base.ChangeWeapon(weaponId);
        ShowValue();
    }

    public override void UpgradeWeapon(int weaponId) => ShowValue();

    /// <summary>The value of <paramref name="type"/> for <paramref name="weapon"/>.</summary>
    public static double ValueOf(WeaponData weapon, PlayerPropertyType type) => type switch
    {
        PlayerPropertyType.Attack => weapon.GetAttack(),
        PlayerPropertyType.AttackSpeed => weapon.GetAttackSpeed(),
        PlayerPropertyType.Headshot => weapon.GetHeadshot(),
        PlayerPropertyType.Range => weapon.GetRange(),
        _ => 0d,
    };

    /// <summary>The text of a value: a percentage where the property says so, else two decimals.</summary>
    public static string TextOf(double value, bool isPercent) =>
        isPercent ? StringFormula.GetPercent(value) : value.ToString("0.00", CultureInfo.InvariantCulture);

    private void ShowValue()
    {
        formulaConfigData = weaponData?.formulaConfigData;
        double value = weaponData == null ? 0d : ValueOf(weaponData, propertyType);
        if (tmpValue != null) tmpValue.Text = weaponData == null ? "" : TextOf(value, propertyConfigData?.IsPercent == true);
    }
}
