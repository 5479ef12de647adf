/*
 * Synthesises the interface sounds: each public method builds short tones and noise, mixes them
 * into a signal at offsets in seconds, and lets Finish set the peak and fade the edges. Mix
 * changes the signal it is called on, so loops can drop its result. Finish rescales the sum, so
 * the gains given to Mix set only the balance between layers. Healing, Anvil and Buzz return
 * unfinished layers; whoever calls them must still call Finish, as Blasts.Mend and Blasts.Cure do
 * after Healing.
 */
namespace Bulwark.Art.Sounds;

/// <summary>Interface sounds: clicks, coins, rewards, upgrades, screen and map cues.</summary>
public static class Chimes
{
    public static Signal Click()
    {
        var tick = Osc.Sine(0.06f, Sweep.Glide(2000f, 1100f, 0.02f)).Shape(Envelope.Decay(0.009f, 0.0005f));
        // The noise falls by e every 2 ms against 9 ms for the tick, so it colours only the onset.
        var snap = Osc.Noise(0.06f, 5001).HighPass2(4000f).Shape(Envelope.Decay(0.002f, 0.0002f));
        return tick.Mix(snap, 0.5f).Finish(0.5f);
    }

    /// <summary>Two quick bright notes, the second ringing: a coin picked up.</summary>
    public static Signal Coin()
    {
        // The envelope's times add up to the 0.08 s length (0.002 + 0.02 + 0.05 + 0.008), so the
        // note is silent when its samples end, 5 ms after the second note enters.
        var first = Osc.Square(0.08f, Note.Hz("B5"), 0.5f).LowPass2(6000f).Shape(Envelope.Adsr(0.002f, 0.02f, 0.8f, 0.05f, 0.008f));
        var second = Osc.Square(0.45f, Note.Hz("E6"), 0.5f).LowPass2(6000f).Shape(Envelope.Decay(0.12f, 0.002f));
        var shine = Instruments.Chime(Note.Hz("E7"), 0.08f);
        return new Signal(0.55f).Mix(first, 0.6f).Mix(second, 0.6f, 0.075f).Mix(shine, 0.25f, 0.075f).Finish(0.65f);
    }

    /// <summary>A sparkle run and a chord: a reward collected.</summary>
    public static Signal Reward()
    {
        var reward = new Signal(1.4f);
        string[] run = { "C6", "E6", "G6", "C7", "E7" };
        for (int i = 0; i < run.Length; i++) reward.Mix(Instruments.Chime(Note.Hz(run[i]), 0.18f), 0.45f, i * 0.05f);
        // Enters at 0.2 s together with the last note of the run (4 × 0.05); a longer run or wider
        // spacing needs this offset moved too.
        reward.Mix(Instruments.Pad(Note.Chord("C5 E5 G5"), 0.7f, 3000f), 0.6f, 0.2f);
        return reward.Finish(0.72f);
    }

    /// <summary>Rising arpeggio then a bright chord: an upgrade went through.</summary>
    public static Signal UpgradeSuccess(bool metal)
    {
        var upgrade = new Signal(1.3f);
        if (metal)
        {
            upgrade.Mix(Anvil(5101), 0.8f).Mix(Anvil(5102), 0.6f, 0.14f);
        }

        string[] run = { "C5", "E5", "G5", "C6" };
        // Leaves room for the two anvil strikes at 0 and 0.14 s; without metal the arpeggio starts
        // at once.
        float start = metal ? 0.26f : 0f;
        for (int i = 0; i < run.Length; i++) upgrade.Mix(Instruments.Pluck(Note.Hz(run[i]), 0.12f), 0.6f, start + i * 0.07f);
        // The chord takes the slot after the four notes: 4 × 0.07 = 0.28, so with metal it lands
        // at 0.54 s.
        upgrade.Mix(Instruments.Brass(Note.Chord("C5 E5 G5 C6"), 0.45f), 0.7f, start + 0.28f);
        return upgrade.Finish(0.75f);
    }

    /// <summary>A dull knock and a falling buzz: not enough to upgrade.</summary>
    public static Signal UpgradeFail(bool metal)
    {
        var fail = new Signal(0.8f);
        var knock = metal
            ? Osc.Bell(0.5f, 160f, 0.06f, 1f, 2.4f, 3.9f).LowPass(1200f)
            : Creatures.Thud(0.4f, 110f, 5201);
        fail.Mix(knock, 1f);
        // The first buzz ends at 0.05 + 0.16 = 0.21 s, which leaves a 20 ms gap before the lower
        // one at 0.23 s.
        fail.Mix(Buzz(0.16f, Note.Hz("E4")), 0.6f, 0.05f).Mix(Buzz(0.3f, Note.Hz("C4")), 0.6f, 0.23f);
        return fail.Finish(0.65f);
    }

    /// <summary>Cues of the home screen's sections.</summary>
    public static Signal Runes() =>
        new Signal(1.0f).Mix(Osc.Bell(1.0f, Note.Hz("A5"), 0.3f, 1f, 1.5f, 2.83f, 4.7f), 0.6f)
            .Mix(Osc.Sine(1f, Sweep.Constant(Note.Hz("E5")).WithVibrato(6f, 0.01f)).Shape(Envelope.Swell(0.3f, 0.6f)), 0.4f)
            .Mix(Blasts.Whoosh(0.5f, 800f, 3000f, 5301), 0.3f).Finish(0.6f);

    public static Signal Shop()
    {
        var till = Osc.Bell(0.8f, Note.Hz("A6"), 0.2f, 1f, 2.0f, 2.76f);
        var rattle = Osc.Crackle(0.25f, 300f, 5401).BandPass(4000f, 1.5f).Shape(Envelope.Decay(0.06f));
        return new Signal(0.9f).Mix(rattle, 2f).Mix(till, 0.6f, 0.1f).Mix(Instruments.Chime(Note.Hz("E7"), 0.15f), 0.3f, 0.14f).Finish(0.62f);
    }

    public static Signal Research()
    {
        var bleeps = new Signal(0.7f);
        string[] run = { "E5", "B5", "G5", "D6" };
        for (int i = 0; i < run.Length; i++)
        {
            // Each bleep begins to fade at 0.073 s and the next starts at 0.08 s, so neighbours
            // overlap only in the fade.
            var bleep = Osc.Square(0.09f, Note.Hz(run[i]), 0.25f).LowPass2(4000f).Shape(Envelope.Adsr(0.003f, 0.02f, 0.7f, 0.05f, 0.015f));
            bleeps.Mix(bleep, 0.6f, i * 0.08f);
        }

        return bleeps.Mix(Osc.Sine(0.7f, Sweep.Glide(300f, 1200f, 0.4f)).Shape(Envelope.Swell(0.3f, 0.3f)), 0.2f).Finish(0.58f);
    }

    /// <summary>Choosing map <paramref name="map"/> (1 to 5): a chord stroke whose root climbs map by map.</summary>
    public static Signal Map(int map)
    {
        string[] chords = { "C4 E4 G4 C5", "D4 F#4 A4 D5", "E4 G#4 B4 E5", "G4 B4 D5 G5", "A4 C#5 E5 A5" };
        // The number counts from 1 and is not checked here: map 4 picks the G chord, while 0 or 6
        // throws an index error.
        float[] notes = Note.Chord(chords[map - 1]);
        var stroke = new Signal(1.1f).Mix(Blasts.Whoosh(0.35f, 600f, 2500f, 5500 + map), 0.3f);
        for (int i = 0; i < notes.Length; i++) stroke.Mix(Instruments.Pluck(notes[i], 0.3f), 0.5f, 0.05f + i * 0.03f);
        return stroke.Finish(0.62f);
    }

    /// <summary>Switching menu tab <paramref name="tab"/> (1 to 5): a soft pop, one pentatonic step per tab.</summary>
    public static Signal MenuTab(int tab)
    {
        string[] notes = { "C5", "D5", "E5", "G5", "A5" };
        float hz = Note.Hz(notes[tab - 1]);
        // The quick slide up from 0.7 of the note within 30 ms makes the pop; the pitch then
        // settles on the tab's note.
        var pop = Osc.Sine(0.3f, Sweep.Glide(hz * 0.7f, hz, 0.03f)).Shape(Envelope.Decay(0.06f, 0.002f));
        return pop.Mix(Instruments.Pluck(hz * 2f, 0.05f), 0.3f).Mix(Blasts.Whoosh(0.12f, 1200f, 3000f, 5600 + tab), 0.15f).Finish(0.5f);
    }

    /// <summary>A rising, shimmering chord: healing.</summary>
    public static Signal Healing(float[] notes, int seed)
    {
        // Needs at least three notes, in rising order for the rising effect: the slice for the pad
        // throws on fewer. The first three form the pad, and the last is where the shimmer starts,
        // gliding up to 1.5 times its pitch, a fifth.
        var heal = new Signal(1.6f);
        for (int i = 0; i < notes.Length; i++) heal.Mix(Instruments.Chime(notes[i], 0.3f), 0.5f, i * 0.08f);
        var shimmer = Osc.Sine(1.4f, Sweep.Glide(notes[^1], notes[^1] * 1.5f, 1.2f).WithVibrato(9f, 0.01f)).Tremolo(12f, 0.6f)
            .Shape(Envelope.Swell(0.5f, 0.8f));
        var sparkle = Osc.Crackle(1.4f, 40f, seed).HighPass2(5000f).Shape(Envelope.Swell(0.4f, 0.9f));
        return heal.Mix(shimmer, 0.2f, 0.1f).Mix(sparkle, 0.8f, 0.1f).Mix(Instruments.Pad(notes[..3], 0.9f, 2500f), 0.35f);
    }

    private static Signal Anvil(int seed) =>
        Osc.Bell(0.6f, 1250f, 0.12f, 1f, 2.71f, 4.33f, 5.9f).Mix(Osc.Noise(0.1f, seed).HighPass2(5000f).Shape(Envelope.Decay(0.004f)), 0.5f);

    /// <summary>
    /// The saw runs 1% sharp of the square, so the two drift against each other and sound rough.
    /// The hold grows with the length while attack, decay and release stay fixed: 0.3 s holds for
    /// 0.22 s.
    /// </summary>
    private static Signal Buzz(float seconds, float hz) =>
        Osc.Square(seconds, hz, 0.5f).Mix(Osc.Saw(seconds, hz * 1.01f), 0.5f).LowPass2(1400f)
            .Shape(Envelope.Adsr(0.005f, 0.05f, 0.7f, seconds - 0.08f, 0.03f));
}
