using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;

namespace Bulwark.Engine.UI;

public enum InputContentType
{
    Standard,

    /// <summary>Digits, with an optional leading minus.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point, with an optional leading minus.</summary>
    DecimalNumber,
}

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes typed characters (control
/// characters and line breaks are dropped, the content type filters the rest, at most
/// <see cref="CharacterLimit"/> are kept), Backspace deletes the last one, Enter submits and Escape
/// leaves; pressing anywhere else leaves too. The caret stays at the end. Its label never reads markup,
/// so whatever is typed is shown as typed.
/// </summary>
public sealed class TextInput : Selectable, IPointerClickHandler
{
    private const float CaretBlinkSeconds = 0.53f;

    private string text = "";
    private Label? textLabel;
    private bool visualsDirty = true;
    private double focusStart;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Enter was pressed while focused.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Focus left (Enter, Escape, or a press elsewhere).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Most characters kept; 0 means no limit.</summary>
    public int CharacterLimit { get; set; } = 64;

    /// <summary>Shows the text; it is made plain (no markup, one line).</summary>
    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            if (value != null)
            {
                value.RichText = false;
                value.WordWrap = false;
            }

            visualsDirty = true;
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>A thin image placed after the last character, blinking while focused.</summary>
    public Image? Caret { get; set; }

    public bool IsFocused => ReferenceEquals(World.Ui.FocusedInput, this);

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void Focus()
    {
        if (!IsInteractable() || IsFocused) return;
        World.Ui.FocusedInput?.EndEdit();
        World.Ui.FocusedInput = this;
        focusStart = World.Time.UnscaledTimeAsDouble;
        visualsDirty = true;
    }

    /// <summary>Leaves the field if it is focused; <see cref="OnEndEdit"/> hears it.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        World.Ui.FocusedInput = null;
        visualsDirty = true;
        OnEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Focus();
    }

    /// <summary>Takes this frame's keys; called by the interface while the field is focused.</summary>
    internal void TakeKeys(InputState input)
    {
        if (!IsInteractable())
        {
            EndEdit();
            return;
        }

        string edited = text;
        IReadOnlyList<char> typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            if (Accepts(edited, typed[i])) edited += typed[i];
        }

        if (input.GetKeyDown(Key.Backspace) && edited.Length > 0) edited = edited[..^1];
        SetText(edited, notify: true);
        if (input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(text);
            EndEdit();
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            EndEdit();
        }
    }

    protected internal override void Update()
    {
        bool focused = IsFocused;
        if (visualsDirty) RefreshVisuals(focused);
        if (Caret != null && !Caret.IsDestroyed)
        {
            bool blinkOn = ((int)((World.Time.UnscaledTimeAsDouble - focusStart) / CaretBlinkSeconds) & 1) == 0;
            Caret.Enabled = focused && blinkOn;
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    private void SetText(string value, bool notify)
    {
        string filtered = Filter(value ?? "");
        if (string.Equals(filtered, text, StringComparison.Ordinal)) return;
        text = filtered;
        visualsDirty = true;
        if (notify) OnValueChanged.Invoke(text);
    }

    private string Filter(string value)
    {
        string kept = "";
        bool clean = true;
        for (int i = 0; i < value.Length && clean; i++) clean = Accepts(value.AsSpan(0, i), value[i]);
        if (clean) return value;
        for (int i = 0; i < value.Length; i++)
        {
            if (Accepts(kept, value[i])) kept += value[i];
        }

        return kept;
    }

    private bool Accepts(ReadOnlySpan<char> current, char c)
    {
        if (CharacterLimit > 0 && current.Length >= CharacterLimit) return false;
        if (char.IsControl(c)) return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || c == '-' && current.Length == 0,
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || c == '-' && current.Length == 0 || c == '.' && !current.Contains('.'),
            _ => true,
        };
    }

    private void RefreshVisuals(bool focused)
    {
        visualsDirty = false;
        if (Placeholder != null && !Placeholder.IsDestroyed) Placeholder.Enabled = text.Length == 0 && !focused;
        if (textLabel == null || textLabel.IsDestroyed) return;
        textLabel.Text = text;
        // The label sits at the area's left edge; once the text is wider than the area, it slides left so
        // the end (where the caret is) stays in view.
        RectTransform label = textLabel.RectTransform;
        RectTransform? area = textLabel.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        float areaWidth = area?.Rect.Width ?? label.Rect.Width;
        float textWidth = textLabel.PreferredWidth;
        float shift = focused ? MathF.Min(0f, areaWidth - textWidth) : 0f;
        label.Pivot = new Vector2(0f, 0.5f);
        label.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        label.SizeDelta = new Vector2(MathF.Max(areaWidth, textWidth), 0f);
        label.AnchoredPosition = new Vector2(shift, 0f);
        if (Caret != null && !Caret.IsDestroyed)
        {
            RectTransform caret = Caret.RectTransform;
            caret.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
            caret.Pivot = new Vector2(0f, 0.5f);
            caret.AnchoredPosition = new Vector2(shift + textWidth, 0f);
        }
    }
}
