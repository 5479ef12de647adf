using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// Pages side by side, one page wide each, shown one at a time through the pager's rectangle. The pages
/// are the active children of <see cref="Content"/>; the pager sizes and places them. A swipe further
/// than <see cref="SwipeThreshold"/> of a page turns one page that way, a shorter one springs back;
/// the previous and next buttons turn one page and are interactable only where there is a page to go
/// to. The content glides to its page in real time (so it works while the game is paused).
/// <see cref="OnPageChanged"/> tells the new page index whenever it changes.
/// </summary>
public sealed class Pager : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly Action previousClicked;
    private readonly Action nextClicked;
    private RectTransform? content;
    private Button? previousButton;
    private Button? nextButton;
    private int currentPage;
    private float offset;
    private float dragStartOffset;
    private bool dragging;
    private float laidOutWidth = -1f;
    private int laidOutCount = -1;

    public Pager()
    {
        previousClicked = Previous;
        nextClicked = Next;
    }

    public UiEvent<int> OnPageChanged { get; } = new();

    /// <summary>Share of a page width a swipe must cover to turn the page.</summary>
    public float SwipeThreshold { get; set; } = 0.15f;

    /// <summary>How fast the content closes the gap to its page: the share left after one second is
    /// e^(−rate); 12 settles in about a third of a second.</summary>
    public float SnapRate { get; set; } = 12f;

    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            laidOutCount = -1;
        }
    }

    public Button? PreviousButton
    {
        get => previousButton;
        set
        {
            previousButton?.OnClick.RemoveListener(previousClicked);
            previousButton = value;
            value?.OnClick.AddListener(previousClicked);
            UpdateButtons();
        }
    }

    public Button? NextButton
    {
        get => nextButton;
        set
        {
            nextButton?.OnClick.RemoveListener(nextClicked);
            nextButton = value;
            value?.OnClick.AddListener(nextClicked);
            UpdateButtons();
        }
    }

    public int CurrentPage => currentPage;

    public int PageCount => CountPages();

    /// <summary>How far the content has scrolled, in page widths (fractional while moving).</summary>
    public float ScrollPages => PageWidth > 0f ? offset / PageWidth : 0f;

    private RectTransform? ownRect;

    private float PageWidth => (ownRect ??= RectTransform.Of(GameObject)).Rect.Width;

    public void Next() => GoToPage(currentPage + 1);

    public void Previous() => GoToPage(currentPage - 1);

    /// <summary>Turns to page <paramref name="index"/> (clamped), gliding or at once.</summary>
    public void GoToPage(int index, bool animate = true)
    {
        int count = CountPages();
        int target = count == 0 ? 0 : Math.Clamp(index, 0, count - 1);
        if (!animate)
        {
            offset = target * PageWidth;
            ApplyOffset();
        }

        if (target == currentPage) return;
        currentPage = target;
        UpdateButtons();
        OnPageChanged.Invoke(currentPage);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        dragStartOffset = offset;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        float moved = (eventData.Position.X - eventData.PressPosition.X) / eventData.Ui.Scaling.Scale;
        float width = PageWidth;
        float max = MathF.Max(0f, (CountPages() - 1) * width);
        offset = Math.Clamp(dragStartOffset - moved, 0f, max);
        ApplyOffset();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        dragging = false;
        float width = PageWidth;
        if (width <= 0f) return;
        float swiped = (offset - currentPage * width) / width;
        int target = swiped > SwipeThreshold ? currentPage + 1 : swiped < -SwipeThreshold ? currentPage - 1 : currentPage;
        GoToPage(target);
    }

    protected internal override void OnEnable() => UpdateButtons();

    protected internal override void Update()
    {
        LayOutPages();
        if (dragging) return;
        float target = currentPage * PageWidth;
        if (offset == target) return;
        float step = 1f - MathF.Exp(-SnapRate * World.Time.UnscaledDeltaTime);
        offset += (target - offset) * step;
        if (MathF.Abs(target - offset) < 0.5f) offset = target;
        ApplyOffset();
    }

    protected internal override void OnDestroy()
    {
        previousButton?.OnClick.RemoveListener(previousClicked);
        nextButton?.OnClick.RemoveListener(nextClicked);
    }

    private void LayOutPages()
    {
        if (content == null || content.IsDestroyed) return;
        float width = PageWidth;
        int count = CountPages();
        if (width == laidOutWidth && count == laidOutCount) return;
        laidOutWidth = width;
        laidOutCount = count;
        int page = 0;
        for (int i = 0; i < content.Transform.ChildCount; i++)
        {
            GameObject child = content.Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            RectTransform rect = RectTransform.Of(child);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
            rect.SizeDelta = new Vector2(width, 0f);
            rect.AnchoredPosition = new Vector2(page * width, 0f);
            page++;
        }

        if (currentPage >= count && count > 0) GoToPage(count - 1, animate: false);
        offset = dragging ? offset : currentPage * width;
        ApplyOffset();
        UpdateButtons();
    }

    private void ApplyOffset()
    {
        if (content == null || content.IsDestroyed) return;
        content.AnchoredPosition = new Vector2(-offset, content.AnchoredPosition.Y);
    }

    private int CountPages()
    {
        if (content == null || content.IsDestroyed) return 0;
        int count = 0;
        for (int i = 0; i < content.Transform.ChildCount; i++)
        {
            if (content.Transform.GetChild(i).GameObject.ActiveSelf) count++;
        }

        return count;
    }

    private void UpdateButtons()
    {
        int count = CountPages();
        if (previousButton != null) previousButton.Interactable = currentPage > 0;
        if (nextButton != null) nextButton.Interactable = currentPage < count - 1;
    }
}
