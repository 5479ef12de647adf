namespace Bulwark.Art.Sounds;

/// <summary>Explosions and the hero skills and battle items built around them.</summary>
public static class Blasts
{
    /// <summary>
    /// A blast: a roar of noise whose low pass closes as it dies, a sub-bass drop, and debris crackling
    /// after. <paramref name="size"/> 1 is a grenade; larger is longer and deeper.
    /// </summary>
    public static Signal Explosion(float size, int seed)
    {
        float seconds = 1.3f * size + 0.4f;
        var roar = Osc.Noise(seconds, seed).LowPass2(Sweep.Path((0f, 3200f), (0.08f * size, 1400f), (0.9f * size, 160f)), 0.8f)
            .Shape(Envelope.Decay(0.28f * size, 0.003f));
        var drop = Osc.Sine(seconds, Sweep.Glide(85f, 28f, 0.5f * size)).Shape(Envelope.Decay(0.3f * size, 0.004f));
        var debris = Osc.Crackle(seconds, 160f, seed + 1).BandPass(2200f, 0.8f).Shape(Envelope.Adsr(0.05f, 0.3f * size, 0.3f, 0.2f, 0.4f * size));
        return new Signal(seconds).Mix(roar, 1.2f).Mix(drop, 0.9f).Mix(debris, 0.9f, 0.04f).Saturate(2.5f);
    }

    public static Signal Bomb() => Explosion(1f, 3001).Finish(0.88f);

    /// <summary>Skill 1: a shell whistles down on the marker and bursts.</summary>
    public static Signal MortarStrike()
    {
        var whistle = Osc.Sine(0.65f, Sweep.Glide(1900f, 700f, 0.65f)).Shape(Envelope.Adsr(0.1f, 0.1f, 0.8f, 0.35f, 0.1f));
        return new Signal(2.2f).Mix(whistle, 0.25f).Mix(Explosion(1f, 3101), 1f, 0.6f).Finish(0.86f);
    }

    /// <summary>Skill 2: a thrown can that bursts into a hissing, dragging cloud (it slows).</summary>
    public static Signal SlowingGrenade()
    {
        var throwWhoosh = Whoosh(0.4f, 500f, 1500f, 3201);
        var clink = Osc.Bell(0.4f, 1900f, 0.05f, 1f, 2.7f, 5.1f);
        var pop = Explosion(0.4f, 3202);
        var hiss = Osc.Noise(1.4f, 3203).HighPass2(2500f).LowPass(6000f).Shape(Envelope.Adsr(0.05f, 0.3f, 0.5f, 0.5f, 0.5f));
        var drag = Osc.Sine(1.3f, Sweep.Glide(220f, 90f, 1.1f)).Tremolo(7f, 0.8f).Shape(Envelope.Adsr(0.05f, 0.2f, 0.7f, 0.6f, 0.4f));
        return new Signal(1.9f).Mix(throwWhoosh, 0.5f).Mix(clink, 0.35f, 0.38f).Mix(pop, 0.8f, 0.42f).Mix(hiss, 0.15f, 0.45f)
            .Mix(drag, 0.4f, 0.45f).Finish(0.8f);
    }

    /// <summary>Skill 3: a charge that fires a blast down a lane and leaves the squad fired up.</summary>
    public static Signal LaneBlast()
    {
        var charge = Osc.Saw(0.35f, Sweep.Glide(180f, 900f, 0.35f)).LowPass2(Sweep.Glide(600f, 4000f, 0.35f), 2f)
            .Shape(Envelope.Adsr(0.2f, 0.05f, 1f, 0.05f, 0.05f));
        var zap = Osc.Square(0.6f, Sweep.Glide(1400f, 120f, 0.35f), 0.4f).LowPass2(3000f).Shape(Envelope.Decay(0.12f, 0.001f));
        var rise = new Signal(0.8f);
        foreach ((float at, string note) in new[] { (0f, "C5"), (0.07f, "E5"), (0.14f, "G5"), (0.21f, "C6") })
        {
            rise.Mix(Instruments.Pluck(Note.Hz(note), 0.08f), 0.5f, at);
        }

        return new Signal(1.5f).Mix(charge, 0.5f).Mix(Explosion(0.6f, 3301), 0.9f, 0.33f).Mix(zap, 0.45f, 0.33f).Mix(rise, 0.6f, 0.7f)
            .Finish(0.84f);
    }

    /// <summary>Skill 4: a shockwave that throws the enemies back.</summary>
    public static Signal Shockwave()
    {
        var whump = Osc.Sine(1.2f, Sweep.Glide(110f, 30f, 0.5f)).Shape(Envelope.Decay(0.25f, 0.004f)).Saturate(2f);
        var push = Osc.Noise(1.2f, 3401).LowPass2(Sweep.Path((0f, 2500f), (0.8f, 200f)), 1.5f).Shape(Envelope.Decay(0.22f, 0.01f));
        var rush = Whoosh(1.0f, 2000f, 400f, 3402);
        return new Signal(1.4f).Mix(whump, 1f).Mix(push, 0.8f).Mix(rush, 0.5f, 0.05f).Finish(0.86f);
    }

    /// <summary>Passive 1: three patches of fire flaring up one after another.</summary>
    public static Signal FireZones()
    {
        var zones = new Signal(1.6f);
        for (int i = 0; i < 3; i++)
        {
            var flare = Whoosh(0.7f, 300f, 1300f, 3501 + i).Mix(Osc.Crackle(0.9f, 90f, 3511 + i).BandPass(1800f, 1f), 1.5f);
            zones.Mix(flare, 1f, i * 0.22f);
        }

        return zones.Mix(Osc.Sine(1.6f, Sweep.Glide(90f, 60f, 0.5f)).Shape(Envelope.Decay(0.2f, 0.005f)), 0.4f).Finish(0.78f);
    }

    /// <summary>Passive 2: the bunker mends: a rising, shimmering major chord.</summary>
    public static Signal Mend() => Chimes.Healing(Note.Chord("C5 E5 G5 C6 E6"), 3601).Finish(0.7f);

    /// <summary>Passive 3: damage up: a fast rising power-up with a punch.</summary>
    public static Signal PowerUp()
    {
        var riser = Osc.Saw(0.5f, Sweep.Glide(Note.Hz("A3"), Note.Hz("A5"), 0.45f)).LowPass2(Sweep.Glide(500f, 5000f, 0.45f), 3f)
            .Shape(Envelope.Adsr(0.02f, 0.1f, 0.9f, 0.3f, 0.08f));
        var stab = Instruments.Brass(Note.Chord("A4 C#5 E5 A5"), 0.45f);
        return new Signal(1.2f).Mix(riser, 0.6f).Mix(Instruments.Kick(), 0.9f, 0.45f).Mix(stab, 0.8f, 0.45f).Finish(0.8f);
    }

    /// <summary>Passive 4: an energy shield closes over the bunker and hums.</summary>
    public static Signal Shield()
    {
        var hum = Osc.Sine(1.5f, Sweep.Constant(220f).WithVibrato(3f, 0.01f)).Mix(Osc.Sine(1.5f, 330f), 0.6f)
            .Mix(Osc.Saw(1.5f, 110f).LowPass2(600f), 0.3f).Tremolo(9f, 0.3f).Shape(Envelope.Adsr(0.25f, 0.2f, 0.8f, 0.6f, 0.45f));
        var close = Osc.Noise(0.5f, 3701).BandPass(Sweep.Glide(400f, 3000f, 0.3f), 3f).Shape(Envelope.Swell(0.25f, 0.1f));
        var ping = Instruments.Chime(Note.Hz("E6"), 0.25f);
        return new Signal(1.6f).Mix(hum, 0.7f).Mix(close, 0.5f).Mix(ping, 0.4f, 0.3f).Finish(0.75f);
    }

    /// <summary>Item 1: a steel barrier slammed into the ground.</summary>
    public static Signal Barrier()
    {
        var clang = Osc.Bell(1.0f, 310f, 0.3f, 1f, 2.32f, 4.25f, 6.63f, 9.1f);
        var slam = Creatures.Thud(1.0f, 80f, 3801);
        var scrape = Osc.Noise(0.3f, 3802).BandPass(3500f, 2f).Shape(Envelope.Decay(0.04f, 0.002f));
        return new Signal(1.0f).Mix(slam).Mix(clang, 0.6f, 0.005f).Mix(scrape, 0.5f).Finish(0.8f);
    }

    /// <summary>Item 2: a bottle breaks and the petrol catches.</summary>
    public static Signal PetrolBomb()
    {
        var glass = new Signal(0.6f);
        var noise = new NoiseSource(3901);
        for (int i = 0; i < 6; i++)
        {
            glass.Mix(Osc.Bell(0.3f, noise.Range(2500f, 5000f), 0.03f, 1f, 1.7f, 2.9f), 0.4f, noise.Range(0f, 0.12f));
        }

        glass.Mix(Osc.Noise(0.3f, 3902).HighPass2(3500f).Shape(Envelope.Decay(0.03f, 0.0005f)), 1f);
        var ignite = Whoosh(1.2f, 250f, 1100f, 3903).Mix(Osc.Crackle(1.2f, 120f, 3904).BandPass(1500f, 1f).Shape(Envelope.Decay(0.5f)), 1.2f);
        return new Signal(1.6f).Mix(glass).Mix(ignite, 1f, 0.08f).Mix(Explosion(0.5f, 3905), 0.5f, 0.06f).Finish(0.82f);
    }

    /// <summary>Item 3: jets scream over and the bombs walk across the field.</summary>
    public static Signal AirRaid()
    {
        var jet = Osc.Noise(1.6f, 4001).BandPass(Sweep.Path((0f, 400f), (0.6f, 2400f), (1.6f, 500f)), 2f).Shape(Envelope.Swell(0.6f, 1.0f))
            .Mix(Osc.Saw(1.6f, Sweep.Path((0f, 300f), (0.6f, 520f), (1.6f, 240f))).LowPass2(1500f).Shape(Envelope.Swell(0.6f, 1.0f)), 0.15f);
        var raid = new Signal(3.4f).Mix(jet, 0.45f);
        float[] times = { 0.8f, 1.05f, 1.3f, 1.6f };
        for (int i = 0; i < times.Length; i++) raid.Mix(Explosion(1.1f, 4010 + i), 1f - 0.1f * i, times[i]);
        return raid.Finish(0.88f);
    }

    /// <summary>Item 4: a medical kit: a gentle rising chime.</summary>
    public static Signal Cure() => Chimes.Healing(Note.Chord("G4 C5 E5 G5"), 4101).Finish(0.68f);

    /// <summary>Item 5: a sight locks on: quick beeps and a steady tone.</summary>
    public static Signal Crosshair()
    {
        var lockOn = new Signal(0.75f);
        for (int i = 0; i < 3; i++) lockOn.Mix(Beep(0.06f, 1500f), 1f, i * 0.1f);
        return lockOn.Mix(Beep(0.3f, 2250f), 1f, 0.32f).Finish(0.6f);
    }

    /// <summary>Air rushing past: noise in a band that sweeps.</summary>
    public static Signal Whoosh(float seconds, float from, float to, int seed) =>
        Osc.Noise(seconds, seed).BandPass(Sweep.Glide(from, to, seconds), 1.5f).Shape(Envelope.Swell(seconds * 0.6f, seconds * 0.4f));

    private static Signal Beep(float seconds, float hz) =>
        Osc.Square(seconds, hz).LowPass2(5000f).Shape(Envelope.Adsr(0.003f, 0.01f, 0.8f, seconds - 0.02f, 0.008f));
}
