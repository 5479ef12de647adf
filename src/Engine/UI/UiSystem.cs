using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// The interface of one world: its canvases, the pointer routing and the draw list the backend paints.
/// Reached as <c>world.Ui</c>. The host routes the pointer once a frame (after Start, before Update); the
/// renderer calls <see cref="BuildDrawList"/> in its draw.
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly UiDrawList drawList = new();
    private ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;

    internal UiSystem(World world) => this.world = world;

    /// <summary>Measures text for layout; the backend sets the one of its font. Changing it lays every text
    /// out again.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, textMeasurer)) return;
            textMeasurer = value;
            MeasurerVersion++;
        }
    }

    /// <summary>Bumped when the measurer changes; cached text layouts compare it.</summary>
    internal int MeasurerVersion { get; private set; }

    /// <summary>How the reference canvas fits the current window.</summary>
    public CanvasScaling Scaling => new(world.Screen.Width, world.Screen.Height);

    /// <summary>
    /// Lays out every active canvas and fills the frame's draw list. The list is reused: it stays valid
    /// until the next call.
    /// </summary>
    public UiDrawList BuildDrawList()
    {
        CanvasScaling scaling = Scaling;
        drawList.Begin(world.Screen.Width, world.Screen.Height, scaling);
        return drawList;
    }
}
