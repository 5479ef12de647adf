namespace Bulwark.Art.Sounds;

/// <summary>
/// Renders each distinct note of a piece once: music repeats its chords and drum hits, and adding a
/// rendered note again costs a fraction of rendering it. Rendered notes must not be changed afterwards.
/// </summary>
public sealed class NoteCache
{
    private readonly Dictionary<string, Signal> notes = new(StringComparer.Ordinal);

    public Signal Get(string key, Func<Signal> render)
    {
        if (!notes.TryGetValue(key, out Signal? note))
        {
            note = render();
            notes.Add(key, note);
        }

        return note;
    }
}
