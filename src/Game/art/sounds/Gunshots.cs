namespace Bulwark.Art.Sounds;

/// <summary>
/// Gunshots: a bright crack (the bullet and the muzzle's blast front), a noisy body, a low thump, and for
/// the bigger guns a tail of echoes off the field. Heroes fire several times a second, so the often-heard
/// ones stay short and moderate.
/// </summary>
public static class Gunshots
{
    public static Signal Of(WeaponSound weapon) => weapon switch
    {
        WeaponSound.Pistol => Pistol(),
        WeaponSound.Rifle => Rifle(),
        WeaponSound.Shotgun => Shotgun(),
        WeaponSound.Sniper => Sniper(),
        WeaponSound.Minigun => Minigun(),
        WeaponSound.Heavy => Heavy(),
        _ => throw new ArgumentOutOfRangeException(nameof(weapon), weapon, null),
    };

    public static Signal Pistol() =>
        Shot(0.3f, crack: 0.010f, crackTone: 1800f, body: 0.04f, bodyTone: 2000f, thumpHz: 190f, thump: 0.03f, seed: 11)
            .Finish(0.55f);

    public static Signal Rifle()
    {
        var shot = Shot(0.45f, crack: 0.012f, crackTone: 2500f, body: 0.06f, bodyTone: 2600f, thumpHz: 150f, thump: 0.045f, seed: 21);
        return shot.Mix(Tail(0.45f, 0.12f, 700f, 22), 0.35f, 0.02f).Saturate(1.5f).Finish(0.6f);
    }

    public static Signal Shotgun()
    {
        var shot = Shot(0.7f, crack: 0.014f, crackTone: 1500f, body: 0.11f, bodyTone: 1300f, thumpHz: 110f, thump: 0.09f, seed: 31);
        return shot.Mix(Tail(0.7f, 0.2f, 500f, 32), 0.5f, 0.03f).Saturate(2.2f).Finish(0.7f);
    }

    public static Signal Sniper()
    {
        var shot = Shot(1.1f, crack: 0.007f, crackTone: 3500f, body: 0.05f, bodyTone: 2200f, thumpHz: 130f, thump: 0.06f, seed: 41);
        shot.Mix(Tail(1.1f, 0.3f, 900f, 42), 0.4f, 0.015f);
        var echo = new Signal(1.1f).Mix(shot).LowPass(1800f).Echo(0.16f, 0.45f, 4);
        return shot.Mix(echo, 0.5f, 0.12f).Saturate(1.6f).Finish(0.72f);
    }

    /// <summary>Very short, so a rapid stream of them stays a rattle rather than a roar.</summary>
    public static Signal Minigun() =>
        Shot(0.14f, crack: 0.006f, crackTone: 2200f, body: 0.025f, bodyTone: 2400f, thumpHz: 170f, thump: 0.02f, seed: 51)
            .Saturate(1.4f).Finish(0.5f);

    /// <summary>A launcher: a deep cough and a rushing tail as the round leaves.</summary>
    public static Signal Heavy()
    {
        const float seconds = 1.0f;
        var cough = Shot(seconds, crack: 0.02f, crackTone: 900f, body: 0.15f, bodyTone: 900f, thumpHz: 85f, thump: 0.16f, seed: 61);
        var rush = Osc.Noise(seconds, 62).BandPass(Sweep.Glide(1800f, 500f, 0.8f), 1.2f).Shape(Envelope.Adsr(0.05f, 0.1f, 0.6f, 0.3f, 0.4f));
        return cough.Mix(rush, 0.45f, 0.03f).Saturate(2f).Finish(0.78f);
    }

    private static Signal Shot(float seconds, float crack, float crackTone, float body, float bodyTone, float thumpHz, float thump, int seed)
    {
        var crackPart = Osc.Noise(seconds, seed).HighPass2(crackTone).Shape(Envelope.Decay(crack, 0.0003f));
        var bodyPart = Osc.Noise(seconds, seed + 1).LowPass2(Sweep.Glide(bodyTone, bodyTone * 0.3f, body * 3f))
            .Shape(Envelope.Decay(body, 0.0008f));
        var thumpPart = Osc.Sine(seconds, Sweep.Glide(thumpHz, thumpHz * 0.35f, thump * 2f)).Shape(Envelope.Decay(thump, 0.001f));
        return crackPart.Gain(1.0f).Mix(bodyPart, 1.1f).Mix(thumpPart, 0.9f);
    }

    private static Signal Tail(float seconds, float decay, float tone, int seed) =>
        Osc.Noise(seconds, seed).LowPass2(tone).Shape(Envelope.Decay(decay, 0.01f));
}
