using System.Numerics;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Raylib_cs;
using Color = Bulwark.Engine.Core.Color;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Paints the interface's draw list: solid rectangles, sprites (stretched, nine-sliced or filled as a
/// pie), text runs and clips. Screen commands are painted in window pixels over everything; world
/// canvases are painted inside the 3D pass through their canvas-to-world matrix, depth-tested against
/// the scene but writing no depth, so their own paint order holds. Clips apply on screen only.
/// </summary>
internal sealed unsafe class UiPainter
{
    // Screen drawing stays inside raylib's 2D depth range; world canvases lie in their own plane.
    private const float ScreenDepth = -0.5f;
    private const float CanvasDepth = 0f;

    private readonly TextureCache textures;
    private readonly UiAtlas atlas;
    private readonly TextPainter text;
    private readonly ModelViewPass modelViews;

    public UiPainter(TextureCache textures, UiAtlas atlas, TextPainter text, ModelViewPass modelViews)
    {
        this.textures = textures;
        this.atlas = atlas;
        this.text = text;
        this.modelViews = modelViews;
    }

    // Screen pictures come from the shared atlas; world canvases keep mipmapped textures, as the camera
    // may shrink them a lot.
    private bool fromAtlas;

    // The atlas picture drawn last, so a flat fill after it stays on its page.
    private UiAtlas.Entry? lastPlaced;

    // The points of the list being painted, for polyline commands.
    private UiDrawList? list;
    private Vector2[] sides = new Vector2[32];
    private float[] distances = new float[32];

    /// <summary>Screen commands, in window pixels, after the 3D scene.</summary>
    public void PaintScreen(UiDrawList drawList)
    {
        DrawRecording.Section(DrawSection.Screen);
        list = drawList;
        fromAtlas = true;
        UiRect? clip = null;
        foreach (ref readonly UiDrawCommand command in drawList.ScreenCommands)
        {
            switch (command.Kind)
            {
                case UiDrawKind.PushClip:
                    Scissor(command.Rect);
                    clip = command.Rect;
                    break;
                case UiDrawKind.PopClip:
                    if (command.Clipped)
                    {
                        Scissor(command.Rect);
                        clip = command.Rect;
                    }
                    else if (clip != null)
                    {
                        EndScissor();
                        clip = null;
                    }

                    break;
                case UiDrawKind.Model:
                    modelViews.Draw(command, clip, drawList.WindowWidth, drawList.WindowHeight);
                    if (clip is { } outer) Scissor(outer);
                    break;
                default:
                    Paint(command, ScreenDepth);
                    break;
            }
        }

        if (clip != null) EndScissor();
    }

    /// <summary>World canvases; call inside the 3D pass with the camera's matrices set.</summary>
    public void PaintWorld(UiDrawList drawList)
    {
        list = drawList;
        fromAtlas = false;
        ReadOnlySpan<UiWorldBatch> batches = drawList.WorldBatches;
        if (batches.IsEmpty) return;
        ReadOnlySpan<UiDrawCommand> commands = drawList.WorldCommands;
        RaylibRenderer.BeginSeeThrough();
        DrawRecording.Section(DrawSection.WorldCanvases);
        foreach (UiWorldBatch batch in batches)
        {
            Matrix4x4 canvasToWorld = batch.CanvasToWorld;
            PushMatrix(canvasToWorld);
            foreach (ref readonly UiDrawCommand command in commands.Slice(batch.Start, batch.Count))
            {
                if (command.Kind is UiDrawKind.PushClip or UiDrawKind.PopClip) continue;
                Paint(command, CanvasDepth); // sprites at one texel per canvas unit
            }

            Rlgl.PopMatrix();
            DrawRecording.Active?.Add(DrawOp.PopMatrix);
        }

        RaylibRenderer.EndSeeThrough();
    }

    /// <summary>Multiplies the model-view matrix by <paramref name="matrix"/> after pushing it.</summary>
    internal static void PushMatrix(Matrix4x4 matrix)
    {
        Rlgl.PushMatrix();
        // A System.Numerics matrix laid out in memory is the column-major transpose raylib expects.
        Rlgl.MultMatrixf(&matrix.M11);
        DrawRecording.Active?.Add(new DrawStep { Op = DrawOp.PushMatrix, A = matrix });
    }

    private void Paint(in UiDrawCommand command, float z)
    {
        var turn = new Turn2D(command.Rotation, command.RotationCenter);
        switch (command.Kind)
        {
            case UiDrawKind.SolidRect:
                if (command.Color.A <= 0f) return;
                Picture fill = Fill();
                QuadWriter.BeginQuads(fill.Texture);
                Rect(command.Rect, fill.Origin, fill.Origin, command.Color, turn, z);
                QuadWriter.End();
                break;
            case UiDrawKind.Sprite when command.Color.A > 0f:
                if (command.Sprite != null) PaintSprite(command, turn, z);
                else PaintPlain(command, turn, z);
                break;
            case UiDrawKind.Polyline when command.Color.A > 0f && list != null:
                PaintPolyline(command, list.Points.Slice(command.PointStart, command.PointCount), z);
                break;
            case UiDrawKind.Text:
                // The glyph box (one font size tall) sits in the middle of the measurer's line box.
                float top = command.Rect.Y + (command.Rect.Height - command.FontSize) * 0.5f;
                text.Draw(command.TextSpan, new Vector2(command.Rect.X, top), command.FontSize, command.Bold, command.Color, turn, z);
                break;
        }
    }

    // Each point is pushed sideways along the mitre of its two segments (capped, so a hairpin turn does
    // not spike); the texture runs along the line by distance, wrapping.
    private void PaintPolyline(in UiDrawCommand command, ReadOnlySpan<Vector2> points, float z)
    {
        int count = points.Length;
        float half = command.LineWidth * 0.5f;
        if (count < 2 || half <= 0f) return;
        if (sides.Length < count)
        {
            sides = new Vector2[count * 2];
            distances = new float[count * 2];
        }

        float total = 0f;
        for (int i = 0; i < count; i++)
        {
            if (i > 0) total += Vector2.Distance(points[i - 1], points[i]);
            distances[i] = total;
            Vector2 before = SideOf(points[Math.Max(0, i - 1)], points[i]);
            Vector2 after = SideOf(points[i], points[Math.Min(count - 1, i + 1)]);
            if (i == 0) before = after;
            if (i == count - 1) after = before;
            Vector2 mitre = before + after;
            float length = mitre.Length();
            if (length < 1e-6f)
            {
                sides[i] = before * half;
                continue;
            }

            mitre /= length;
            float cosine = MathF.Max(Vector2.Dot(mitre, after), 0.5f);
            sides[i] = mitre * (half / cosine);
        }

        uint texture = Rlgl.GetTextureIdDefault();
        if (command.Sprite != null) texture = textures.Get(command.Sprite, repeat: true).Texture.Id;
        Vector2 scale = command.UvScale;
        Vector2 offset = command.UvOffset;
        float vLow = offset.Y;
        float vHigh = offset.Y + scale.Y;
        QuadWriter.BeginQuads(texture);
        for (int i = 0; i + 1 < count; i++)
        {
            Vector2 a = points[i], b = points[i + 1];
            float u0 = (total > 0f ? distances[i] / total : 0f) * scale.X + offset.X;
            float u1 = (total > 0f ? distances[i + 1] / total : 0f) * scale.X + offset.X;
            QuadWriter.Quad(
                At(a + sides[i], z), new Vector2(u0, vLow),
                At(a - sides[i], z), new Vector2(u0, vHigh),
                At(b - sides[i + 1], z), new Vector2(u1, vHigh),
                At(b + sides[i + 1], z), new Vector2(u1, vLow),
                command.Color);
        }

        QuadWriter.End();
    }

    // The unit side of a segment, turned so the ribbon's corners come in the painter's winding.
    private static Vector2 SideOf(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        float length = d.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) / length;
    }

    private void PaintSprite(in UiDrawCommand command, in Turn2D turn, float z)
    {
        Sprite sprite = command.Sprite!;
        UiRect rect = command.Rect;
        if (!TryPictureOf(command, sprite, out Picture picture)) return; // on its way from a worker
        QuadWriter.BeginQuads(picture.Texture);
        switch (command.SpriteMode)
        {
            case UiSpriteMode.Sliced:
                Sliced(command, sprite, picture, turn, z);
                break;
            case UiSpriteMode.Radial:
                Radial(command, picture.Origin, new Vector2(sprite.Width, sprite.Height) * picture.PerPixel, turn, z);
                break;
            default:
            {
                UiRect source = command.Source.Width > 0f || command.Source.Height > 0f ? command.Source : new UiRect(0f, 0f, sprite.Width, sprite.Height);
                Vector2 uv0 = picture.Origin + source.Min * picture.PerPixel;
                Vector2 uv1 = picture.Origin + source.Max * picture.PerPixel;
                if (command.FlipX) (uv0.X, uv1.X) = (uv1.X, uv0.X);
                if (command.FlipY) (uv0.Y, uv1.Y) = (uv1.Y, uv0.Y);
                Rect(rect, uv0, uv1, command.Color, turn, z);
                break;
            }
        }

        QuadWriter.End();
    }

    // Where a sprite is drawn from: its place in the atlas, else a texture of its own.
    private bool TryPictureOf(in UiDrawCommand command, Sprite sprite, out Picture picture)
    {
        UiRect rect = command.Rect;
        picture = default;
        if (fromAtlas)
        {
            UiAtlas.Entry? placed = atlas.Get(sprite, UiRasterScale.Display(sprite, command.SpriteMode, rect.Width, rect.Height, command.Source, command.SliceBorder), out bool coming);
            if (coming) return false;
            if (placed != null)
            {
                lastPlaced = placed;
                picture = new Picture(placed.TextureId, placed.UvOrigin, placed.UvPerPixel);
                return true;
            }
        }

        // A texture of its own is mipmapped: made at the size the picture is stretched to, and shrunk by filtering.
        UiSpriteMode mode = command.SpriteMode == UiSpriteMode.Sliced ? UiSpriteMode.Simple : command.SpriteMode;
        if (!textures.TryGet(sprite, UiRasterScale.Display(sprite, mode, rect.Width, rect.Height, command.Source, command.SliceBorder), out TextureCache.Entry entry)) return false;
        picture = new Picture(entry.Texture.Id, Vector2.Zero, new Vector2(entry.Scale / entry.Texture.Width, entry.Scale / entry.Texture.Height));
        return true;
    }

    // A white texel for flat fills: on the atlas page drawn last, so fills between pictures batch with them.
    private Picture Fill()
    {
        if (fromAtlas && atlas.TryGetFill(lastPlaced, out uint texture, out Vector2 uv)) return new Picture(texture, uv, Vector2.Zero);
        return new Picture(Rlgl.GetTextureIdDefault(), new Vector2(0.5f), Vector2.Zero);
    }

    // A plain image: its shape (a pie, for a radial fill) in its colour.
    private void PaintPlain(in UiDrawCommand command, in Turn2D turn, float z)
    {
        Picture fill = Fill();
        QuadWriter.BeginQuads(fill.Texture);
        if (command.SpriteMode == UiSpriteMode.Radial) Radial(command, fill.Origin, Vector2.Zero, turn, z);
        else Rect(command.Rect, fill.Origin, fill.Origin, command.Color, turn, z);
        QuadWriter.End();
    }

    // Corners keep the target border, edges stretch one way, the middle both; the sprite's own border
    // (left, bottom, right, top in sprite pixels) marks the source cuts.
    private static void Sliced(in UiDrawCommand command, Sprite sprite, in Picture picture, in Turn2D turn, float z)
    {
        UiRect rect = command.Rect;
        Vector4 source = sprite.Border;
        Vector4 target = command.SliceBorder;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + target.X, rect.XMax - target.Z, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + target.W, rect.YMax - target.Y, rect.YMax };
        Vector2 o = picture.Origin, toUv = picture.PerPixel;
        Span<float> us = stackalloc float[] { o.X, o.X + source.X * toUv.X, o.X + (sprite.Width - source.Z) * toUv.X, o.X + sprite.Width * toUv.X };
        Span<float> vs = stackalloc float[] { o.Y, o.Y + source.W * toUv.Y, o.Y + (sprite.Height - source.Y) * toUv.Y, o.Y + sprite.Height * toUv.Y };
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column]) continue;
                var cell = new UiRect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                Rect(cell, new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), command.Color, turn, z);
            }
        }
    }

    // A pie of the rectangle from the start angle through the sweep. Between consecutive break angles
    // (the ends and any corner) the rim is one straight edge, so one triangle per span is exact.
    private static void Radial(in UiDrawCommand command, Vector2 uvOrigin, Vector2 uvSize, in Turn2D turn, float z)
    {
        UiRect rect = command.Rect;
        float sweep = Math.Clamp(command.RadialSweep, -360f, 360f);
        if (MathF.Abs(sweep) < 1e-3f) return;
        Vector2 center = rect.Center;
        Vector2 half = rect.Size * 0.5f;
        float cornerAngle = MathF.Atan2(half.X, half.Y) * (180f / MathF.PI);
        Span<float> corners = stackalloc float[] { cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle };
        Span<float> breaks = stackalloc float[12];
        int count = 0;
        float from = command.RadialStart;
        float to = from + sweep;
        float low = MathF.Min(from, to);
        float high = MathF.Max(from, to);
        breaks[count++] = low;
        for (int turnIndex = -1; turnIndex <= 1; turnIndex++)
        {
            foreach (float corner in corners)
            {
                float angle = corner + 360f * (turnIndex + MathF.Floor(low / 360f));
                if (angle > low && angle < high && count < breaks.Length - 1) breaks[count++] = angle;
            }
        }

        breaks[count++] = high;
        breaks[..count].Sort();
        Vector2 uvCenter = ToUv(center, rect, uvOrigin, uvSize, command);
        for (int i = 0; i + 1 < count; i++)
        {
            Vector2 a = RimPoint(center, half, breaks[i]);
            Vector2 b = RimPoint(center, half, breaks[i + 1]);
            QuadWriter.Triangle(
                At(turn.Apply(center), z), uvCenter,
                At(turn.Apply(b), z), ToUv(b, rect, uvOrigin, uvSize, command),
                At(turn.Apply(a), z), ToUv(a, rect, uvOrigin, uvSize, command),
                command.Color);
        }
    }

    private static Vector2 RimPoint(Vector2 center, Vector2 half, float degreesClockwiseFromTop)
    {
        float radians = degreesClockwiseFromTop * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return center + direction * MathF.Min(tx, ty);
    }

    private static Vector2 ToUv(Vector2 point, UiRect rect, Vector2 uvOrigin, Vector2 uvSize, in UiDrawCommand command)
    {
        float u = (point.X - rect.X) / MathF.Max(rect.Width, 1e-6f);
        float v = (point.Y - rect.Y) / MathF.Max(rect.Height, 1e-6f);
        if (command.FlipX) u = 1f - u;
        if (command.FlipY) v = 1f - v;
        return uvOrigin + new Vector2(u, v) * uvSize;
    }

    private static void Rect(UiRect rect, Vector2 uv0, Vector2 uv1, Color color, in Turn2D turn, float z) =>
        QuadWriter.Quad(
            At(turn.Apply(rect.Min), z), At(turn.Apply(new Vector2(rect.X, rect.YMax)), z),
            At(turn.Apply(rect.Max), z), At(turn.Apply(new Vector2(rect.XMax, rect.Y)), z),
            uv0, uv1, color);

    private static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    /// <summary>A texture and where a sprite lies on it: its top-left texture point and texture
    /// coordinates per sprite pixel.</summary>
    private readonly record struct Picture(uint Texture, Vector2 Origin, Vector2 PerPixel);

    private static void Scissor(UiRect rect)
    {
        int x = (int)MathF.Floor(rect.X);
        int y = (int)MathF.Floor(rect.Y);
        int width = Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x);
        int height = Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y);
        RL.BeginScissorMode(x, y, width, height);
        DrawRecording.Active?.Add(new DrawStep { Op = DrawOp.Scissor, X = x, Y = y, Width = width, Height = height });
    }

    private static void EndScissor()
    {
        RL.EndScissorMode();
        DrawRecording.Active?.Add(DrawOp.EndScissor);
    }
}
