using System.Collections;
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Routines;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.UI.Battle;

namespace Bulwark.UI.Menus.Chest;

/// <summary>
/// Opens a chest in front of the player: the chest shakes and bursts open (2.5 s), its rewards pop up one
/// by one (2 s, then their sparkles fade 0.2 s apart), then OK. The rewards were granted before the
/// popup was asked for; the popup only shows them.
/// </summary>
/// <remarks>
/// Openings asked for while one is on screen (a pack of five, or a second chest) wait in a queue and
/// follow one after another, each OK leading to the next; nothing replaces what is being shown.
/// </remarks>
public sealed class PopupRewardChest : PopupBase
{
    public const float ChestSeconds = 2.5f;
    public const float RewardSeconds = 2f;
    public const float SparkleStepSeconds = 0.2f;

    public Label? tmpName;
    public CanvasGroup? groupChest;
    public Image? imgIcon;
    public Button? btnSkip;
    public CanvasGroup? groupChestReward;
    public Transform? uIRewardItemContainer;
    public Template? rewardItemTemplate;
    public Button? btnSkipReward;
    public Button? btnOK;

    /// <summary>A glow behind the chest that bursts as it opens.</summary>
    public Image? fxChestOpen;

    public readonly List<Reward> rewardList = new();
    public readonly List<UIRewardItem> uIRewardItemList = new();

    /// <summary>One sparkle per reward view, in the views' order.</summary>
    public readonly List<Image> fxChestRewardList = new();

    public DataReward? dataReward;

    private readonly Queue<(RewardType Chest, List<Reward> Rewards)> waiting = new();
    private RoutineHandle sequence;

    /// <summary>How many openings wait behind the one on screen.</summary>
    public int QueuedCount => waiting.Count;

    /// <summary>Whether OK is offered (the sequence has ended).</summary>
    public bool IsDone => btnOK != null && btnOK.GameObject.ActiveSelf;

    public override void OnInit()
    {
        btnOK?.OnClick.AddListener(OnOkClick);
    }

    /// <summary>Shows an opening now, or after the ones already on screen or waiting.</summary>
    public void ShowOpening(RewardType chest, IReadOnlyList<Reward> rewards)
    {
        var copy = new List<Reward>(rewards);
        if (IsShow())
        {
            waiting.Enqueue((chest, copy));
            return;
        }

        SetChest(chest);
        SetChestReward(copy);
        OnShow();
    }

    /// <summary>The chest's name and picture, from the reward registry.</summary>
    public void SetChest(RewardType rewardType)
    {
        dataReward ??= DataManager.Instance.GetData<DataReward>();
        RewardAssetData<Sprite>? asset = dataReward?.GetRewardAssetData(rewardType);
        if (asset == null) return;
        if (tmpName != null) tmpName.Text = asset.name;
        if (imgIcon != null) imgIcon.Sprite = asset.icon;
    }

    /// <summary>The rewards to show, one view each.</summary>
    public void SetChestReward(List<Reward> rewards)
    {
        rewardList.Clear();
        rewardList.AddRange(rewards);
        EnsureViews(rewardList.Count);
        for (int i = 0; i < uIRewardItemList.Count; i++)
        {
            UIRewardItem view = uIRewardItemList[i];
            bool used = i < rewardList.Count;
            view.GameObject.SetActive(used);
            if (used) view.OnInit((int)rewardList[i].type, rewardList[i].value);
        }

        LayOutViews(rewardList.Count);
    }

    public override void OnShow()
    {
        base.OnShow();
        SetShown(btnOK, false);
        sequence.Cancel();
        sequence = StartRoutine(I_Open());
    }

    public override void OnHide()
    {
        base.OnHide();
        waiting.Clear();
        EndOpening();
    }

    /// <summary>Next opening in the queue, or closes the popup.</summary>
    public void OnOkClick()
    {
        if (waiting.Count == 0)
        {
            OnHide();
            return;
        }

        EndOpening();
        (RewardType chest, List<Reward> rewards) = waiting.Dequeue();
        SetChest(chest);
        SetChestReward(rewards);
        SetShown(btnOK, false);
        sequence = StartRoutine(I_Open());
    }

    private IEnumerator I_Open()
    {
        Show(groupChest, true);
        Show(groupChestReward, false);
        if (imgIcon != null)
        {
            Transform chest = imgIcon.Transform;
            chest.LocalScale = Vector3.One;
            Tween.PunchScale(chest, new Vector3(0.12f), 1.6f, vibrato: 12).SetLink(GameObject);
        }

        if (fxChestOpen != null)
        {
            fxChestOpen.GameObject.SetActive(true);
            fxChestOpen.Transform.LocalScale = new Vector3(0.3f);
            fxChestOpen.Color = fxChestOpen.Color.WithAlpha(0.9f);
            Tween.Scale(fxChestOpen.Transform, 1.6f, ChestSeconds).SetEase(Ease.OutQuad).SetLink(GameObject);
            Tween.Fade(fxChestOpen, 0f, ChestSeconds).SetEase(Ease.InQuad).SetLink(GameObject);
        }

        AudioManager.Instance.PlayUISound(AudioType.UI_Click);
        yield return new WaitForSeconds(ChestSeconds);
        Show(groupChest, false);
        if (fxChestOpen != null) fxChestOpen.GameObject.SetActive(false);

        Show(groupChestReward, true);
        for (int i = 0; i < rewardList.Count; i++) PopIn(i);
        yield return new WaitForSeconds(RewardSeconds);
        for (int i = 0; i < rewardList.Count && i < fxChestRewardList.Count; i++)
        {
            Tween.Fade(fxChestRewardList[i], 0f, SparkleStepSeconds).SetLink(GameObject);
            yield return new WaitForSeconds(SparkleStepSeconds);
            fxChestRewardList[i].GameObject.SetActive(false);
        }

        SetShown(btnOK, true);
    }

    // Each card grows in a little after the one before it, its sparkle behind it.
    private void PopIn(int index)
    {
        Transform card = uIRewardItemList[index].Transform;
        card.LocalScale = new Vector3(0.01f);
        Tween.Scale(card, 1f, 0.35f).SetEase(Ease.OutQuad).SetDelay(index * 0.12f).SetLink(GameObject);
        if (index >= fxChestRewardList.Count) return;
        Image sparkle = fxChestRewardList[index];
        sparkle.GameObject.SetActive(true);
        sparkle.Color = sparkle.Color.WithAlpha(0.85f);
        sparkle.Transform.LocalScale = new Vector3(0.4f);
        Tween.Scale(sparkle.Transform, 1.25f, 0.6f).SetEase(Ease.OutQuad).SetDelay(index * 0.12f).SetLink(GameObject);
    }

    private void EndOpening()
    {
        sequence.Cancel();
        Tween.Kill(GameObject);
        rewardList.Clear();
        foreach (UIRewardItem view in uIRewardItemList) view.GameObject.SetActive(false);
        foreach (Image sparkle in fxChestRewardList) sparkle.GameObject.SetActive(false);
        if (fxChestOpen != null) fxChestOpen.GameObject.SetActive(false);
        Show(groupChest, false);
        Show(groupChestReward, false);
    }

    // Views are made once and kept: a later opening with as many rewards makes nothing.
    private void EnsureViews(int count)
    {
        if (uIRewardItemContainer == null || rewardItemTemplate == null) return;
        while (uIRewardItemList.Count < count)
        {
            // The sparkle first, so it is drawn behind its card.
            Image sparkle = UiFactory.CreateImage("Sparkle", uIRewardItemContainer, SpriteCatalog.Glow, Palette.GoldLight);
            sparkle.RaycastTarget = false;
            sparkle.GameObject.SetActive(false);
            fxChestRewardList.Add(sparkle);
            GameObject made = rewardItemTemplate.Instantiate(uIRewardItemContainer);
            uIRewardItemList.Add(made.GetComponent<UIRewardItem>()!);
        }
    }

    // Rows of at most five, centred, the first row on top; each sparkle behind its card.
    private void LayOutViews(int count)
    {
        const int perRow = 5;
        const float step = 196f;
        for (int i = 0; i < count; i++)
        {
            Vector2 place = CentredRows.Position(i, count, perRow, step, step + 20f);
            RectTransform.Of(uIRewardItemList[i].GameObject).AnchoredPosition = place;
            if (i < fxChestRewardList.Count)
            {
                RectTransform sparkle = RectTransform.Of(fxChestRewardList[i].GameObject);
                sparkle.AnchoredPosition = place;
                sparkle.SizeDelta = new Vector2(step + 60f, step + 60f);
            }
        }
    }

    private static void Show(CanvasGroup? group, bool shown)
    {
        if (group != null) Utils.SetActive(group, shown);
    }

    private static void SetShown(Button? button, bool shown)
    {
        if (button != null) button.GameObject.SetActive(shown);
    }
}
