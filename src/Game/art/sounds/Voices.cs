namespace Bulwark.Art.Sounds;

/// <summary>
/// Throat sounds. A buzzing source (a saw at the voice's pitch, roughened by a fast loudness wobble and
/// breath noise) goes through parallel band passes at the vowel's formants: that is what makes it read
/// as a throat rather than a synthesiser.
/// </summary>
public static class Voices
{
    /// <summary>Formant centres of a vowel, lowest first.</summary>
    public readonly record struct Vowel(float F1, float F2, float F3)
    {
        public static readonly Vowel Ah = new(750f, 1150f, 2500f);
        public static readonly Vowel Uh = new(550f, 1000f, 2400f);
        public static readonly Vowel Oo = new(380f, 800f, 2300f);
        public static readonly Vowel Eh = new(600f, 1700f, 2600f);

        /// <summary>The same vowel from a throat <paramref name="scale"/> times as long (0.8 = bigger, lower).</summary>
        public Vowel Scaled(float scale) => new(F1 / scale, F2 / scale, F3 / scale);
    }

    /// <param name="pitch">The buzz's pitch over time.</param>
    /// <param name="from">Vowel at the start; <paramref name="to"/> at the end (the mouth moving).</param>
    /// <param name="roughness">0 smooth to 1 rattling.</param>
    public static Signal Growl(float seconds, Sweep pitch, Vowel from, Vowel to, float roughness, Envelope envelope, int seed)
    {
        var source = Osc.Saw(seconds, pitch).Tremolo(27f + 9f * roughness, 0.35f + 0.45f * roughness)
            .Mix(Osc.Noise(seconds, seed).LowPass(3000f), 0.25f + 0.35f * roughness);
        var voice = new Signal(seconds)
            .Mix(Formant(source, from.F1, to.F1, seconds, 5f), 1f)
            .Mix(Formant(source, from.F2, to.F2, seconds, 6f), 0.7f)
            .Mix(Formant(source, from.F3, to.F3, seconds, 8f), 0.3f)
            .Mix(new Signal(seconds).Mix(source).LowPass2(300f), 0.35f);
        return voice.Shape(envelope).Saturate(1f + roughness);
    }

    /// <summary>A high, wavering cry: the panic of a crowd.</summary>
    public static Signal Scream(float seconds, float hz, int seed)
    {
        var pitch = Sweep.Path((0f, hz * 0.8f), (seconds * 0.25f, hz * 1.15f), (seconds, hz * 0.75f)).WithVibrato(6.5f, 0.035f);
        var source = Osc.Saw(seconds, pitch).Mix(Osc.Noise(seconds, seed).HighPass(1000f), 0.2f);
        var vowel = Vowel.Ah.Scaled(0.85f);
        return new Signal(seconds)
            .Mix(new Signal(seconds).Mix(source).BandPass(vowel.F1 * 1.2f, 4f), 1f)
            .Mix(new Signal(seconds).Mix(source).BandPass(vowel.F2 * 1.3f, 5f), 0.8f)
            .Mix(new Signal(seconds).Mix(source).BandPass(vowel.F3 * 1.2f, 7f), 0.4f)
            .Shape(Envelope.Adsr(0.06f, 0.2f, 0.7f, seconds - 0.5f, 0.24f));
    }

    private static Signal Formant(Signal source, float from, float to, float seconds, float q) =>
        new Signal(seconds).Mix(source).BandPass(Sweep.Glide(from, to, seconds), q);
}
