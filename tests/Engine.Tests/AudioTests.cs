/*
 * Drives AudioSource components and checks what reaches the audio backend, or how long a source
 * counts as playing. The tests that look at cues start a headless run through NewRecorder, whose
 * recorder lists the cues in the order they arrive. The last test steps frames instead, since a
 * clip's end depends on game time.
 */
namespace Engine.Tests;

public class AudioTests
{
    static RecordingAudioBackend NewRecorder()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        // Audio.Recorder belongs to the run just started, so the host has to be created before it
        // is read.
        return Audio.Recorder!;
    }

    [Fact]
    public void MusicActionsReachTheBackendInOrderWithTheSourceId()
    {
        RecordingAudioBackend recorder = NewRecorder();
        AudioSource music = new GameObject("music").AddComponent<AudioSource>();
        music.clip = new AudioClip("Theme");
        music.loop = true;
        music.volume = 0.5f;

        music.Play();
        music.Pause();
        // Pausing twice gives one PauseMusic cue, and UnPause after Stop gives none, so these
        // seven actions leave five cues.
        music.Pause();
        music.UnPause();
        // Muting playing music arrives as a volume of 0, not as a pause or a stop.
        music.mute = true;
        music.Stop();
        music.UnPause();

        int id = music.SourceId;
        Assert.Equal(
            [
                new AudioCue(AudioAction.PlayMusic, "Theme", id, 0.5f, true),
                new AudioCue(AudioAction.PauseMusic, "", id),
                new AudioCue(AudioAction.ResumeMusic, "", id),
                new AudioCue(AudioAction.SetMusicVolume, "", id, 0f),
                new AudioCue(AudioAction.StopMusic, "", id),
            ],
            recorder.Cues);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void OneShotsScaleTheVolumeAndAMutedSourceStaysSilent()
    {
        RecordingAudioBackend recorder = NewRecorder();
        AudioSource effects = new GameObject("effects").AddComponent<AudioSource>();
        effects.volume = 0.8f;
        var pop = new AudioClip("Pop");

        effects.PlayOneShot(pop, 0.5f);
        effects.mute = true;
        // The muted shot sends no cue at all, so the count stays at 1 and the only volume is 0.8 x
        // 0.5 = 0.4.
        effects.PlayOneShot(pop);

        Assert.Equal(1, recorder.CountOf("Pop"));
        Assert.Equal(0.4f, recorder.Cues[0].Volume, 4);
    }

    [Fact]
    public void HidingTheObjectStopsItsMusicAndEachSourceHasItsOwnId()
    {
        RecordingAudioBackend recorder = NewRecorder();
        AudioSource first = new GameObject("a").AddComponent<AudioSource>();
        AudioSource second = new GameObject("b").AddComponent<AudioSource>();
        first.clip = new AudioClip("Theme");
        first.Play();
        first.gameObject.SetActive(false);

        Assert.NotEqual(first.SourceId, second.SourceId);
        Assert.Equal(AudioAction.StopMusic, recorder.Cues[^1].Action);
        Assert.False(first.isPlaying);
    }

    [Fact]
    public void AClipOfKnownLengthEndsByItselfUnlessItLoops()
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        AudioSource once = new GameObject("once").AddComponent<AudioSource>();
        AudioSource looped = new GameObject("looped").AddComponent<AudioSource>();
        once.clip = looped.clip = new AudioClip("Jingle", 1f);
        looped.loop = true;
        once.Play();
        looped.Play();

        // At 60 frames a second, 59 frames are about 0.98 s, just short of the 1 s clip; two more
        // make about 1.02 s and end it.
        host.Run(59);
        Assert.True(once.isPlaying);
        host.Run(2);
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
    }
}
