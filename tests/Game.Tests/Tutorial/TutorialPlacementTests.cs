/*
 * Replays the tutorial steps in running scenes and compares the rectangles they cover with those
 * they must leave free. WalkLevel plays a level frame by frame with a bot and asks ShownStep what
 * is on screen, then FaultsOf gathers the step's own areas and the areas to keep clear and yields
 * each clash. CheckMapStep does the same for the steps of the map's play dialog. Level checks
 * measure in world units and map checks in screen pixels, so their rectangles must not be mixed.
 * Faults are collected as text and asserted once at the end, so one run reports them together.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Scenes;
using Game.Tests.Gameplay;
using Game.Tests.Scenes;
using Game.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>
/// Every shipped step, shown where the game shows it (in its level, played by the bot, or in the map's play
/// dialog), stays on screen and hides nothing the player needs while it waits.
/// </summary>
public sealed class TutorialPlacementTests
{
    /// <summary>
    /// Paths for TutorialController.FindShown. A lantern it does not find is skipped, so a level
    /// without lanterns needs no special case.
    /// </summary>
    static readonly string[] Lanterns = ["Lanterns/LanternRed", "Lanterns/LanternBlue", "Lanterns/LanternGreen", "Lanterns/LanternYellow"];

    // Screen parts that draw over the text bubble, which lies in the world under them.
    static readonly string[] OverTheBubble = ["PlayHud/HudBar", "PlayHud/RemainPanel", "BoosterBar/Bar"];

    [Fact]
    public void EveryShippedStepStaysOnScreenAndHidesNothingItNeedsSeen()
    {
        // Read once up front to learn which levels to open. A level is walked once however many
        // steps it has, and the sorted set keeps the report in a stable order without repeats.
        List<TutorialItem> steps = ShippedSteps();
        var faults = new SortedSet<string>();
        foreach (int level in steps.Where(s => s.tutorialAppear != TutorialAppear.levelIsSelected).Select(LevelOf).Distinct())
            WalkLevel(level, steps.Where(s => LevelOf(s) == level && ShowsSomething(s)).ToList(), faults);
        foreach (TutorialItem step in steps.Where(s => s.tutorialAppear == TutorialAppear.levelIsSelected))
            CheckMapStep(step, faults);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The list is copied before the fixture goes, because each later walk calls LoadTutorial again
    /// and that refills the static list.
    /// </summary>
    static List<TutorialItem> ShippedSteps()
    {
        using var level = new LevelFixture();
        GlobalData.LoadTutorial();
        return [.. GlobalData.lstTutorial];
    }

    /// <summary>
    /// Worlds have ten levels and both numbers start at 1: world 2, level 10 gives (2 - 1) * 10 +
    /// 10 = 20.
    /// </summary>
    static int LevelOf(TutorialItem step) => (step.world - 1) * 10 + step.level;

    // A lantern-fill step without a picture only fills the lanterns.
    static bool ShowsSomething(TutorialItem step) => step.tutorialAppear switch
    {
        TutorialAppear.levelIsSelected => false,
        TutorialAppear.laternFill => TutorialLayout.ArtPictures.Contains(step.useArtPrefab),
        _ => true,
    };

    /// <summary>
    /// Names a step across loads: the expected steps and the ones on screen come from different
    /// LoadTutorial calls, so they are matched by this string and not as objects. The appear moment
    /// tells apart steps that share a text.
    /// </summary>
    static string Key(TutorialItem step) => $"{step.text} ({step.tutorialAppear})";

    /// <summary>
    /// Plays the level until the expected steps have come and gone, the level ends, or 5400 frames
    /// have passed, which bounds a run where the bot gets stuck. Adds at most one placement fault
    /// per step, and one line for each expected step that never came up.
    /// </summary>
    static void WalkLevel(int number, List<TutorialItem> expected, SortedSet<string> faults)
    {
        using var level = new PlayFixture(number, skipIntro: false);
        GlobalData.LoadTutorial();
        var bot = new AutoplayBot(level.Host.Input);
        var seen = new HashSet<string>();
        var faulty = new HashSet<string>();
        List<Bubble> field = [];
        for (int frame = 0; frame < 60 * 90 && !AutoplayBot.Finished(level.Controller); frame++)
        {
            // The bot sets its input before the frame runs, so that the same frame can act on it.
            bot.BeforeFrame();
            level.Driver.Step();
            if (ShownStep() is not TutorialItem step)
            {
                // Tested only while no step is showing, so the last step is still checked in each
                // frame until it leaves the screen.
                if (expected.All(s => seen.Contains(Key(s))))
                    break;
                continue;
            }
            // The field the step came over; a shot landing meanwhile is the player's own.
            if (seen.Add(Key(step)))
                field = FieldOf(level.Controller);
            // The first fault of each step tells enough.
            if (!faulty.Contains(Key(step)) && FaultsOf(step, level.Controller, field).FirstOrDefault() is string fault)
            {
                // Once a step is in this set FaultsOf is not run for it again, which also keeps
                // moving areas from adding the same clash with slightly different numbers.
                faulty.Add(Key(step));
                faults.Add($"{Key(step)} in level {number}: {fault}");
            }
        }
        foreach (TutorialItem missed in expected.Where(s => !seen.Contains(Key(s))))
            faults.Add($"{Key(missed)} in level {number}: never shown");
    }

    /// <summary>
    /// A snapshot in a new list, so shots that land later do not join it. A bubble counts only if
    /// its cell still holds that very bubble.
    /// </summary>
    static List<Bubble> FieldOf(GameplayController level) =>
        level._bubbleBoard is BubbleBoard board ? board._bubbleList.FindAll(b => board.GetBubbleAt(b._positionX, b._positionY) == b) : [];

    // Still in its cell: popped and falling bubbles have left the board.
    static bool OnBoard(Bubble bubble, GameplayController level) =>
        level._bubbleBoard is BubbleBoard board && bubble.gameObject.activeInHierarchy && board.GetBubbleAt(bubble._positionX, bubble._positionY) == bubble;

    static TutorialController Tutorial => TutorialController.instance!;

    // The step on screen: the last one shown, once its own text is up (the one before may still be going).
    static TutorialItem? ShownStep()
    {
        // ItemShowing can already name the new step while the old text is still up, so the visible
        // text decides. The text bubble is asked before the art panel, and if neither is active
        // the empty string gives null. Line breaks count as spaces: "Tap where\nyou want to
        // throw!" matches the table's "Tap where you want to throw!".
        if (Tutorial.ItemShowing is not TutorialItem step)
            return null;
        string shown = Tutorial.helpContent!.activeSelf ? Tutorial.txt!.text : Tutorial.tutorial!.activeSelf ? Tutorial.tutorialText!.text : "";
        return shown.Length > 0 && shown.Replace('\n', ' ') == BubblePrefabManager.GetTutorialText(step.text) ? step : null;
    }

    /// <summary>
    /// Yields lazily, so WalkLevel's FirstOrDefault stops at the first clash. The areas are
    /// measured anew on each call because the board, the bubble and the panel can move between
    /// frames.
    /// </summary>
    static IEnumerable<string> FaultsOf(TutorialItem step, GameplayController level, List<Bubble> field)
    {
        Camera eye = Camera.main!;
        Rect screen = ScreenInWorld(eye);
        var keepClear = new List<(string What, Rect Area)>();
        foreach (TutorialArrowItem arrow in step.tutorialArrows.Where(a => a.hudAnchor.Length > 0))
        {
            // A target that is not showing cannot be covered, so it is left out.
            if (TutorialController.FindShown(arrow.hudAnchor) is GameObject target)
                keepClear.Add((arrow.hudAnchor, AreaOf(target, eye)));
        }
        foreach (string lantern in Lanterns)
        {
            if (TutorialController.FindShown(lantern) is GameObject shown)
                keepClear.Add((lantern, AreaOf(shown, eye)));
        }
        // Only the height changes, so the strip runs the full width from the screen's lower edge.
        // The banner height is in canvas units and has to be converted to world units first.
        keepClear.Add(("the banner strip", screen with { height = AdOverlayLayout.BANNER_HEIGHT * WorldUnitsPerCanvasUnit(eye) }));
        // The launcher matters only when the step points at it or waits for a swap.
        if (step.tutorialArrows.Any(a => a.hudAnchor is "WaitingPosition" or "LoadedPosition") || step.dismissMethod == DismissMethod.swapClick)
            keepClear.Add(("the launcher", AreaOf(level.Supply.LoadedPosition!.gameObject, eye)));

        var footprint = new List<(string What, Rect Area)>();
        if (Tutorial.helpContent!.activeSelf)
        {
            footprint.Add(("the text bubble", BubbleArea(Tutorial.helpContent)));
            foreach (string part in OverTheBubble)
                keepClear.Add((part, AreaOf(TutorialController.FindShown(part)!, eye)));
            // The rows the shots meet, wherever the board scrolls them.
            List<Bubble> shown = [.. field.Where(b => OnBoard(b, level))];
            // The lowest centre plus ROWS_IN_REACH - 1 row pitches is the centre of the last row
            // that counts, and the 0.01 absorbs rounding so that row is not lost. With no bubbles
            // left the 0 is never used, as the loop below has nothing to visit.
            float reach = shown.Count == 0 ? 0f
                : shown.Min(b => b.transform.position.Y) + (TutorialBubblePlacer.ROWS_IN_REACH - 1) * BubbleBoard.RowPitch + 0.01f;
            foreach (Bubble bubble in shown.Where(b => b.transform.position.Y <= reach))
                keepClear.Add(("the field", AreaOf(bubble.gameObject, eye)));
        }
        // The art panel once it has grown to its size, and the cat that comes with it.
        GameObject panel = Tutorial.tutorial!;
        if (panel.activeSelf && panel.transform.localScale == Vector3.One)
        {
            footprint.Add(("the art panel", AreaOf(panel, eye)));
            // The cat is found by position, so it must stay the controller's first child.
            if (Tutorial.transform.GetChild(0).gameObject is { activeSelf: true } cat)
                footprint.Add(("the cat", AreaOf(cat, eye)));
        }

        foreach ((string what, Rect area) in footprint)
        {
            if (!Inside(area, screen))
                yield return $"{what} {Show(area)} leaves the screen {Show(screen)}";
            foreach ((string other, Rect covered) in keepClear.Where(k => Overlap(area, k.Area)))
                yield return $"{what} {Show(area)} covers {other} {Show(covered)}";
        }
    }

    /// <summary>
    /// Opens the map with the play dialog already asked for and checks the bubble once, at rest.
    /// Progress and the dialog request come before Open, as the scene acts on them when it starts.
    /// </summary>
    static void CheckMapStep(TutorialItem step, SortedSet<string> faults)
    {
        using var game = new MapFixture();
        int level = LevelOf(step);
        MapFixture.Progress(level);
        GlobalData.LoadTutorial();
        LevelSelectController.ShowPlayDialog(level);
        game.Open(SceneNames.LEVEL_SELECT, settle: false);
        game.Driver.StepUntil(() => MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf, 600, "the play dialog");
        // The menu being active does not mean that the text bubble is up or in place, so sixty
        // more frames run before anything is measured.
        game.Driver.Step(60);

        MapTutorial tutorial = MapTutorial.instance!;
        if (!tutorial.helpContent!.activeSelf)
        {
            faults.Add($"{Key(step)} on the map: never shown");
            return;
        }
        Rect bubble = tutorial.helpContent.GetComponent<UIRect>()!.screenRect;
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        // Pixels here: canvas units are multiplied by the scale factor, and UIRect.screenRect is
        // used without going through the camera.
        var keepClear = new List<(string What, Rect Area)>
        {
            ("the banner strip", screen with { height = AdOverlayLayout.BANNER_HEIGHT * Canvas.scaleFactor }),
            ("the dialog", MapFixture.Map.Dialog.ConfirmPlayPopup!.GetComponent<UIRect>()!.screenRect),
            ("the dialog's ribbon", MapFixture.Map.Dialog.ConfirmPlayPopup.transform.Find("Ribbon")!.gameObject.GetComponent<UIRect>()!.screenRect),
        };
        // Reads the first arrow without a check, so a map step must have at least one.
        if (TutorialController.FindShown(step.tutorialArrows[0].hudAnchor) is GameObject target)
            keepClear.Add((step.tutorialArrows[0].hudAnchor, target.GetComponent<UIRect>()!.screenRect));
        if (!Inside(bubble, screen))
            faults.Add($"{Key(step)} on the map: the text bubble {Show(bubble)} leaves the screen");
        foreach ((string what, Rect area) in keepClear.Where(k => Overlap(bubble, k.Area)))
            faults.Add($"{Key(step)} on the map: the text bubble {Show(bubble)} covers {what} {Show(area)}");
    }

    /// <summary>
    /// Written with the invariant culture, so that a decimal comma cannot be confused with the
    /// comma between coordinates.
    /// </summary>
    static string Show(Rect r) => FormattableString.Invariant($"({r.xMin:0.00}, {r.yMin:0.00})-({r.xMax:0.00}, {r.yMax:0.00})");

    static Rect ScreenInWorld(Camera eye) => Rect.FromCorners(
        Flat(eye.ScreenToWorldPoint(Vector3.Zero)), Flat(eye.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height, 0f))));

    /// <summary>
    /// With a view 10 world units high and a canvas 1000 units high, one canvas unit is 0.01 world
    /// units.
    /// </summary>
    static float WorldUnitsPerCanvasUnit(Camera eye) => ScreenInWorld(eye).height / Canvas.size.Y;

    static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    // Where an object shows in the world: a screen element's rectangle, its picture (or its first child's), or a bubble at its point.
    static Rect AreaOf(GameObject target, Camera eye)
    {
        // Screen elements are laid out in pixels, so both corners go through the camera to be
        // comparable with the world areas.
        if (target.GetComponent<UIRect>() is UIRect element)
        {
            Rect on = element.screenRect;
            return Rect.FromCorners(Flat(eye.ScreenToWorldPoint(new Vector3(on.xMin, on.yMin, 0f))),
                Flat(eye.ScreenToWorldPoint(new Vector3(on.xMax, on.yMax, 0f))));
        }
        // An object without its own picture is measured by its first child. The lossy scale
        // includes the parents' scaling, which gives the size as drawn.
        Transform place = target.GetComponent<SpriteRenderer>() != null || target.transform.childCount == 0 ? target.transform : target.transform.GetChild(0);
        Vector2 size = place.gameObject.GetComponent<SpriteRenderer>()?.sprite is Sprite look
            ? new Vector2(look.width, look.height) * Flat(place.lossyScale)
            : new Vector2(Bubble.BUBBLE_RADIUS, Bubble.BUBBLE_RADIUS);
        return Centred(Flat(place.position), size);
    }

    // The bubble as it rests, after its opening grow.
    static Rect BubbleArea(GameObject bubble)
    {
        // No scale is applied, unlike in AreaOf, so the final area is tested from the bubble's
        // first frame.
        Sprite look = bubble.GetComponent<SpriteRenderer>()!.sprite!;
        return Centred(Flat(bubble.transform.position), new Vector2(look.width, look.height));
    }

    /// <summary>
    /// Rect starts at the lower left corner: centre (5, 5) with size (4, 2) gives (3, 4, 4, 2).
    /// </summary>
    static Rect Centred(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);

    /// <summary>
    /// Allows 0.001 on each side, so rounding at the screen's edge is no fault.
    /// </summary>
    static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 1e-3f && inner.xMax <= outer.xMax + 1e-3f && inner.yMin >= outer.yMin - 1e-3f && inner.yMax <= outer.yMax + 1e-3f;

    /// <summary>
    /// The comparisons are strict: areas that only share an edge, one ending at 3 where the other
    /// begins, do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
