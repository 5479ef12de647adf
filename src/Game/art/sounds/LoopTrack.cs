namespace Bulwark.Art.Sounds;

/// <summary>
/// A music loop laid out in beats. Notes are rendered one by one and added with wrap-around, so a note
/// still ringing at the end carries on at the start and the loop has no seam.
/// </summary>
public sealed class LoopTrack
{
    public LoopTrack(float beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        BeatSeconds = 60f / beatsPerMinute;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        Mix = new Signal(BeatSeconds * beatsPerBar * bars);
    }

    public float BeatSeconds { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public float BarSeconds => BeatSeconds * BeatsPerBar;

    public Signal Mix { get; }

    /// <summary>Adds a rendered note at a beat counted from the loop's start (0-based, fractions allowed).</summary>
    public void Add(Signal note, float beat, float gain = 1f) => Mix.MixWrapped(note, gain, beat * BeatSeconds);

    /// <summary>Adds <paramref name="note"/> at each of <paramref name="beatsInBar"/> in every bar.</summary>
    public void EveryBar(Signal note, float gain, params float[] beatsInBar)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach (float beat in beatsInBar) Add(note, bar * BeatsPerBar + beat, gain);
        }
    }

    public float Seconds(float beats) => beats * BeatSeconds;
}
