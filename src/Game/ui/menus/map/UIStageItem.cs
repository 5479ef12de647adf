using System.Globalization;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus.Team;

namespace Bulwark.UI.Menus.Map;

/// <summary>The icon a stage button shows for one status.</summary>
public sealed class StageStatusData
{
    public StageStatus status;
    public Sprite? iconSprite;
}

/// <summary>
/// One stage button of the map (pooled): its number, its status icon, its star row and, on the next
/// stage to play, a glowing highlight. Tapping an open stage opens the hero-team popup for it.
/// </summary>
public sealed class UIStageItem : UIElement
{
    public Button? btnStage;
    public Label? tmpStageId;
    public Image? imgStatus;

    /// <summary>Scaled up on boss stages.</summary>
    public Transform? container;

    public GameObject? fxSelect;
    public GameObject? fxSelectBoss;
    public List<StageStatusData> stageStatusDataList = new();
    public List<Image> imgStarList = new();
    public Sprite? onStar;
    public Sprite? offStar;
    public GameObject? starCanvas;

    public StageSaveData? data;
    public StageStatus status;

    private bool hooked;

    public int GetStageId => data?.id ?? 0;

    /// <summary>Shows the record. Highlights are cleared first: a pooled button may have lit them for
    /// another stage.</summary>
    public void OnInit(StageSaveData record)
    {
        HookButton();
        data = record;
        fxSelect?.SetActive(false);
        fxSelectBoss?.SetActive(false);
        SetStatus();
    }

    public void SetStatus()
    {
        if (data == null) return;
        HookButton();
        StageItemLook look = StageItemLook.Of(data);
        status = look.Status;
        if (btnStage != null) btnStage.Interactable = look.Tappable;
        if (tmpStageId != null) tmpStageId.Text = look.ShowsNumber ? data.id.ToString(CultureInfo.InvariantCulture) : "";
        if (imgStatus != null) imgStatus.Sprite = IconOf(status) ?? imgStatus.Sprite;
        if (container != null) container.LocalScale = new Vector3(look.ContainerScale, look.ContainerScale, 1f);
        starCanvas?.SetActive(look.StarRowShown);
        if (look.StarsFilled) UpdateStar();
        if (look.FxSelect is { } select) fxSelect?.SetActive(select);
        if (look.FxSelectBoss is { } boss) fxSelectBoss?.SetActive(boss);
    }

    public void UpdateStar()
    {
        int stars = data?.star ?? 0;
        for (int i = 0; i < imgStarList.Count; i++) imgStarList[i].Sprite = i < stars ? onStar : offStar;
    }

    public Button? GetButtonStage() => btnStage;

    private Sprite? IconOf(StageStatus wanted)
    {
        foreach (StageStatusData entry in stageStatusDataList)
        {
            if (entry.status == wanted) return entry.iconSprite;
        }

        return null;
    }

    private void HookButton()
    {
        if (hooked || btnStage == null) return;
        hooked = true;
        btnStage.OnClick.AddListener(OnBtnStageClicked);
    }

    private void OnBtnStageClicked()
    {
        if (data == null || !data.isUnlocked) return;
        PopupChangeTeam? popup = PopupManager.Instance?.GetPopup<PopupChangeTeam>();
        if (popup == null)
        {
            ScreenManager.Instance?.PlayGame(data.id);
            return;
        }

        popup.SetStageId(data.id);
        popup.OnShow();
    }
}
