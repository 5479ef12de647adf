/*
 * Shows a weapon's pictures and name from its shop record. Unlike the other offer views, a tap
 * does not call Buy: it asks the shop screen for its chest tab, and does nothing if the screen
 * manager or the screen is missing.
 */
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Shop;

/// <summary>A weapon shown in the shop window: its picture and name. A tap leads to the chests that hold it.</summary>
public sealed class ItemShopWeapon : ItemShop
{
    public Image? imgTitle;
    public Label? tmpTitle;
    public Image? imgBackground;
    public Image? imgReward;
    public Button? btnSelect;
    public Config.RewardAssetData<Engine.Rendering.Sprite>? rewardAssetData;

    public override void OnInit() => btnSelect?.OnClick.AddListener(static () => ScreenManager.Instance?.GetScreen<ScreenShop>()?.ShowShop(ScreenShop.ChestTab));

    public override void SetShop(string shopId)
    {
        base.SetShop(shopId);
        if (shopData == null) return;
        if (shopData.assetData?.bg is { } bg && imgBackground != null) imgBackground.Sprite = bg;
        if (shopData.assetData?.icon is { } icon && imgReward != null) imgReward.Sprite = icon;
        // An offer without reward types ends here, as reading entry 0 would throw; the title and
        // rewardAssetData keep their former values.
        if (shopData.configData.REWARDTYPE.Length == 0) return;
        rewardAssetData = DataManager.Instance.GetData<DataReward>()?.GetRewardAssetData(shopData.configData.REWARDTYPE[0]);
        if (tmpTitle != null) tmpTitle.Text = rewardAssetData?.name ?? "";
    }
}
