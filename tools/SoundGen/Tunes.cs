/*
 * Renders each tune bar by bar into two Mix buffers of the same length: one takes pad, bass and
 * drums, the other takes only the plucked lead. The tables hold MIDI note numbers or semitone
 * steps and are indexed by bar, and Voices turns each entry into samples. Once the loop has filled
 * both buffers, the lead is folded into the main mix with echoes, and the normalized samples are
 * returned. Notes near the end run past the nominal length, so Voices hands Mix.Add positions
 * beyond it.
 */
namespace SoundGen;

/// <summary>The two looping tunes: a calm one for the lobby and a driving one for the fight.</summary>
public static class Tunes
{
    /// <summary>96 bpm in C major, eight bars: a soft pad, a walking bass, an echoing pluck melody, light drums.</summary>
    public static float[] Lobby()
    {
        // At 96 bpm a beat lasts 0.625 s, so the eight bars of four beats make 20 s.
        const double beat = 60.0 / 96;
        const int bars = 8;
        var mix = new Mix(bars * 4 * beat, loop: true);
        var lead = new Mix(bars * 4 * beat, loop: true);
        var noise = new Noise(1001);

        int[][] chords =
        {
            new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 55, 59, 62 },
            new[] { 60, 64, 67 }, new[] { 55, 59, 64 }, new[] { 57, 60, 65 }, new[] { 55, 59, 62, 65 },
        };
        // The bass needs its own table because some chords are inversions: bar 3 has 57, 60, 65
        // over root 41, whose pitch class is the chord's top note.
        int[] roots = { 48, 45, 41, 43, 48, 40, 41, 43 };
        // (beat in bar, length in beats, note)
        (double, double, int)[][] melody =
        {
            new[] { (0.0, 1.0, 76), (1.0, 0.5, 79), (1.5, 0.5, 76), (2.0, 1.0, 74), (3.0, 1.0, 72) },
            new[] { (0.0, 1.5, 69), (1.5, 0.5, 72), (2.0, 1.0, 76), (3.0, 1.0, 74) },
            new[] { (0.0, 1.0, 72), (1.0, 0.5, 69), (1.5, 0.5, 72), (2.0, 1.0, 77), (3.0, 1.0, 76) },
            new[] { (0.0, 1.5, 74), (1.5, 0.5, 71), (2.0, 1.0, 74), (3.0, 1.0, 67) },
            new[] { (0.0, 1.0, 79), (1.0, 0.5, 76), (1.5, 0.5, 79), (2.0, 1.0, 81), (3.0, 1.0, 79) },
            new[] { (0.0, 1.5, 76), (1.5, 0.5, 74), (2.0, 1.0, 71), (3.0, 1.0, 67) },
            new[] { (0.0, 1.0, 69), (1.0, 1.0, 72), (2.0, 1.0, 77), (3.0, 0.5, 76), (3.5, 0.5, 74) },
            new[] { (0.0, 2.0, 74), (2.0, 1.0, 71) },
        };

        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            // The pad's 0.7 s release comes after this length, so a chord fades out while the next
            // one swells in.
            Voices.Pad(mix, t0, 4 * beat - 0.05, chords[bar], 0.16);
            Voices.Bass(mix, t0, 1.4 * beat, roots[bar], 0.30);
            // Seven semitones up is the fifth, and twelve on the next beat is the octave.
            Voices.Bass(mix, t0 + 2 * beat, 0.9 * beat, roots[bar] + 7, 0.22);
            Voices.Bass(mix, t0 + 3 * beat, 0.9 * beat, roots[bar] + 12, 0.18);
            foreach (var (at, length, note) in melody[bar])
                Voices.Pluck(lead, t0 + at * beat, length * beat * 0.9, note, 0.20, brightness: 0.9);
            Voices.Kick(mix, t0, 0.30, high: 110, low: 48, decay: 0.12);
            Voices.Kick(mix, t0 + 2 * beat, 0.22, high: 110, low: 48, decay: 0.12);
            for (var b = 0; b < 4; b++)
                Voices.Hat(mix, t0 + (b + 0.5) * beat, 0.10, noise, decay: 0.025);
        }
        // Must follow the loop, when the lead is complete. The separate buffer keeps pad, bass and
        // drums free of echo.
        mix.AddWithEchoes(lead, (0.75 * beat, 0.30), (1.5 * beat, 0.12));
        return mix.Normalized(0.7);
    }

    /// <summary>126 bpm in A minor, eight bars: pumping bass, four-on-the-floor drums, an arpeggiated lead over a pad.</summary>
    public static float[] Fight()
    {
        const double beat = 60.0 / 126;
        const int bars = 8;
        var mix = new Mix(bars * 4 * beat, loop: true);
        var lead = new Mix(bars * 4 * beat, loop: true);
        var noise = new Noise(2002);

        int[][] chords =
        {
            new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 60, 64 }, new[] { 55, 59, 62 },
            new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 }, new[] { 56, 59, 64 },
        };
        int[] bass = { 45, 41, 48, 43, 45, 41, 43, 40 };
        int[] leadRoots = { 69, 65, 72, 67, 69, 65, 67, 64 };
        bool[] minor = { true, false, false, false, true, false, false, false };
        // Semitones above the bar's root; -1 marks the chord's third, which depends on major or
        // minor and is filled in below.
        int[] riff = { 0, 7, 12, 7, -1, 12, 7, 12 };
        int[] turn = { 12, 7, -1, 0, 7, -1, 12, 14 };

        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            Voices.Pad(mix, t0, 4 * beat - 0.05, chords[bar], 0.10);
            for (var e = 0; e < 8; e++)
            {
                // Even eighths play the root, odd ones the octave above and softer, which gives
                // the pumping feel.
                var note = bass[bar] + (e % 2 == 1 ? 12 : 0);
                Voices.Bass(mix, t0 + e * beat / 2, beat / 2 * 0.7, note, e % 2 == 0 ? 0.32 : 0.2);
            }
            var third = minor[bar] ? 3 : 4;
            // The fourth bar of each group of four, here bars 4 and 8, takes the turn.
            var pattern = bar % 4 == 3 ? turn : riff;
            for (var e = 0; e < 8; e++)
            {
                // In bar 1, -1 becomes 3 + 12 = 15, so the note is 69 + 15 - 12 = 72; in bar 2, a
                // major chord, it is 65 + 16 - 12 = 69.
                var step = pattern[e] < 0 ? third + 12 : pattern[e];
                Voices.Pluck(lead, t0 + e * beat / 2, beat / 2 * 0.8, leadRoots[bar] + step - 12, 0.17, brightness: 1.6);
            }
            for (var b = 0; b < 4; b++)
            {
                Voices.Kick(mix, t0 + b * beat, 0.45);
                if (b % 2 == 1)
                    Voices.Snare(mix, t0 + b * beat, 0.28, noise);
                Voices.Hat(mix, t0 + b * beat, 0.05, noise);
                Voices.Hat(mix, t0 + (b + 0.5) * beat, 0.11, noise);
            }
        }
        mix.AddWithEchoes(lead, (0.75 * beat, 0.22));
        return mix.Normalized(0.7);
    }
}
