using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.UI;

/// <summary>What one draw command paints.</summary>
public enum UiDrawKind : byte
{
    /// <summary>A rectangle filled with <see cref="UiDrawCommand.Color"/>.</summary>
    SolidRect,

    /// <summary>A sprite in a rectangle, tinted by <see cref="UiDrawCommand.Color"/> (multiplied). With no
    /// sprite (a radial fill of a plain image) the same shape is painted in the colour.</summary>
    Sprite,

    /// <summary>One run of text of a single style on one line.</summary>
    Text,

    /// <summary>From here on, paint only inside <see cref="UiDrawCommand.Rect"/> (already intersected with
    /// any clip in force).</summary>
    PushClip,

    /// <summary>The 3D stage of <see cref="UiDrawCommand.ModelView"/> drawn inside <see cref="UiDrawCommand.Rect"/>
    /// (window pixels, axis-aligned), over what is painted so far and under what follows; clips in force
    /// apply to it too.</summary>
    Model,

    /// <summary>A ribbon through <see cref="UiDrawCommand.PointCount"/> points of <see cref="UiDrawList.Points"/>
    /// from <see cref="UiDrawCommand.PointStart"/>, <see cref="UiDrawCommand.LineWidth"/> wide, textured (wrapping)
    /// by <see cref="UiDrawCommand.Sprite"/> when set.</summary>
    Polyline,

    /// <summary>Ends the innermost clip; when <see cref="UiDrawCommand.Clipped"/> is set the clip in force
    /// again is <see cref="UiDrawCommand.Rect"/>, otherwise nothing clips any more.</summary>
    PopClip,
}

/// <summary>How a <see cref="UiDrawKind.Sprite"/> command maps the sprite onto its rectangle.</summary>
public enum UiSpriteMode : byte
{
    /// <summary><see cref="UiDrawCommand.Source"/> of the sprite stretched over the rectangle. Horizontal
    /// and vertical fills arrive like this, already cut down to the filled part.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep <see cref="UiDrawCommand.SliceBorder"/>, the edges stretch in
    /// one direction, the middle in both. The source is the whole sprite.</summary>
    Sliced,

    /// <summary>The whole sprite, shown only inside a pie slice around the rectangle's centre that starts at
    /// <see cref="UiDrawCommand.RadialStart"/> and sweeps <see cref="UiDrawCommand.RadialSweep"/>.</summary>
    Radial,
}

/// <summary>
/// One thing to paint. Screen commands are in window pixels (origin top-left, y down) with the canvas
/// scaling already applied; world-canvas commands use the same layout in canvas units (see
/// <see cref="UiWorldBatch"/>). Fields a kind does not use are left at their defaults.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Where to paint, before rotation. For text: the run's box, its top-left being where the
    /// glyphs start (the top of the line), its height one line of <see cref="FontSize"/> as the measurer
    /// gives it; draw the run at that corner at that size. Text is never mirrored.</summary>
    public UiRect Rect;

    /// <summary>Degrees, clockwise on screen, about <see cref="RotationCenter"/>. Zero for nearly all.</summary>
    public float Rotation;

    public Vector2 RotationCenter;

    /// <summary>Straight (not premultiplied) colour, group alpha included.</summary>
    public Color Color;

    // ---- Sprite -------------------------------------------------------------------------------------

    public Sprite? Sprite;

    public UiSpriteMode SpriteMode;

    /// <summary>The part of the sprite to show, in sprite pixels (origin top-left, y down).</summary>
    public UiRect Source;

    /// <summary>Nine-slice edges in target pixels: left (X), bottom (Y), right (Z), top (W); already made to
    /// fit the rectangle.</summary>
    public Vector4 SliceBorder;

    /// <summary>Radial fill start in degrees clockwise from the top (0 top, 90 right, 180 bottom, 270 left).</summary>
    public float RadialStart;

    /// <summary>Radial fill extent in degrees: positive clockwise, negative anticlockwise; ±360 is whole.</summary>
    public float RadialSweep;

    /// <summary>Mirror the sprite left-right / top-bottom inside its rectangle.</summary>
    public bool FlipX;

    public bool FlipY;

    // ---- Text ---------------------------------------------------------------------------------------

    /// <summary>The run is <c>Text.AsSpan(TextStart, TextLength)</c>; never a new string per frame.</summary>
    public string? Text;

    public int TextStart;

    public int TextLength;

    /// <summary>Font size in pixels.</summary>
    public float FontSize;

    public bool Bold;

    // ---- Model --------------------------------------------------------------------------------------

    public ModelView? ModelView;

    // ---- Polyline -----------------------------------------------------------------------------------

    public int PointStart;

    public int PointCount;

    /// <summary>The ribbon's full width, in the command's units.</summary>
    public float LineWidth;

    /// <summary>Texture coordinates along the line run from <see cref="UvOffset"/>.X to UvOffset.X + UvScale.X
    /// (start to end), across it from UvOffset.Y to UvOffset.Y + UvScale.Y.</summary>
    public Vector2 UvScale;

    public Vector2 UvOffset;

    // ---- Clip ---------------------------------------------------------------------------------------

    /// <summary>For <see cref="UiDrawKind.PopClip"/>: an outer clip is still in force (it is <see cref="Rect"/>).</summary>
    public bool Clipped;

    public readonly ReadOnlySpan<char> TextSpan => Text == null ? ReadOnlySpan<char>.Empty : Text.AsSpan(TextStart, TextLength);
}

/// <summary>
/// The commands of one world-space canvas. They are laid out in canvas units like screen commands in
/// pixels (x right, y down, origin at the canvas's top-left corner); <see cref="CanvasToWorld"/> maps
/// such a point (x, y, 0) into the world (row-vector convention, <c>Vector3.Transform(p, M)</c>).
/// </summary>
public readonly record struct UiWorldBatch(Matrix4x4 CanvasToWorld, int SortOrder, int Start, int Count);

/// <summary>
/// Everything the interface paints in one frame, in paint order (later on top). Built by
/// <see cref="UiSystem.BuildDrawList"/> into buffers that are reused, so a list is valid until the next
/// build and building allocates nothing once the buffers have grown.
/// Screen canvases are laid out on the reference canvas and scaled to the window with the aspect kept
/// (letterboxed); <see cref="CanvasArea"/> is where that canvas lies in the window. The 3D scene is
/// painted first, then <see cref="WorldBatches"/> (in the scene, with depth), then
/// <see cref="ScreenCommands"/> over everything.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] screen = new UiDrawCommand[256];
    private int screenCount;
    private UiDrawCommand[] world = new UiDrawCommand[64];
    private int worldCount;
    private UiWorldBatch[] batches = new UiWorldBatch[4];
    private int batchCount;
    private Vector2[] points = new Vector2[64];
    private int pointCount;

    /// <summary>Window size in pixels the list was built for.</summary>
    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>The reference canvas in window pixels (top-left corner and size).</summary>
    public UiRect CanvasArea { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    public ReadOnlySpan<UiDrawCommand> ScreenCommands => new(screen, 0, screenCount);

    public ReadOnlySpan<UiWorldBatch> WorldBatches => new(batches, 0, batchCount);

    /// <summary>The commands of all world batches; a batch names its range.</summary>
    public ReadOnlySpan<UiDrawCommand> WorldCommands => new(world, 0, worldCount);

    /// <summary>The points of every polyline command (screen and world alike); a command names its range.</summary>
    public ReadOnlySpan<Vector2> Points => new(points, 0, pointCount);

    internal void Begin(int windowWidth, int windowHeight, in CanvasScaling scaling)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Scale = scaling.Scale;
        CanvasArea = scaling.CanvasArea;
        screenCount = 0;
        worldCount = 0;
        batchCount = 0;
        pointCount = 0;
    }

    internal Span<Vector2> AddPoints(int count, out int start)
    {
        if (pointCount + count > points.Length) Array.Resize(ref points, Math.Max(points.Length * 2, pointCount + count));
        start = pointCount;
        pointCount += count;
        return points.AsSpan(start, count);
    }

    internal ref UiDrawCommand AddScreen()
    {
        if (screenCount == screen.Length) Array.Resize(ref screen, screen.Length * 2);
        ref UiDrawCommand command = ref screen[screenCount++];
        command = default;
        return ref command;
    }

    internal int WorldCount => worldCount;

    internal ref UiDrawCommand AddWorld()
    {
        if (worldCount == world.Length) Array.Resize(ref world, world.Length * 2);
        ref UiDrawCommand command = ref world[worldCount++];
        command = default;
        return ref command;
    }

    internal void AddWorldBatch(in UiWorldBatch batch)
    {
        if (batchCount == batches.Length) Array.Resize(ref batches, batches.Length * 2);
        batches[batchCount++] = batch;
    }
}
