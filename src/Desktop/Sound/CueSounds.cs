/*
 * Maps cue names to functions that synthesise them as float samples. Nothing is rendered until an
 * entry is invoked; its lambda then goes through Cue, which creates a buffer, lets the recipe
 * layer voices into it, fades the edges and scales the result. Voices come from Oscillator,
 * Envelope and Voices, and some hold running state such as phase, so each invocation builds its
 * own and shares none with another. Randomly scattered layers draw from Noise with fixed seeds, so
 * they fall in the same places on every render.
 */
using Game.Level;
using Game.Presentation;
using static Desktop.Sound.Oscillator;

namespace Desktop.Sound;

/// <summary>
/// The recipe of every sound cue: each composes a short mono sound from the building blocks.
/// Pitches are MIDI note numbers (60 is middle C). Interface clicks are kept quieter than the game's events.
/// </summary>
internal static class CueSounds
{
    /// <summary>
    /// Loud and Soft are the final peaks that Cue passes to Normalized; the gain given to an Add
    /// call only balances one layer against the others in its cue.
    /// </summary>
    const double Loud = 0.85;
    const double Soft = 0.6;

    /// <summary>
    /// The index initialiser lets a repeated key silently replace the earlier recipe instead of
    /// throwing, so check that a cue is not already listed before adding it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> Recipes = new Dictionary<string, Func<float[]>>
    {
        [SoundCue.Pop] = () => Cue(0.16, Loud, b =>
        {
            // The slide is exponential and holds its target once reached: 380 Hz at the start,
            // about 610 Hz at 0.025 s, then 980 Hz from 0.05 s to the end.
            b.Add(0, 0.16, Voice(Sine, Slide(380, 980, 0.05), Envelope.Strike(0.002, 0.04)));
            b.Add(0, 0.02, Voices.Hiss(1, 3000, Envelope.Strike(0.0005, 0.006)), 0.3);
        }),
        [SoundCue.MetaPop] = () => Cue(0.5, Loud, b =>
        {
            b.Add(0, 0.5, Voices.Bell(Note(86), 0.18));
            // Seven semitones above the first bell and 1% sharp: 1760 Hz becomes 1777.6 Hz, so the
            // pair is not an exact fifth.
            b.Add(0, 0.5, Voices.Bell(Note(93) * 1.01, 0.12), 0.5);
            b.Add(0, 0.03, Voices.Hiss(2, 5000, Envelope.Strike(0.0005, 0.01)), 0.4);
        }),
        [SoundCue.SpikePop] = () => Cue(0.25, Loud, b =>
        {
            b.Add(0, 0.18, Voice(Sine, Slide(520, 1300, 0.04), Envelope.Strike(0.002, 0.035)));
            b.Add(0, 0.25, Voices.NoiseSweep(3, 6000, 2500, 0.2, Envelope.Strike(0.001, 0.05), 3), 0.8);
        }),
        [SoundCue.SpikeHit] = () => Cue(0.3, Loud, b =>
        {
            b.Add(0, 0.3, Voices.Bell(Note(98), 0.06), 0.7);
            b.Add(0, 0.3, Voice(Triangle, Slide(1400, 300, 0.2), Envelope.Strike(0.001, 0.07)));
        }),
        [SoundCue.Land] = () => Cue(0.2, Soft, b =>
        {
            b.Add(0, 0.2, Voices.Thump(220, 110, 0.05));
            b.Add(0, 0.06, Voices.Rumble(4, 900, Envelope.Strike(0.001, 0.015)), 1.5);
        }),
        [SoundCue.Throw] = () => Cue(0.3, Soft, b =>
        {
            // Swell falls to zero at the length it is given, so that length should match the
            // layer's duration: a longer one is cut off while still sounding, a shorter one leaves
            // silence.
            b.Add(0, 0.3, Voices.NoiseSweep(5, 500, 2600, 0.22, Envelope.Swell(0.3), 2.5));
            b.Add(0, 0.2, Voice(Sine, Slide(500, 900, 0.2), Envelope.Strike(0.01, 0.06)), 0.15);
        }),
        [SoundCue.Bounce] = () => Cue(0.22, Soft, b =>
            b.Add(0, 0.22, Voice(Triangle, Voices.Vibrato(Slide(330, 520, 0.08), 24, 0.05), Envelope.Strike(0.003, 0.06)))),
        [SoundCue.BounceHit] = () => Cue(0.3, Loud, b =>
        {
            b.Add(0, 0.3, Voice(Triangle, Voices.Vibrato(Slide(260, 420, 0.1), 18, 0.08), Envelope.Strike(0.003, 0.09)));
            b.Add(0, 0.15, Voices.Thump(160, 70, 0.05), 0.8);
        }),
        [SoundCue.Swap] = () => Cue(0.24, Soft, b =>
        {
            b.Add(0, 0.12, Voice(Triangle, Note(76), Envelope.Strike(0.003, 0.04)));
            // Enters at 0.08 s, while the first note still rings at about 15% of its level, and
            // runs to the cue's end at 0.24 s.
            b.Add(0.08, 0.16, Voice(Triangle, Note(72), Envelope.Strike(0.003, 0.05)));
        }),
        [SoundCue.TapButton] = () => Cue(0.06, Soft, b =>
            b.Add(0, 0.06, Voice(Sine, Slide(1500, 1100, 0.03), Envelope.Strike(0.001, 0.012)))),
        [SoundCue.ReleaseButton] = () => Cue(0.09, Soft, b =>
        {
            b.Add(0, 0.09, Voice(Sine, Slide(700, 1000, 0.04), Envelope.Strike(0.002, 0.02)));
            // Both ends of this slide are double those of the layer above and the slide time is
            // equal, so it stays exactly one octave higher throughout.
            b.Add(0, 0.09, Voice(Triangle, Slide(1400, 2000, 0.04), Envelope.Strike(0.002, 0.015)), 0.3);
        }),
        [SoundCue.PopupApprear] = () => Cue(0.4, Soft, b =>
        {
            double[] notes = [72, 76, 79, 84];
            for (int i = 0; i < notes.Length; i++)
                b.Add(i * 0.045, 0.25, Voices.Pluck(Note(notes[i]), 0.12), 0.6);
            b.Add(0, 0.25, Voices.NoiseSweep(6, 1500, 5000, 0.2, Envelope.Swell(0.25), 1.2), 0.5);
        }),
        [SoundCue.Win] = () => Cue(1.8, Loud, b =>
        {
            double[] notes = [72, 76, 79, 84];
            // Each note is held 0.25 s and released over 0.15 s, so the last, starting at 0.39 s,
            // fades out at 0.79 s and overlaps the chord that enters at 0.55 s.
            for (int i = 0; i < notes.Length; i++)
                b.Add(i * 0.13, 0.5, Voice(SoftSquare, Note(notes[i]), Envelope.Adsr(0.01, 0.1, 0.6, 0.15, 0.25)), 0.5);
            // A foreach variable is new on each pass, so every pitch lambda keeps its own n. The
            // chord's 1.25 s layers end exactly at the cue's 1.8 s.
            foreach (double n in new double[] { 72, 76, 79, 84, 88 })
                b.Add(0.55, 1.25, Voice(SoftSaw, Voices.Vibrato(_ => Note(n), 5, 0.004), Envelope.Adsr(0.02, 0.3, 0.5, 0.5, 0.7)), 0.22);
            b.Add(0.55, 1.2, Voices.Bell(Note(96), 0.4), 0.3);
            b.Echo(0.12, 0.3, 0.4);
        }),
        [SoundCue.Fail] = () => Cue(1.9, Loud, b =>
        {
            double[] notes = [67, 66, 65];
            // The pitch lambda captures i itself, which all passes share, so the voice must be run
            // within its own pass; called after the loop, it would find i at 3, past the end of
            // notes. Hold and release add up to 0.38 s, so each note falls silent just as the next
            // begins.
            for (int i = 0; i < notes.Length; i++)
                b.Add(i * 0.38, 0.45, Voice(SoftSaw, Voices.Vibrato(_ => Note(notes[i]), 5, 0.006), Envelope.Adsr(0.02, 0.1, 0.7, 0.08, 0.3)), 0.5);
            // Takes the fourth slot, 3 * 0.38 = 1.14 s, and carries on the semitone descent by
            // sliding from note 64 to 63 instead of holding one pitch.
            b.Add(1.14, 0.75, Voice(SoftSaw, Voices.Vibrato(Slide(Note(64), Note(63), 0.7), 6, 0.012), Envelope.Adsr(0.02, 0.2, 0.7, 0.2, 0.5)), 0.5);
        }),
        [SoundCue.ReadyGo] = () => Cue(1.0, Loud, b =>
        {
            b.Add(0, 0.22, Voice(SoftSquare, Note(69), Envelope.Adsr(0.005, 0.05, 0.6, 0.05, 0.15)), 0.5);
            b.Add(0.45, 0.55, Voice(SoftSquare, Note(81), Envelope.Adsr(0.005, 0.1, 0.6, 0.2, 0.3)), 0.5);
            b.Add(0.45, 0.55, Voice(Sine, Note(88), Envelope.Strike(0.005, 0.15)), 0.3);
        }),
        [SoundCue.TallyStar] = () => Cue(0.7, Loud, b =>
        {
            b.Add(0, 0.7, Voices.Bell(Note(88), 0.25));
            b.Add(0.04, 0.6, Voices.Bell(Note(95), 0.15), 0.4);
            b.Add(0, 0.3, Voices.Hiss(7, 7000, Envelope.Strike(0.005, 0.08)), 0.15);
        }),
        [SoundCue.LanternTap] = () => Cue(0.35, Soft, b =>
            b.Add(0, 0.35, Voices.Bell(Note(79), 0.1))),
        [SoundCue.LanternFill] = () => Cue(0.4, Soft, b =>
        {
            // An exponential slide is even in semitones: from note 72 to 84 it passes note 78
            // halfway, at 0.125 s, and stays on 84 from 0.25 s.
            b.Add(0, 0.4, Voice(Sine, Slide(Note(72), Note(84), 0.25), Envelope.Swell(0.4)), 0.6);
            b.Add(0.1, 0.3, Voices.Hiss(8, 6000, Envelope.Swell(0.3)), 0.1);
        }),
        [SoundCue.LanternFull] = () => Cue(0.9, Loud, b =>
        {
            double[] notes = [79, 83, 86, 91];
            for (int i = 0; i < notes.Length; i++)
                b.Add(i * 0.07, 0.7, Voices.Bell(Note(notes[i]), 0.25), 0.5);
            b.Echo(0.09, 0.35, 0.5);
        }),
        [SoundCue.MamaHappy] = () => Cue(0.6, Loud, b =>
        {
            b.Add(0, 0.22, Voice(Sine, Voices.Vibrato(Slide(500, 800, 0.15), 9, 0.03), Envelope.Swell(0.22)));
            b.Add(0.25, 0.33, Voice(Sine, Voices.Vibrato(Slide(600, 1050, 0.2), 9, 0.03), Envelope.Swell(0.33)));
            b.Add(0.25, 0.33, Voice(Sine, Voices.Vibrato(Slide(1200, 2100, 0.2), 9, 0.03), Envelope.Swell(0.33)), 0.2);
        }),
        [SoundCue.MamaSad] = () => Cue(0.8, Loud, b =>
        {
            b.Add(0, 0.8, Voice(Sine, Voices.Vibrato(Slide(700, 380, 0.7), 6, 0.03), Envelope.Swell(0.8)));
            b.Add(0, 0.8, Voice(Sine, Voices.Vibrato(Slide(1400, 760, 0.7), 6, 0.03), Envelope.Swell(0.8)), 0.25);
        }),
        [SoundCue.Cry] = () => Cue(0.6, Soft, b =>
        {
            b.Add(0, 0.28, Voice(Sine, Voices.Vibrato(Slide(1300, 950, 0.25), 14, 0.04), Envelope.Swell(0.28)));
            b.Add(0.3, 0.3, Voice(Sine, Voices.Vibrato(Slide(1250, 850, 0.28), 14, 0.04), Envelope.Swell(0.3)));
        }),
        [SoundCue.UnLockEnd] = () => Cue(0.8, Loud, b =>
        {
            b.Add(0, 0.04, Voices.Hiss(9, 3500, Envelope.Strike(0.001, 0.01)), 0.8);
            b.Add(0.05, 0.06, Voices.Thump(900, 600, 0.015), 0.5);
            b.Add(0.12, 0.68, Voices.Bell(Note(84), 0.22), 0.6);
            b.Add(0.22, 0.58, Voices.Bell(Note(91), 0.2), 0.5);
        }),
        [SoundCue.Vine] = () => Cue(0.8, Loud, b =>
        {
            // Built once outside the per-sample lambda below, so that one sweep runs on through
            // all the samples; creating it inside would start a new one at every sample.
            Func<double, double> rustle = Voices.NoiseSweep(10, 1200, 3000, 0.6, Envelope.Swell(0.8), 1.2);
            // The factor swings between 0.2 and 1.0 eleven times a second, so the rustle pulses
            // but is never fully muted by it.
            b.Add(0, 0.8, t => rustle(t) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 11 * t)), 0.5);
            double[] notes = [60, 64, 67, 72];
            for (int i = 0; i < notes.Length; i++)
                b.Add(i * 0.12, 0.35, Voices.Pluck(Note(notes[i]), 0.09, 4), 0.8);
        }),
        [SoundCue.Fire] = () => Cue(1.0, Loud, b =>
        {
            b.Add(0, 1.0, Voices.Rumble(11, 700, Envelope.Adsr(0.05, 0.3, 0.5, 0.5, 0.4)));
            // Used as a repeatable source of random numbers, not as audio. Next gives -1 to 1, so
            // the crackles start between 0.05 and 0.85 s and end by 0.87 s, inside the one-second
            // cue.
            var crackles = new Noise(12);
            for (int i = 0; i < 14; i++)
                b.Add(0.05 + (crackles.Next() + 1) * 0.4, 0.02, Voices.Hiss((uint)(20 + i), 2500, Envelope.Strike(0.0005, 0.004)), 0.5);
        }),
        [SoundCue.Sun] = () => Cue(1.1, Loud, b =>
        {
            foreach (double n in new double[] { 74, 78, 81, 86 })
                b.Add(0, 1.1, Voice(Triangle, Voices.Vibrato(_ => Note(n), 4, 0.003), Envelope.Adsr(0.25, 0.2, 0.7, 0.45, 0.65)), 0.25);
            b.Add(0.2, 0.9, Voices.Hiss(13, 8000, Envelope.Swell(0.9)), 0.08);
            b.Add(0.25, 0.85, Voices.Bell(Note(98), 0.3), 0.2);
        }),
        [SoundCue.Water] = () => Cue(0.9, Loud, b =>
        {
            b.Add(0, 0.5, Voices.NoiseSweep(14, 3000, 500, 0.4, Envelope.Strike(0.005, 0.15), 1.0));
            double[] blips = [0.15, 0.27, 0.36, 0.5, 0.62];
            // Each blip starts and ends higher than the one before: the first slides from 400 to
            // 1000 Hz, the fifth from 760 to 1600 Hz.
            for (int i = 0; i < blips.Length; i++)
                b.Add(blips[i], 0.08, Voice(Sine, Slide(400 + i * 90, 1000 + i * 150, 0.05), Envelope.Strike(0.002, 0.02)), 0.35);
        }),
        [SoundCue.Dragon1] = () => Cue(0.9, Loud, b =>
        {
            b.Add(0, 0.9, Voice(SoftSaw, Voices.Vibrato(Slide(95, 70, 0.8), 7, 0.06), Envelope.Adsr(0.08, 0.2, 0.8, 0.3, 0.6)), 0.7);
            b.Add(0, 0.9, Voices.Rumble(15, 500, Envelope.Adsr(0.08, 0.2, 0.6, 0.3, 0.6)), 0.6);
        }),
        [SoundCue.Dragon2] = () => Cue(1.4, Loud, b =>
        {
            b.Add(0, 0.7, Voice(SoftSaw, Voices.Vibrato(Slide(120, 80, 0.6), 8, 0.07), Envelope.Adsr(0.05, 0.2, 0.8, 0.2, 0.5)), 0.6);
            // Comes in at 0.5 s, the moment the growl's hold ends, and so covers its 0.2 s
            // release.
            b.Add(0.5, 0.9, Voices.Rumble(16, 400, Envelope.Strike(0.005, 0.3)), 1.2);
            b.Add(0.5, 0.6, Voices.Thump(120, 40, 0.2), 0.8);
        }),
        [SoundCue.Combo1] = () => Combo(72, 1),
        [SoundCue.Combo2] = () => Combo(76, 2),
        [SoundCue.Combo3] = () => Combo(79, 3),
        [SoundCue.Combo4] = () => Combo(84, 4),
        [SoundCue.Burst] = () => Cue(0.9, Loud, b =>
        {
            b.Add(0, 0.5, Voices.Rumble(17, 1500, Envelope.Strike(0.001, 0.08)), 1.2);
            var sparks = new Noise(18);
            // Each pass draws twice, first the start time (0.08 to 0.68 s), then the pitch (2200
            // to 3800 Hz). Adding, removing or reordering draws changes every later spark.
            for (int i = 0; i < 12; i++)
                b.Add(0.08 + (sparks.Next() + 1) * 0.3, 0.12, Voices.Bell(3000 + sparks.Next() * 800, 0.03), 0.15);
        }),
        [SoundCue.Shoot] = () => Cue(0.55, Soft, b =>
        {
            b.Add(0, 0.55, Voice(Sine, Slide(600, 2200, 0.5), Envelope.Adsr(0.02, 0.1, 0.7, 0.1, 0.45)), 0.5);
            b.Add(0, 0.55, Voices.NoiseSweep(19, 1000, 4000, 0.5, Envelope.Swell(0.55), 2), 0.6);
        }),
        [SoundCue.Explosion] = () => Cue(1.1, Loud, b =>
        {
            b.Add(0, 1.1, Voices.Rumble(21, 600, Envelope.Strike(0.003, 0.25)), 1.5);
            b.Add(0, 0.6, Voices.Thump(140, 35, 0.25));
            b.Add(0, 0.05, Voices.Hiss(22, 2000, Envelope.Strike(0.0005, 0.015)), 0.5);
        }),
        [SoundCue.BanditLaugh] = () => Cue(0.9, Loud, b =>
        {
            for (int i = 0; i < 4; i++)
            {
                // The four laughs fall through 330, 305, 280 and 255 Hz, each sliding down from
                // 15% above its pitch. They start 0.17 s apart and last 0.14 s, leaving short
                // gaps.
                double pitch = 330 - i * 25;
                b.Add(i * 0.17, 0.14, Voice(SoftSaw, Slide(pitch * 1.15, pitch, 0.1), Envelope.Strike(0.01, 0.05)), 0.5);
                b.Add(i * 0.17, 0.14, Voices.NoiseSweep((uint)(30 + i), 1100, 900, 0.1, Envelope.Strike(0.01, 0.04), 4), 0.6);
            }
        }),
        [SoundCue.BanditHit] = () => Cue(0.35, Loud, b =>
        {
            b.Add(0, 0.12, Voices.Thump(500, 180, 0.04));
            b.Add(0.08, 0.27, Voice(SoftSquare, Slide(420, 200, 0.22), Envelope.Strike(0.01, 0.08)), 0.4);
        }),
        [SoundCue.MorphChange] = () => Cue(0.5, Soft, b =>
        {
            Func<double, double> rise = Slide(500, 1100, 0.45);
            // The wobble moves the pitch 12% either way, 16 times a second; Voice accumulates
            // phase, so the waveform does not jump as the frequency changes.
            b.Add(0, 0.5, Voice(Sine, t => rise(t) * (1 + 0.12 * Math.Sin(2 * Math.PI * 16 * t)), Envelope.Swell(0.5)));
            b.Add(0.1, 0.4, Voices.Bell(Note(91), 0.1), 0.25);
        }),
        [SoundCue.DeathActive] = () => Cue(0.9, Loud, b =>
        {
            Func<double, double> swell = Envelope.Swell(0.9);
            b.Add(0, 0.9, Voice(SoftSaw, Note(40), t => swell(t) * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 6 * t))), 0.5);
            // A semitone above the layer before it: about 87.3 Hz against 82.4 Hz, which beat
            // roughly five times a second on top of that layer's own 6 Hz tremolo.
            b.Add(0, 0.9, Voice(SoftSaw, Note(41), Envelope.Swell(0.9)), 0.4);
            b.Add(0.1, 0.8, Voice(Triangle, Slide(Note(64), Note(58), 0.7), Envelope.Swell(0.8)), 0.3);
        }),
        [SoundCue.DeathHit] = () => Cue(0.7, Loud, b =>
        {
            b.Add(0, 0.3, Voices.Thump(110, 45, 0.12));
            b.Add(0, 0.7, Voices.Bell(Note(59), 0.2), 0.4);
            b.Add(0, 0.7, Voices.Bell(Note(60), 0.2), 0.4);
        }),
    };

    // The combo chimes climb with the combo: a higher root and one more sparkling note each step.
    static float[] Combo(double root, int level) => Cue(0.45 + level * 0.08, Loud, b =>
    {
        // Semitones above the root. The loop reads one entry per level, so level must not exceed
        // four unless this list grows; level 2 on root 76 plays notes 76 and 83.
        double[] steps = [0, 7, 12, 16];
        // The root rings at 0.8 and the added notes at 0.45. At level 4 the last bell ends at 0.15
        // + 0.4 = 0.55 s, within the cue's 0.77 s.
        for (int i = 0; i < level; i++)
            b.Add(i * 0.05, 0.4, Voices.Bell(Note(root + steps[i]), 0.14), i == 0 ? 0.8 : 0.45);
        b.Add(0, 0.3, Voices.Pluck(Note(root - 12), 0.1), 0.4);
    });

    /// <summary>
    /// Runs compose on a new buffer whose length is fixed beforehand, so a recipe must choose
    /// seconds to cover its latest layer. An exception in compose reaches the caller.
    /// </summary>
    static float[] Cue(double seconds, double peak, Action<SoundBuffer> compose)
    {
        var buffer = new SoundBuffer(seconds);
        compose(buffer);
        // One-shot cues have their edges faded, unlike Sequencer's loops, which must join end to
        // start. Fading comes before scaling, so the peak applies to the faded signal.
        buffer.FadeEdges();
        return buffer.Normalized(peak);
    }
}
