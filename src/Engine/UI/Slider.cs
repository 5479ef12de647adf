/*
 * Keeps a number between two bounds and shows it by moving the anchors of a fill and a handle.
 * Changes to the value, a bound or rounding all go through `Set`, which limits the number, stores
 * it, redraws and then raises the event. Pointer input takes the same path: `SetFromPointer` turns
 * a position into a share of the length and assigns `NormalizedValue`, which assigns `Value`.
 * Changing the direction or either rectangle only redraws.
 */
using System.Numerics;

namespace Bulwark.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill rectangle stretched
/// from the start to the value and a handle at the value (both optional, anchored in the slider's own
/// rectangle or a parent of theirs that spans it). While it responds, pressing or dragging on it sets the
/// value from the pointer's place along the slider's rectangle.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private SliderDirection direction = SliderDirection.LeftToRight;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Fits the current value to the new bound, which can raise the event. Bounds set one
            // after the other pass through a middle state: from 0 to 1 with value 0, setting the
            // minimum to 10 moves the value to 1, and then setting the maximum to 20 moves it to
            // 10.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0. Swapped bounds still work: from 10
        // down to 0, a value of 7 gives 0.3.
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        eventData.UseDragThreshold = false;
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Asked again on each drag event, so a control that stops responding in mid-drag keeps its
        // last value.
        if (IsInteractable()) SetFromPointer(eventData);
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!RectTransform.ScreenPointToLocal(eventData.Position, out Vector2 local)) return;
        UiRect rect = RectTransform.Rect;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float length = horizontal ? rect.Width : rect.Height;
        if (length <= 0f) return;
        float t = horizontal ? (local.X - rect.X) / length : (local.Y - rect.Y) / length;
        // The share was measured from the low edge, so reversed directions flip it: 50 units into
        // a width of 200 is 0.25, or 0.75 for `RightToLeft`.
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float requested, bool notify)
    {
        // `Math.Clamp` throws when its lower limit exceeds the upper, so the bounds are sorted
        // first.
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        // NaN would pass through the clamp and differ from every stored value, itself included, so
        // it becomes the low bound.
        float clamped = float.IsNaN(requested) ? low : Math.Clamp(requested, low, high);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbers) clamped = MathF.Round(clamped);
        bool changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        // Raised last, so handlers see the stored value and the moved visuals. An unchanged value
        // redraws but stays silent.
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        if (fillRect != null && !fillRect.IsDestroyed)
        {
            // Starts from the full rectangle and moves just one edge, so the fill spans the whole
            // cross axis. At 0.25, `LeftToRight` covers x from 0 to 0.25 and `RightToLeft` from
            // 0.75 to 1.
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (horizontal)
            {
                if (reversed) min.X = 1f - t;
                else max.X = t;
            }
            else
            {
                if (reversed) min.Y = 1f - t;
                else max.Y = t;
            }

            fillRect.SetAnchors(min, max);
        }

        if (handleRect != null && !handleRect.IsDestroyed)
        {
            // Both anchors share this place along the slider's axis, so the handle follows the
            // value without being stretched that way.
            float at = reversed ? 1f - t : t;
            Vector2 min = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            Vector2 max = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
            handleRect.SetAnchors(min, max);
        }
    }
}
