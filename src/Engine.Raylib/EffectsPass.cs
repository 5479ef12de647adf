/*
 * Draws an enabled scene's line ribbons, then its sprites, then its particles, all between one
 * BeginSeeThrough and EndSeeThrough pair. Draw reads the camera's position, axes and layer mask
 * once and hands them down; lines turn towards the eye, while sprites and particles are spread
 * along the camera's right and up. Every shape ends as quads sent through QuadWriter under the
 * texture that TextureCache gives for its picture, and a shape whose picture is not ready is left
 * out of that frame. The scratch arrays are kept between frames and overwritten on each use, so
 * one Draw has to finish before another starts on the same instance.
 */
using System.Numerics;
using Bulwark.Engine.Rendering;
using Raylib_cs;
using Color = Bulwark.Engine.Core.Color;
using Transform = Bulwark.Engine.Core.Transform;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// The see-through things of the 3D scene: line ribbons, billboard sprites and particles. They are
/// depth-tested against the models but write no depth and are seen from both sides.
/// </summary>
internal sealed class EffectsPass
{
    /// <summary>The look of particles whose emitter names no sprite.</summary>
    internal static readonly Sprite SoftDot = Sprite.Build("ParticleDot", 32, 32)
        .Circle(new Vector2(16f), 16f, Paint.Radial(Color.White, Color.White.WithAlpha(0f)))
        .Circle(new Vector2(16f), 9f, Paint.Radial(Color.White, Color.White.WithAlpha(0.3f)))
        .Done();

    private readonly TextureCache textures;
    private readonly MergedSpritePass merged;
    /// <summary>
    /// Scratch for the particle sort. Only the entries counted in the current frame mean anything;
    /// the rest are left over from earlier frames.
    /// </summary>
    private EmitterByPicture[] emitterOrder = new EmitterByPicture[256];
    /// <summary>
    /// Indexed by line point together with distances; both are replaced at the same moment, so
    /// checking the length of one covers the other.
    /// </summary>
    private Vector3[] sides = new Vector3[16];
    private float[] distances = new float[16];

    public EffectsPass(TextureCache textures)
    {
        this.textures = textures;
        merged = new MergedSpritePass(textures);
    }

    public void Draw(Drawables drawables, Camera camera)
    {
        Vector3 eye = camera.Transform.Position;
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        int mask = camera.CullingMask;
        // Has to be matched by EndSeeThrough below, so nothing in between may return from this
        // method early.
        RaylibRenderer.BeginSeeThrough();

        DrawRecording.Section(DrawSection.Lines);
        foreach (LineRenderer line in drawables.Lines.AsSpan())
        {
            if (Visible(line, mask)) DrawLine(line, eye);
        }

        DrawRecording.Section(DrawSection.Sprites);
        DrawSprites(drawables.Sprites.AsSpan(), mask, right, up);

        DrawRecording.Section(DrawSection.Particles);
        DrawParticles(drawables.Particles.AsSpan(), mask, right, up);

        RaylibRenderer.EndSeeThrough();
    }

    // Merged sprites are marks on the ground, so they go first, under the rest.
    private void DrawSprites(ReadOnlySpan<SpriteRenderer> sprites, int mask, Vector3 right, Vector3 up)
    {
        // Where merging is unavailable, sprites with a positive MergeInside fall through to the
        // second loop and are drawn as plain ones. The two loops test opposite conditions, so a
        // sprite is never drawn by both.
        bool merging = MergedSpritePass.Available;
        foreach (SpriteRenderer sprite in sprites)
        {
            if (merging && sprite.MergeInside > 0f && Shown(sprite, mask)) merged.Add(sprite, SpriteAxis(sprite, right, true), SpriteAxis(sprite, up, false));
        }

        merged.Draw();
        foreach (SpriteRenderer sprite in sprites)
        {
            if ((!merging || sprite.MergeInside <= 0f) && Shown(sprite, mask)) DrawSprite(sprite, right, up);
        }
    }

    /// <summary>
    /// The null check here is what allows DrawSprite to use the sprite's picture without testing it
    /// again.
    /// </summary>
    private static bool Shown(SpriteRenderer sprite, int mask) => sprite.Sprite != null && sprite.Color.A > 0f && Visible(sprite, mask);

    /// <summary>
    /// The layer number picks one bit of the mask: layer 3 gives 1 &lt;&lt; 3 = 8, so the drawable
    /// shows only if the mask contains 8.
    /// </summary>
    private static bool Visible(Drawable drawable, int mask) => (mask & (1 << drawable.GameObject.Layer)) != 0;

    /// <summary>
    /// Works in two passes over the points: the first finds each point's sideways offset and its
    /// distance along the line, the second joins neighbouring points with quads. The total length
    /// must be known before any texture coordinate can be worked out.
    /// </summary>
    private void DrawLine(LineRenderer line, Vector3 eye)
    {
        int count = line.PositionCount;
        if (count < 2 || line.Width <= 0f || line.Color.A <= 0f) return;
        // Grows to twice the need, so 20 points make room for 40 and a slowly lengthening line
        // does not allocate every frame. Old contents need no copying because the loop below
        // refills them.
        if (sides.Length < count)
        {
            sides = new Vector3[count * 2];
            distances = new float[count * 2];
        }

        // Each point gets a sideways offset across its own tangent, turned to face the eye.
        float total = 0f;
        for (int i = 0; i < count; i++)
        {
            Vector3 point = line.GetWorldPosition(i);
            // Clamped at the ends, so the first and last points take their tangent from their
            // single neighbour, and inner points from the neighbours on both sides.
            Vector3 before = line.GetWorldPosition(Math.Max(0, i - 1));
            Vector3 after = line.GetWorldPosition(Math.Min(count - 1, i + 1));
            // Points spaced 3 and then 4 apart get distances 0, 3 and 7, with a total of 7.
            if (i > 0) total += Vector3.Distance(before, point);
            distances[i] = total;
            Vector3 tangent = after - before;
            Vector3 side = Vector3.Cross(tangent, eye - point);
            float length = side.Length();
            // The cross product vanishes where the line runs straight at the eye or the neighbours
            // coincide. Dividing by that length would give NaN corners, so the ribbon is pinched
            // to no width at that point instead.
            sides[i] = length > 1e-6f ? side / length * (line.Width * 0.5f) : Vector3.Zero;
        }

        uint texture = Rlgl.GetTextureIdDefault();
        if (line.Texture != null)
        {
            // A picture not made yet is made on a worker; the line waits for it rather than the frame.
            if (!textures.TryGet(line.Texture, 1f, out TextureCache.Entry lineTexture, repeat: true)) return;
            texture = lineTexture.Texture.Id;
        }
        // Without a picture, scale and offset are both zero, so every corner samples the same spot
        // of raylib's plain white default texture and the line's colour comes out unchanged.
        Vector2 scale = line.Texture != null ? line.TextureScale : Vector2.Zero;
        Vector2 offset = line.Texture != null ? line.TextureOffset : Vector2.Zero;
        float vLow = offset.Y;
        float vHigh = scale.Y + offset.Y;
        QuadWriter.BeginQuads(texture);
        for (int i = 0; i + 1 < count; i++)
        {
            Vector3 a = line.GetWorldPosition(i);
            Vector3 b = line.GetWorldPosition(i + 1);
            // A point 2 along a line of length 8, with scale 2 and offset 0.25, gets 0.25 * 2 +
            // 0.25 = 0.75. The test on total avoids 0 / 0 when all points lie on one spot.
            float u0 = (total > 0f ? distances[i] / total : 0f) * scale.X + offset.X;
            float u1 = (total > 0f ? distances[i + 1] / total : 0f) * scale.X + offset.X;
            // Neighbouring segments use the same offset at their shared point, so their edges meet
            // there without a gap.
            QuadWriter.Quad(
                a + sides[i], new Vector2(u0, vLow),
                a - sides[i], new Vector2(u0, vHigh),
                b - sides[i + 1], new Vector2(u1, vHigh),
                b + sides[i + 1], new Vector2(u1, vLow),
                line.Color);
        }

        QuadWriter.End();
    }

    private void DrawSprite(SpriteRenderer renderer, Vector3 cameraRight, Vector3 cameraUp)
    {
        // Callers must have passed the sprite through Shown first. A picture that is not ready
        // skips the sprite for this frame rather than holding it up.
        if (!textures.TryGet(renderer.Sprite!, 1f, out TextureCache.Entry entry)) return;
        Billboard(entry, renderer.Sprite!, renderer.Transform.Position, SpriteAxis(renderer, cameraRight, true), SpriteAxis(renderer, cameraUp, false), renderer.Color, begin: true);
        QuadWriter.End();
    }

    /// <summary>Half the sprite's width along its right (<paramref name="across"/>), or half its height along its up.</summary>
    private static Vector3 SpriteAxis(SpriteRenderer renderer, Vector3 cameraAxis, bool across)
    {
        // Size is multiplied by the world scale and halved, because corners are measured from the
        // centre: a width of 2 at scale 3 gives an offset of 3 to each side.
        Transform transform = renderer.Transform;
        Vector3 scale = transform.LossyScale;
        Vector3 axis = renderer.FaceCamera ? cameraAxis : across ? transform.Right : transform.Up;
        return across ? axis * (renderer.Size.X * scale.X * 0.5f) : axis * (renderer.Size.Y * scale.Y * 0.5f);
    }

    // Emitters sorted by picture, so that those sharing one go to the GPU in one draw: a battle has
    // hundreds of emitters of a few dozen pictures. Their order is otherwise kept, so nothing flickers.
    private void DrawParticles(ReadOnlySpan<ParticleEmitter> emitters, int mask, Vector3 right, Vector3 up)
    {
        if (emitterOrder.Length < emitters.Length) emitterOrder = new EmitterByPicture[emitters.Length * 2];
        int count = 0;
        for (int i = 0; i < emitters.Length; i++)
        {
            ParticleEmitter emitter = emitters[i];
            if (emitter.AliveCount == 0 || !Visible(emitter, mask)) continue;
            // Sorting uses the texture id, which is known only once the picture exists, so
            // emitters still waiting for theirs never enter the order.
            if (textures.TryGet(emitter.Sprite ?? SoftDot, 1f, out TextureCache.Entry entry)) emitterOrder[count++] = new EmitterByPicture(entry.Texture.Id, i);
        }

        Span<EmitterByPicture> order = emitterOrder.AsSpan(0, count);
        order.Sort();
        foreach (EmitterByPicture entry in order) DrawParticles(emitters[entry.Index], right, up);
    }

    /// <summary>
    /// Draws one emitter in a single begin and end. It expects a picture that TryGet has already
    /// delivered, as the sorting overload ensures.
    /// </summary>
    private void DrawParticles(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        Sprite sprite = emitter.Sprite ?? SoftDot;
        TextureCache.Entry entry = textures.Get(sprite);
        // Quads are begun at the first particle that can be seen, so an emitter whose particles
        // have all faded or shrunk away starts nothing and has nothing to end.
        bool begun = false;
        foreach (ref readonly Particle particle in emitter.Particles)
        {
            float life = particle.Life01;
            Color color = emitter.ColorAt(life);
            float half = emitter.SizeAt(life) * 0.5f;
            if (color.A <= 0f || half <= 0f) continue;
            Billboard(entry, sprite, particle.Position, right * half, up * half, color, begin: !begun);
            begun = true;
        }

        if (begun) QuadWriter.End();
    }

    /// <summary>
    /// Pass begin for the first quad of a run only; the caller ends the run.
    /// </summary>
    private static void Billboard(TextureCache.Entry entry, Sprite sprite, Vector3 center, Vector3 halfRight, Vector3 halfUp, Color color, bool begin)
    {
        if (begin) QuadWriter.BeginQuads(entry.Texture.Id);
        // The picture fills the texture from its zero corner but maybe not all of it: 32 units at
        // scale 2 cover 64 pixels, which in a texture 128 wide ends at 0.5.
        var uvMax = new Vector2(sprite.Width * entry.Scale / entry.Texture.Width, sprite.Height * entry.Scale / entry.Texture.Height);
        QuadWriter.Quad(center - halfRight + halfUp, center - halfRight - halfUp, center + halfRight - halfUp, center + halfRight + halfUp,
            Vector2.Zero, uvMax, color);
    }

    private readonly record struct EmitterByPicture(uint Texture, int Index) : IComparable<EmitterByPicture>
    {
        /// <summary>
        /// Span.Sort does not keep the order of equal items, so the index settles ties: (7, 2), (4,
        /// 5), (7, 0) becomes (4, 5), (7, 0), (7, 2).
        /// </summary>
        public int CompareTo(EmitterByPicture other) => Texture != other.Texture ? Texture.CompareTo(other.Texture) : Index.CompareTo(other.Index);
    }
}
