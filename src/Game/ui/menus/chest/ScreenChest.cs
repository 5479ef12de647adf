using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;
using Bulwark.UI.Common;
using Bulwark.UI.Menus.Home;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.UI.Menus.Chest;

/// <summary>
/// The chests the player owns, kind by kind: choose one, see what it may hold, open one. Below, the row
/// of free chests that unlock as chests are opened, with its counter and bar. Reached from the weapon
/// screen; its back button returns there.
/// </summary>
public sealed class ScreenChest : ScreenBase
{
    public const string NoneOwned = "You have no chest of this kind";

    public ItemChestSelected? chestSelected;
    public readonly List<ItemChestSelect> chestSelectList = new();
    public Button? btnWeapon;
    public Button? btnOpen;
    public readonly List<UIRewardChest> listRewardChest = new();
    public Label? tmpRewardChestCount;
    public Image? imgRewardChestFill;
    public DataChest? dataChest;
    public int selectedChestId = 1;

    private readonly Action<object?> selectedHandler;
    private readonly Action<object?> updateHandler;
    private readonly char[] buffer = new char[24];

    public ScreenChest()
    {
        selectedHandler = payload =>
        {
            if (payload is int id) selectedChestId = id;
        };
        updateHandler = _ => OnUpdate();
    }

    public override void OnInit(ScreenManager manager)
    {
        base.OnInit(manager);
        for (int k = 0; k < chestSelectList.Count; k++)
        {
            chestSelectList[k].OnInit();
            chestSelectList[k].SetChest(k + 1);
        }

        chestSelected?.OnInit();
        btnWeapon?.OnClick.AddListener(OnWeaponClick);
        btnOpen?.OnClick.AddListener(OnOpenClick);
        dataChest = DataManager.Instance.GetData<DataChest>();
        OnUpdate();
    }

    public override void OnShow()
    {
        base.OnShow();
        for (int k = 0; k < chestSelectList.Count; k++) chestSelectList[k].UpdateChest(k + 1);
        Observer.Instance.AddListener(ObserverEventKey.SELECT_CHEST, selectedHandler);
        Observer.Instance.AddListener(ObserverEventKey.OPEN_CHEST, updateHandler);
        Observer.Instance.AddListener(ObserverEventKey.OPEN_FREE_CHEST, updateHandler);
        OnUpdate();
        Observer.Instance.InvokeEvent(ObserverEventKey.SELECT_CHEST, 1);
    }

    public override void OnHide()
    {
        base.OnHide();
        if (!Observer.HasInstance) return;
        Observer.Instance.RemoveListener(ObserverEventKey.SELECT_CHEST, selectedHandler);
        Observer.Instance.RemoveListener(ObserverEventKey.OPEN_CHEST, updateHandler);
        Observer.Instance.RemoveListener(ObserverEventKey.OPEN_FREE_CHEST, updateHandler);
    }

    public override void OnRelease()
    {
        base.OnRelease();
        foreach (ItemChestSelect entry in chestSelectList) entry.OnRelease();
        chestSelected?.OnRelease();
    }

    /// <summary>Opens one chest of the chosen kind; with none owned, says so and changes nothing.</summary>
    public void OnOpenClick()
    {
        if (dataChest == null) return;
        if (dataChest.UseChest(selectedChestId)) return;

        int owned = dataChest.FindChest(selectedChestId)?.GetAmount() ?? 0;
        World.Log.Error("[ScreenChest] Can't use chest " + owned);
        UINotice.Show(NoneOwned);
    }

    /// <summary>Back to the weapon screen, as the home screen's navigation swaps pages.</summary>
    public void OnWeaponClick()
    {
        if ((screenManager ?? ScreenManager.Instance)?.GetScreen<ScreenHome>() is { } home)
        {
            home.ShowPage(ScreenHome.ScreenWeaponName, home.btnNavWeapon);
            return;
        }

        OnHide();
        screenManager?.GetScreen<ScreenWeapon>()?.OnShow();
    }

    /// <summary>The free-chest row and its counter ("3/10", the bar at 30 %).</summary>
    public void OnUpdate()
    {
        if (dataChest != null) FreeChestRow.Refresh(dataChest, listRewardChest, tmpRewardChestCount, imgRewardChestFill, buffer);
    }
}
