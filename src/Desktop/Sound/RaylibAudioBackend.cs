using Engine;
using Raylib_cs;
using RSound = Raylib_cs.Sound;

namespace Desktop.Sound;

/// <summary>
/// Plays the game's sound through Raylib. Each clip is rendered once by the sound library when first heard.
/// Cues play as sounds; music streams from the rendered samples, so a loop wraps without a gap.
/// Without an audio device every call is a no-op and the game plays on in silence.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Copies of each cue, so the same cue can overlap itself a few times.
    const int VOICES_PER_CLIP = 4;

    // Frames per streaming buffer: about a fifth of a second, so a slow frame does not starve the music.
    const int STREAM_BUFFER_FRAMES = 8192;

    sealed class RenderedClip(short[] pcm, int sampleRate, RSound original)
    {
        public readonly short[] Pcm = pcm;
        public readonly int SampleRate = sampleRate;
        public readonly RSound Original = original;
        public readonly List<RSound> Voices = [];
        public int Next;
    }

    sealed class MusicStream(AudioStream stream, short[] pcm, bool loop)
    {
        public readonly AudioStream Stream = stream;
        public readonly short[] Pcm = pcm;
        public readonly bool Loop = loop;
        public readonly short[] Buffer = new short[STREAM_BUFFER_FRAMES];
        public int Position;
        public bool Paused;
    }

    readonly Dictionary<string, RenderedClip?> clips = [];
    readonly Dictionary<int, MusicStream> music = [];

    public RaylibAudioBackend()
    {
        if (!SoundCards.Present())
        {
            Problem = "the system has no sound card";
            return;
        }
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (Ready)
            Raylib.SetAudioStreamBufferSizeDefault(STREAM_BUFFER_FRAMES);
        else
            Problem = "no audio device could be opened";
    }

    /// <summary>False when there is no sound card or no audio device could be opened; the game then plays in silence.</summary>
    public bool Ready { get; }

    /// <summary>Why there is no sound, when there is none.</summary>
    public string Problem { get; } = "";

    public void PlayOneShot(string clip, float volume)
    {
        if (!Ready || Find(clip) is not RenderedClip rendered)
            return;
        if (rendered.Voices.Count < VOICES_PER_CLIP)
            rendered.Voices.Add(Raylib.LoadSoundAlias(rendered.Original));
        RSound voice = rendered.Voices[rendered.Next];
        rendered.Next = (rendered.Next + 1) % VOICES_PER_CLIP;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(int source, string clip, bool loop, float volume)
    {
        StopMusic(source);
        if (!Ready || Find(clip) is not RenderedClip rendered)
            return;
        var voice = new MusicStream(Raylib.LoadAudioStream((uint)rendered.SampleRate, 16, 1), rendered.Pcm, loop);
        music[source] = voice;
        Raylib.SetAudioStreamVolume(voice.Stream, Math.Clamp(volume, 0f, 1f));
        // A new stream has both of its buffers free: fill them before it starts.
        Feed(voice);
        Raylib.PlayAudioStream(voice.Stream);
    }

    public void PauseMusic(int source)
    {
        if (music.TryGetValue(source, out MusicStream? voice))
        {
            voice.Paused = true;
            Raylib.PauseAudioStream(voice.Stream);
        }
    }

    public void ResumeMusic(int source)
    {
        if (music.TryGetValue(source, out MusicStream? voice))
        {
            voice.Paused = false;
            Raylib.ResumeAudioStream(voice.Stream);
        }
    }

    public void StopMusic(int source)
    {
        if (music.Remove(source, out MusicStream? voice))
        {
            Raylib.StopAudioStream(voice.Stream);
            Raylib.UnloadAudioStream(voice.Stream);
        }
    }

    public void SetMusicVolume(int source, float volume)
    {
        if (music.TryGetValue(source, out MusicStream? voice))
            Raylib.SetAudioStreamVolume(voice.Stream, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Called once a frame: tops up the music streams whose buffers have been played.</summary>
    public void Update()
    {
        foreach (MusicStream voice in music.Values)
        {
            if (!voice.Paused)
                Feed(voice);
        }
    }

    static unsafe void Feed(MusicStream voice)
    {
        while (Raylib.IsAudioStreamProcessed(voice.Stream))
        {
            for (int i = 0; i < voice.Buffer.Length; i++)
            {
                if (voice.Position >= voice.Pcm.Length && voice.Loop)
                    voice.Position = 0;
                voice.Buffer[i] = voice.Position < voice.Pcm.Length ? voice.Pcm[voice.Position++] : (short)0;
            }
            fixed (short* data = voice.Buffer)
                Raylib.UpdateAudioStream(voice.Stream, data, voice.Buffer.Length);
        }
    }

    RenderedClip? Find(string clip)
    {
        if (clips.TryGetValue(clip, out RenderedClip? known))
            return known;
        RenderedClip? made = SoundLibrary.TryRender(clip, out float[] samples, out int sampleRate) && samples.Length > 0
            ? Load(samples, sampleRate)
            : null;
        if (made == null)
            Log.Warning($"no sound can be made for the clip \"{clip}\"; it stays silent");
        clips[clip] = made;
        return made;
    }

    static unsafe RenderedClip Load(float[] samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            return new RenderedClip(pcm, sampleRate, Raylib.LoadSoundFromWave(wave));
        }
    }

    public void Dispose()
    {
        if (!Ready)
            return;
        foreach (int source in music.Keys.ToList())
            StopMusic(source);
        foreach (RenderedClip? rendered in clips.Values)
        {
            if (rendered == null)
                continue;
            foreach (RSound voice in rendered.Voices)
                Raylib.UnloadSoundAlias(voice);
            Raylib.UnloadSound(rendered.Original);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
