using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// What the merge and fuse result popups share: a short progress effect, then the combination itself,
/// then success or failure with the main weapon as it now stands (name, level, rank, statistics).
/// Everything is saved as soon as the combination is done. Either button returns to the combine popup,
/// emptied and with its list rebuilt.
/// </summary>
public abstract class PopupWeaponCombineResult : PopupBase
{
    public GameObject? groupProgress;
    public GameObject? fxProgress;

    /// <summary>Fills over the progress time.</summary>
    public Image? imgProgressFill;

    /// <summary>Seconds of game time the progress effect runs before the outcome.</summary>
    public float timeProgress = 1f;

    public GameObject? groupSuccess;
    public ItemWeaponCombineSelected? weaponSelectedSuccess;
    public Image? imgIconSuccess;
    public Button? btnSuccess;
    public GameObject? fxSuccess;
    public GameObject? groupFail;
    public ItemWeaponCombineSelected? weaponSelectedFail;
    public Image? imgIconFail;
    public Button? btnFail;
    public GameObject? fxFail;
    public List<ItemWeaponProperty> listProperties = new();
    public List<PlayerPropertyType> listPropertyTypes = new();
    /// <summary>The texts and rows that describe the main weapon; hidden while the progress runs.</summary>
    public GameObject? groupDetails;
    public Label? tmpName;
    public Label? tmpLevel;
    public Label? tmpRank;

    /// <summary>The outcome of the last combination; null while none has finished.</summary>
    public bool? lastSucceeded;

    private PopupWeaponCombine? owner;
    private RoutineHandle progress;

    /// <summary>Performs the combination: true when the main weapon improved.</summary>
    protected abstract bool Combine(DataWeapon weapons, WeaponData main, WeaponData left, WeaponData right);

    public override void OnInit()
    {
        weaponSelectedSuccess?.OnInit(static _ => { });
        weaponSelectedFail?.OnInit(static _ => { });
        for (int i = 0; i < listProperties.Count; i++)
        {
            listProperties[i].OnInit();
            listProperties[i].SetAuto(false);
            if (i < listPropertyTypes.Count) listProperties[i].SetProperty(listPropertyTypes[i]);
        }

        btnSuccess?.OnClick.AddListener(Close);
        btnFail?.OnClick.AddListener(Close);
    }

    /// <summary>Shows the popup for three weapons chosen in <paramref name="combinePopup"/> and starts the progress.</summary>
    public bool Begin(PopupWeaponCombine combinePopup, WeaponData main, WeaponData left, WeaponData right)
    {
        owner = combinePopup;
        OnShow();
        progress.Cancel();
        progress = StartRoutine(I_Progress(main, left, right));
        return true;
    }

    public IEnumerator I_Progress(WeaponData main, WeaponData left, WeaponData right)
    {
        DespawnAllEffect();
        lastSucceeded = null;
        ShowOnly(groupProgress);
        fxProgress?.SetActive(true);
        if (imgProgressFill != null)
        {
            imgProgressFill.FillAmount = 0f;
            Engine.Tweens.Tween.Fill(imgProgressFill, 1f, timeProgress);
        }

        yield return new WaitForSeconds(timeProgress);

        DataWeapon? weapons = DataManager.HasInstance ? DataManager.Instance.GetData<DataWeapon>() : null;
        bool success = weapons != null && Combine(weapons, main, left, right);
        if (weapons != null) DataManager.Instance.SaveNow();
        lastSucceeded = success;

        DespawnAllEffect();
        ShowOnly(success ? groupSuccess : groupFail);
        (success ? weaponSelectedSuccess : weaponSelectedFail)?.SetWeapon(main);
        Image? icon = success ? imgIconSuccess : imgIconFail;
        if (icon != null) icon.Sprite = WeaponLook.Icon(main);
        if (tmpName != null) tmpName.Text = main.Name;
        if (tmpLevel != null) tmpLevel.Text = "LV " + main.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (tmpRank != null) tmpRank.Text = "Rank " + main.GetTier();
        foreach (ItemWeaponProperty row in listProperties)
        {
            row.weaponData = main;
            row.UpgradeWeapon(main.Id);
        }

        (success ? fxSuccess : fxFail)?.SetActive(true);
        WeaponUpgrade.PlaySound(success ? AudioType.UI_Upgrade_Weapon_Success : AudioType.UI_Upgrade_Weapon_Fail);
    }

    public void DespawnAllEffect()
    {
        fxProgress?.SetActive(false);
        fxSuccess?.SetActive(false);
        fxFail?.SetActive(false);
    }

    public override void OnHide()
    {
        base.OnHide();
        progress.Cancel();
        DespawnAllEffect();
    }

    private void Close()
    {
        bool? outcome = lastSucceeded;
        if (outcome == null) return; // still in progress
        if (outcome.Value) owner?.CombineWeaponSuccess();
        else owner?.CombineWeaponFail();
        OnHide();
    }

    private void ShowOnly(GameObject? group)
    {
        groupDetails?.SetActive(group != groupProgress);
        groupProgress?.SetActive(group == groupProgress);
        groupSuccess?.SetActive(group == groupSuccess);
        groupFail?.SetActive(group == groupFail);
    }
}
