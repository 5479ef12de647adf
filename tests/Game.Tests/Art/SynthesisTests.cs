/*
 * Tests the synthesis parts with signals whose right answer can be worked out by hand: note
 * pitches, oscillators, filters, envelopes, wrapped mixing and final levelling. Most results are
 * judged through two helpers: Crossings, which stands in for pitch, and Rms, which stands in for
 * loudness after a filter has settled.
 */
using Bulwark.Art.Sounds;

namespace Bulwark.Game.Tests.Art;

/// <summary>The building blocks the recipes rely on: pitch, filters, envelopes, loop mixing, limiting.</summary>
public class SynthesisTests
{
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Bb2", 116.54f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz) => Assert.Equal(hz, Note.Hz(name), 0.01f);

    /// <summary>
    /// The three cases are a letter that is no note here, a note without an octave and an empty
    /// name.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("")]
    public void A_bad_note_name_is_refused(string name) => Assert.Throws<FormatException>(() => Note.Hz(name));

    [Theory]
    [InlineData(110f)]
    [InlineData(1000f)]
    public void Oscillators_play_at_their_pitch_and_full_scale(float hz)
    {
        foreach (Signal tone in new[] { Osc.Sine(1f, hz), Osc.Saw(1f, hz), Osc.Square(1f, hz), Osc.Triangle(1f, hz) })
        {
            // A tone crosses zero twice a cycle and the signal lasts one second, so half the
            // crossings is the pitch in hertz. The margin is 2%, or 2.2 Hz at 110 Hz.
            Assert.Equal(hz, Crossings(tone) / 2f, hz * 0.02f);
            Assert.InRange(tone.Peak(), 0.85f, 1.15f); // band-limited edges round the corners a little
        }
    }

    [Fact]
    public void A_pitch_glide_ends_at_its_target()
    {
        Signal glide = Osc.Sine(2f, Sweep.Glide(200f, 800f, 1f));
        // Mixing at -1 second drops the first half, where the glide runs, and leaves only the
        // second that should hold steady at 800 Hz.
        var tail = new Signal(1f).Mix(glide, 1f, -1f);

        Assert.Equal(800f, Crossings(tail) / 2f, 16f);
    }

    /// <summary>
    /// At eight times the cutoff, a first-order filter leaves about 1/8 of the level and a
    /// second-order one about 1/64, which is why the limits differ so much.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(8000f, 0.15f)]
    public void Low_pass_keeps_the_lows_and_cuts_the_highs(float hz, float expectedGain)
    {
        float oneFilter = Rms(Osc.Sine(0.5f, hz).LowPass(1000f));
        float twoPole = Rms(Osc.Sine(0.5f, hz).LowPass2(1000f));
        float dry = Rms(Osc.Sine(0.5f, hz));

        Assert.Equal(expectedGain, oneFilter / dry, 0.1f);
        Assert.True(hz < 1000f ? twoPole / dry > 0.9f : twoPole / dry < 0.03f);
    }

    [Fact]
    public void Band_pass_passes_its_centre_at_unit_gain_and_little_else()
    {
        float centre = Rms(Osc.Sine(0.5f, 1000f).BandPass(1000f, 5f)) / Rms(Osc.Sine(0.5f, 1000f));
        float below = Rms(Osc.Sine(0.5f, 250f).BandPass(1000f, 5f)) / Rms(Osc.Sine(0.5f, 250f));

        Assert.Equal(1f, centre, 0.05f);
        Assert.True(below < 0.1f, $"{below:0.000}");
    }

    [Fact]
    public void High_pass_cuts_the_lows()
    {
        // These limits are absolute; an unfiltered full-scale sine measures about 0.707.
        Assert.True(Rms(Osc.Sine(0.5f, 50f).HighPass(2000f)) < 0.05f);
        Assert.True(Rms(Osc.Sine(0.5f, 50f).HighPass2(2000f)) < 0.01f);
    }

    /// <summary>
    /// The attack peaks at 0.1 s, the decay reaches 0.6 at 0.2 s, and that level holds for 0.4 s.
    /// The release then falls from 0.6 s to 1.0 s, so 0.8 s is halfway down, at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.6f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(0.7f, 0.45f)]
    [InlineData(0.8f, 0.3f)]
    [InlineData(1.0f, 0f)]
    public void Adsr_rises_falls_holds_and_releases(float time, float level) =>
        Assert.Equal(level, Envelope.Adsr(0.1f, 0.1f, 0.6f, 0.4f, 0.4f).At(time), 0.001f);

    [Fact]
    public void A_decay_applied_to_a_buffer_matches_its_curve()
    {
        Envelope decay = Envelope.Decay(0.05f, 0.01f);
        var ones = new Signal(0.5f).Gain(0f);
        // Shaping a buffer of ones leaves the curve itself in the samples.
        Array.Fill(ones.Samples, 1f);

        ones.Shape(decay);

        foreach (int i in new[] { 100, 220, 221, 1300, 4410 })
        {
            Assert.Equal(decay.At(i / (float)ones.SampleRate), ones.Samples[i], 0.002f);
        }
    }

    [Fact]
    public void Wrapped_mixing_carries_a_tail_round_to_the_start()
    {
        // At 10 samples a second, 0.8 s is sample 8. The note's four samples land on 8 and 9, then
        // wrap to 0 and 1, each at half gain.
        var loop = new Signal(1f, sampleRate: 10);
        var note = new Signal(0.4f, sampleRate: 10);
        Array.Fill(note.Samples, 1f);

        loop.MixWrapped(note, 0.5f, at: 0.8f);

        Assert.Equal(new[] { 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 0.5f }, loop.Samples);
    }

    [Fact]
    public void Finishing_brings_any_level_to_the_chosen_peak_and_never_past_the_ceiling()
    {
        // The requested peak of 2 lies above the ceiling, so the ceiling wins.
        Signal loud = Osc.Saw(0.5f, 100f).Gain(7f).Finish(2f);
        Signal quiet = Osc.Sine(0.5f, 100f).Gain(0.01f).Finish(0.5f);

        Assert.Equal(Dynamics.Ceiling, loud.Peak(), 0.001f);
        Assert.Equal(0.5f, quiet.Peak(), 0.001f);
        Assert.Equal(0f, quiet.Samples[^1]);
    }

    [Fact]
    public void The_fast_sine_matches_the_library_one()
    {
        // Runs from -0.2 to 1.2 cycles, so inputs below 0 and above 1 are covered too.
        for (int i = -200; i <= 1200; i++)
        {
            float cycle = i / 1000f;
            Assert.Equal(MathF.Sin(MathF.Tau * cycle), Osc.SineOfCycle(cycle), 1e-5f);
        }
    }

    /// <summary>
    /// Counts sign changes, with zero taken as not negative, so touching zero from above adds
    /// nothing.
    /// </summary>
    private static int Crossings(Signal signal)
    {
        int crossings = 0;
        float[] s = signal.Samples;
        for (int i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0f) != (s[i] < 0f)) crossings++;
        }

        return crossings;
    }

    private static float Rms(Signal signal)
    {
        // Skip the first tenth: filters settle there.
        float[] s = signal.Samples;
        double sum = 0;
        int start = s.Length / 10;
        for (int i = start; i < s.Length; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / (s.Length - start));
    }
}
