using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// GPU textures of sprites, rasterised on first use and kept by <see cref="Sprite.Id"/>. A sprite shown
/// much larger than its native size is rasterised again at a higher scale so vector art stays sharp;
/// smaller sizes are served by mipmaps. Textures not used for a while are unloaded, so sprites made and
/// dropped at run time do not pile up.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const float MaxScale = 4f;
    private const int MaxTextureSize = 2048;
    private const int EvictAfterFrames = 1800;
    private const int EvictEveryFrames = 600;

    private readonly Dictionary<int, Entry> clamped = new();
    private readonly Dictionary<int, Entry> repeated = new();
    private readonly List<int> evictScratch = new();
    private long frame;

    public int Count => clamped.Count + repeated.Count;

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
            RL.UnloadTexture(entry.Texture);
            entries.Remove(sprite.Id);
        }

        Statistics?.Note("sprite rasterised:", sprite.Name);
        entry = new Entry(Upload(SpriteRasterizer.Rasterize(sprite, wanted), repeat), wanted) { LastUsedFrame = frame };
        entries[sprite.Id] = entry;
        return entry;
    }

    /// <summary>Called once a frame: unloads what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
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

    /// <summary>Loads straight-alpha RGBA pixels as a mipmapped texture.</summary>
    public static Texture2D Upload(RgbaImage image, bool repeat)
    {
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            var raylibImage = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(raylibImage);
        }

        RL.GenTextureMipmaps(&texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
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
