using System.Numerics;
using Bulwark.Engine.Rendering;
using Color = Bulwark.Engine.Core.Color;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Draws the sprites that ask to be merged (<see cref="SpriteRenderer.MergeInside"/>): for each sprite,
/// the union of its renderers' discs with each pixel drawn once (<see cref="GlStencil"/>), every inside
/// first and then the rims, so only the union's outer edge shows. Each disc is a polygon rather than its
/// square, and discs wholly under others' insides are left out (<see cref="HiddenAreas"/>): software GL
/// pays for every pixel covered, and hundreds of overlapping area rings drawn whole cost more than the
/// rest of the scene.
/// </summary>
internal sealed class MergedSpritePass
{
    private const int Segments = 12;

    // The outer corners reach this far, so the polygon's edges stay outside the disc that fills the square.
    private static readonly float OuterReach = 1f / MathF.Cos(MathF.PI / Segments);
    private static readonly Vector2[] Directions = CircleDirections();

    // The insides' polygons reach this far at least, between their corners.
    private static readonly float InnerReach = MathF.Cos(MathF.PI / Segments);

    private readonly TextureCache textures;
    private readonly HiddenAreas hiddenAreas = new();
    private Disc[] discs = new Disc[64];
    private RoundArea[] areas = new RoundArea[64];
    private bool[] hidden = new bool[64];
    private int count;

    public MergedSpritePass(TextureCache textures) => this.textures = textures;

    /// <summary>Off draws every sprite whole, as if none asked to be merged (to compare the two in a benchmark).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether merging is drawn (it needs a stencil); otherwise such sprites are drawn whole.</summary>
    public static bool Available => Enabled && GlStencil.Shared != null;

    /// <summary>Queues <paramref name="renderer"/>'s disc, its sprite lying along <paramref name="right"/> and
    /// <paramref name="up"/> (half its width and height each).</summary>
    public void Add(SpriteRenderer renderer, Vector3 right, Vector3 up)
    {
        if (right.LengthSquared() <= 0f || up.LengthSquared() <= 0f) return; // an area scaled to nothing
        if (!textures.TryGet(renderer.Sprite!, 1f, out TextureCache.Entry entry)) return; // on its way from a worker
        if (count == discs.Length) Array.Resize(ref discs, discs.Length * 2);
        Sprite sprite = renderer.Sprite!;
        var uvMax = new Vector2(sprite.Width * entry.Scale / entry.Texture.Width, sprite.Height * entry.Scale / entry.Texture.Height);
        discs[count++] = new Disc(entry.Texture.Id, renderer.Transform.Position, right, up, uvMax, renderer.Color, renderer.MergeInside);
    }

    /// <summary>Draws what was queued, one stencil pass per sprite, and empties the queue.</summary>
    public void Draw()
    {
        Span<Disc> queued = discs.AsSpan(0, count);
        queued.Sort();
        for (int first = 0; first < queued.Length;)
        {
            int end = first + 1;
            while (end < queued.Length && queued[end].Texture == queued[first].Texture) end++;
            DrawUnion(queued[first..end]);
            first = end;
        }

        count = 0;
    }

    private void DrawUnion(ReadOnlySpan<Disc> union)
    {
        ReadOnlySpan<bool> skip = FindHidden(union);
        RaylibRenderer.BeginOncePerPixel();
        QuadWriter.BeginQuads(union[0].Texture);
        for (int i = 0; i < union.Length; i++)
        {
            if (!skip[i]) DrawInside(union[i]);
        }

        for (int i = 0; i < union.Length; i++)
        {
            if (!skip[i]) DrawRim(union[i], i, skip);
        }

        QuadWriter.End();
        RaylibRenderer.EndOncePerPixel();
    }

    private ReadOnlySpan<bool> FindHidden(ReadOnlySpan<Disc> union)
    {
        if (areas.Length < union.Length)
        {
            areas = new RoundArea[discs.Length];
            hidden = new bool[discs.Length];
        }

        for (int i = 0; i < union.Length; i++)
        {
            Disc disc = union[i];
            float across = disc.HalfRight.Length(), high = disc.HalfUp.Length();
            areas[i] = new RoundArea(disc.Center, disc.HalfRight / across, disc.HalfUp / high,
                MathF.Max(across, high) * OuterReach, MathF.Min(across, high) * disc.Inside * InnerReach);
        }

        hiddenAreas.Find(areas.AsSpan(0, union.Length), hidden);
        return hidden.AsSpan(0, union.Length);
    }

    // A fan of quads, two segments each, round the centre.
    private static void DrawInside(in Disc disc)
    {
        Vector3 center = disc.Center;
        Vector2 uvCenter = disc.Uv(Vector2.Zero);
        for (int i = 0; i < Segments; i += 2)
        {
            Vector2 a = Directions[i] * disc.Inside, b = Directions[i + 1] * disc.Inside, c = Directions[(i + 2) % Segments] * disc.Inside;
            QuadWriter.Quad(center, uvCenter, disc.At(a), disc.Uv(a), disc.At(b), disc.Uv(b), disc.At(c), disc.Uv(c), disc.Color);
        }
    }

    // Only the pieces that can show: in a crowd most of a drawn disc's rim lies under its neighbours' insides.
    private void DrawRim(in Disc disc, int index, ReadOnlySpan<bool> skip)
    {
        ReadOnlySpan<RoundArea> union = areas.AsSpan(0, skip.Length);
        for (int i = 0; i < Segments; i++)
        {
            Vector2 inA = Directions[i] * disc.Inside, inB = Directions[(i + 1) % Segments] * disc.Inside;
            Vector2 outA = Directions[i] * OuterReach, outB = Directions[(i + 1) % Segments] * OuterReach;
            Vector3 a = disc.At(inA), b = disc.At(outA), c = disc.At(outB), d = disc.At(inB);
            if (hiddenAreas.UnderDrawnInside(union, skip, index, a, b, c, d)) continue;
            QuadWriter.Quad(a, disc.Uv(inA), b, disc.Uv(outA), c, disc.Uv(outB), d, disc.Uv(inB), disc.Color);
        }
    }

    private static Vector2[] CircleDirections()
    {
        var directions = new Vector2[Segments];
        for (int i = 0; i < Segments; i++)
        {
            float angle = MathF.Tau * i / Segments;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return directions;
    }

    /// <summary>One queued disc: where its sprite lies, and how its square maps onto the texture.</summary>
    private readonly record struct Disc(uint Texture, Vector3 Center, Vector3 HalfRight, Vector3 HalfUp, Vector2 UvMax, Color Color, float Inside)
        : IComparable<Disc>
    {
        /// <summary>The world point at (x, y) on the sprite's square, each from -1 to 1 (y up).</summary>
        public Vector3 At(Vector2 point) => Center + HalfRight * point.X + HalfUp * point.Y;

        public Vector2 Uv(Vector2 point) => new((point.X + 1f) * 0.5f * UvMax.X, (1f - point.Y) * 0.5f * UvMax.Y);

        public int CompareTo(Disc other) => Texture.CompareTo(other.Texture);
    }
}
