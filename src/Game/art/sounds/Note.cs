namespace Bulwark.Art.Sounds;

/// <summary>Equal-tempered pitches by name ("A4" = 440 Hz, "C#3", "Bb2") so recipes read like a score.</summary>
public static class Note
{
    private static readonly int[] SemitonesFromC = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static float Hz(string name)
    {
        if (string.IsNullOrEmpty(name) || name[0] < 'A' || name[0] > 'G') throw new FormatException($"Not a note: \"{name}\".");
        int semitone = SemitonesFromC[name[0] - 'A'];
        int index = 1;
        if (index < name.Length && name[index] == '#') { semitone++; index++; }
        else if (index < name.Length && name[index] == 'b') { semitone--; index++; }
        if (!int.TryParse(name.AsSpan(index), out int octave)) throw new FormatException($"Not a note: \"{name}\".");
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>Several notes separated by spaces: "A3 C4 E4".</summary>
    public static float[] Chord(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Hz).ToArray();

    /// <summary>The pitch <paramref name="semitones"/> above (or below) <paramref name="hz"/>.</summary>
    public static float Transpose(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);
}
