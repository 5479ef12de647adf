using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.UI.Menus.Chest;

/// <summary>One kind of chest in the list: its picture, name and how many are owned; a tap chooses it.</summary>
public sealed class ItemChestSelect : ItemChest
{
    public Image? imgIcon;
    public Image? imgBackground;
    public Label? tmpName;
    public Label? tmpAmount;
    public Button? btnSelect;

    /// <summary>Lit while this kind is the chosen one.</summary>
    public Image? imgSelected;

    public override void OnInit()
    {
        base.OnInit();
        btnSelect?.OnClick.AddListener(() =>
        {
            if (chestData != null) Observer.Instance.InvokeEvent(ObserverEventKey.SELECT_CHEST, chestData.GetId());
        });
    }

    /// <summary>Binds the entry to its own kind for good.</summary>
    public void SetChest(int chestId)
    {
        base.ChangeChest(chestId);
        Refresh();
    }

    // The entry keeps its own kind; the choice only lights it.
    public override void ChangeChest(int chestId)
    {
        if (imgSelected != null) imgSelected.Enabled = chestData != null && chestData.GetId() == chestId;
    }

    public override void UpdateChest(int chestId) => Refresh();

    public void Refresh()
    {
        if (chestData == null) return;
        if (imgIcon != null) imgIcon.Sprite = chestData.GetIcon();
        if (imgBackground != null && chestData.GetBackground() is { } background) imgBackground.Sprite = background;
        Write(tmpName, chestData.GetName());
        Write(tmpAmount, "x" + chestData.GetAmount());
    }
}
