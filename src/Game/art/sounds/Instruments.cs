namespace Bulwark.Art.Sounds;

/// <summary>The voices the music and the stings are played on: drums, bass, pad, pluck, lead, brass, bell.</summary>
public static class Instruments
{
    public static Signal Kick(float punch = 1f)
    {
        var body = Osc.Sine(0.4f, Sweep.Glide(150f, 45f, 0.12f)).Shape(Envelope.Decay(0.13f, 0.002f));
        var click = Osc.Noise(0.4f, 101).HighPass(2500f).Shape(Envelope.Decay(0.004f, 0.0005f));
        return body.Mix(click, 0.25f * punch).Saturate(1.2f);
    }

    public static Signal Snare()
    {
        var rattle = Osc.Noise(0.3f, 202).BandPass(2200f, 0.6f).Shape(Envelope.Decay(0.07f, 0.001f));
        var tone = Osc.Sine(0.3f, Sweep.Glide(240f, 180f, 0.05f)).Shape(Envelope.Decay(0.05f, 0.001f));
        return rattle.Mix(tone, 0.6f);
    }

    public static Signal Clap()
    {
        var clap = new Signal(0.3f);
        var burst = Osc.Noise(0.3f, 303).BandPass(1400f, 1.2f);
        foreach (float at in new[] { 0f, 0.011f, 0.022f })
        {
            clap.Mix(new Signal(0.3f).Mix(burst).Shape(Envelope.Decay(at == 0.022f ? 0.06f : 0.008f, 0.0008f)), 1f, at);
        }

        return clap;
    }

    public static Signal Hat(bool open = false)
    {
        float decay = open ? 0.09f : 0.018f;
        return Osc.Noise(open ? 0.5f : 0.12f, open ? 404 : 405).HighPass2(7000f).HighPass(4000f).Shape(Envelope.Decay(decay, 0.001f));
    }

    public static Signal Tom(float hz) =>
        Osc.Sine(0.5f, Sweep.Glide(hz, hz * 0.6f, 0.3f)).Shape(Envelope.Decay(0.16f, 0.002f))
            .Mix(Osc.Noise(0.5f, 505).LowPass2(900f).Shape(Envelope.Decay(0.02f, 0.001f)), 0.3f);

    /// <summary>A soft noise swell into a crash: the cymbal of fanfares and fills.</summary>
    public static Signal Cymbal(float seconds = 1.6f) =>
        Osc.Noise(seconds, 606).HighPass2(5000f).BandPass(8000f, 0.5f).Shape(Envelope.Decay(seconds / 4f, 0.002f));

    /// <summary>Saw and sine an octave down, through a low pass that closes after the pluck.</summary>
    public static Signal Bass(float hz, float seconds)
    {
        float length = seconds + 0.1f;
        var tone = Osc.Saw(length, hz).Mix(Osc.Sine(length, hz * 0.5f), 0.8f);
        return tone.LowPass2(Sweep.Path((0f, 1400f), (0.12f, 380f)), 1.1f)
            .Shape(Envelope.Adsr(0.004f, 0.1f, 0.75f, seconds - 0.12f, 0.08f));
    }

    /// <summary>Slow, warm chord: two slightly detuned saws per note through a low pass.</summary>
    public static Signal Pad(float[] notes, float seconds, float brightness = 1200f)
    {
        float length = seconds + 0.8f;
        var pad = new Signal(length);
        foreach (float hz in notes)
        {
            pad.Mix(Osc.Saw(length, hz * 1.004f), 0.5f).Mix(Osc.Saw(length, hz * 0.996f), 0.5f);
        }

        return pad.LowPass2(brightness).Shape(Envelope.Adsr(0.35f, 0.4f, 0.8f, seconds - 0.75f, 0.8f)).Gain(1f / notes.Length);
    }

    /// <summary>A plucked note (triangle with a touch of square), for arpeggios.</summary>
    public static Signal Pluck(float hz, float decay = 0.22f)
    {
        float length = decay * 5f;
        return Osc.Triangle(length, hz).Mix(Osc.Square(length, hz, 0.3f), 0.25f)
            .LowPass(3200f).Shape(Envelope.Decay(decay, 0.002f));
    }

    /// <summary>A singing square lead with a late vibrato.</summary>
    public static Signal Lead(float hz, float seconds)
    {
        float length = seconds + 0.15f;
        return Osc.Square(length, Sweep.Constant(hz).WithVibrato(5.5f, 0.006f), 0.3f).LowPass2(2600f)
            .Shape(Envelope.Adsr(0.01f, 0.12f, 0.7f, seconds - 0.13f, 0.12f));
    }

    /// <summary>A brass-like chord: saws whose low pass opens as they swell.</summary>
    public static Signal Brass(float[] notes, float seconds)
    {
        float length = seconds + 0.3f;
        var brass = new Signal(length);
        foreach (float hz in notes)
        {
            brass.Mix(Osc.Saw(length, Sweep.Constant(hz).WithVibrato(5f, 0.004f))).Mix(Osc.Saw(length, hz * 1.003f), 0.6f);
        }

        return brass.LowPass2(Sweep.Path((0f, 400f), (0.08f, 2600f), (seconds, 1600f)), 0.9f)
            .Shape(Envelope.Adsr(0.03f, 0.15f, 0.8f, seconds - 0.18f, 0.3f)).Gain(1f / notes.Length);
    }

    /// <summary>A clear bell or chime note.</summary>
    public static Signal Chime(float hz, float ring = 0.35f) =>
        Osc.Bell(ring * 5f, hz, ring, 1f, 2.0f, 3.01f, 4.2f);
}
