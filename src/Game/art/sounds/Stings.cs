namespace Bulwark.Art.Sounds;

/// <summary>Short pieces of music: stage and battle won or lost, and the heroes arriving.</summary>
public static class Stings
{
    /// <summary>A quick brass fanfare: three pickups into a held major chord.</summary>
    public static Signal StageWin()
    {
        var win = new Signal(2.0f);
        float[] pickup = { Note.Hz("G4"), Note.Hz("G4"), Note.Hz("G4") };
        for (int i = 0; i < pickup.Length; i++) win.Mix(Instruments.Brass(new[] { pickup[i] }, 0.09f), 0.6f, i * 0.11f);
        win.Mix(Instruments.Brass(Note.Chord("C4 E4 G4 C5"), 1.0f), 1f, 0.33f);
        win.Mix(Instruments.Cymbal(1.4f), 0.35f, 0.33f).Mix(Instruments.Kick(), 0.6f, 0.33f);
        return win.Finish(0.8f);
    }

    /// <summary>Three falling notes to a low minor chord.</summary>
    public static Signal StageLose()
    {
        var lose = new Signal(2.2f);
        string[] fall = { "G4", "Eb4", "C4" };
        for (int i = 0; i < fall.Length; i++) lose.Mix(Instruments.Lead(Note.Hz(fall[i]), 0.28f), 0.5f, i * 0.32f);
        lose.Mix(Instruments.Pad(Note.Chord("C3 Eb3 G3"), 1.1f, 900f), 0.9f, 0.96f).Mix(Instruments.Tom(70f), 0.5f, 0.96f);
        return lose.Finish(0.72f);
    }

    /// <summary>The long victory fanfare with drums.</summary>
    public static Signal BattleWin()
    {
        var win = new Signal(3.4f);
        (float At, string Chord, float Length)[] phrase =
        {
            (0f, "C4 E4 G4", 0.18f), (0.2f, "C4 E4 G4", 0.18f), (0.4f, "C4 E4 G4", 0.18f),
            (0.6f, "Ab3 C4 Eb4", 0.35f), (1.0f, "Bb3 D4 F4", 0.35f), (1.4f, "C4 E4 G4 C5", 1.4f),
        };
        foreach (var (at, chord, length) in phrase) win.Mix(Instruments.Brass(Note.Chord(chord), length), 1f, at);
        foreach (float at in new[] { 0f, 0.2f, 0.4f }) win.Mix(Instruments.Snare(), 0.35f, at);
        win.Mix(Instruments.Tom(110f), 0.5f, 0.6f).Mix(Instruments.Tom(90f), 0.5f, 1.0f);
        win.Mix(Instruments.Kick(), 0.8f, 1.4f).Mix(Instruments.Cymbal(1.8f), 0.3f, 1.4f);
        for (int i = 0; i < 6; i++) win.Mix(Instruments.Chime(Note.Hz(i % 2 == 0 ? "G6" : "C7"), 0.12f), 0.15f, 1.45f + i * 0.09f);
        return win.Finish(0.82f);
    }

    /// <summary>A slow, sinking line over a dark chord: the bunker fell.</summary>
    public static Signal BattleLose()
    {
        var lose = new Signal(3.6f);
        (float At, string Note, float Length)[] line = { (0f, "D4", 0.5f), (0.55f, "C4", 0.5f), (1.1f, "Bb3", 0.5f), (1.65f, "A3", 1.3f) };
        foreach (var (at, note, length) in line) lose.Mix(Instruments.Lead(Note.Hz(note), length), 0.45f, at);
        lose.Mix(Instruments.Pad(Note.Chord("D3 F3 A3"), 1.5f, 800f), 0.8f, 0f).Mix(Instruments.Pad(Note.Chord("D3 F3 Bb3"), 1.8f, 700f), 0.8f, 1.6f);
        lose.Mix(Instruments.Tom(60f), 0.6f, 1.65f).Mix(Instruments.Bass(Note.Hz("D2"), 1.5f), 0.6f, 1.65f);
        return lose.Finish(0.72f);
    }

    /// <summary>The heroes arrive: a rush of air into a bold open chord and a crash.</summary>
    public static Signal HeroAppear()
    {
        var appear = new Signal(2.4f);
        appear.Mix(Blasts.Whoosh(0.6f, 300f, 3000f, 6001), 0.6f);
        appear.Mix(Instruments.Brass(Note.Chord("D4 A4 D5"), 0.2f), 0.7f, 0.55f);
        appear.Mix(Instruments.Brass(Note.Chord("D4 A4 D5 F#5"), 1.3f), 1f, 0.8f);
        appear.Mix(Instruments.Kick(), 0.9f, 0.55f).Mix(Instruments.Kick(), 0.9f, 0.8f).Mix(Instruments.Cymbal(1.6f), 0.3f, 0.8f);
        appear.Mix(Instruments.Bass(Note.Hz("D2"), 1.2f), 0.6f, 0.8f);
        return appear.Finish(0.82f);
    }
}
