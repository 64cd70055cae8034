/*
 * Covers what Motion.Reduced switches off and what it leaves running. One test drives the setting
 * through the real settings panel and a restart of the store; the others set it directly with
 * Motion.SetReduced and watch the view shake, the sparks, a pop-in or a drift. The blast tests
 * fill the controller's kill list and then run ExecuteBubbleLists, which decides by the number of
 * bubbles whether the turn is a big one.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Meta;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Gameplay;
using Game.Tests.Meta;

namespace Game.Tests.Presentation;

/// <summary>The reduced-motion setting and the big blast's shake and sparks.</summary>
public class MotionTests
{
    [Fact]
    public void TheMotionSwitchStoresReducedMotionWhichReadsBackAfterARestart()
    {
        using var store = new StoreFixture();
        // The switch is the setting turned round: on means that motion plays, so switching it off
        // stores Reduced as true.
        Assert.True(OpenedMotionSwitch(store).toggleState);

        OpenedMotionSwitch(store).Toggle();
        Assert.True(Motion.Reduced);
        store.Restart();

        Assert.True(Motion.Reduced);
        Assert.False(OpenedMotionSwitch(store).toggleState);
    }

    // The home screen's settings, opened: the switch shows the stored setting.
    static CustomToggle OpenedMotionSwitch(StoreFixture store)
    {
        // Each call builds a new panel, so the switch has to take its state from the setting and
        // cannot carry over an earlier toggle.
        SettingsPanel panel = SettingsMenu.Build();
        panel.ShowOptionMenu();
        store.Host.Run(2);
        // Single throws when no toggle, or more than one, has this name.
        return panel.gameObject.GetComponentsInChildren<CustomToggle>(true).Single(t => t.gameObject.name == "MotionSwitch");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ABigTurnShakesTheViewBrieflyUnlessMotionIsReducedAndAlwaysBurstsSparks(bool reduced, bool shakes)
    {
        using var level = new LevelFixture();
        Motion.SetReduced(reduced);
        Camera camera = Camera.main!;
        // Exactly BIG_BLAST_BUBBLES bubbles is the smallest turn that sets off the blast; the
        // small-turn test uses one fewer, so together they pin the limit. The bubbles stand in a
        // row 0.4 apart, from x = -2.
        for (int i = 0; i < GameplayController.BIG_BLAST_BUBBLES; i++)
            level.Controller.AddBubbleToKillList(level.BubbleAt(new Vector3(i * 0.4f - 2f, 2f, 0f)));

        level.Controller.StartCoroutine(level.Controller.ExecuteBubbleLists());
        level.Driver.Step(3);
        Assert.Equal(shakes, camera.viewShake != Vector2.Zero);
        Assert.Equal(shakes, level.Controller.screenShake!.shaking);
        // Sparks are expected in both cases, as reduced motion takes away only the shake.
        Assert.True(level.Controller.blastSparks!.bursting);

        // Waits for the longer of the two effects, so both are over whichever constant is changed;
        // the two extra frames cover the rounding down.
        level.Driver.Step((int)(60 * Math.Max(ScreenShake.SECONDS, BlastSparks.LIFE)) + 2);
        // Done, both switch off: nothing of them runs at rest.
        Assert.Equal(Vector2.Zero, camera.viewShake);
        // Only x and y have to be back at zero; the camera's depth is left out of the check.
        Assert.Equal(Vector3.Zero, camera.transform.position with { Z = 0f });
        Assert.False(level.Controller.screenShake.enabled);
        Assert.False(level.Controller.blastSparks.enabled);
    }

    [Fact]
    public void ASmallTurnNeitherShakesNorBursts()
    {
        using var level = new LevelFixture();
        for (int i = 0; i < GameplayController.BIG_BLAST_BUBBLES - 1; i++)
            level.Controller.AddBubbleToKillList(level.BubbleAt(new Vector3(i * 0.4f - 2f, 2f, 0f)));

        level.Controller.StartCoroutine(level.Controller.ExecuteBubbleLists());
        level.Driver.Step(3);

        Assert.False(level.Controller.screenShake!.shaking);
        Assert.False(level.Controller.blastSparks!.bursting);
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 1f)]
    public void APopInStartsSmallUnlessMotionIsReduced(bool reduced, float firstScale)
    {
        using var level = new LevelFixture();
        Motion.SetReduced(reduced);
        Animator star = new GameObject("Star").AddComponent<Animator>();
        star.runtimeAnimatorController = Motion.PopInController();

        Motion.PopIn(star, Motion.POP_IN);

        // Read before any frame is stepped, so PopIn itself must set the first scale; otherwise
        // the star would show at full size for a moment.
        Assert.Equal(firstScale, star.transform.localScale.X, 3);
        // Half a second is enough for the pop-in to settle at full size.
        level.Driver.Step(30);
        Assert.Equal(1f, star.transform.localScale.X, 3);
    }

    [Fact]
    public void WithReducedMotionTheDriftsStandStill()
    {
        using var level = new LevelFixture();
        Motion.SetReduced(true);
        Drift drift = new GameObject("Cloud").AddComponent<Drift>();
        drift.to = new Vector3(3f, 0f, 0f);
        drift.seconds = 2f;

        // One second is half of the drift's two, time enough for a moving cloud to have left its
        // start.
        level.Driver.Step(60);

        Assert.Equal(Vector3.Zero, drift.transform.localPosition);
    }
}
