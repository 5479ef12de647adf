using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// GPU textures of sprites, rasterised on first use and kept by <see cref="Sprite.Id"/>. A sprite shown
/// much larger than its native size is rasterised again at a higher scale so vector art stays sharp;
/// smaller sizes are served by mipmaps. Textures not used for a while are unloaded, so sprites made and
/// dropped at run time do not pile up. Sprites a scene will show can be prepared ahead
/// (<see cref="Prepare"/>): they are rasterised on worker threads and uploaded a few a frame, so showing
/// them later costs nothing.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const float MaxScale = 4f;
    private const int MaxTextureSize = 2048;
    private const int EvictAfterFrames = 1800;
    private const int EvictEveryFrames = 600;
    private const double UploadMsPerFrame = 2.0;

    private readonly Dictionary<int, Entry> clamped = new();
    private readonly Dictionary<int, Entry> repeated = new();
    private readonly List<int> evictScratch = new();
    private readonly Dictionary<(int Id, bool Repeat), Pending> pending = new();
    private readonly List<(int Id, bool Repeat)> pendingScratch = new();
    private long frame;
    private double uploadMsThisFrame;

    public int Count => clamped.Count + repeated.Count;

    /// <summary>Sprites being rasterised ahead and not yet uploaded.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Frames between evictions; whoever keeps sprites alive (<see cref="Prepare"/>) does it at least this often.</summary>
    public const int KeepAliveFrames = EvictEveryFrames;

    /// <summary>Told of each sprite rasterised (a cost worth seeing among the worst frames).</summary>
    public FrameStatistics? Statistics { get; set; }

    /// <summary>The texture of <paramref name="sprite"/> for drawing it at <paramref name="displayScale"/>
    /// screen pixels per sprite pixel; <see cref="Entry.Scale"/> is texture pixels per sprite pixel.</summary>
    public Entry Get(Sprite sprite, float displayScale = 1f, bool repeat = false)
    {
        Dictionary<int, Entry> entries = repeat ? repeated : clamped;
        float wanted = WantedScale(sprite, displayScale);
        if (entries.TryGetValue(sprite.Id, out Entry? entry))
        {
            entry.LastUsedFrame = frame;
            if (wanted <= entry.Scale) return entry;
        }

        MipChain image;
        if (pending.Remove((sprite.Id, repeat), out Pending? ahead) && ahead.Scale >= wanted && !ahead.Raster.IsFaulted)
        {
            Statistics?.Note("sprite waited for:", sprite.Name);
            image = ahead.Raster.Result; // still being rasterised: waiting is shorter than starting again
            wanted = ahead.Scale;
        }
        else
        {
            Statistics?.Note("sprite rasterised:", sprite.Name);
            image = MipChain.Of(SpriteRasterizer.Rasterize(sprite, wanted));
        }

        return Store(entries, sprite, image, wanted, repeat);
    }

    /// <summary>Like <see cref="Get"/>, but never rasterises in the frame: with nothing of the picture made yet
    /// it starts a raster on a worker and returns false, and the caller leaves the picture out for the frame
    /// or two that takes. A texture made smaller than wanted stands in while the sharper one is made.</summary>
    public bool TryGet(Sprite sprite, float displayScale, out Entry entry, bool repeat = false)
    {
        Dictionary<int, Entry> entries = repeat ? repeated : clamped;
        float wanted = WantedScale(sprite, displayScale);
        if (entries.TryGetValue(sprite.Id, out Entry? have))
        {
            have.LastUsedFrame = frame;
            if (wanted > have.Scale) Prepare(sprite, displayScale, repeat);
            entry = have;
            return true;
        }

        if (pending.TryGetValue((sprite.Id, repeat), out Pending? ahead) && ahead.Raster.IsCompleted)
        {
            // A scene's first frame finds dozens of rasters done at once: their uploads share the frame's budget.
            if (uploadMsThisFrame > UploadMsPerFrame && ahead.Raster.IsCompletedSuccessfully)
            {
                entry = null!;
                return false;
            }

            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            pending.Remove((sprite.Id, repeat));
            entry = ahead.Raster.IsCompletedSuccessfully
                ? Store(entries, sprite, ahead.Raster.Result, ahead.Scale, repeat)
                : Get(sprite, displayScale, repeat); // the worker failed: here it throws where it can be seen
            uploadMsThisFrame += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return true;
        }

        Prepare(sprite, displayScale, repeat);
        entry = null!;
        return false;
    }

    /// <summary>Makes sure <paramref name="sprite"/> will be ready to draw at <paramref name="displayScale"/>:
    /// a texture already made is kept from eviction; otherwise it is rasterised on a worker thread and
    /// uploaded at the end of a later frame.</summary>
    public void Prepare(Sprite sprite, float displayScale = 1f, bool repeat = false)
    {
        Dictionary<int, Entry> entries = repeat ? repeated : clamped;
        float wanted = WantedScale(sprite, displayScale);
        if (entries.TryGetValue(sprite.Id, out Entry? entry))
        {
            entry.LastUsedFrame = frame;
            if (wanted <= entry.Scale) return;
        }

        if (pending.TryGetValue((sprite.Id, repeat), out Pending? ahead) && ahead.Scale >= wanted) return;
        Statistics?.Note("sprite prepared:", sprite.Name);
        pending[(sprite.Id, repeat)] = StartRaster(sprite, wanted);
    }

    // Apart, so the lambda's captures are only allocated when a raster is started.
    private static Pending StartRaster(Sprite sprite, float scale) => new(sprite, scale, Task.Run(() => MipChain.Of(SpriteRasterizer.Rasterize(sprite, scale))));

    /// <summary>Called once a frame: unloads what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (pending.Count > 0) UploadPrepared();
        uploadMsThisFrame = 0;
        if (frame % EvictEveryFrames != 0) return;
        Evict(clamped);
        Evict(repeated);
    }

    public void Dispose()
    {
        foreach (Entry entry in clamped.Values) RL.UnloadTexture(entry.Texture);
        foreach (Entry entry in repeated.Values) RL.UnloadTexture(entry.Texture);
        clamped.Clear();
        repeated.Clear();
    }

    /// <summary>Loads straight-alpha RGBA pixels and their mipmaps as a texture.</summary>
    public static Texture2D Upload(MipChain image, bool repeat)
    {
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            var raylibImage = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = image.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(raylibImage);
        }

        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private Entry Store(Dictionary<int, Entry> entries, Sprite sprite, MipChain image, float scale, bool repeat)
    {
        if (entries.Remove(sprite.Id, out Entry? old)) RL.UnloadTexture(old.Texture);
        var entry = new Entry(Upload(image, repeat), scale) { LastUsedFrame = frame };
        entries[sprite.Id] = entry;
        return entry;
    }

    private void UploadPrepared()
    {
        pendingScratch.Clear();
        foreach (KeyValuePair<(int Id, bool Repeat), Pending> pair in pending)
        {
            if (pair.Value.Raster.IsCompleted) pendingScratch.Add(pair.Key);
        }

        // A large texture's mipmaps are made on the processor in software GL: a few a frame, in a budget.
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach ((int Id, bool Repeat) key in pendingScratch)
        {
            if (uploadMsThisFrame + System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds > UploadMsPerFrame) break;
            pending.Remove(key, out Pending? ready);
            Dictionary<int, Entry> entries = key.Repeat ? repeated : clamped;
            if (entries.TryGetValue(key.Id, out Entry? have) && have.Scale >= ready!.Scale) continue;
            if (ready!.Raster.IsCompletedSuccessfully) Store(entries, ready.Sprite, ready.Raster.Result, ready.Scale, key.Repeat);
        }
    }

    private static float WantedScale(Sprite sprite, float displayScale)
    {
        // Whole and half steps only, so a sprite growing in a tween is not rasterised every frame.
        float scale = displayScale <= 1.25f ? 1f : MathF.Ceiling(displayScale * 2f) / 2f;
        float largest = MathF.Min(MaxScale, MaxTextureSize / (float)Math.Max(sprite.Width, sprite.Height));
        return MathF.Max(MathF.Min(scale, largest), MathF.Min(1f, largest));
    }

    private void Evict(Dictionary<int, Entry> entries)
    {
        evictScratch.Clear();
        foreach (KeyValuePair<int, Entry> pair in entries)
        {
            if (frame - pair.Value.LastUsedFrame > EvictAfterFrames) evictScratch.Add(pair.Key);
        }

        foreach (int id in evictScratch)
        {
            RL.UnloadTexture(entries[id].Texture);
            entries.Remove(id);
        }
    }

    private sealed record Pending(Sprite Sprite, float Scale, Task<MipChain> Raster);

    internal sealed class Entry
    {
        public Entry(Texture2D texture, float scale)
        {
            Texture = texture;
            Scale = scale;
        }

        public Texture2D Texture { get; }

        /// <summary>Texture pixels per sprite pixel.</summary>
        public float Scale { get; }

        public long LastUsedFrame { get; set; }
    }
}
