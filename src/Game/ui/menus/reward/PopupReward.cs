using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.UI.Battle;

namespace Bulwark.UI.Menus;

/// <summary>
/// Lists rewards granted elsewhere (purchases, achievements, daily rewards): callers show it, then add
/// the rewards; each is one reward card, in centred rows. OK hides it and empties the list.
/// </summary>
/// <remarks>
/// The cards are made from the template on first need and kept hidden for the next showing rather than
/// destroyed, so showing the popup again makes nothing new. Each card pops in a little after the one
/// before it.
/// </remarks>
public sealed class PopupReward : PopupBase
{
    public const int CardsPerRow = 4;
    public const float CardSpacing = 200f;
    public const float RowSpacing = 210f;
    public const float PopSeconds = 0.25f;
    public const float PopStagger = 0.08f;

    /// <summary>Rows the panel holds at full size; more rows shrink the cards to fit.</summary>
    public const int RowsAtFullSize = 2;

    public Button? btnOK;
    public Transform? rewardsContainer;

    /// <summary>Makes one reward card (set on the template).</summary>
    public Template? rewardItemTemplate;

    /// <summary>The rewards shown, in order.</summary>
    public List<Reward> rewardsList = new();

    /// <summary>The cards of the rewards shown, in order.</summary>
    public List<UIRewardItem> uIRewardItemsList = new();

    private readonly List<UIRewardItem> spareCards = new();
    private Action? okHandler;

    public override void OnInit()
    {
        okHandler ??= OnHide;
        btnOK?.OnClick.AddListener(okHandler);
    }

    public override void OnRelease()
    {
        if (okHandler != null) btnOK?.OnClick.RemoveListener(okHandler);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (AudioManager.HasInstance) AudioManager.Instance.PlayUISound(AudioType.UI_Take_Reward);
    }

    /// <summary>Hides the popup and empties the list.</summary>
    public override void OnHide()
    {
        base.OnHide();
        rewardsList.Clear();
        if (rewardsContainer != null) rewardsContainer.LocalScale = Vector3.One;
        foreach (UIRewardItem card in uIRewardItemsList)
        {
            card.GameObject.SetActive(false);
            spareCards.Add(card);
        }

        uIRewardItemsList.Clear();
    }

    public void AddReward(Reward reward)
    {
        rewardsList.Add(reward);
        UIRewardItem? card = TakeCard();
        if (card == null) return;
        card.OnInit((int)reward.type, reward.value);
        card.OnShow();
        uIRewardItemsList.Add(card);
        LayOut();
        Transform t = card.Transform;
        t.LocalScale = new Vector3(0.01f);
        Tween.Scale(t, 1f, PopSeconds).SetEase(Ease.OutQuad).SetDelay(PopStagger * (uIRewardItemsList.Count - 1)).SetUnscaledTime();
    }

    public void AddListReward(IEnumerable<Reward> rewards)
    {
        foreach (Reward reward in rewards) AddReward(reward);
    }

    private UIRewardItem? TakeCard()
    {
        if (spareCards.Count > 0)
        {
            UIRewardItem spare = spareCards[^1];
            spareCards.RemoveAt(spareCards.Count - 1);
            spare.GameObject.SetActive(true);
            return spare;
        }

        if (rewardItemTemplate == null || rewardsContainer == null) return null;
        return rewardItemTemplate.Instantiate(rewardsContainer).GetComponent<UIRewardItem>();
    }

    // Centred rows of up to four, the rows centred on the container too, shrunk together past two rows.
    private void LayOut()
    {
        int count = uIRewardItemsList.Count;
        int rows = CentredRows.RowCount(count, CardsPerRow);
        if (rewardsContainer != null) rewardsContainer.LocalScale = new Vector3(Math.Min(1f, (float)RowsAtFullSize / Math.Max(1, rows)));
        for (int i = 0; i < count; i++)
        {
            RectTransform.Of(uIRewardItemsList[i].GameObject).AnchoredPosition = CentredRows.Position(i, count, CardsPerRow, CardSpacing, RowSpacing);
        }
    }
}
