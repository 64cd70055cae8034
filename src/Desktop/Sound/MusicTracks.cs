/*
 * Composes two tunes of 16 bars, four beats to the bar, and returns each as rendered samples. Menu
 * and Level each create a Sequencer, loop over the bars to place chords, bass and percussion, add
 * the melody from an eight-bar table played twice, and finally call Render. Positions and lengths
 * are in beats, pitches are MIDI notes. The instruments are functions that build a new voice for a
 * frequency and a held time, so notes share no oscillator state.
 */
using Game.Meta;
using static Desktop.Sound.Oscillator;

namespace Desktop.Sound;

/// <summary>The two looping tunes: a calm one for the menus and a bouncy one for the levels.</summary>
internal static class MusicTracks
{
    /// <summary>
    /// Lower than the Loud peak of the cues, which leaves game events room to stand out over the
    /// music.
    /// </summary>
    const double Peak = 0.7;

    /// <summary>
    /// Holds the methods without calling them. Static fields are set in the order written, so the
    /// instruments below are still null at this point; they are filled in before either tune can be
    /// asked for.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> Recipes = new Dictionary<string, Func<float[]>>
    {
        [AudioClipManager.MenuMusicName] = Menu,
        [AudioClipManager.LevelMusicName] = Level,
    };

    static readonly Sequencer.Instrument Pad = (f, held) =>
        Voice(Triangle, Voices.Vibrato(_ => f, 4.5, 0.003), Envelope.Adsr(0.4, 0.5, 0.7, 0.8, held));

    /// <summary>
    /// The bell is built without the held time and would ring on regardless, so it is multiplied by
    /// an envelope that releases it over 0.3 s once the note ends.
    /// </summary>
    static readonly Sequencer.Instrument Keys = (f, held) =>
    {
        Func<double, double> bell = Voices.Bell(f, 0.5);
        Func<double, double> envelope = Envelope.Adsr(0.005, 0.1, 0.9, 0.3, held);
        return t => bell(t) * envelope(t);
    };

    /// <summary>
    /// A pluck dies away at its own rate, so the held time is ignored; the lengths in the level
    /// tune only mark the rhythm.
    /// </summary>
    static readonly Sequencer.Instrument Marimba = (f, _) => Voices.Pluck(f, 0.35, 4);

    static readonly Sequencer.Instrument Bass = (f, held) =>
        Voice(Triangle, f, Envelope.Adsr(0.01, 0.2, 0.6, 0.1, held));

    static readonly Sequencer.Instrument Arp = (f, _) => Voices.Pluck(f, 0.25, 5);

    static float[] Menu()
    {
        // 64 beats at 92 a minute last about 41.7 s.
        var song = new Sequencer(beatsPerMinute: 92, bars: 16);
        double[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [57, 60, 64], [50, 53, 57], [55, 59, 62]];
        for (int bar = 0; bar < 16; bar++)
        {
            double[] chord = chords[bar % 8];
            foreach (double n in chord)
                song.Note(Pad, bar * 4, 3.8, n, 0.1);
            song.Note(Bass, bar * 4, 1.8, chord[0] - 12, 0.35);
            // Even bars repeat the low root; odd bars play seven semitones above it. In bar 1 the
            // chord starts on 57, so the bass goes from 45 to 52.
            song.Note(Bass, bar * 4 + 2, 1.8, chord[0] - (bar % 2 == 0 ? 12 : 5), 0.3);
            if (bar >= 8)
            {
                // Indexes into the three-note chord, up and back down in half beats. It joins only
                // in the second half, where the melody drops from 0.22 to 0.18 to make room.
                int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
                for (int step = 0; step < 8; step++)
                    song.Note(Arp, bar * 4 + step * 0.5, 0.5, chord[order[step]] + 12, 0.12);
            }
            song.Hit(Voices.Hiss((uint)(100 + bar), 7000, Envelope.Strike(0.002, 0.03)), bar * 4 + 1.5, 0.1, 0.05);
            song.Hit(Voices.Hiss((uint)(200 + bar), 7000, Envelope.Strike(0.002, 0.03)), bar * 4 + 3.5, 0.1, 0.05);
        }
        (double, double, double)[][] tune =
        [
            [(0, 1.5, 76), (1.5, 0.5, 74), (2, 2, 72)],
            [(0, 1, 72), (1, 1, 76), (2, 2, 79)],
            [(0, 1.5, 81), (1.5, 0.5, 79), (2, 1, 77), (3, 1, 76)],
            [(0, 3, 74), (3, 1, 74)],
            [(0, 1, 76), (1, 1, 79), (2, 2, 84)],
            [(0, 1.5, 81), (1.5, 0.5, 79), (2, 2, 76)],
            [(0, 1, 77), (1, 1, 76), (2, 1, 74), (3, 1, 77)],
            [(0, 2, 74), (2, 1, 71), (3, 1, 74)],
        ];
        // Each row of the table lists start beat, length in beats and note, and its lengths fill
        // the four beats exactly.
        for (int bar = 0; bar < 16; bar++)
            song.Phrase(Keys, bar, tune[bar % 8], bar < 8 ? 0.22 : 0.18);
        return song.Render(echoBeats: 0.75, Peak);
    }

    static float[] Level()
    {
        var song = new Sequencer(beatsPerMinute: 116, bars: 16);
        double[] roots = [53, 50, 46, 48];
        for (int bar = 0; bar < 16; bar++)
        {
            double root = roots[bar % 4];
            // Eight half-beat notes on the low root, except the fourth and eighth, which jump up a
            // fifth: with root 53 the bass plays 41, 41, 41, 48, twice.
            for (int step = 0; step < 8; step++)
                song.Note(Bass, bar * 4 + step * 0.5, 0.4, root - 12 + (step % 4 == 3 ? 7 : 0), 0.3);
            // A major triad an octave above the root, with the middle note lowered a semitone in
            // every second bar of four to make it minor: root 50 gives 62, 65, 69.
            foreach (double n in new[] { root + 12, root + 16 - (bar % 4 == 1 ? 1 : 0), root + 19 })
                song.Note(Pad, bar * 4, 3.8, n, 0.06);
            song.Hit(Voices.Thump(150, 50, 0.12), bar * 4, 0.4, 0.5);
            song.Hit(Voices.Thump(150, 50, 0.12), bar * 4 + 2, 0.4, 0.5);
            // Visits beats 1 and 3 only, between the low thumps on 0 and 2. The number given to
            // Rumble differs for each hit, so the noise bursts are not copies.
            for (int beat = 1; beat < 4; beat += 2)
            {
                song.Hit(Voices.Rumble((uint)(300 + bar * 4 + beat), 3500, Envelope.Strike(0.002, 0.06)), bar * 4 + beat, 0.25, 0.3);
                song.Hit(Voices.Thump(260, 180, 0.05), bar * 4 + beat, 0.2, 0.15);
            }
            for (int step = 0; step < 8; step++)
                song.Hit(Voices.Hiss((uint)(400 + bar * 8 + step), 8000, Envelope.Strike(0.001, 0.02)), bar * 4 + step * 0.5, 0.08, step % 2 == 0 ? 0.05 : 0.08);
        }
        (double, double, double)[][] tune =
        [
            [(0, 0.5, 72), (0.5, 0.5, 77), (1, 1, 81), (2, 0.5, 79), (2.5, 0.5, 77), (3, 1, 76)],
            [(0, 1, 74), (1, 0.5, 77), (1.5, 0.5, 81), (2, 1.5, 79), (3.5, 0.5, 77)],
            [(0, 0.5, 74), (0.5, 0.5, 77), (1, 1, 82), (2, 0.5, 81), (2.5, 0.5, 79), (3, 1, 77)],
            [(0, 1.5, 76), (1.5, 0.5, 79), (2, 2, 84)],
            [(0, 0.5, 72), (0.5, 0.5, 77), (1, 1, 81), (2, 0.5, 79), (2.5, 0.5, 77), (3, 1, 76)],
            [(0, 1, 81), (1, 0.5, 77), (1.5, 0.5, 74), (2, 1, 77), (3, 1, 81)],
            [(0, 0.5, 82), (0.5, 0.5, 81), (1, 0.5, 79), (1.5, 0.5, 77), (2, 1, 74), (3, 1, 77)],
            [(0, 1, 79), (1, 1, 76), (2, 2, 72)],
        ];
        for (int bar = 0; bar < 16; bar++)
            song.Phrase(Marimba, bar, tune[bar % 8], 0.3);
        // Rendering comes after all notes and hits are placed; the echo of half a beat is about
        // 0.26 s at this tempo.
        return song.Render(echoBeats: 0.5, Peak);
    }
}
