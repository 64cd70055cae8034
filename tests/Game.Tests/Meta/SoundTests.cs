/*
 * Checks sound cues, music and the sound switches against a recorder that logs each audio action
 * in place of playing it. Some tests build a bare sound manager and read the log; the others start
 * a whole scene through StartAt and press its buttons. The fixture in store holds the saved
 * settings and the host, and its Restart lets a test see what survives into a new run. After a
 * restart the scene must be started again and a new driver taken from it.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Progress;
using Game.Scenes;

namespace Game.Tests.Meta;

public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so each starts with its own
    /// store, disposed when it ends.
    /// </summary>
    readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Fetched anew on each use, so that after a restart the log read is the current one.
    /// </summary>
    static RecordingAudioBackend Recorder => Audio.Recorder!;

    static AudioClipManager NewManager() => new GameObject("SoundManager").AddComponent<AudioClipManager>();

    // Every cue named in the table of cues.
    static IEnumerable<string> NamedCues() =>
        typeof(SoundCue).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void EveryCueRaisedPlaysItsOwnClipOnceAndNothingWhileSoundIsOff()
    {
        NewManager();
        string[] cues = [.. NamedCues()];
        // Compares the order as well as the contents, so a cue added to the constants must also
        // stand at the same place in All.
        Assert.Equal(cues, SoundCue.All);

        foreach (string cue in cues)
        {
            // Emptied before each cue, so that Single proves this one cue played exactly once.
            Recorder.Cues.Clear();
            SoundCues.Play(cue);
            AudioCue played = Assert.Single(Recorder.Cues);
            Assert.Equal(new AudioCue(AudioAction.OneShot, cue), played);
        }

        GameAudioSetting.SetSFXEnable(false);
        Recorder.Cues.Clear();
        foreach (string cue in cues)
            SoundCues.Play(cue);
        Assert.Empty(Recorder.Cues);
    }

    [Fact]
    public void ACueRaisedWithoutASoundManagerPlaysNothingAndAnUnknownCueIsNoClip()
    {
        // Raised before any manager exists: nothing is played and nothing is thrown.
        SoundCues.Play(SoundCue.Pop);
        Assert.Empty(Recorder.Cues);

        NewManager();
        SoundCues.Play("Hum");
        Assert.Empty(Recorder.Cues);
    }

    /// <summary>
    /// Of the five Play calls only two leave a record: the first starts the music and the one after
    /// the pause resumes it. The second finds it playing, and the last two come while music is off.
    /// </summary>
    [Fact]
    public void MusicGoesOnAcrossPlaysResumesAfterAPauseAndStaysOffWhileSwitchedOff()
    {
        AudioClipManager manager = NewManager();
        int music = manager.music.SourceId;

        manager.Play();
        manager.Play();
        manager.Pause();
        manager.Play();
        GameAudioSetting.SetMusicEnable(false);
        manager.Play();
        // Even a change of clip does not start the music while it is switched off.
        manager.music.clip = manager.levelMusic;
        manager.Play();

        Assert.Equal(
            [
                new AudioCue(AudioAction.PlayMusic, AudioClipManager.MenuMusicName, music, 1f, Loop: true),
                new AudioCue(AudioAction.PauseMusic, "", music),
                new AudioCue(AudioAction.ResumeMusic, "", music),
                new AudioCue(AudioAction.PauseMusic, "", music),
            ],
            Recorder.Cues);
        Assert.False(manager.music.isPlaying);
    }

    [Fact]
    public void ALaterManagerIsIgnoredHandsItsMusicToTheFirstAndLeavesTheCuesToIt()
    {
        AudioClipManager first = NewManager();
        AudioClipManager second = NewManager();

        // Goes through the second manager, yet the record must carry the first one's source.
        second.Play();
        SoundCues.Play(SoundCue.Pop);

        Assert.Same(first, AudioClipManager.instance);
        Assert.Equal(first.music.SourceId, Recorder.Cues[0].Source);
        Assert.True(first.music.isPlaying);
        Assert.False(second.music.isPlaying);
        Assert.Equal(1, Recorder.CountOf(SoundCue.Pop));
    }

    [Fact]
    public void TheSwitchesSetOnTheHomeScreenHoldAfterARestart()
    {
        var driver = StartAtHome();
        Assert.True(Recorder.Cues.Any(c => c.Action == AudioAction.PlayMusic), "the home screen starts the music");

        driver.TapAt(At("SettingsButton"));
        driver.Step(30);
        Assert.True(GameObject.Find("OptionMenu")!.activeSelf);
        Assert.True(GameObject.Find("MusicSwitch")!.GetComponent<CustomToggle>()!.toggleState);
        driver.TapUI(Shown("MusicSwitch").GetComponent<UIRect>()!);
        driver.Step(30);
        driver.TapUI(Shown("SoundSwitch").GetComponent<UIRect>()!);
        driver.Step(30);

        Assert.False(AudioClipManager.instance!.isMusic);
        Assert.False(AudioClipManager.instance!.isSound);
        Assert.Contains("MusicEnable : False : System.Boolean", store.PlainRecords());

        // The switches must come back from what was saved, not from memory.
        store.Restart();
        driver = StartAtHome();
        Assert.DoesNotContain(Recorder.Cues, c => c.Action == AudioAction.PlayMusic);
        driver.TapAt(At("SettingsButton"));
        driver.Step(30);
        CustomToggle music = GameObject.Find("MusicSwitch")!.GetComponent<CustomToggle>()!;
        Assert.False(music.toggleState);
        Assert.False(music.OnGroup!.activeSelf);
        Assert.True(music.OffGroup!.activeSelf);
        Assert.False(GameObject.Find("SoundSwitch")!.GetComponent<CustomToggle>()!.toggleState);
    }

    [Fact]
    public void TheOpenPanelKeepsTapsFromTheButtonsBehindItAndClosesAfterItsAnimation()
    {
        var driver = StartAtHome();
        driver.TapAt(At("SettingsButton"));
        driver.Step(30);

        // The tap lands where the play button is, but the open panel covers it, so the scene must
        // not change.
        driver.TapAt(At("PlayButton"));
        driver.Step(30);
        Assert.Equal(SceneNames.HOME, SceneManager.GetActiveScene().name);

        driver.TapUI(Shown("Back").GetComponent<UIRect>()!);
        // Allows 0.3 s plus the panel's hide time, turned into whole frames; the cast rounds down,
        // and the 2 extra frames make up for that.
        driver.Step((int)((0.3f + SettingsPanel.HIDE_SECONDS) / Time.FrameTime) + 2);
        Assert.Null(GameObject.Find("OptionMenu"));

        // The same tap now changes the scene, which proves that it was the panel that stopped it
        // before.
        driver.TapAt(At("PlayButton"));
        driver.Step(30);
        Assert.NotEqual(SceneNames.HOME, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelStartPlaysTheLevelMusicOnlyWhileMusicIsOn(bool musicOn)
    {
        // The setting is written and flushed before the restart, so the level starts with it
        // already in force.
        StoredKeys.MusicEnable.Write(musicOn);
        PrefsStore.Flush();
        store.Restart();
        StartAt(SceneNames.GAME, new LaunchOptions { Level = 1 });

        Assert.Equal(musicOn, Recorder.Cues.Contains(new AudioCue(AudioAction.PlayMusic, AudioClipManager.LevelMusicName, AudioClipManager.instance!.music.SourceId, 1f, Loop: true)));
        Assert.DoesNotContain(Recorder.Cues, c => c.Clip == AudioClipManager.MenuMusicName);
    }

    TestDriver StartAtHome() => StartAt(SceneNames.HOME);

    /// <summary>
    /// The scenes must be registered before the first one is loaded; one frame is then stepped so
    /// the scene has run before a test looks at it.
    /// </summary>
    TestDriver StartAt(string scene, LaunchOptions? launch = null)
    {
        SceneCatalog.RegisterAll(store.Host.Runtime.Scenes, launch);
        store.Host.Runtime.LoadFirstScene(scene);
        var driver = new TestDriver(store.Host);
        driver.Step();
        return driver;
    }

    /// <summary>
    /// Turns a missing object into an error that names it, instead of a null reference further on.
    /// </summary>
    static GameObject Shown(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no '{name}' is shown");

    static Vector3 At(string name) => (GameObject.Find(name) ?? throw new InvalidOperationException($"no '{name}' is shown")).transform.position;
}
