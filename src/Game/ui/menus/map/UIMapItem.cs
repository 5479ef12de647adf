using System.Collections;
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Map;

/// <summary>
/// One page of the stage map: up to 30 stage buttons on their anchor points along a path, with three
/// lines through them: the whole path, the part already open, and a crawling line from the current
/// stage to the next boss. Buttons are taken from the pool while the pager shows this page and given
/// back when it turns away.
/// </summary>
public sealed class UIMapItem : Behaviour
{
    /// <summary>Length along the line of one repeat of the next-target line's texture.</summary>
    public const float TextureRepeatLength = 20f;

    public Pager? pager;

    /// <summary>The page's position in the pager; it shows the records from 30 × this on.</summary>
    public int mapIndex;

    public DataStage? dataStage;
    public Transform? stageTF;

    /// <summary>Where each stage button stands, in stage order, in <see cref="stageTF"/>'s space.</summary>
    public List<Vector2> pointList = new();

    public List<UIStageItem> stageItemList = new(StageMap.StagesPerPage);
    public UiPolyline? lineBGRenderer;
    public UiPolyline? lineProgressRenderer;
    public UiPolyline? lineNextTargetRenderer;
    public float scrollSpeed = 1f;

    private readonly Action<int> pageChanged;
    private readonly Vector2[] scratch = new Vector2[StageMap.StagesPerPage];
    private RoutineHandle scrolling;

    public UIMapItem() => pageChanged = OnPageViewChange;

    protected override void Start() => StartRoutine(I_Start());

    private IEnumerator I_Start()
    {
        yield return Wait.EndOfFrame;
        OnInit(mapIndex, DataManager.Instance.GetData<DataStage>(), pager);
        yield return Wait.EndOfFrame;
        OnPageViewChange(pager?.CurrentPage ?? 0);
    }

    public void OnInit(int index, DataStage? stages, Pager? owner)
    {
        mapIndex = index;
        dataStage = stages;
        pager?.OnPageChanged.RemoveListener(pageChanged);
        pager = owner;
        pager?.OnPageChanged.RemoveListener(pageChanged);
        pager?.OnPageChanged.AddListener(pageChanged);
    }

    public void OnPageViewChange(int index)
    {
        if (index == mapIndex)
        {
            if (stageItemList.Count == 0) SpawnStageItem();
            return;
        }

        ReleaseStageItems();
        ClearLine();
    }

    public void SpawnStageItem()
    {
        if (dataStage == null) return;
        List<StageSaveData> records = dataStage.DataSave.stageSaveDataList;
        int placed = StageMap.PlacedCount(mapIndex, StageMap.PlayableCount(dataStage));
        int first = StageMap.FirstRecord(mapIndex);
        for (int i = 0; i < placed; i++)
        {
            UIStageItem item = ObjectsManager.Instance.SpawnUI<UIStageItem>(stageTF);
            RectTransform rect = RectTransform.Of(item.GameObject);
            if (i < pointList.Count) rect.AnchoredPosition = pointList[i];
            item.OnInit(records[first + i]);
            stageItemList.Add(item);
            item.Transform.LocalScale = Vector3.One;
        }

        StartRoutine(I_DrawLinesNextFrame());
    }

    private IEnumerator I_DrawLinesNextFrame()
    {
        yield return null;
        DrawLines();
    }

    public void DrawLines()
    {
        int count = stageItemList.Count;
        for (int i = 0; i < count; i++) scratch[i] = PositionOf(i);
        lineBGRenderer?.SetPositions(scratch.AsSpan(0, count));

        int open = 0;
        for (int i = 0; i < count; i++)
        {
            if (stageItemList[i].data?.isUnlocked == true) scratch[open++] = PositionOf(i);
        }

        lineProgressRenderer?.SetPositions(scratch.AsSpan(0, open));

        if (lineNextTargetRenderer == null) return;
        int current = dataStage?.DataSave.currentStageId ?? 1;
        if (!StageMap.NextTargetRange(current, mapIndex, count, out int from, out int to))
        {
            lineNextTargetRenderer.PositionCount = 0;
            return;
        }

        int length = to - from + 1;
        for (int i = 0; i < length; i++) scratch[i] = PositionOf(from + i);
        lineNextTargetRenderer.SetPositions(scratch.AsSpan(0, length));
        lineNextTargetRenderer.TextureScale = new Vector2(lineNextTargetRenderer.Length / TextureRepeatLength, 1f);
        scrolling.Cancel();
        scrolling = StartRoutine(I_Scroll());
    }

    /// <summary>Moves the next-target line's texture every frame while it is a line.</summary>
    private IEnumerator I_Scroll()
    {
        while (lineNextTargetRenderer is { IsDestroyed: false } line && line.PositionCount > 1)
        {
            line.TextureOffset = new Vector2(-(World.Time.Time * scrollSpeed), 1f);
            yield return null;
        }
    }

    /// <summary>Empties the path and progress lines (the next-target line is left as it is).</summary>
    public void ClearLine()
    {
        if (lineBGRenderer != null) lineBGRenderer.PositionCount = 0;
        if (lineProgressRenderer != null) lineProgressRenderer.PositionCount = 0;
    }

    /// <summary>The button of the stage at that position on the page, or null.</summary>
    public Button? GetButtonStage(int index) => index >= 0 && index < stageItemList.Count ? stageItemList[index].GetButtonStage() : null;

    /// <summary>Sizes the stage area to the screen, centred on the page (the pager sizes the page itself).</summary>
    public void SetSize(Vector2 size)
    {
        if (stageTF == null) return;
        RectTransform area = RectTransform.Of(stageTF.GameObject);
        area.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        area.SizeDelta = size;
        area.AnchoredPosition = Vector2.Zero;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void OnDestroy() => pager?.OnPageChanged.RemoveListener(pageChanged);

    private Vector2 PositionOf(int index) => RectTransform.Of(stageItemList[index].GameObject).AnchoredPosition;

    private void ReleaseStageItems()
    {
        if (ObjectsManager.HasInstance)
        {
            foreach (UIStageItem item in stageItemList)
            {
                if (!item.IsDestroyed) ObjectsManager.Instance.DespawnUI(item);
            }
        }

        stageItemList.Clear();
    }
}
