using System.Numerics;

namespace Bulwark.Engine.Physics;

/// <summary>
/// Broad phase of trigger detection: a uniform grid of cubic cells kept in a hash table, rebuilt from the
/// proxies at every step. Each proxy is listed in every cell its box covers; pairs are looked for only
/// inside a cell, and a pair is reported by the one cell that holds the low corner of the two boxes'
/// overlap, so it comes out once however many cells the two share. Boxes that would cover more than
/// <see cref="MaxCellsPerProxy"/> cells (a long wall, say) stay out of the grid and are tested against every
/// proxy instead, which keeps a few large colliders from flooding the table.
/// All storage is kept between steps and only grows.
/// </summary>
internal sealed class SpatialHashGrid
{
    public const int MaxCellsPerProxy = 64;

    // Cell coordinates are packed into 21 bits each; the grid is clamped far beyond any battlefield.
    private const int CellLimit = 1 << 20;
    private const long CoordinateMask = 0x1FFFFF;

    private float cellSize = 2f;
    private float inverseCellSize = 0.5f;

    private CellRange[] ranges = new CellRange[256];

    private long[] slotKeys = new long[1024];
    private int[] slotHeads = new int[1024];
    private int[] slotStamps = new int[1024];
    private int slotShift = 64 - 10;
    private int stamp;
    private int[] usedSlots = new int[512];
    private int usedCount;

    private int[] entryProxies = new int[512];
    private int[] entryNext = new int[512];
    private int entryCount;

    private int[] oversized = new int[16];
    private int oversizedCount;

    /// <summary>Edge of a cell in world units; about the size of the common colliders works best.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be positive.");
            cellSize = value;
            inverseCellSize = 1f / value;
        }
    }

    /// <summary>Fills <paramref name="pairs"/> (cleared first) with each pair of proxies whose boxes overlap
    /// and that <see cref="ColliderProxy.MayPair"/>, once.</summary>
    public void FindPairs(ColliderProxy[] proxies, int count, List<IndexPair> pairs)
    {
        pairs.Clear();
        Build(proxies, count);
        for (int u = 0; u < usedCount; u++) PairsInCell(proxies, usedSlots[u], pairs);
        for (int o = 0; o < oversizedCount; o++) PairsWithOversized(proxies, count, oversized[o], pairs);
    }

    private void Build(ColliderProxy[] proxies, int count)
    {
        if (ranges.Length < count) ranges = new CellRange[Math.Max(count, ranges.Length * 2)];
        oversizedCount = 0;
        int totalEntries = 0;
        for (int i = 0; i < count; i++)
        {
            ref CellRange range = ref ranges[i];
            range = new CellRange(CellOf(proxies[i].Min), CellOf(proxies[i].Max));
            long cells = range.CellCount;
            range.Oversized = cells > MaxCellsPerProxy;
            if (range.Oversized) AddOversized(i);
            else totalEntries += (int)cells;
        }

        EnsureCapacity(totalEntries);
        if (stamp == int.MaxValue)
        {
            Array.Clear(slotStamps);
            stamp = 0;
        }

        stamp++;
        usedCount = 0;
        entryCount = 0;
        for (int i = 0; i < count; i++)
        {
            CellRange range = ranges[i];
            if (range.Oversized) continue;
            for (int x = range.Low.X; x <= range.High.X; x++)
            {
                for (int y = range.Low.Y; y <= range.High.Y; y++)
                {
                    for (int z = range.Low.Z; z <= range.High.Z; z++) AddEntry(SlotFor(Pack(x, y, z)), i);
                }
            }
        }
    }

    private void PairsInCell(ColliderProxy[] proxies, int slot, List<IndexPair> pairs)
    {
        long cellKey = slotKeys[slot];
        for (int first = slotHeads[slot]; first >= 0; first = entryNext[first])
        {
            int a = entryProxies[first];
            ref ColliderProxy proxyA = ref proxies[a];
            for (int second = entryNext[first]; second >= 0; second = entryNext[second])
            {
                int b = entryProxies[second];
                ref ColliderProxy proxyB = ref proxies[b];
                if (!ColliderProxy.MayPair(proxyA, proxyB)) continue;
                if (!Bounds.Overlap(proxyA.Min, proxyA.Max, proxyB.Min, proxyB.Max)) continue;
                if (PackCell(Vector3.Max(proxyA.Min, proxyB.Min)) != cellKey) continue; // another shared cell reports it
                pairs.Add(new IndexPair(a, b));
            }
        }
    }

    private void PairsWithOversized(ColliderProxy[] proxies, int count, int big, List<IndexPair> pairs)
    {
        ref ColliderProxy proxyBig = ref proxies[big];
        for (int other = 0; other < count; other++)
        {
            if (other == big || (ranges[other].Oversized && other < big)) continue; // two large ones: once
            ref ColliderProxy proxyOther = ref proxies[other];
            if (!ColliderProxy.MayPair(proxyBig, proxyOther)) continue;
            if (Bounds.Overlap(proxyBig.Min, proxyBig.Max, proxyOther.Min, proxyOther.Max)) pairs.Add(new IndexPair(big, other));
        }
    }

    private void AddOversized(int proxy)
    {
        if (oversizedCount == oversized.Length) Array.Resize(ref oversized, oversized.Length * 2);
        oversized[oversizedCount++] = proxy;
    }

    private void AddEntry(int slot, int proxy)
    {
        entryProxies[entryCount] = proxy;
        entryNext[entryCount] = slotHeads[slot];
        slotHeads[slot] = entryCount;
        entryCount++;
    }

    /// <summary>The table slot of a cell, claimed for this build if it was not yet.</summary>
    private int SlotFor(long key)
    {
        int mask = slotKeys.Length - 1;
        int slot = (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> slotShift);
        while (slotStamps[slot] == stamp)
        {
            if (slotKeys[slot] == key) return slot;
            slot = (slot + 1) & mask;
        }

        slotStamps[slot] = stamp;
        slotKeys[slot] = key;
        slotHeads[slot] = -1;
        usedSlots[usedCount++] = slot;
        return slot;
    }

    private void EnsureCapacity(int entries)
    {
        if (entryProxies.Length < entries)
        {
            int size = Math.Max(entries, entryProxies.Length * 2);
            entryProxies = new int[size];
            entryNext = new int[size];
        }

        // At most one cell per entry; keep the table at most half full.
        if (usedSlots.Length < entries) usedSlots = new int[Math.Max(entries, usedSlots.Length * 2)];
        if (slotKeys.Length >= entries * 2) return;
        int slots = (int)BitOperations.RoundUpToPowerOf2((uint)(entries * 2));
        slotKeys = new long[slots];
        slotHeads = new int[slots];
        slotStamps = new int[slots];
        slotShift = 64 - BitOperations.Log2((uint)slots);
        stamp = 0;
    }

    private Cell CellOf(Vector3 point) => new(Coordinate(point.X), Coordinate(point.Y), Coordinate(point.Z));

    private int Coordinate(float value) => (int)Math.Clamp(MathF.Floor(value * inverseCellSize), -CellLimit, CellLimit - 1);

    private long PackCell(Vector3 point) => Pack(Coordinate(point.X), Coordinate(point.Y), Coordinate(point.Z));

    private static long Pack(int x, int y, int z) => ((x & CoordinateMask) << 42) | ((y & CoordinateMask) << 21) | (z & CoordinateMask);

    private readonly record struct Cell(int X, int Y, int Z);

    private struct CellRange
    {
        public CellRange(Cell low, Cell high)
        {
            Low = low;
            High = high;
            Oversized = false;
        }

        public Cell Low;
        public Cell High;
        public bool Oversized;

        public readonly long CellCount => Span(Low.X, High.X) * Span(Low.Y, High.Y) * Span(Low.Z, High.Z);

        private static long Span(int low, int high) => Math.Max(0L, (long)high - low + 1);
    }
}
