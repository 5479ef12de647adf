using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// Lays its active children out in rows of <see cref="Columns"/> cells of <see cref="CellSize"/> with
/// <see cref="Spacing"/> between them, from the top-left, the grid centred across its own rectangle.
/// It lays out again only when the children come or go, so children added in code find their place
/// by the next frame (or at once through <see cref="Arrange"/>).
/// </summary>
public sealed class GridLayout : Behaviour
{
    private int arrangedCount = -1;

    public int Columns { get; set; } = 3;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; } = new(10f, 10f);

    public void Arrange()
    {
        RectTransform own = RectTransform.Of(GameObject);
        int columns = Math.Max(1, Columns);
        float rowWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        float left = -rowWidth * 0.5f + CellSize.X * 0.5f;
        float top = own.Rect.Height * 0.5f - CellSize.Y * 0.5f;
        int index = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            RectTransform rect = RectTransform.Of(child);
            rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vector2(left + index % columns * (CellSize.X + Spacing.X), top - index / columns * (CellSize.Y + Spacing.Y));
            index++;
        }

        arrangedCount = index;
    }

    protected internal override void LateUpdate()
    {
        if (ActiveChildCount() != arrangedCount) Arrange();
    }

    private int ActiveChildCount()
    {
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.ActiveSelf) count++;
        }

        return count;
    }
}
