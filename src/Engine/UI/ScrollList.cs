using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// A vertical list of <see cref="ItemCount"/> rows of one height, of which only the rows in view (and
/// the one partly in view) exist as cells: cells scrolled out go back to a free stack and come back
/// bound to another row. Cells are made by the factory given to <see cref="Initialize"/> and told their
/// row by its bind callback each time they are bound. Dragging scrolls (with a glide after letting go),
/// as does the mouse wheel over the list. The list's own rectangle is the view; give the object a
/// <see cref="RectMask"/> to clip cells at its edges and a (possibly transparent) image to catch drags
/// between cells. Scrolling runs in real time.
/// </summary>
public sealed class ScrollList : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly List<Cell> active = new();
    private readonly Stack<GameObject> free = new();
    private Func<Transform, GameObject>? createCell;
    private Action<GameObject, int>? bindCell;
    private RectTransform? ownRect;
    private int itemCount;
    private float scroll;
    private float velocity;
    private bool dragging;
    private float dragStartScroll;
    private bool cellsDirty = true;
    private float laidOutViewHeight = -1f;
    private float laidOutViewWidth = -1f;

    private struct Cell
    {
        public GameObject Object;
        public int Index;
    }

    public float ItemHeight { get; set; } = 100f;

    public float Spacing { get; set; }

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Share of the glide speed kept after one second; 0 stops the list where it is let go.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public int ItemCount => itemCount;

    /// <summary>Cells that exist and are bound (the rows in view).</summary>
    public int ActiveCellCount => active.Count;

    /// <summary>Cells made so far (bound or waiting).</summary>
    public int CreatedCellCount => active.Count + free.Count;

    /// <summary>How far the list has scrolled down, in canvas units (0 shows the first row at the top).</summary>
    public float ScrollPosition
    {
        get => scroll;
        set
        {
            float clamped = Math.Clamp(value, 0f, MaxScroll);
            if (clamped == scroll) return;
            scroll = clamped;
            cellsDirty = true;
        }
    }

    public float MaxScroll => MathF.Max(0f, ContentHeight - ViewRect.Height);

    private float Stride => ItemHeight + Spacing;

    private float ContentHeight => itemCount == 0 ? 0f : itemCount * Stride - Spacing;

    private UiRect ViewRect => (ownRect ??= RectTransform.Of(GameObject)).Rect;

    /// <summary>Sets the cell factory (given the parent to create under) and the bind callback.</summary>
    public void Initialize(Func<Transform, GameObject> createCell, Action<GameObject, int> bindCell)
    {
        this.createCell = createCell ?? throw new ArgumentNullException(nameof(createCell));
        this.bindCell = bindCell ?? throw new ArgumentNullException(nameof(bindCell));
        cellsDirty = true;
    }

    /// <summary>Sets the number of rows and binds the visible cells again from the current position.</summary>
    public void SetItemCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A list cannot have fewer than 0 rows.");
        itemCount = count;
        ReleaseAll();
        scroll = Math.Clamp(scroll, 0f, MaxScroll);
        UpdateCells();
    }

    /// <summary>Binds every visible cell again (after the rows' data changed).</summary>
    public void Refresh()
    {
        ReleaseAll();
        UpdateCells();
    }

    /// <summary>Scrolls so that row <paramref name="index"/> is at the top (as far as the list allows).</summary>
    public void ScrollToIndex(int index)
    {
        velocity = 0f;
        ScrollPosition = Math.Clamp(index, 0, Math.Max(0, itemCount - 1)) * Stride;
        UpdateCells();
    }

    /// <summary>The cell bound to row <paramref name="index"/>, if that row is in view.</summary>
    public GameObject? GetCell(int index)
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (active[i].Index == index) return active[i].Object;
        }

        return null;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = 0f;
        dragStartScroll = scroll;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        float scale = eventData.Ui.Scaling.Scale;
        // Dragging up (screen y falling) pulls later rows into view.
        float moved = (eventData.PressPosition.Y - eventData.Position.Y) / scale;
        float before = scroll;
        ScrollPosition = dragStartScroll + moved;
        float dt = World.Time.UnscaledDeltaTime;
        if (dt > 0f) velocity = (scroll - before) / dt;
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        velocity = 0f;
        ScrollPosition -= eventData.WheelDelta * WheelStep;
    }

    protected internal override void Update()
    {
        if (!dragging && velocity != 0f)
        {
            float dt = World.Time.UnscaledDeltaTime;
            velocity *= MathF.Pow(DecelerationRate, dt);
            ScrollPosition += velocity * dt;
            if (MathF.Abs(velocity) < 10f || scroll <= 0f || scroll >= MaxScroll) velocity = 0f;
        }

        UiRect view = ViewRect;
        if (view.Height != laidOutViewHeight || view.Width != laidOutViewWidth) cellsDirty = true;
        if (cellsDirty) UpdateCells();
    }

    private void UpdateCells()
    {
        cellsDirty = false;
        UiRect view = ViewRect;
        laidOutViewHeight = view.Height;
        laidOutViewWidth = view.Width;
        if (createCell == null || bindCell == null) return;

        int first = 0, last = -1;
        if (itemCount > 0 && view.Height > 0f && Stride > 0f)
        {
            first = Math.Clamp((int)MathF.Floor(scroll / Stride), 0, itemCount - 1);
            last = Math.Clamp((int)MathF.Floor((scroll + view.Height) / Stride), 0, itemCount - 1);
        }

        // Cells that left the view go back; the rest stay a run of consecutive rows.
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (active[i].Index >= first && active[i].Index <= last) continue;
            Release(active[i].Object);
            active.RemoveAt(i);
        }

        if (last >= first)
        {
            if (active.Count > 0)
            {
                for (int index = active[0].Index - 1; index >= first; index--) active.Insert(0, Bind(index));
            }

            int from = active.Count > 0 ? active[^1].Index + 1 : first;
            for (int index = from; index <= last; index++) active.Add(Bind(index));
        }

        for (int i = 0; i < active.Count; i++) Place(active[i]);
    }

    private Cell Bind(int index)
    {
        GameObject cell = free.Count > 0 ? free.Pop() : createCell!(Transform);
        if (!ReferenceEquals(cell.Transform.Parent, Transform)) cell.Transform.SetParent(Transform, worldPositionStays: false);
        cell.SetActive(true);
        var bound = new Cell { Object = cell, Index = index };
        Place(bound);
        bindCell!(cell, index);
        return bound;
    }

    private void Place(in Cell cell)
    {
        RectTransform rect = RectTransform.Of(cell.Object);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        rect.AnchoredPosition = new Vector2(0f, scroll - cell.Index * Stride);
    }

    private void Release(GameObject cell)
    {
        if (cell.IsDestroyed) return;
        cell.SetActive(false);
        free.Push(cell);
    }

    private void ReleaseAll()
    {
        for (int i = 0; i < active.Count; i++) Release(active[i].Object);
        active.Clear();
        cellsDirty = true;
    }
}
