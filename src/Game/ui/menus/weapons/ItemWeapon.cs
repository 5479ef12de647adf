using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// Base of the weapon views. A view set to follow ("auto") listens to CHANGE_WEAPON and UPGRADE_WEAPON
/// (payload the weapon id) and answers with <see cref="ChangeWeapon"/> and <see cref="UpgradeWeapon"/>;
/// it listens at most once however often it is switched on.
/// <para>Life cycle: <see cref="OnInit"/> once by its owner (which switches following on), then any
/// number of changes, then <see cref="OnRelease"/> (following off).</para>
/// </summary>
public abstract class ItemWeapon : Behaviour
{
    public WeaponData? weaponData;
    public bool isAuto;
    public bool hasListener;

    private Action<object?>? onChangeWeapon;
    private Action<object?>? onUpgradeWeapon;

    public WeaponData? WeaponData => weaponData;

    protected static DataWeapon? Weapons => DataManager.HasInstance ? DataManager.Instance.GetData<DataWeapon>() : null;

    public virtual void OnInit()
    {
        onChangeWeapon ??= payload => { if (payload is int id) ChangeWeapon(id); };
        onUpgradeWeapon ??= payload => { if (payload is int id) UpgradeWeapon(id); };
        SetAuto(true);
    }

    public virtual void OnRelease() => SetAuto(false);

    /// <summary>Takes the weapon with that id (none when the inventory has no such weapon).</summary>
    public virtual void ChangeWeapon(int weaponId) => weaponData = Weapons?.FindWeapon(weaponId);

    public virtual void UpgradeWeapon(int weaponId)
    {
    }

    public virtual void SetAuto(bool flag)
    {
        isAuto = flag;
        if (onChangeWeapon == null || onUpgradeWeapon == null || !Observer.HasInstance) return;
        if (flag && !hasListener)
        {
            Observer.Instance.AddListener(ObserverEventKey.CHANGE_WEAPON, onChangeWeapon);
            Observer.Instance.AddListener(ObserverEventKey.UPGRADE_WEAPON, onUpgradeWeapon);
            hasListener = true;
        }
        else if (!flag && hasListener)
        {
            Observer.Instance.RemoveListener(ObserverEventKey.CHANGE_WEAPON, onChangeWeapon);
            Observer.Instance.RemoveListener(ObserverEventKey.UPGRADE_WEAPON, onUpgradeWeapon);
            hasListener = false;
        }
    }

    protected override void OnDestroy() => SetAuto(false);
}
