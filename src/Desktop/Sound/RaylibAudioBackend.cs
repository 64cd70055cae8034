using Engine;
using Raylib_cs;
using RSound = Raylib_cs.Sound;

namespace Desktop.Sound;

/// <summary>
/// Plays the game's sound through Raylib. Each clip is rendered once by the sound library when first heard.
/// Without an audio device every call is a no-op and the game plays on in silence.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Copies of each clip, so the same cue can overlap itself a few times.
    const int VOICES_PER_CLIP = 4;

    sealed class ClipVoices(RSound original)
    {
        public readonly RSound Original = original;
        public readonly List<RSound> Voices = [];
        public int Next;
    }

    sealed class MusicVoice(RSound sound, bool loop)
    {
        public readonly RSound Voice = sound;
        public readonly bool Loop = loop;
        public bool Paused;
    }

    readonly Dictionary<string, ClipVoices?> clips = [];
    readonly Dictionary<int, MusicVoice> music = [];

    public RaylibAudioBackend()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
    }

    /// <summary>False when no audio device could be opened; the game then plays in silence.</summary>
    public bool Ready { get; }

    public void PlayOneShot(string clip, float volume)
    {
        if (!Ready || Find(clip) is not ClipVoices voices)
            return;
        if (voices.Voices.Count < VOICES_PER_CLIP)
            voices.Voices.Add(Raylib.LoadSoundAlias(voices.Original));
        RSound voice = voices.Voices[voices.Next];
        voices.Next = (voices.Next + 1) % VOICES_PER_CLIP;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(int source, string clip, bool loop, float volume)
    {
        StopMusic(source);
        if (!Ready || Find(clip) is not ClipVoices voices)
            return;
        var voice = new MusicVoice(Raylib.LoadSoundAlias(voices.Original), loop);
        music[source] = voice;
        Raylib.SetSoundVolume(voice.Voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice.Voice);
    }

    public void PauseMusic(int source)
    {
        if (music.TryGetValue(source, out MusicVoice? voice))
        {
            voice.Paused = true;
            Raylib.PauseSound(voice.Voice);
        }
    }

    public void ResumeMusic(int source)
    {
        if (music.TryGetValue(source, out MusicVoice? voice))
        {
            voice.Paused = false;
            Raylib.ResumeSound(voice.Voice);
        }
    }

    public void StopMusic(int source)
    {
        if (music.Remove(source, out MusicVoice? voice))
        {
            Raylib.StopSound(voice.Voice);
            Raylib.UnloadSoundAlias(voice.Voice);
        }
    }

    public void SetMusicVolume(int source, float volume)
    {
        if (music.TryGetValue(source, out MusicVoice? voice))
            Raylib.SetSoundVolume(voice.Voice, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Called once a frame: starts looping music again when it has played to its end.</summary>
    public void Update()
    {
        foreach (MusicVoice voice in music.Values)
        {
            if (voice.Loop && !voice.Paused && !Raylib.IsSoundPlaying(voice.Voice))
                Raylib.PlaySound(voice.Voice);
        }
    }

    ClipVoices? Find(string clip)
    {
        if (clips.TryGetValue(clip, out ClipVoices? known))
            return known;
        ClipVoices? made = SoundLibrary.TryRender(clip, out float[] samples, out int sampleRate) && samples.Length > 0
            ? new ClipVoices(Load(samples, sampleRate))
            : null;
        if (made == null)
            Log.Warning($"no sound can be made for the clip \"{clip}\"; it stays silent");
        clips[clip] = made;
        return made;
    }

    static unsafe RSound Load(float[] samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        if (!Ready)
            return;
        foreach (int source in music.Keys.ToList())
            StopMusic(source);
        foreach (ClipVoices? voices in clips.Values)
        {
            if (voices == null)
                continue;
            foreach (RSound voice in voices.Voices)
                Raylib.UnloadSoundAlias(voice);
            Raylib.UnloadSound(voices.Original);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
