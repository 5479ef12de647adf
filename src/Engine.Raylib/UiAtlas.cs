using System.Numerics;
using System.Runtime.InteropServices;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Interface pictures packed onto a few shared texture pages, each rasterised at the scale it is drawn
/// at, so neighbouring widgets draw from one texture in one batch and are sampled one texel a pixel
/// with plain bilinear filtering. Every page also holds a white patch for flat fills. Pictures are
/// prepared ahead on worker threads (<see cref="Prepare"/>) and copied onto their page a few a frame;
/// one not prepared is rasterised when first drawn. A picture too large for a page, or one that finds
/// every page full, is left to the caller's own textures; a large one has a page of its own. Pictures
/// not drawn for a while are dropped, and a page whose pictures are all gone is packed afresh (or, if it
/// held one large picture, unloaded).
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int MaxPages = 4;
    private const int Gutter = 2;
    private const int MaxPicture = 2048;

    // Larger pictures (backgrounds, whole panels) get a page of their own: they would fill the shared
    // pages, and one picture gains nothing from sharing.
    private const int MaxShared = 384;
    private const int WhitePatch = 4;
    private const int EvictAfterFrames = 1800;
    private const int EvictEveryFrames = 600;
    private const double UploadMsPerFrame = 2.0;

    // A picture of another step within this ratio stands in for a missing one as it is (a pulse or a
    // bump in a tween); one further off stands in while the missing step is rasterised (a pop-in from
    // nothing, a picture first shown larger than anywhere before), so drawing never waits for a raster
    // of a picture it already has.
    private const float StandInRatio = 1.6f;
    private const int SteadyFrames = 60;

    private readonly List<Page> pages = new();
    private readonly Dictionary<int, List<Entry>> bySprite = new();
    private readonly Dictionary<(int Id, float Scale), Pending> pending = new();
    private readonly List<(int Id, float Scale)> pendingScratch = new();
    private readonly HashSet<(int Id, float Scale)> refused = new();
    private readonly List<Entry> evictScratch = new();
    private long frame;

    /// <summary>Told of each picture rasterised (a cost worth seeing among the worst frames).</summary>
    public FrameStatistics? Statistics { get; set; }

    /// <summary>Where <paramref name="sprite"/> is drawn from at <paramref name="display"/> window pixels per
    /// sprite pixel, or null when it is not kept here (the caller draws it from a texture of its own).
    /// <paramref name="coming"/> is set when nothing of the picture is placed yet: it is being rasterised on
    /// a worker and the caller leaves it out for the frame or two that takes, instead of the frame
    /// stalling on a raster (a picture set only as a panel shows, which no warm-up could see).</summary>
    public Entry? Get(Sprite sprite, float display, out bool coming)
    {
        coming = false;
        float wanted = UiRasterScale.Step(display);
        if (!Fits(sprite, wanted) || refused.Contains((sprite.Id, wanted))) return null;
        if (Choose(bySprite.GetValueOrDefault(sprite.Id), wanted, out bool rasterAhead) is { } chosen)
        {
            chosen.LastUsedFrame = frame;
            if (chosen.Scale != wanted && (rasterAhead || IsSteady(chosen, wanted))) Prepare(sprite, display);
            return chosen;
        }

        if (pending.TryGetValue((sprite.Id, wanted), out Pending? ahead))
        {
            if (!ahead.Raster.IsCompleted)
            {
                coming = true;
                return null;
            }

            pending.Remove((sprite.Id, wanted));
            if (ahead.Raster.IsCompletedSuccessfully) return Store(sprite, ahead.Raster.Result, wanted);
            Statistics?.Note("sprite rasterised:", sprite.Name); // the worker failed: here it throws where it can be seen
            return Store(sprite, Rasterize(sprite, wanted), wanted);
        }

        Prepare(sprite, display);
        coming = true;
        return null;
    }

    /// <summary>The picture of the <paramref name="wanted"/> step, else the one that stands in best for
    /// it (a larger one shrinks better than a smaller one grows); <paramref name="rasterAhead"/> says the
    /// stand-in is far enough off that the wanted step should be rasterised.</summary>
    internal static Entry? Choose(List<Entry>? entries, float wanted, out bool rasterAhead)
    {
        rasterAhead = false;
        if (entries == null || entries.Count == 0) return null;
        Entry? best = null;
        float bestPenalty = float.MaxValue;
        foreach (Entry entry in entries)
        {
            if (entry.Scale == wanted) return entry;
            float penalty = entry.Scale > wanted ? entry.Scale / wanted : wanted / entry.Scale * 1.25f;
            if (penalty >= bestPenalty) continue;
            best = entry;
            bestPenalty = penalty;
        }

        float ratio = MathF.Max(best!.Scale / wanted, wanted / best.Scale);
        rasterAhead = ratio > StandInRatio;
        return best;
    }

    // A near stand-in asked for the same step frame after frame is not a passing tween: that step is
    // where the picture stays, so it is worth a raster of its own.
    private bool IsSteady(Entry standIn, float wanted)
    {
        if (standIn.StandInFor != wanted)
        {
            standIn.StandInFor = wanted;
            standIn.StandInSince = frame;
            return false;
        }

        return frame - standIn.StandInSince >= SteadyFrames;
    }

    /// <summary>Makes sure <paramref name="sprite"/> will be ready to draw at <paramref name="display"/>:
    /// a picture already placed is kept from being dropped; otherwise it is rasterised on a worker thread
    /// and placed at the end of a later frame. False when the picture is not kept here.</summary>
    public bool Prepare(Sprite sprite, float display)
    {
        float wanted = UiRasterScale.Step(display);
        if (!Fits(sprite, wanted) || refused.Contains((sprite.Id, wanted))) return false;
        if (bySprite.TryGetValue(sprite.Id, out List<Entry>? entries))
        {
            foreach (Entry entry in entries)
            {
                if (entry.Scale != wanted) continue;
                entry.LastUsedFrame = frame;
                return true;
            }
        }

        if (pending.ContainsKey((sprite.Id, wanted))) return true;
        Statistics?.Note("sprite prepared:", sprite.Name);
        pending[(sprite.Id, wanted)] = StartRaster(sprite, wanted);
        return true;
    }

    /// <summary>The page texture and texture point of a white patch, for flat fills: on the page of
    /// <paramref name="near"/> when given, so a fill between pictures does not change texture.</summary>
    public bool TryGetFill(Entry? near, out uint texture, out Vector2 uv)
    {
        Page? page = near?.Page is { Shared: true } nearPage ? nearPage : FirstShared();
        texture = page?.Texture.Id ?? 0;
        uv = new Vector2((WhitePatch * 0.5f) / PageSize);
        return page != null;
    }

    /// <summary>Called once a frame, after drawing: places prepared pictures and drops unused ones.</summary>
    public void EndFrame()
    {
        frame++;
        if (pending.Count > 0) PlacePrepared();
        if (frame % EvictEveryFrames == 0) Evict();
    }

    private Page? FirstShared()
    {
        foreach (Page page in pages)
        {
            if (page.Shared) return page;
        }

        return null;
    }

    public void Dispose()
    {
        foreach (Page page in pages) RL.UnloadTexture(page.Texture);
        pages.Clear();
        bySprite.Clear();
    }

    private static bool Fits(Sprite sprite, float scale) =>
        MathF.Ceiling(Math.Max(sprite.Width, sprite.Height) * scale) + 2 * Gutter <= MaxPicture;

    // Apart, so the lambda's captures are only allocated when a raster is started. The gutter is added
    // on the worker too: placing the picture later copies it onto its page and allocates nothing.
    private static Pending StartRaster(Sprite sprite, float scale) => new(sprite, scale, Task.Run(() => Rasterize(sprite, scale)));

    private static AtlasPixels Rasterize(Sprite sprite, float scale) => AtlasPixels.WithGutter(SpriteRasterizer.Rasterize(sprite, scale), Gutter);

    private void PlacePrepared()
    {
        pendingScratch.Clear();
        foreach (KeyValuePair<(int Id, float Scale), Pending> pair in pending)
        {
            if (pair.Value.Raster.IsCompleted) pendingScratch.Add(pair.Key);
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach ((int Id, float Scale) key in pendingScratch)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds > UploadMsPerFrame) break;
            pending.Remove(key, out Pending? ready);
            if (ready!.Raster.IsCompletedSuccessfully && !Has(key.Id, key.Scale)) Store(ready.Sprite, ready.Raster.Result, key.Scale);
        }
    }

    private bool Has(int id, float scale)
    {
        if (!bySprite.TryGetValue(id, out List<Entry>? entries)) return false;
        foreach (Entry entry in entries)
        {
            if (entry.Scale == scale) return true;
        }

        return false;
    }

    private Entry? Store(Sprite sprite, AtlasPixels picture, float scale)
    {
        int width = picture.Width;
        int height = picture.Height;
        Page? page;
        int x = 0, y = 0;
        fixed (byte* data = picture.Pixels)
        {
            if (width > MaxShared || height > MaxShared)
            {
                page = NewPage(width, height, data, shared: false);
            }
            else
            {
                if (!TryPlaceShared(width, height, out page, out x, out y))
                {
                    refused.Add((sprite.Id, scale));
                    return null;
                }

                Rlgl.UpdateTexture(page!.Texture.Id, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, data);
            }
        }

        var entry = new Entry(page, x + Gutter, y + Gutter, scale) { LastUsedFrame = frame };
        page.Pictures++;
        if (!bySprite.TryGetValue(sprite.Id, out List<Entry>? entries)) bySprite[sprite.Id] = entries = new List<Entry>(2);
        entries.Add(entry);
        return entry;
    }

    private bool TryPlaceShared(int width, int height, out Page? page, out int x, out int y)
    {
        int shared = 0;
        foreach (Page candidate in pages)
        {
            if (!candidate.Shared) continue;
            shared++;
            if (!candidate.Shelves.TryPlace(width, height, out x, out y)) continue;
            page = candidate;
            return true;
        }

        x = y = 0;
        page = null;
        if (shared >= MaxPages) return false;
        void* zeros = NativeMemory.AllocZeroed(PageSize * PageSize * 4);
        try
        {
            page = NewPage(PageSize, PageSize, zeros, shared: true);
        }
        finally
        {
            NativeMemory.Free(zeros);
        }

        return page.Shelves.TryPlace(width, height, out x, out y);
    }

    private Page NewPage(int width, int height, void* pixels, bool shared)
    {
        uint id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        var page = new Page(texture, new AtlasShelves(PageSize), shared);
        if (shared) PlaceWhite(page);
        pages.Add(page);
        return page;
    }

    private static void PlaceWhite(Page page)
    {
        page.Shelves.TryPlace(WhitePatch, WhitePatch, out int x, out int y);
        byte* white = stackalloc byte[WhitePatch * WhitePatch * 4];
        new Span<byte>(white, WhitePatch * WhitePatch * 4).Fill(255);
        Rlgl.UpdateTexture(page.Texture.Id, x, y, WhitePatch, WhitePatch, PixelFormat.UncompressedR8G8B8A8, white);
    }

    private void Evict()
    {
        bool freed = false;
        foreach (KeyValuePair<int, List<Entry>> pair in bySprite)
        {
            List<Entry> entries = pair.Value;
            evictScratch.Clear();
            foreach (Entry entry in entries)
            {
                if (frame - entry.LastUsedFrame > EvictAfterFrames) evictScratch.Add(entry);
            }

            foreach (Entry entry in evictScratch)
            {
                entries.Remove(entry);
                if (--entry.Page.Pictures == 0) freed = true;
            }
        }

        if (!freed) return;
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            Page page = pages[i];
            if (page.Pictures != 0) continue;
            if (!page.Shared)
            {
                RL.UnloadTexture(page.Texture);
                pages.RemoveAt(i);
                continue;
            }

            page.Shelves.Clear();
            PlaceWhite(page);
        }

        refused.Clear();
    }

    private sealed record Pending(Sprite Sprite, float Scale, Task<AtlasPixels> Raster);

    internal sealed class Page
    {
        public Page(Texture2D texture, AtlasShelves shelves, bool shared)
        {
            Texture = texture;
            Shelves = shelves;
            Shared = shared;
        }

        public Texture2D Texture { get; }

        /// <summary>Packed with many pictures (and a white patch); else it holds one large picture.</summary>
        public bool Shared { get; }

        public AtlasShelves Shelves { get; }

        public int Pictures { get; set; }
    }

    /// <summary>One picture on a page: its top-left texel and its scale (texels per sprite pixel).</summary>
    internal sealed class Entry
    {
        public Entry(Page page, int x, int y, float scale)
        {
            Page = page;
            X = x;
            Y = y;
            Scale = scale;
        }

        public Page Page { get; }

        public int X { get; }

        public int Y { get; }

        public float Scale { get; }

        public long LastUsedFrame { get; set; }

        /// <summary>The step this picture last stood in for, and since when that step alone was asked for.</summary>
        public float StandInFor { get; set; }

        public long StandInSince { get; set; }

        public uint TextureId => Page.Texture.Id;

        /// <summary>The texture point of the picture's top-left corner.</summary>
        public Vector2 UvOrigin => new(X / (float)Page.Texture.Width, Y / (float)Page.Texture.Height);

        /// <summary>Texture coordinates per sprite pixel.</summary>
        public Vector2 UvPerPixel => new(Scale / Page.Texture.Width, Scale / Page.Texture.Height);
    }
}
