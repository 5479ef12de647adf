using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// World texts, drawn after the 3D scene as screen text at the projected point of each, sized by their
/// world height and distance: always facing the viewer and always sharp. An outlined text gets a dark rim
/// on four sides and a drop shadow below, so it reads over bright bursts and the pale ground alike.
/// </summary>
internal sealed class WorldTextPass
{
    private const float ScreenDepth = -0.5f;
    private const float MinimumPixels = 2f;

    private static readonly Color OutlineColor = new(0f, 0f, 0f, 0.85f);

    private readonly TextPainter text;

    public WorldTextPass(TextPainter text) => this.text = text;

    public void Draw(Drawables drawables, Camera camera, ScreenState screen)
    {
        DrawRecording.Section(DrawSection.WorldTexts);
        float halfHeightPerDepth = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        foreach (WorldText worldText in drawables.Texts.AsSpan())
        {
            ReadOnlySpan<char> span = worldText.Characters;
            if (span.IsEmpty || worldText.Color.A <= 0f) continue;
            if ((camera.CullingMask & (1 << worldText.GameObject.Layer)) == 0) continue;
            Vector3 point = camera.WorldToScreenPoint(worldText.Transform.Position);
            if (point.Z < camera.Near || point.Z > camera.Far) continue;
            float worldHeight = worldText.Size * worldText.Transform.LossyScale.Y;
            float viewHeight = camera.Orthographic ? 2f * camera.OrthographicSize : 2f * point.Z * halfHeightPerDepth;
            float pixels = worldHeight / viewHeight * screen.Height;
            if (pixels < MinimumPixels) continue;

            float width = text.MeasureWidth(span, pixels, false);
            var topLeft = new Vector2(point.X - width * 0.5f, point.Y - pixels * 0.5f);
            if (worldText.Outline)
            {
                float rim = MathF.Max(1f, pixels * 0.06f);
                Color rimColor = OutlineColor with { A = OutlineColor.A * worldText.Color.A };
                text.Draw(span, topLeft + new Vector2(rim * 1.6f, rim * 1.6f), pixels, false, rimColor, Turn2D.None, ScreenDepth);
                text.Draw(span, topLeft + new Vector2(-rim, 0f), pixels, false, rimColor, Turn2D.None, ScreenDepth);
                text.Draw(span, topLeft + new Vector2(rim, 0f), pixels, false, rimColor, Turn2D.None, ScreenDepth);
                text.Draw(span, topLeft + new Vector2(0f, -rim), pixels, false, rimColor, Turn2D.None, ScreenDepth);
                text.Draw(span, topLeft + new Vector2(0f, rim), pixels, false, rimColor, Turn2D.None, ScreenDepth);
            }

            text.Draw(span, topLeft, pixels, false, worldText.Color, Turn2D.None, ScreenDepth);
        }
    }
}
