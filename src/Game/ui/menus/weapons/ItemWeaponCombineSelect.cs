using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// A candidate of a merge or fuse popup: the weapon's card, marked while chosen and greyed while it
/// cannot be chosen. The marked and greyed panels lie over the card and take its taps.
/// </summary>
public sealed class ItemWeaponCombineSelect : Behaviour
{
    public GameObject? groupSelect;
    public GameObject? groupSelected;
    public GameObject? groupLock;
    public Button? btnSelect;
    public Image? imgBackground;
    public Image? imgFrame;
    public Image? imgIcon;
    public Label? tmpName;
    public Label? tmpLevel;
    public WeaponData? weaponData;
    public bool canSelect;
    public bool isSelect;
    public bool isLock;

    /// <summary>The candidate's position in its popup's list, handed to the tap callback.</summary>
    public int index = -1;
    public Action<int>? selectCallback;

    public void OnInit(Action<int> onSelect)
    {
        selectCallback = onSelect;
        btnSelect?.OnClick.AddListener(() => selectCallback?.Invoke(index));
    }

    /// <summary>Shows candidate <paramref name="position"/>: <paramref name="weapon"/> in the given state.</summary>
    public void SetWeapon(int position, WeaponData weapon, CombineCandidateState state)
    {
        index = position;
        weaponData = weapon;
        if (imgIcon != null) imgIcon.Sprite = WeaponLook.Icon(weapon);
        WeaponLook.DressCard(weapon, imgFrame, imgBackground);
        if (tmpName != null) tmpName.Text = weapon.Name;
        if (tmpLevel != null) WeaponLook.SetWhole(tmpLevel, weapon.Level);
        canSelect = state.canSelect;
        isSelect = state.isSelect;
        isLock = state.isLock;
        groupSelect?.SetActive(true);
        groupSelected?.SetActive(isSelect);
        groupLock?.SetActive(isLock && !isSelect);
    }
}
