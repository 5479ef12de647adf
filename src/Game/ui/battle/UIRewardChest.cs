using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Battle;

/// <summary>One slot of the free-chest track (chest and shop screens): locked, unlocked, or ready to claim.</summary>
public sealed class UIRewardChest : Behaviour
{
    public CanvasGroup? groupLock;
    public Image? imgIconLock;
    public CanvasGroup? groupUnlock;
    public Image? imgIcon;
    public Button? btnClaim;
    public CanvasGroup? groupClaim;
    public RewardAssetData<Sprite>? rewardAssetData;

    /// <summary>Not used.</summary>
    public int chestId;

    public int chestIndex;

    private Action? claimHandler;

    /// <summary>Shows the reward's icon (none for a reward without art); claiming opens this slot's free chest.</summary>
    public void OnInit(int rewardId, int amount)
    {
        // The claim does not depend on the picture: a missing icon must not leave OPEN doing nothing.
        if (btnClaim != null)
        {
            btnClaim.OnClick.RemoveAllListeners();
            btnClaim.OnClick.AddListener(claimHandler ??= OpenChest);
        }

        rewardAssetData = DataManager.Instance.GetData<DataReward>()?.GetRewardAssetData((RewardType)rewardId);
        if (rewardAssetData == null) return;
        if (imgIconLock != null) imgIconLock.Sprite = rewardAssetData.icon;
        if (imgIcon != null) imgIcon.Sprite = rewardAssetData.icon;
    }

    public void SetIndex(int index) => chestIndex = index;

    public void SetLock(bool isShown) => Show(groupLock, isShown);

    public void SetUnlock(bool isShown) => Show(groupUnlock, isShown);

    public void SetClaim(bool isShown) => Show(groupClaim, isShown);

    private void OpenChest() => DataManager.Instance.GetData<DataChest>()?.OpenFreeChest(chestIndex);

    private static void Show(CanvasGroup? group, bool isShown)
    {
        if (group != null) Utils.SetActive(group, isShown);
    }
}
