using System.Numerics;

namespace Bulwark.UI.Menus;

/// <summary>Where card <c>index</c> of <c>count</c> sits in rows of at most <c>perRow</c>, each row and the
/// block of rows centred on the container (the first row on top).</summary>
public static class CentredRows
{
    public static int RowCount(int count, int perRow) => (count + perRow - 1) / perRow;

    public static Vector2 Position(int index, int count, int perRow, float spacingX, float spacingY)
    {
        int rows = RowCount(count, perRow);
        int row = index / perRow;
        int inRow = Math.Min(perRow, count - row * perRow);
        float x = (index % perRow - (inRow - 1) * 0.5f) * spacingX;
        float y = ((rows - 1) * 0.5f - row) * spacingY;
        return new Vector2(x, y);
    }
}
