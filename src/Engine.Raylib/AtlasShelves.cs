namespace Bulwark.Engine.Raylib;

/// <summary>
/// Places rectangles on one square atlas page in shelves: rows as tall as their tallest picture,
/// filled left to right. Interface pictures come in a few heights, so shelves waste little, and
/// placing is a scan of a handful of rows. A page is only ever emptied whole (<see cref="Clear"/>).
/// </summary>
internal sealed class AtlasShelves
{
    private readonly int size;
    private readonly List<Shelf> shelves = new();
    private int nextTop;

    public AtlasShelves(int size) => this.size = size;

    public int Size => size;

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > size || height > size) return false;
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            Shelf shelf = shelves[i];
            // The lowest shelf that fits wastes the least height.
            if (shelf.Height >= height && size - shelf.Used >= width && (best < 0 || shelf.Height < shelves[best].Height)) best = i;
        }

        if (best < 0)
        {
            if (size - nextTop < height) return false;
            shelves.Add(new Shelf(nextTop, height, 0));
            nextTop += height;
            best = shelves.Count - 1;
        }

        Shelf chosen = shelves[best];
        x = chosen.Used;
        y = chosen.Top;
        shelves[best] = chosen with { Used = chosen.Used + width };
        return true;
    }

    public void Clear()
    {
        shelves.Clear();
        nextTop = 0;
    }

    private readonly record struct Shelf(int Top, int Height, int Used);
}
