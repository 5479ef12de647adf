using System.Collections;
using System.Globalization;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.UI.Menus.Team;

/// <summary>
/// The hero team for a stage, before it starts. In view mode it shows the stage, its stars and the
/// four team slots with Play; in edit mode the hero list opens, a free unlocked hero tapped in the list
/// joins the first empty slot and a hero tapped in a slot leaves the team (never the last one).
/// Closing always returns to view mode. The team edited is the saved hero team itself.
/// </summary>
public sealed class PopupChangeTeam : PopupBase
{
    public Transform? itemParent;

    /// <summary>Makes one hero list entry (an <see cref="ItemHeroSelect"/>).</summary>
    public Template? itemTemplate;

    public List<ItemHeroSelect> listSelects = new();

    /// <summary>One preview per team slot, in slot order.</summary>
    public List<ItemHeroVisual> itemHeroVisuals = new();

    public List<GameObject> starsList = new();
    public Label? tmpStageId;
    public Button? btnPlay;
    public Button? btnClose;
    public Button? btnChangeTeam;
    public Button? btnConfirm;

    /// <summary>The hero list's panel, open in edit mode.</summary>
    public GameObject? select;

    /// <summary>The input group over the previews.</summary>
    public CanvasGroup? cvg_LineUp;

    public DataStage? dataStage;
    public DataHero? dataHero;
    public HeroTeamSave? heroTeamSave;

    /// <summary>The hero team: the saved record's own list (a hero id per slot, 0 when empty).</summary>
    public List<int> idArray = new();

    public int stageId;

    // Every hero list entry made so far; those in use are also in listSelects.
    private readonly List<ItemHeroSelect> madeSelects = new();
    private readonly Action<object?> visualSelected;
    private readonly Action<object?> itemSelected;
    private bool teamChanged;
    private bool warming;

    /// <summary>Frames the popup is drawn under the scene's cover before anyone can see it.</summary>
    private const int WarmFrames = 2;

    public PopupChangeTeam()
    {
        visualSelected = payload => { if (payload is ItemHeroVisual visual) OnVisualSelected(visual); };
        itemSelected = payload => { if (payload is ItemHeroSelect item) OnItemHeroSelected(item); };
    }

    /// <summary>Whether the hero list is open.</summary>
    public bool IsEditing => select is { ActiveSelf: true };

    public override void OnInit()
    {
        dataStage = DataManager.Instance.GetData<DataStage>();
        dataHero = DataManager.Instance.GetData<DataHero>();
        heroTeamSave = dataHero?.heroTeamSave;
        idArray = heroTeamSave?.idArray ?? idArray;
        btnClose?.OnClick.AddListener(OnBtnCloseClicked);
        btnPlay?.OnClick.AddListener(OnBtnPlayClicked);
        btnChangeTeam?.OnClick.AddListener(OnBtnChangeTeamClicked);
        btnConfirm?.OnClick.AddListener(OnBtnConfirmClicked);
        foreach (ItemHeroVisual preview in itemHeroVisuals)
        {
            preview.OnInit();
            preview.KeepOnlyTap();
        }

        // The list's entries are made now, so opening the list only fills them.
        int heroes = dataHero?.dataSave?.dataList.Count ?? 0;
        for (int i = 0; i < heroes; i++) TakeEntry(i);
        StartRoutine(I_WarmUnderCover());
    }

    /// <summary>
    /// While the scene's cover is still up, lays the popup out with its hero list open for a few frames,
    /// so every picture in it is drawn once (and made) before a player can open it: opening it later
    /// costs no long frame. It listens to nothing and changes nothing meanwhile.
    /// </summary>
    private IEnumerator I_WarmUnderCover()
    {
        // After the manager's set-up, which hides every popup once it has set each up.
        yield return null;
        if (!SceneTransition.HasInstance || SceneTransition.Instance.IsHide() || IsShow()) yield break;
        warming = true;
        base.OnShow();
        UpdatePreviews();
        SpawnItemHeroSelect();
        select?.SetActive(true);
        for (int i = 0; i < WarmFrames; i++) yield return null;
        if (warming) EndWarm();
    }

    private void EndWarm()
    {
        warming = false;
        ClearItemHeroSelect();
        select?.SetActive(false);
        base.OnHide();
        foreach (ItemHeroVisual preview in itemHeroVisuals) preview.OnHide();
    }

    public void SetStageId(int id) => stageId = id;

    public override void OnShow()
    {
        if (warming) EndWarm();
        base.OnShow();
        // A load since set-up may have replaced the record.
        heroTeamSave = dataHero?.heroTeamSave ?? heroTeamSave;
        idArray = heroTeamSave?.idArray ?? idArray;
        UpdatePreviews();
        SetPreviewsTakeTaps(false);
        btnPlay?.GameObject.SetActive(true);
        UpdateStar(dataStage?.DataSave.GetSaveDataById(stageId)?.star ?? 0);
        if (tmpStageId != null) tmpStageId.Text = string.Format(CultureInfo.InvariantCulture, "STAGE {0}", stageId);
        // Shown again while open, it still listens once.
        StopListening();
        Observer.Instance.AddListener(ObserverEventKey.ON_VISUAL_SELECTED, visualSelected);
        Observer.Instance.AddListener(ObserverEventKey.ON_ITEM_TEAM_SELECTED, itemSelected);
    }

    public override void OnHide()
    {
        base.OnHide();
        foreach (ItemHeroVisual preview in itemHeroVisuals) preview.OnHide();
        StopListening();
    }

    private void StopListening()
    {
        if (!Observer.HasInstance) return;
        Observer.Instance.RemoveListener(ObserverEventKey.ON_VISUAL_SELECTED, visualSelected);
        Observer.Instance.RemoveListener(ObserverEventKey.ON_ITEM_TEAM_SELECTED, itemSelected);
    }

    /// <summary>Shows the hero of each filled slot; the previews take taps only with two heroes or more,
    /// so the last hero can never be removed.</summary>
    public void UpdatePreviews()
    {
        int empty = 0;
        for (int slot = 0; slot < itemHeroVisuals.Count; slot++)
        {
            ItemHeroVisual preview = itemHeroVisuals[slot];
            int heroId = slot < idArray.Count ? idArray[slot] : 0;
            if (heroId < 1)
            {
                preview.OnHide();
                empty++;
                continue;
            }

            preview.ChangeHero(heroId);
            preview.OnShow();
        }

        SetPreviewsTakeTaps(empty < 3);
    }

    public void UpdateStar(int amount)
    {
        for (int i = 0; i < starsList.Count; i++) starsList[i].SetActive(i < amount);
    }

    public void OnBtnChangeTeamClicked()
    {
        select?.SetActive(true);
        btnChangeTeam?.GameObject.SetActive(false);
        btnConfirm?.GameObject.SetActive(true);
        SpawnItemHeroSelect();
        SetPreviewsTakeTaps(true);
        btnPlay?.GameObject.SetActive(false);
        UpdatePreviews();
    }

    /// <summary>Fills the hero list with one entry per saved hero, in save order. Entries are made once
    /// (when the popup is set up) and handed out again on every edit.</summary>
    public void SpawnItemHeroSelect()
    {
        ClearItemHeroSelect();
        if (dataHero?.dataSave == null) return;
        foreach (HeroSaveData record in dataHero.dataSave.dataList)
        {
            ItemHeroSelect? item = TakeEntry(listSelects.Count);
            if (item == null) return;
            item.GameObject.SetActive(true);
            item.OnInit();
            item.SetPlayer(record.id);
            item.SetInParty(idArray.Contains(record.id));
            item.SetTeamItem(true);
            item.OnRelease();
            listSelects.Add(item);
        }
    }

    /// <summary>Back to view mode; a changed team is saved on the way.</summary>
    public void OnBtnConfirmClicked()
    {
        select?.SetActive(false);
        btnChangeTeam?.GameObject.SetActive(true);
        btnConfirm?.GameObject.SetActive(false);
        ClearItemHeroSelect();
        SetPreviewsTakeTaps(false);
        btnPlay?.GameObject.SetActive(true);
        if (!teamChanged) return;
        teamChanged = false;
        dataHero?.SaveData();
    }

    /// <summary>A tapped preview leaves the team (the previews answer only while two or more heroes are in it).</summary>
    public void OnVisualSelected(ItemHeroVisual preview)
    {
        int heroId = preview.id;
        int slot = itemHeroVisuals.IndexOf(preview);
        if (heroId < 1 || HeroCount() < 2 || slot < 0 || slot >= idArray.Count || idArray[slot] != heroId) return;
        foreach (ItemHeroSelect item in listSelects)
        {
            if (item.id == heroId) item.SetInParty(false);
        }

        for (int i = 0; i < idArray.Count; i++)
        {
            if (idArray[i] == heroId) idArray[i] = 0;
        }

        teamChanged = true;
        UpdatePreviews();
    }

    /// <summary>A tapped list entry joins the first empty slot; a full team, a locked hero or one already
    /// in the team changes nothing.</summary>
    public void OnItemHeroSelected(ItemHeroSelect item)
    {
        if (item.heroData is not { IsUnlock: true } || idArray.Contains(item.id)) return;
        int free = idArray.FindIndex(static id => id < 1);
        if (free < 0) return;
        idArray[free] = item.id;
        item.SetInParty(true);
        teamChanged = true;
        UpdatePreviews();
    }

    public Button? GetButtonChangeTeam() => btnChangeTeam;

    /// <summary>The hero list entry at that position (open in edit mode), or null.</summary>
    public ItemHeroSelect? GetPlayerSelect(int index) => index >= 0 && index < listSelects.Count ? listSelects[index] : null;

    public override void OnRelease()
    {
        ClearItemHeroSelect();
        OnHide();
    }

    private void OnBtnCloseClicked()
    {
        OnHide();
        OnBtnConfirmClicked();
    }

    private void OnBtnPlayClicked()
    {
        OnHide();
        ScreenManager.Instance?.PlayGame(stageId);
    }

    private int HeroCount()
    {
        int count = 0;
        foreach (int id in idArray)
        {
            if (id > 0) count++;
        }

        return count;
    }

    private void SetPreviewsTakeTaps(bool takeTaps)
    {
        if (cvg_LineUp == null) return;
        cvg_LineUp.Interactable = takeTaps;
        cvg_LineUp.BlocksTouches = takeTaps;
    }

    // Entries go back to rest, hidden and unhooked, for the next edit.
    private void ClearItemHeroSelect()
    {
        foreach (ItemHeroSelect item in listSelects)
        {
            if (item.IsDestroyed) continue;
            item.OnRelease();
            item.GameObject.SetActive(false);
        }

        listSelects.Clear();
    }

    private ItemHeroSelect? TakeEntry(int index)
    {
        if (index < madeSelects.Count) return madeSelects[index];
        if (itemTemplate == null) return null;
        ItemHeroSelect? item = itemTemplate.Instantiate(itemParent, active: false).GetComponent<ItemHeroSelect>();
        if (item != null) madeSelects.Add(item);
        return item;
    }
}
