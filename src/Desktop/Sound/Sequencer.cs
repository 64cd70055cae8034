namespace Desktop.Sound;

/// <summary>
/// Places notes on a beat grid and renders one seamless loop: the tails of the last notes ring on into
/// the start, so the host can repeat the clip without a gap or a click.
/// </summary>
internal sealed class Sequencer
{
    /// <summary>Makes the voice of one note: its frequency and how long it is held, in seconds.</summary>
    public delegate Func<double, double> Instrument(double frequency, double heldSeconds);

    // How long a note may ring after it is released.
    const double Tail = 1.5;

    readonly SoundBuffer buffer;

    public Sequencer(double beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        SecondsPerBeat = 60 / beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        buffer = new SoundBuffer(bars * beatsPerBar * SecondsPerBeat, loops: true);
    }

    public double SecondsPerBeat { get; }

    public int BeatsPerBar { get; }

    /// <summary>Plays a pitched note (a MIDI number) at a beat, held for some beats.</summary>
    public void Note(Instrument instrument, double beat, double beats, double midi, double gain) =>
        buffer.Add(beat * SecondsPerBeat, beats * SecondsPerBeat + Tail, instrument(Oscillator.Note(midi), beats * SecondsPerBeat), gain);

    /// <summary>Plays an unpitched hit (a drum) at a beat.</summary>
    public void Hit(Func<double, double> voice, double beat, double seconds, double gain) =>
        buffer.Add(beat * SecondsPerBeat, seconds, voice, gain);

    /// <summary>Plays a list of (beat within the bar, beats, pitch) notes starting at a bar.</summary>
    public void Phrase(Instrument instrument, int bar, IEnumerable<(double Beat, double Beats, double Midi)> notes, double gain)
    {
        foreach ((double beat, double beats, double midi) in notes)
            Note(instrument, bar * BeatsPerBar + beat, beats, midi, gain);
    }

    public float[] Render(double echoBeats, double peak)
    {
        buffer.Echo(echoBeats * SecondsPerBeat, 0.3, 0.35);
        return buffer.Normalized(peak);
    }
}
