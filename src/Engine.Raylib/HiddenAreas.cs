using System.Numerics;

namespace Bulwark.Engine.Raylib;

/// <summary>One round area of a merged union: what it draws reaches <see cref="Reach"/> from its centre,
/// in the plane of <see cref="U"/> and <see cref="V"/> (unit length, at right angles); within
/// <see cref="Inside"/> it covers every pixel for certain.</summary>
internal readonly record struct RoundArea(Vector3 Center, Vector3 U, Vector3 V, float Reach, float Inside);

/// <summary>
/// Finds the areas of a union that need not be drawn: those lying wholly under the insides of areas that
/// are drawn. Drawn once per pixel, such an area would add nothing but the cost of its pixels, and in a
/// crowd most are such. An area is checked on a grid of small squares, each of which must lie within one
/// drawn area's inside, so nothing that shows is lost. Areas are bucketed by where they stand on the
/// ground, so each check looks only at near ones.
/// </summary>
internal sealed class HiddenAreas
{
    private const int SamplesPerSide = 6;
    private const int MaxCellsPerSide = 128;

    // Half a square's diagonal, for a unit reach.
    private const float SquareMargin = 2f / SamplesPerSide * 0.70711f;

    private static readonly Vector2[] Squares = SquaresOutermostFirst();

    private int[] cellStart = new int[64];
    private int[] cellItems = new int[64];
    private float originX, originZ, cellSize;
    private int columns, rows;
    private int pieceHint;

    /// <summary>Sets <paramref name="hidden"/>[i] for each area that need not be drawn. An area may count
    /// on a later one to cover it, or on an earlier one that is drawn, so no chain of covers ends in
    /// areas that are all left out.</summary>
    public void Find(ReadOnlySpan<RoundArea> areas, Span<bool> hidden)
    {
        hidden[..areas.Length].Clear();
        if (areas.Length == 0) return;
        Bucket(areas); // also for one area, for the pieces asked about afterwards
        for (int i = 0; i < areas.Length; i++) hidden[i] = Covered(areas, hidden, i);
    }

    /// <summary>Whether the convex piece with corners <paramref name="a"/> to <paramref name="d"/> of what area
    /// <paramref name="index"/> draws lies wholly within the inside of another area that is drawn (after
    /// <see cref="Find"/> on the same areas): insides are drawn first, so such a piece would add nothing.</summary>
    public bool UnderDrawnInside(ReadOnlySpan<RoundArea> areas, ReadOnlySpan<bool> hidden, int index, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (pieceHint < areas.Length && CoversPiece(areas, hidden, index, pieceHint, a, b, c, d)) return true;
        foreach (int other in Near(a))
        {
            if (other == pieceHint || !CoversPiece(areas, hidden, index, other, a, b, c, d)) continue;
            pieceHint = other; // neighbouring pieces tend to lie under the same inside
            return true;
        }

        return false;
    }

    private static bool CoversPiece(ReadOnlySpan<RoundArea> areas, ReadOnlySpan<bool> hidden, int index, int other, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (other == index || hidden[other]) return false;
        ref readonly RoundArea cover = ref areas[other];
        float reach = cover.Inside * cover.Inside;
        return Vector3.DistanceSquared(a, cover.Center) <= reach && Vector3.DistanceSquared(b, cover.Center) <= reach &&
               Vector3.DistanceSquared(c, cover.Center) <= reach && Vector3.DistanceSquared(d, cover.Center) <= reach &&
               SamePlane(areas[index], cover);
    }

    private bool Covered(ReadOnlySpan<RoundArea> areas, ReadOnlySpan<bool> hidden, int index)
    {
        ref readonly RoundArea area = ref areas[index];
        float margin = SquareMargin * area.Reach;
        int hint = -1; // the last cover found, likely to cover the next square too
        foreach (Vector2 square in Squares)
        {
            Vector3 point = area.Center + area.U * (square.X * area.Reach) + area.V * (square.Y * area.Reach);
            if (!CoveredElsewhere(areas, hidden, index, point, margin, ref hint)) return false;
        }

        return true;
    }

    // The centres of the squares that reach into a unit disc, outermost first: an area that shows at all
    // mostly shows at its edge, so its check ends soonest.
    private static Vector2[] SquaresOutermostFirst()
    {
        var squares = new List<Vector2>();
        float step = 2f / SamplesPerSide;
        for (int row = 0; row < SamplesPerSide; row++)
        {
            for (int column = 0; column < SamplesPerSide; column++)
            {
                var square = new Vector2(-1f + step * (column + 0.5f), -1f + step * (row + 0.5f));
                if (square.Length() - SquareMargin <= 1f) squares.Add(square);
            }
        }

        return squares.OrderByDescending(square => square.LengthSquared()).ToArray();
    }

    private bool CoveredElsewhere(ReadOnlySpan<RoundArea> areas, ReadOnlySpan<bool> hidden, int index, Vector3 point, float margin, ref int hint)
    {
        if (hint >= 0 && CoversSquare(areas, hidden, index, hint, point, margin)) return true;
        foreach (int other in Near(point))
        {
            if (other == hint || !CoversSquare(areas, hidden, index, other, point, margin)) continue;
            hint = other;
            return true;
        }

        return false;
    }

    private static bool CoversSquare(ReadOnlySpan<RoundArea> areas, ReadOnlySpan<bool> hidden, int index, int other, Vector3 point, float margin)
    {
        if (other == index || (other < index && hidden[other])) return false;
        ref readonly RoundArea cover = ref areas[other];
        return Vector3.Distance(point, cover.Center) + margin <= cover.Inside && SamePlane(areas[index], cover);
    }

    private static bool SamePlane(in RoundArea area, in RoundArea cover)
    {
        Vector3 normal = Vector3.Cross(area.U, area.V), coverNormal = Vector3.Cross(cover.U, cover.V);
        return MathF.Abs(Vector3.Dot(normal, coverNormal)) > 0.9999f && MathF.Abs(Vector3.Dot(coverNormal, area.Center - cover.Center)) < 1e-3f * cover.Inside;
    }

    // A cell as wide as the widest inside, so every area that can cover a point stands in the point's cell or next to it.
    private void Bucket(ReadOnlySpan<RoundArea> areas)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue, widest = 1e-4f;
        foreach (RoundArea area in areas)
        {
            minX = MathF.Min(minX, area.Center.X);
            maxX = MathF.Max(maxX, area.Center.X);
            minZ = MathF.Min(minZ, area.Center.Z);
            maxZ = MathF.Max(maxZ, area.Center.Z);
            widest = MathF.Max(widest, area.Inside);
        }

        cellSize = MathF.Max(widest, MathF.Max(maxX - minX, maxZ - minZ) / (MaxCellsPerSide - 1));
        originX = minX;
        originZ = minZ;
        columns = (int)((maxX - minX) / cellSize) + 1;
        rows = (int)((maxZ - minZ) / cellSize) + 1;
        int cells = columns * rows;
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        if (cellItems.Length < areas.Length) cellItems = new int[Math.Max(areas.Length, cellItems.Length * 2)];

        // Counting sort of the areas by cell: counts, then where each cell's run starts, then the runs.
        Array.Clear(cellStart, 0, cells + 1);
        foreach (RoundArea area in areas) cellStart[CellOf(area.Center) + 1]++;
        for (int cell = 0; cell < cells; cell++) cellStart[cell + 1] += cellStart[cell];
        for (int i = 0; i < areas.Length; i++) cellItems[cellStart[CellOf(areas[i].Center)]++] = i;
        for (int cell = cells; cell > 0; cell--) cellStart[cell] = cellStart[cell - 1];
        cellStart[0] = 0;
    }

    /// <summary>The areas standing in the cell of <paramref name="point"/> or next to it: all that can reach it.</summary>
    private Nearby Near(Vector3 point) => new(this, CellColumn(point.X), CellRow(point.Z));

    private int CellOf(Vector3 center) => CellRow(center.Z) * columns + CellColumn(center.X);

    private int CellColumn(float x) => Math.Clamp((int)MathF.Floor((x - originX) / cellSize), 0, columns - 1);

    private int CellRow(float z) => Math.Clamp((int)MathF.Floor((z - originZ) / cellSize), 0, rows - 1);

    /// <summary>Walks the areas of the 3 × 3 cells round one cell, without allocating.</summary>
    private ref struct Nearby
    {
        private readonly HiddenAreas owner;
        private readonly int firstColumn, lastColumn, lastRow;
        private int row, column, next, end;

        public Nearby(HiddenAreas owner, int column, int row)
        {
            this.owner = owner;
            firstColumn = Math.Max(0, column - 1);
            lastColumn = Math.Min(owner.columns - 1, column + 1);
            lastRow = Math.Min(owner.rows - 1, row + 1);
            this.row = Math.Max(0, row - 1);
            this.column = firstColumn - 1;
        }

        public readonly int Current => owner.cellItems[next - 1];

        public readonly Nearby GetEnumerator() => this;

        public bool MoveNext()
        {
            while (next >= end)
            {
                if (++column > lastColumn)
                {
                    column = firstColumn;
                    if (++row > lastRow) return false;
                }

                int cell = row * owner.columns + column;
                next = owner.cellStart[cell];
                end = owner.cellStart[cell + 1];
            }

            next++;
            return true;
        }
    }
}
