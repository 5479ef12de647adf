using Bulwark.Foundation;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>One side of the weapon-change popup: a weapon card above its statistic rows.</summary>
public sealed class ItemWeaponChange : ItemWeapon
{
    public ItemWeaponSelect? select;
    public List<ItemWeaponProperty> listProperties = new();
    public List<PlayerPropertyType> listPropertyTypes = new();

    public override void OnInit()
    {
        base.OnInit();
        select?.OnInit();
        for (int i = 0; i < listProperties.Count; i++)
        {
            listProperties[i].OnInit();
            if (i < listPropertyTypes.Count) listProperties[i].SetProperty(listPropertyTypes[i]);
        }
    }

    public override void OnRelease()
    {
        base.OnRelease();
        select?.OnRelease();
        foreach (ItemWeaponProperty row in listProperties) row.OnRelease();
    }

    public void SetWeapon(int weaponId)
    {
        base.ChangeWeapon(weaponId);
        select?.SetWeapon(weaponId);
        foreach (ItemWeaponProperty row in listProperties) row.ChangeWeapon(weaponId);
    }

    /// <summary>Following is switched for the card and every row; the side itself listens to nothing.</summary>
    public override void SetAuto(bool flag)
    {
        isAuto = flag;
        select?.SetAuto(flag);
        foreach (ItemWeaponProperty row in listProperties) row.SetAuto(flag);
    }
}
