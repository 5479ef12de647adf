/*
 * Renders two pieces of music, each into one Signal, by adding instrument notes to a LoopTrack.
 * Menu and Battle walk their four chords twice, adding the harmony and bass bar by bar, then pass
 * the track to AddDrums and AddMelody, and call Finish once the whole mix is summed. Positions are
 * beats from the loop's start, but Instruments takes seconds, so lengths go through track.Seconds
 * or BarSeconds. Repeated notes share one rendered Signal through a NoteCache, so loudness is set
 * per Add and not in the rendering.
 */
namespace Bulwark.Art.Sounds;

/// <summary>
/// The two music loops. Each is eight bars over a four-chord progression: a pad, a bass line, drums and,
/// in the second half, a melody. Built on a <see cref="LoopTrack"/>, so the end runs into the start.
/// </summary>
public static class MusicLoops
{
    /// <summary>The home screen: calm, steady, a little wistful (A minor, 100 beats a minute).</summary>
    public static Signal Menu()
    {
        var track = new LoopTrack(100f, 8);
        // A key must name whatever varies between renderings within this piece. The pad's
        // brightness is left out because it is fixed here, and Battle, which uses another, has its
        // own cache.
        var notes = new NoteCache();
        string[] chords = { "A3 C4 E4", "F3 A3 C4", "C4 E4 G4", "G3 B3 D4" };
        string[] roots = { "A2", "F2", "C3", "G2" };
        float bar = track.BarSeconds;
        for (int b = 0; b < track.Bars; b++)
        {
            float start = b * track.BeatsPerBar;
            float[] chord = Note.Chord(chords[b % 4]);
            // The pad rings 0.8 s past its bar, so it overlaps the next chord, and the last one
            // wraps onto the first bar.
            track.Add(notes.Get($"pad {chords[b % 4]}", () => Instruments.Pad(chord, bar, 1100f)), start, 0.55f);
            float root = Note.Hz(roots[b % 4]);
            float fifth = Note.Transpose(root, 7f);
            track.Add(notes.Get($"bass {root} long", () => Instruments.Bass(root, track.Seconds(1.5f))), start, 0.45f);
            track.Add(notes.Get($"bass {root} short", () => Instruments.Bass(root, track.Seconds(0.5f))), start + 1.5f, 0.35f);
            track.Add(notes.Get($"bass {fifth} long", () => Instruments.Bass(fifth, track.Seconds(1.5f))), start + 2f, 0.4f);
            for (int step = 0; step < 8; step++)
            {
                // For a three-note chord the indices run 0, 2, 1, 0, 0, 2, 1, 0. Notes sound an
                // octave above the chord, except steps 3 and 7, which repeat its first note two
                // octaves up.
                float hz = chord[(step * 2 + step / 4) % chord.Length] * (step % 4 == 3 ? 4f : 2f);
                track.Add(notes.Get($"pluck {hz}", () => Instruments.Pluck(hz, 0.16f)), start + step * 0.5f, step % 2 == 0 ? 0.22f : 0.15f);
            }
        }

        AddDrums(track, Instruments.Kick(0.6f), new[] { 0f, 2f, 2.5f }, Instruments.Clap(), new[] { 1f, 3f }, 0.28f, hatEvery: 0.5f);
        AddMelody(track, notes, 4, new (float, string, float)[]
        {
            (0f, "E5", 1.5f), (1.5f, "D5", 0.5f), (2f, "C5", 2f),
            (4f, "C5", 1.5f), (5.5f, "A4", 0.5f), (6f, "C5", 2f),
            (8f, "E5", 1f), (9f, "G5", 1f), (10f, "E5", 2f),
            (12f, "D5", 1.5f), (13.5f, "B4", 0.5f), (14f, "D5", 1.5f),
        }, 0.22f);
        return track.Mix.Finish(0.6f, loop: true);
    }

    /// <summary>The battle: driving eighth-note bass, rock drums, power chords (D minor, 140 beats a minute).</summary>
    public static Signal Battle()
    {
        var track = new LoopTrack(140f, 8);
        var notes = new NoteCache();
        string[] chords = { "D3 A3 D4 F4", "Bb2 F3 Bb3 D4", "C3 G3 C4 E4", "A2 E3 A3 C#4" };
        string[] roots = { "D2", "Bb1", "C2", "A1" };
        for (int b = 0; b < track.Bars; b++)
        {
            float start = b * track.BeatsPerBar;
            float[] chord = Note.Chord(chords[b % 4]);
            track.Add(notes.Get($"pad {chords[b % 4]}", () => Instruments.Pad(chord, track.BarSeconds, 2000f)), start, 0.35f);
            Signal stab = notes.Get($"stab {chords[b % 4]}", () => Instruments.Brass(chord, track.Seconds(0.4f)));
            track.Add(stab, start, 0.4f);
            track.Add(stab, start + 2.5f, 0.3f);
            float root = Note.Hz(roots[b % 4]);
            for (int step = 0; step < 8; step++)
            {
                // Steps 3 and 7, the last eighth of each half bar, jump up an octave.
                float hz = step % 4 == 3 ? root * 2f : root;
                track.Add(notes.Get($"bass {hz}", () => Instruments.Bass(hz, track.Seconds(0.4f))), start + step * 0.5f, step % 2 == 0 ? 0.5f : 0.4f);
            }
        }

        AddDrums(track, Instruments.Kick(1f), new[] { 0f, 1.5f, 2f, 2.75f }, Instruments.Snare(), new[] { 1f, 3f }, 0.45f, hatEvery: 0.25f);
        Signal tom = Instruments.Tom(140f), lowTom = Instruments.Tom(95f);
        // With 8 bars of 4 beats this is beat 31, so the four toms fill the last beat in
        // quarter-beat steps and ring on across the seam.
        float fill = (track.Bars - 1) * track.BeatsPerBar + 3f;
        track.Add(tom, fill, 0.45f);
        track.Add(tom, fill + 0.25f, 0.4f);
        track.Add(lowTom, fill + 0.5f, 0.5f);
        track.Add(lowTom, fill + 0.75f, 0.45f);
        AddMelody(track, notes, 4, new (float, string, float)[]
        {
            (0f, "D5", 0.5f), (0.5f, "F5", 0.5f), (1f, "A5", 1f), (2.5f, "G5", 0.5f), (3f, "F5", 1f),
            (4f, "F5", 0.5f), (4.5f, "D5", 0.5f), (5f, "Bb4", 1.5f), (7f, "D5", 1f),
            (8f, "E5", 0.5f), (8.5f, "G5", 0.5f), (9f, "C6", 1f), (10.5f, "Bb5", 0.5f), (11f, "G5", 1f),
            (12f, "A5", 1.5f), (13.5f, "G5", 0.5f), (14f, "E5", 1.5f),
        }, 0.2f);
        return track.Mix.Finish(0.62f, loop: true);
    }

    private static void AddDrums(LoopTrack track, Signal kick, float[] kicks, Signal backbeat, float[] backbeats, float backbeatGain, float hatEvery)
    {
        track.EveryBar(kick, 0.9f, kicks);
        track.EveryBar(backbeat, backbeatGain, backbeats);
        Signal hat = Instruments.Hat();
        // The small margin stops accumulated rounding from letting in a hit just short of the
        // loop's end, which would double the one at beat 0.
        for (float beat = 0f; beat < track.Bars * track.BeatsPerBar - 1e-3f; beat += hatEvery)
        {
            // Only half-beat positions such as 2.5 get the louder hit; with hatEvery at 0.25,
            // beats 2, 2.25 and 2.75 stay quiet. The tolerance absorbs rounding in the running
            // sum.
            bool offbeat = MathF.Abs(beat % 1f - 0.5f) < 1e-3f;
            track.Add(hat, beat, offbeat ? 0.2f : 0.12f);
        }

        // An open hat leading into the second half (not into the loop's start: its hiss would straddle the seam).
        track.Add(Instruments.Hat(open: true), (track.Bars / 2 - 1) * track.BeatsPerBar + 3.5f, 0.12f);
    }

    /// <summary>Melody notes (beat within the phrase, note, length in beats) from bar <paramref name="fromBar"/> on.</summary>
    private static void AddMelody(LoopTrack track, NoteCache cache, int fromBar, (float Beat, string Note, float Beats)[] melody, float gain)
    {
        float start = fromBar * track.BeatsPerBar;
        foreach (var (beat, note, beats) in melody)
        {
            // The length is in the key because the same pitch recurs with different durations.
            // Holding for 95% of the written length starts the release slightly early, which
            // separates successive notes.
            Signal lead = cache.Get($"lead {note} {beats}", () => Instruments.Lead(Note.Hz(note), track.Seconds(beats) * 0.95f));
            track.Add(lead, start + beat, gain);
        }
    }
}
