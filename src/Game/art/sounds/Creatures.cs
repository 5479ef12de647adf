/*
 * Synthesises the sounds of the undead, their bosses and a fleeing crowd by layering voices, noise
 * and low thuds at offsets in seconds, then passing the mix to Finish for its peak. Growl and
 * Scream come in through the static using. Thud and Roar return unfinished layers, and Thud also
 * serves Blasts and Chimes, so changing it alters sounds there too. ZombieCrowd is the one loop
 * here: it wraps its voices and skips the edge fade. Most voice envelopes are timed to add up to
 * the voice's length, so the two must change together.
 */
using static Bulwark.Art.Sounds.Voices;

namespace Bulwark.Art.Sounds;

/// <summary>The walking dead and their bosses: grunts, snarls, hits, deaths, footsteps and roars.</summary>
public static class Creatures
{
    /// <summary>
    /// The envelope lasts 0.06 + 0.15 + 0.3 + 0.24 = 0.75 s, the growl's own length, so the voice
    /// dies away instead of being cut; a new length needs a new hold.
    /// </summary>
    public static Signal EnemyGrunt() =>
        Growl(0.75f, Sweep.Path((0f, 92f), (0.3f, 104f), (0.75f, 78f)).WithVibrato(4.5f, 0.03f), Vowel.Uh, Vowel.Oo, 0.6f,
            Envelope.Adsr(0.06f, 0.15f, 0.8f, 0.3f, 0.24f), seed: 1001).Finish(0.7f);

    /// <summary>A snarl and the blow on the bunker's fence.</summary>
    public static Signal EnemyAttack()
    {
        var snarl = Growl(0.45f, Sweep.Glide(150f, 105f, 0.45f).WithVibrato(7f, 0.04f), Vowel.Eh, Vowel.Ah, 0.9f,
            Envelope.Adsr(0.02f, 0.1f, 0.8f, 0.15f, 0.18f), seed: 1101);
        // The blow lands at 0.22 s, while the snarl is still held (0.12 to 0.27 s), so the two
        // read as one action.
        return new Signal(0.65f).Mix(snarl).Mix(Thud(0.4f, 95f, 1102), 0.9f, 0.22f).Finish(0.78f);
    }

    /// <summary>A bullet into flesh: a wet smack and a short grunt of pain.</summary>
    public static Signal EnemyHit()
    {
        var smack = Osc.Noise(0.25f, 1201).BandPass(Sweep.Glide(1400f, 600f, 0.05f), 1.5f).Shape(Envelope.Decay(0.025f, 0.0005f));
        var squelch = Osc.Noise(0.25f, 1202).LowPass2(Sweep.Glide(900f, 300f, 0.1f), 2f).Shape(Envelope.Decay(0.04f, 0.003f));
        var oof = Growl(0.18f, Sweep.Glide(120f, 95f, 0.18f), Vowel.Uh, Vowel.Uh, 0.5f, Envelope.Decay(0.06f, 0.01f), 1203);
        // The layers enter within 20 ms, impact first and grunt last, so the ear takes them as one
        // hit followed by a reaction.
        return new Signal(0.25f).Mix(smack).Mix(squelch, 0.8f, 0.005f).Mix(oof, 0.5f, 0.02f).Mix(Thud(0.25f, 120f, 1204), 0.5f)
            .Finish(0.55f);
    }

    /// <summary>A long groan falling away, and the body hitting the ground.</summary>
    public static Signal EnemyDead()
    {
        var groan = Growl(1.2f, Sweep.Path((0f, 115f), (0.2f, 120f), (1.2f, 55f)).WithVibrato(5f, 0.04f), Vowel.Ah, Vowel.Oo, 0.7f,
            Envelope.Adsr(0.04f, 0.3f, 0.7f, 0.5f, 0.36f), seed: 1301);
        // By 1.0 s the groan has been fading since 0.84 s, so the thud stands clear of it; its 0.5
        // s then ends exactly with the 1.5 s signal.
        return new Signal(1.5f).Mix(groan).Mix(Thud(0.5f, 70f, 1302), 0.8f, 1.0f).Finish(0.75f);
    }

    /// <summary>The dead-shot sting: a bright ping over a burst.</summary>
    public static Signal EnemyHeadshot()
    {
        // The second chime comes 60 ms later and a fifth higher, which makes the ping rise.
        var ping = Instruments.Chime(Note.Hz("E6"), 0.12f).Mix(Instruments.Chime(Note.Hz("B6"), 0.1f), 0.6f, 0.06f);
        var pop = Osc.Noise(0.3f, 1401).BandPass(2500f, 1f).Shape(Envelope.Decay(0.02f, 0.0005f));
        var splat = Osc.Noise(0.3f, 1402).LowPass2(Sweep.Glide(1500f, 300f, 0.15f), 1.5f).Shape(Envelope.Decay(0.06f, 0.002f));
        return new Signal(0.8f).Mix(pop).Mix(splat, 0.8f).Mix(ping, 0.55f, 0.01f).Finish(0.8f);
    }

    /// <summary>A huge foot coming down: a low thud the ground carries.</summary>
    public static Signal BossMove() =>
        new Signal(0.55f).Mix(Thud(0.55f, 58f, 1501)).Mix(Osc.Crackle(0.3f, 400f, 1502).LowPass2(1200f).Shape(Envelope.Decay(0.05f)), 0.3f, 0.01f)
            .Finish(0.65f);

    /// <summary>A roar and a slam.</summary>
    public static Signal BossAttack()
    {
        var roar = Roar(0.8f, Sweep.Glide(78f, 64f, 0.8f), 1601);
        // The roar starts to fade at 0.47 s, so the slam at 0.55 s, mixed louder, takes over from
        // it.
        return new Signal(1.3f).Mix(roar).Mix(Thud(0.8f, 50f, 1602), 1.2f, 0.55f).Finish(0.85f);
    }

    /// <summary>The boss's long battle cry.</summary>
    public static Signal BossSkill() =>
        Roar(1.7f, Sweep.Path((0f, 60f), (0.5f, 92f), (1.7f, 55f)), 1701).Finish(0.8f);

    /// <summary>A roar that sinks and breaks, then the fall.</summary>
    public static Signal BossDead()
    {
        var roar = Roar(2.1f, Sweep.Path((0f, 85f), (0.3f, 90f), (2.1f, 33f)), 1801);
        var fall = Thud(1.0f, 42f, 1802).Mix(Osc.Noise(1f, 1803).LowPass2(Sweep.Glide(900f, 120f, 0.8f)).Shape(Envelope.Decay(0.25f, 0.003f)), 0.6f);
        // The roar holds until about 1.75 s, so the fall arrives just as the voice gives out and
        // ends at 2.75 s, inside the 2.8 s signal.
        return new Signal(2.8f).Mix(roar).Mix(fall, 1.1f, 1.75f).Finish(0.85f);
    }

    /// <summary>A horde groaning together; loops without a seam.</summary>
    public static Signal ZombieCrowd()
    {
        var crowd = new Signal(4f);
        // One seeded source supplies all the variation, so the order of the Range calls matters:
        // adding, removing or moving one changes the values of those after it.
        var noise = new NoiseSource(1901);
        Vowel[] vowels = { Vowel.Uh, Vowel.Oo, Vowel.Ah, Vowel.Uh.Scaled(0.9f) };
        for (int i = 0; i < 9; i++)
        {
            float seconds = noise.Range(0.8f, 1.5f);
            float hz = noise.Range(70f, 125f);
            // Length is drawn from 0.8 s up, so the hold of seconds - 0.6 stays at 0.2 s or more
            // and the envelope ends with the growl. Each voice moves from one vowel to the next in
            // the list, the fourth going back to the first.
            var growl = Growl(seconds, Sweep.Path((0f, hz), (seconds * 0.4f, hz * 1.1f), (seconds, hz * 0.8f)).WithVibrato(noise.Range(3f, 6f), 0.04f),
                vowels[i % vowels.Length], vowels[(i + 1) % vowels.Length], noise.Range(0.4f, 0.8f),
                Envelope.Adsr(0.15f, 0.2f, 0.8f, seconds - 0.6f, 0.25f), 1910 + i);
            // Late voices run past the end: the last can start at 8 × 0.44 + 0.2 = 3.72 s and last
            // 1.5 s in a 4 s loop. Wrapping carries that tail round to the start, where a plain
            // Mix would not.
            crowd.MixWrapped(growl, noise.Range(0.5f, 1f), i * 0.44f + noise.Range(0f, 0.2f));
        }

        // With loop set, Finish leaves out the edge fade, which would be heard as a dip on every
        // repeat.
        return crowd.Finish(0.7f, loop: true);
    }

    /// <summary>People screaming and running.</summary>
    public static Signal CrowdPanic()
    {
        var panic = new Signal(2.6f);
        var noise = new NoiseSource(2001);
        for (int i = 0; i < 7; i++)
        {
            float seconds = noise.Range(0.7f, 1.2f);
            // No wrapping is needed: the latest scream starts by 6 × 0.2 + 0.12 = 1.32 s and lasts
            // at most 1.2 s, ending before 2.6 s.
            panic.Mix(Scream(seconds, noise.Range(380f, 650f), 2010 + i), noise.Range(0.5f, 1f), i * 0.2f + noise.Range(0f, 0.12f));
        }

        var feet = Osc.Crackle(2.6f, 25f, 2002).LowPass2(700f).Shape(Envelope.Adsr(0.2f, 0.2f, 1f, 1.6f, 0.6f));
        var hubbub = Osc.Noise(2.6f, 2003).BandPass(900f, 0.8f).Shape(Envelope.Adsr(0.3f, 0.2f, 0.8f, 1.4f, 0.7f));
        return panic.Mix(feet, 2f).Mix(hubbub, 0.15f).Finish(0.75f);
    }

    /// <summary>A low body blow: a falling sine with a puff of low noise.</summary>
    public static Signal Thud(float seconds, float hz, int seed) =>
        Osc.Sine(seconds, Sweep.Glide(hz * 1.6f, hz * 0.6f, 0.12f)).Shape(Envelope.Decay(0.09f, 0.002f))
            .Mix(Osc.Noise(seconds, seed).LowPass2(Sweep.Glide(700f, 150f, 0.1f)).Shape(Envelope.Decay(0.05f, 0.001f)), 0.7f);

    /// <summary>
    /// Both envelopes add up to exactly the given length, since their fixed parts total 0.7 s and
    /// the hold takes the rest: 0.1 s for BossAttack, 1.4 s for BossDead. Keep the length at 0.7 s
    /// or more, because Envelope clamps a negative hold to zero and the shape would then outlast
    /// the sound.
    /// </summary>
    private static Signal Roar(float seconds, Sweep pitch, int seed)
    {
        var big = Vowel.Ah.Scaled(0.7f);
        var throat = Growl(seconds, pitch.WithVibrato(4f, 0.03f), big, Vowel.Oo.Scaled(0.7f), 1f,
            Envelope.Adsr(0.12f, 0.25f, 0.85f, seconds - 0.7f, 0.33f), seed);
        // Takes the pitch as given, without the throat's vibrato, so the low end stays steady
        // under the wavering voice.
        var sub = Osc.Sine(seconds, pitch).Shape(Envelope.Adsr(0.15f, 0.2f, 0.8f, seconds - 0.7f, 0.35f));
        // Saturating after the mix distorts throat and sub together; as that is not linear, the
        // sub's gain also affects the grit, not just the balance.
        return throat.Mix(sub, 0.3f).Saturate(1.4f);
    }
}
