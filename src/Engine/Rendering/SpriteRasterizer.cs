/*
 * Paints vector shapes by asking, for each pixel centre near a shape, how far it lies from the
 * shape's edge. Rasterize sizes a Canvas and passes it the shapes in list order. Canvas.Paint
 * gives each shape a bounding box and a distance function, and Cover and CoverBand turn those
 * distances into coverage and blend into one shared premultiplied buffer. ToImage comes last: it
 * converts that buffer to bytes and then spreads colour into the transparent border pixels.
 * Distances stay in sprite units until they are multiplied by the scale.
 */
using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Rendering;

/// <summary>Pixels of a rasterised sprite: RGBA, 8 bits a channel, straight (not premultiplied) alpha,
/// rows from the top.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        // Four bytes per pixel, row by row: with a width of 10, pixel (3, 2) starts at byte 92. x
        // must stay below Width, or the index runs into the next row.
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}

/// <summary>
/// Turns a <see cref="Sprite"/>'s vector shapes into pixels, in pure C#. Edges are antialiased from each
/// shape's signed distance at the pixel centre; shapes are painted in order, each over the ones before.
/// Outlines lie inside the shape's edge. A ring's radius is its outer edge. Fully transparent pixels take
/// the colour of their painted neighbours, so that filtering the texture leaves no dark fringe.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>Rasterises at <paramref name="scale"/> times the sprite's native size.</summary>
    public static RgbaImage Rasterize(Sprite sprite, float scale = 1f)
    {
        // Written as a negation so that NaN is rejected too; a test for scale <= 0 would let it
        // through.
        if (!(scale > 0f)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "The scale must be positive.");
        // Rounds up so a partly covered last column is kept, and to at least one pixel: 10 units
        // at scale 0.25 give 3 pixels.
        int width = Math.Max(1, (int)MathF.Ceiling(sprite.Width * scale));
        int height = Math.Max(1, (int)MathF.Ceiling(sprite.Height * scale));
        var canvas = new Canvas(width, height, scale);
        foreach (SpriteShape shape in sprite.Shapes) canvas.Paint(shape);
        return canvas.ToImage();
    }

    private sealed class Canvas
    {
        private readonly int width;
        private readonly int height;
        private readonly float scale;
        /// <summary>
        /// Colour times alpha in X, Y and Z, alpha in W; rows from the top. It starts at zero,
        /// which is fully transparent.
        /// </summary>
        private readonly Vector4[] premultiplied;

        public Canvas(int width, int height, float scale)
        {
            this.width = width;
            this.height = height;
            this.scale = scale;
            premultiplied = new Vector4[width * height];
        }

        /// <summary>
        /// A polygon of fewer than three points or a polyline without points matches no case and
        /// paints nothing.
        /// </summary>
        public void Paint(SpriteShape shape)
        {
            switch (shape)
            {
                case RoundedRectShape rect:
                {
                    var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
                    var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
                    // Limits the radius to half the shorter side: a 20 by 10 rectangle with radius
                    // 8 gets 5, which makes its short ends semicircles.
                    float radius = Math.Clamp(rect.Radius, 0f, MathF.Min(half.X, half.Y));
                    Filled(center - half, center + half, p => RoundedBoxDistance(p - center, half, radius), rect.Fill, rect.Outline,
                        MathF.Max(half.X, half.Y));
                    break;
                }
                case CircleShape circle:
                    Filled(circle.Center - new Vector2(circle.Radius), circle.Center + new Vector2(circle.Radius),
                        p => Vector2.Distance(p, circle.Center) - circle.Radius, circle.Fill, circle.Outline, circle.Radius);
                    break;
                case RingShape ring:
                    PaintRing(ring);
                    break;
                case PolygonShape polygon when polygon.Points.Count >= 3:
                {
                    Bounds(polygon.Points, 0f, out Vector2 min, out Vector2 max);
                    Vector2 half = (max - min) / 2f;
                    Filled(min, max, p => PolygonDistance(p, polygon.Points), polygon.Fill, polygon.Outline, MathF.Max(half.X, half.Y));
                    break;
                }
                case PolylineShape line when line.Points.Count >= 1:
                {
                    // The box grows by half the line width, since the line and its round ends
                    // reach that far beyond the points.
                    Bounds(line.Points, line.Width / 2f, out Vector2 min, out Vector2 max);
                    float halfWidth = line.Width / 2f;
                    // Subtracting half the width turns the distance to the centre line into a
                    // signed distance to the edge of the thick line.
                    Cover(min, max, p => PolylineDistance(p, line.Points) - halfWidth, _ => line.Color);
                    break;
                }
            }
        }

        private void Filled(Vector2 min, Vector2 max, Func<Vector2, float> distance, Paint fill, Stroke? outline, float radialRadius)
        {
            Vector2 center = (min + max) / 2f;
            Vector2 half = (max - min) / 2f;
            // The fill covers the whole shape first; the outline is then blended over it, so a
            // translucent stroke shows the fill beneath.
            Cover(min, max, distance, p => PaintAt(fill, p, center, half, radialRadius));
            if (outline is { Width: > 0f } stroke)
            {
                // The band between the edge and the edge moved inwards by the stroke width.
                CoverBand(min, max, distance, stroke.Width, stroke.Color);
            }
        }

        private void PaintRing(RingShape ring)
        {
            float outer = ring.Radius;
            float inner = MathF.Max(0f, ring.Radius - ring.Thickness);
            // The band is measured from its middle circle. With radius 10 and thickness 4, inner
            // is 6, middle 8 and halfThickness 2, so a point at r = 9 gets 1 - 2 = -1, inside.
            float middle = (outer + inner) / 2f;
            float halfThickness = (outer - inner) / 2f;
            bool fullCircle = ring.SweepDegrees >= 360f;
            float start = ring.StartDegrees * MathUtil.Deg2Rad;
            float sweep = Math.Clamp(ring.SweepDegrees, 0f, 360f) * MathUtil.Deg2Rad;
            Cover(ring.Center - new Vector2(outer), ring.Center + new Vector2(outer), p =>
            {
                Vector2 d = p - ring.Center;
                float r = d.Length();
                float band = MathF.Abs(r - middle) - halfThickness;
                // A full ring has no ends, so the arc test is skipped; it would leave a faint seam
                // at the start angle.
                if (fullCircle) return band;
                // Clockwise from the top, with y pointing down.
                float angle = MathF.Atan2(d.X, -d.Y) - start;
                // The % operator keeps the sign of its left side, so a turn is added and taken off
                // again to land between 0 and a full turn: -90° becomes 270°.
                angle = ((angle % MathF.Tau) + MathF.Tau) % MathF.Tau;
                // Angle to the nearer end of the arc, positive within it. For a sweep of 90°, an
                // angle of 30° gives 30° and an angle of 350° gives -10°.
                float inside = angle <= sweep
                    ? MathF.Min(angle, sweep - angle)
                    : -MathF.Min(angle - sweep, MathF.Tau - angle);
                // Angle times radius is an arc length, so it can be compared with the band
                // distance; the larger of the two intersects band and arc. The floor on r keeps
                // the arc test's sign at the very centre.
                return MathF.Max(band, -inside * MathF.Max(r, 1e-3f));
            }, _ => ring.Color);
        }

        private static Color PaintAt(Paint paint, Vector2 p, Vector2 center, Vector2 half, float radialRadius)
        {
            switch (paint.Kind)
            {
                case PaintKind.Linear:
                {
                    float radians = paint.AngleDegrees * MathUtil.Deg2Rad;
                    // Y is negated because the canvas runs downwards: 90° gives (0, -1), towards
                    // the top.
                    var direction = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
                    // Half the box's length along the gradient direction, so t runs from 0 to 1
                    // across the box. For a 20 by 10 box at 90° it is 5: the centre gets t = 0.5
                    // and the top edge t = 1.
                    float extent = MathF.Abs(half.X * direction.X) + MathF.Abs(half.Y * direction.Y);
                    float t = extent > 0f ? (Vector2.Dot(p - center, direction) / extent + 1f) / 2f : 0f;
                    return Color.Lerp(paint.From, paint.To, MathUtil.Clamp01(t));
                }
                case PaintKind.Radial:
                {
                    float t = radialRadius > 0f ? Vector2.Distance(p, center) / radialRadius : 0f;
                    return Color.Lerp(paint.From, paint.To, MathUtil.Clamp01(t));
                }
                default:
                    return paint.From;
            }
        }

        // Paints every pixel whose centre lies within the shape, with coverage from the signed distance
        // (in sprite units, negative inside).
        private void Cover(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<Vector2, Color> color)
        {
            ForPixels(min, max, (p, index) =>
            {
                // Coverage expects pixels, so the distance is scaled; edges stay about one pixel
                // soft at any scale.
                float coverage = Coverage(distance(p) * scale);
                if (coverage > 0f) Blend(index, color(p), coverage);
            });
        }

        private void CoverBand(Vector2 min, Vector2 max, Func<Vector2, float> distance, float bandWidth, Color color)
        {
            ForPixels(min, max, (p, index) =>
            {
                float d = distance(p) * scale;
                // Coverage of the shape minus that of the shape shrunk by the stroke. For a 3
                // pixel stroke, d = -1 gives 1 - 0 = 1 and d = -5 gives 1 - 1 = 0.
                float coverage = Coverage(d) - Coverage(d + bandWidth * scale);
                if (coverage > 0f) Blend(index, color, coverage);
            });
        }

        private void ForPixels(Vector2 min, Vector2 max, Action<Vector2, int> visit)
        {
            // One extra pixel on each side catches soft edge pixels outside the box. Clamping to
            // the canvas leaves the loops empty for a shape wholly outside it.
            int x0 = Math.Max(0, (int)MathF.Floor(min.X * scale) - 1);
            int y0 = Math.Max(0, (int)MathF.Floor(min.Y * scale) - 1);
            int x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.X * scale) + 1);
            int y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y * scale) + 1);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    // The pixel's centre, back in sprite units: at scale 2, column 3 gives 1.75.
                    var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                    visit(p, y * width + x);
                }
            }
        }

        /// <summary>
        /// An edge through the pixel centre gives 0.5; half a pixel inside gives 1 and half a pixel
        /// outside gives 0.
        /// </summary>
        private static float Coverage(float signedDistancePixels) => Math.Clamp(0.5f - signedDistancePixels, 0f, 1f);

        private void Blend(int index, Color color, float coverage)
        {
            float a = color.A * coverage;
            var source = new Vector4(color.R * a, color.G * a, color.B * a, a);
            // Premultiplied source-over: a source alpha of 0.25 keeps three quarters of what was
            // there, colour and alpha alike.
            premultiplied[index] = source + premultiplied[index] * (1f - a);
        }

        public RgbaImage ToImage()
        {
            var image = new RgbaImage(width, height);
            byte[] pixels = image.Pixels;
            for (int i = 0; i < premultiplied.Length; i++)
            {
                Vector4 c = premultiplied[i];
                if (c.W <= 0f) continue;
                // Dividing by alpha returns to straight colour; the skip above keeps the divisor
                // positive.
                pixels[i * 4] = ToByte(c.X / c.W);
                pixels[i * 4 + 1] = ToByte(c.Y / c.W);
                pixels[i * 4 + 2] = ToByte(c.Z / c.W);
                pixels[i * 4 + 3] = ToByte(c.W);
            }

            // Needs the finished bytes of all pixels, because it reads neighbours on every side.
            BleedIntoTransparent(image);
            return image;
        }

        private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

        // Transparent pixels next to painted ones take their average colour (alpha stays 0).
        private static void BleedIntoTransparent(RgbaImage image)
        {
            byte[] source = (byte[])image.Pixels.Clone();
            int w = image.Width;
            int h = image.Height;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4;
                    // Tests the rounded byte, so a pixel too faint to reach alpha 1 also takes its
                    // neighbours' colour.
                    if (source[i + 3] != 0) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            // As unsigned, a negative coordinate becomes huge, so one comparison
                            // checks both ends.
                            if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                            int j = (ny * w + nx) * 4;
                            // Only pixels with alpha count, so colour spreads a single pixel
                            // outwards.
                            if (source[j + 3] == 0) continue;
                            r += source[j];
                            g += source[j + 1];
                            b += source[j + 2];
                            n++;
                        }
                    }

                    if (n == 0) continue;
                    image.Pixels[i] = (byte)(r / n);
                    image.Pixels[i + 1] = (byte)(g / n);
                    image.Pixels[i + 2] = (byte)(b / n);
                }
            }
        }
    }

    /// <summary>
    /// Measures from the box shrunk by the radius, then subtracts the radius to round the corners.
    /// With half (10, 5) and radius 2, the centre gives q = (-8, -3) and 0 - 3 - 2 = -5, the
    /// distance to the nearest side.
    /// </summary>
    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    // Distance to the nearest edge, negative inside (even-odd rule).
    private static float PolygonDistance(Vector2 p, IReadOnlyList<Vector2> points)
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            Vector2 a = points[j];
            Vector2 b = points[i];
            best = MathF.Min(best, SegmentDistance(p, a, b));
            // Flips for each edge crossed by a ray running right from p. The uneven comparison
            // counts a shared corner once and rules out horizontal edges, so the divisor is never
            // zero.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }

        return inside ? -best : best;
    }

    private static float PolylineDistance(Vector2 p, IReadOnlyList<Vector2> points)
    {
        // A single point has no segment; its plain distance makes the line a round dot.
        if (points.Count == 1) return Vector2.Distance(p, points[0]);
        float best = float.MaxValue;
        for (int i = 1; i < points.Count; i++) best = MathF.Min(best, SegmentDistance(p, points[i - 1], points[i]));
        return best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // The clamp keeps the nearest point between a and b; a segment of no length falls back to
        // a.
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Expects at least one point, which both callers check: the extremes it starts from would
    /// otherwise remain as the box.
    /// </summary>
    private static void Bounds(IReadOnlyList<Vector2> points, float margin, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (Vector2 point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        min -= new Vector2(margin);
        max += new Vector2(margin);
    }
}
