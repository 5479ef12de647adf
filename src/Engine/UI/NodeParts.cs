using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>The interface components of one object, read in one pass over its component list.</summary>
internal struct NodeParts
{
    public RectTransform? Rect;
    public Canvas? Canvas;
    public CanvasGroup? Group;
    public Graphic? Graphic;
    public RectMask? Mask;
    public Selectable? Selectable;

    public static NodeParts Read(GameObject node)
    {
        NodeParts parts = default;
        for (int i = 0; i < node.ComponentCount; i++)
        {
            Component component = node.ComponentAt(i);
            if (component.IsDestroyed) continue;
            switch (component)
            {
                case RectTransform rect:
                    parts.Rect ??= rect;
                    break;
                case Canvas canvas:
                    parts.Canvas ??= canvas;
                    break;
                case CanvasGroup group when group.Enabled:
                    parts.Group ??= group;
                    break;
                case Graphic graphic when graphic.Enabled:
                    parts.Graphic ??= graphic;
                    break;
                case RectMask mask when mask.Enabled:
                    parts.Mask ??= mask;
                    break;
                case Selectable selectable:
                    parts.Selectable ??= selectable;
                    break;
            }
        }

        return parts;
    }

    /// <summary>The look (pressed, disabled) that tints <see cref="Graphic"/>: its owner's, or that of a
    /// control on the same object that has no other target.</summary>
    public readonly Color Tint(bool groupsInteractable)
    {
        Selectable? owner = Graphic!.TintOwner;
        if (owner == null && Selectable != null && Selectable.TargetGraphicIsDefault) owner = Selectable;
        return owner == null || owner.IsDestroyed ? Color.White : owner.CurrentTint(groupsInteractable);
    }
}
