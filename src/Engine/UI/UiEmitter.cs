/*
 * Routes draw commands into the screen or world buffer of one UiDrawList and keeps the stack of
 * clips in force. Begin must run first, since it supplies the list and empties the stack.
 */
namespace Bulwark.Engine.UI;

/// <summary>Where graphics put their commands during a build: the screen or a world batch, with clips.</summary>
internal sealed class UiEmitter
{
    private UiDrawList list = null!;
    private bool toWorld;
    private UiRect[] clips = new UiRect[8];
    private int clipDepth;

    public ITextMeasurer Measurer { get; private set; } = ApproximateTextMeasurer.Instance;

    public void Begin(UiDrawList target, bool world, ITextMeasurer measurer)
    {
        list = target;
        toWorld = world;
        Measurer = measurer;
        clipDepth = 0;
    }

    /// <summary>
    /// Fill in the returned reference before adding another command: growth moves the buffer to a
    /// new array, leaving older references on the old one.
    /// </summary>
    public ref UiDrawCommand Add(UiDrawKind kind)
    {
        ref UiDrawCommand command = ref toWorld ? ref list.AddWorld() : ref list.AddScreen();
        command.Kind = kind;
        return ref command;
    }

    public Span<System.Numerics.Vector2> AddPoints(int count, out int start) => list.AddPoints(count, out start);

    public void PushClip(UiRect bounds)
    {
        UiRect clip = clipDepth > 0 ? clips[clipDepth - 1].Intersect(bounds) : bounds;
        if (clipDepth == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[clipDepth++] = clip;
        Add(UiDrawKind.PushClip).Rect = clip;
    }

    public void PopClip()
    {
        clipDepth--;
        ref UiDrawCommand command = ref Add(UiDrawKind.PopClip);
        // Popping the second of two clips leaves depth 1, so Rect becomes clips[0]; popping the
        // last leaves Clipped false.
        command.Clipped = clipDepth > 0;
        if (clipDepth > 0) command.Rect = clips[clipDepth - 1];
    }
}
