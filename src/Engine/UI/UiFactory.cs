using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.UI;

/// <summary>
/// Builds interface objects in code, wired the way the widgets expect (for scene builders and tests).
/// Every object gets a <see cref="RectTransform"/>; sizes are canvas units and can be changed after.
/// </summary>
public static class UiFactory
{
    /// <summary>An empty interface object under <paramref name="parent"/>.</summary>
    public static RectTransform CreateNode(string name, Transform? parent, Vector2? size = null)
    {
        var node = new GameObject(name);
        if (parent != null) node.Transform.SetParent(parent, worldPositionStays: false);
        RectTransform rect = RectTransform.Of(node);
        if (size is { } s) rect.SizeDelta = s;
        return rect;
    }

    /// <summary>A root canvas (or, under a parent with a canvas, a nested one that sorts on its own when
    /// <paramref name="overrideSorting"/> is set).</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0, Transform? parent = null, bool overrideSorting = false,
        CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpace)
    {
        RectTransform rect = CreateNode(name, parent);
        Canvas canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.OverrideSorting = overrideSorting;
        canvas.RenderMode = renderMode;
        if (parent != null && canvas.ParentCanvas != null) rect.Stretch();
        return canvas;
    }

    public static Image CreateImage(string name, Transform parent, Sprite? sprite = null, Color? color = null, Vector2? size = null)
    {
        RectTransform rect = CreateNode(name, parent, size);
        Image image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    public static Label CreateLabel(string name, Transform parent, string text, float fontSize = 36f,
        TextAlignment alignment = TextAlignment.Center, Vector2? size = null)
    {
        RectTransform rect = CreateNode(name, parent, size);
        Label label = rect.GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Text = text;
        return label;
    }

    /// <summary>A line through points of its own space (see <see cref="UiPolyline"/>), filling its parent.</summary>
    public static UiPolyline CreatePolyline(string name, Transform parent, float width, Sprite? texture = null, Color? color = null)
    {
        RectTransform rect = CreateNode(name, parent);
        rect.Stretch();
        UiPolyline line = rect.GameObject.AddComponent<UiPolyline>();
        line.Width = width;
        line.Texture = texture;
        line.Color = color ?? Color.White;
        return line;
    }

    /// <summary>A button: an image that takes the pointer, with an optional label filling it.</summary>
    public static Button CreateButton(string name, Transform parent, Sprite? sprite = null, string? text = null, Vector2? size = null)
    {
        Image image = CreateImage(name, parent, sprite, Color.White, size ?? new Vector2(300f, 100f));
        if (sprite != null && sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        Button button = image.GameObject.AddComponent<Button>();
        if (text != null) CreateLabel("Label", image.Transform, text).RectTransform.Stretch();
        return button;
    }

    /// <summary>A toggle: a background image with a checkmark image inside it, shown while on.</summary>
    public static Toggle CreateToggle(string name, Transform parent, Sprite? background = null, Sprite? checkmark = null,
        ToggleGroup? group = null, Vector2? size = null)
    {
        Image box = CreateImage(name, parent, background, Color.White, size ?? new Vector2(80f, 80f));
        Image mark = CreateImage("Checkmark", box.Transform, checkmark, checkmark == null ? Color.Black : Color.White);
        mark.RectTransform.Stretch(12f, 12f, 12f, 12f);
        mark.RaycastTarget = false;
        Toggle toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A horizontal slider: background, fill and handle; the slider object takes the pointer.</summary>
    public static Slider CreateSlider(string name, Transform parent, Sprite? background = null, Sprite? fill = null,
        Sprite? handle = null, Vector2? size = null)
    {
        Image back = CreateImage(name, parent, background, new Color(0.2f, 0.2f, 0.2f), size ?? new Vector2(500f, 40f));
        Image fillImage = CreateImage("Fill", back.Transform, fill, new Color(0.3f, 0.8f, 0.3f));
        fillImage.RaycastTarget = false;
        Image handleImage = CreateImage("Handle", back.Transform, handle, Color.White, new Vector2(40f, 0f));
        handleImage.RaycastTarget = false;
        Slider slider = back.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fillImage.RectTransform;
        fillImage.RectTransform.SizeDelta = Vector2.Zero;
        slider.HandleRect = handleImage.RectTransform;
        handleImage.RectTransform.SizeDelta = new Vector2(40f, 20f);
        return slider;
    }

    /// <summary>A one-line text field: background, a clipped text area with the text, a placeholder and a caret.</summary>
    public static TextInput CreateTextInput(string name, Transform parent, Sprite? background = null, string placeholder = "",
        float fontSize = 36f, Vector2? size = null)
    {
        Image back = CreateImage(name, parent, background, Color.White, size ?? new Vector2(400f, 80f));
        RectTransform area = CreateNode("Text Area", back.Transform);
        area.Stretch(16f, 8f, 16f, 8f);
        area.GameObject.AddComponent<RectMask>();
        Label hint = CreateLabel("Placeholder", area.Transform, placeholder, fontSize, TextAlignment.Left);
        hint.RectTransform.Stretch();
        hint.Color = new Color(0.5f, 0.5f, 0.5f);
        Label text = CreateLabel("Text", area.Transform, "", fontSize, TextAlignment.Left);
        text.Color = Color.Black;
        Image caret = CreateImage("Caret", area.Transform, null, Color.Black, new Vector2(4f, 0f));
        caret.RaycastTarget = false;
        caret.Enabled = false;
        TextInput input = back.GameObject.AddComponent<TextInput>();
        input.TextLabel = text;
        input.Placeholder = hint;
        input.Caret = caret;
        return input;
    }

    /// <summary>A horizontal pager: a clipped view that catches swipes, with a content object to put pages in.</summary>
    public static Pager CreatePager(string name, Transform parent, Vector2? size = null)
    {
        Image view = CreateImage(name, parent, null, Color.Clear, size);
        view.GameObject.AddComponent<RectMask>();
        RectTransform content = CreateNode("Content", view.Transform);
        content.Pivot = new Vector2(0f, 0.5f);
        content.Stretch();
        Pager pager = view.GameObject.AddComponent<Pager>();
        pager.Content = content;
        return pager;
    }

    /// <summary>A recycling list: a clipped view that catches drags and the wheel; cells go directly under it.</summary>
    public static ScrollList CreateScrollList(string name, Transform parent, float itemHeight, Vector2? size = null)
    {
        Image view = CreateImage(name, parent, null, Color.Clear, size);
        view.GameObject.AddComponent<RectMask>();
        ScrollList list = view.GameObject.AddComponent<ScrollList>();
        list.ItemHeight = itemHeight;
        return list;
    }
}
