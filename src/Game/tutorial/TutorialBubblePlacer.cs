using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Powers;

namespace Game.Tutorial;

/// <summary>
/// Where the text bubble goes in a level: as near the place the tutorial file gives as it can, inside the screen
/// and clear of what the player has to see while the step waits: what its arrows point at (and the arrows), the
/// lanterns, the loaded bubble (the whole launcher when the step is about it), the screen parts that draw over
/// the bubble, and the field's rows where they are and where the board will scroll them. A text with no such
/// place on full lines wraps onto narrower ones, and at last takes a smaller size. It is handed the paths of what
/// the bubble keeps clear of (those hidden are left out), the bubble's width for the longest lines (a shorter
/// text gets a narrower bubble) and the text's size.
/// </summary>
public sealed class TutorialBubblePlacer(IReadOnlyList<string> keepClearOf, float bubbleWidth, float textSize)
{
    /// <summary>Room left between the bubble and what it keeps clear of, in world units.</summary>
    public const float CLEARANCE = 0.08f;

    /// <summary>An average letter's width and a line's height, in text sizes, and the room at either end of a line.</summary>
    const float LETTER_WIDTH = 0.56f;
    const float LINE_SPACING = 1.2f;
    const float SIDE_MARGIN = 0.22f;

    const float SEARCH_STEP = 0.05f;

    /// <summary>The rows a shot meets: the lowest and the ones just above it, which a text never covers.</summary>
    public const int ROWS_IN_REACH = 3;

    /// <summary>The text's size and characters per line, in the order a text tries them until one has a place.</summary>
    static readonly (float Size, int LineLength)[] Wrappings =
        [(1f, TutorialController.BUBBLE_LINE_LENGTH), (1f, 24), (1f, 19), (1f, 15), (0.84f, TutorialController.BUBBLE_LINE_LENGTH), (0.84f, 24), (0.84f, 19)];

    /// <summary>The bubble's text as wrapped, its size, and where its centre goes.</summary>
    public readonly record struct BubbleLayout(string Text, float TextSize, Vector2 Size, Vector2 Centre);

    /// <summary>Where the step's text bubble goes in the level, beside the arrows the step shows.</summary>
    public BubbleLayout LayOut(TutorialItem step, string text, GameplayController? level, IReadOnlyList<(GameObject Shown, TutorialArrowItem Pointer)> shownArrows)
    {
        var wanted = new Vector2(step.xloc, step.yloc);
        if (Camera.main is Camera eye)
        {
            Rect bounds = TutorialPlacement.Grown(ScreenInWorld(eye), -CLEARANCE);
            List<Rect> areas = AreasToKeepClear(step, eye, level, shownArrows);
            // Below the field's rows if there is room, else in a gap between them.
            if (FirstFreeLayout(text, wanted, bounds, [.. areas, .. FieldBelow(eye, level)]) is BubbleLayout below)
                return below;
            if (FirstFreeLayout(text, wanted, bounds, [.. areas, .. FieldRows(level)]) is BubbleLayout between)
                return between;
            // With no room beside the field the text lies over it, as high as it can: clear of the lowest rows,
            // which the shots meet.
            if (FirstFreeLayout(text, new Vector2(wanted.X, bounds.yMax), bounds, [.. areas, .. FieldInReach(eye, level)]) is BubbleLayout over)
                return over;
        }
        Log.Info($"tutorial step {step.text} has no free place on screen; it shows where the file puts it");
        return Wrapped(text, Wrappings[0], wanted);
    }

    // The first wrapping of the text that has a free place, at its place nearest the wanted one.
    BubbleLayout? FirstFreeLayout(string text, Vector2 wanted, Rect bounds, List<Rect> areas)
    {
        List<Rect> kept = [.. areas.Select(area => TutorialPlacement.Grown(area, CLEARANCE))];
        foreach ((float Size, int LineLength) wrapping in WrappingsToTry())
        {
            BubbleLayout layout = Wrapped(text, wrapping, wanted);
            if (TutorialPlacement.NearestFreeCentre(layout.Size, wanted, bounds, kept, SEARCH_STEP) is Vector2 centre)
                return layout with { Centre = centre };
        }
        return null;
    }

    // With larger texts, the larger sizes come first, each line shorter by as much as its letters grow.
    static IEnumerable<(float Size, int LineLength)> WrappingsToTry()
    {
        float scale = ReadingSize.BodyScale;
        if (scale > 1f)
        {
            foreach ((float size, int lineLength) in Wrappings.Where(wrapping => wrapping.Size == 1f))
                yield return (scale, (int)(lineLength / scale));
        }
        foreach ((float Size, int LineLength) wrapping in Wrappings)
            yield return wrapping;
    }

    BubbleLayout Wrapped(string text, (float Size, int LineLength) wrapping, Vector2 centre)
    {
        string wrapped = BoosterItem.WrapLines(text, wrapping.LineLength);
        string[] lines = wrapped.Split('\n');
        float size = textSize * wrapping.Size;
        float longest = lines.Max(line => line.Length) * size * LETTER_WIDTH + 2f * SIDE_MARGIN;
        return new BubbleLayout(wrapped, size, new Vector2(MathF.Min(bubbleWidth, longest), TutorialController.BUBBLE_MARGIN * 2f + lines.Length * size * LINE_SPACING), centre);
    }

    List<Rect> AreasToKeepClear(TutorialItem step, Camera eye, GameplayController? level, IReadOnlyList<(GameObject Shown, TutorialArrowItem Pointer)> shownArrows)
    {
        var areas = new List<Rect>();
        // The loaded bubble always shows; the whole launcher when the step is about the shooter.
        if (level?.Supply.LoadedPosition is Transform launcher)
            areas.Add(AboutTheShooter(step) ? WorldAreaOf(launcher.gameObject, eye) : BubbleAt(launcher.position));
        foreach (string path in keepClearOf)
        {
            if (TutorialController.FindShown(path) is GameObject part)
                areas.Add(WorldAreaOf(part, eye));
        }
        foreach ((GameObject shown, TutorialArrowItem pointer) in shownArrows)
        {
            Rect area = WorldAreaOf(shown, eye);
            areas.Add(area);
            if (pointer.hudAnchor.Length > 0 && TutorialController.FindShown(pointer.hudAnchor) is GameObject target)
                areas.Add(WorldAreaOf(target, eye));
            else
                areas.Add(BeyondTip(shown, area));
        }
        return areas;
    }

    static bool AboutTheShooter(TutorialItem step) =>
        step.dismissMethod == DismissMethod.swapClick
        || step.tutorialArrows.Any(pointer => pointer.hudAnchor is "LoadedPosition" or "WaitingPosition");

    // Once a shot has been fired the board may still scroll its rows while the step shows: this far (down
    // when below zero) to where they rest.
    static float ScrollToCome(BubbleBoard board, GameplayController level) =>
        level.Shooter.SHOOT_COUNT > 0 && board.LowestBubbleHeights() is var (now, afterScroll) ? afterScroll - now : 0f;

    // Everything from the lowest row, or from where it will come down to, up to the top of the screen.
    static Rect[] FieldBelow(Camera eye, GameplayController? level)
    {
        if (level is not { _bubbleBoard: BubbleBoard board } || board.LowestBubbleHeights() is not var (now, _))
            return [];
        float lowest = now + MathF.Min(0f, ScrollToCome(board, level)) - Bubble.BUBBLE_RADIUS / 2f;
        Rect screen = ScreenInWorld(eye);
        return [new Rect(screen.xMin, lowest, screen.width, screen.yMax - lowest)];
    }

    // The lowest rows, over the height they will sweep through on their way to where they rest.
    static Rect[] FieldInReach(Camera eye, GameplayController? level)
    {
        if (level is not { _bubbleBoard: BubbleBoard board } || board.LowestBubbleHeights() is not var (now, _))
            return [];
        float shift = ScrollToCome(board, level);
        float half = Bubble.BUBBLE_RADIUS / 2f;
        float bottom = now + MathF.Min(0f, shift) - half;
        float top = now + MathF.Max(0f, shift) + (ROWS_IN_REACH - 1) * BubbleBoard.RowPitch + half;
        Rect screen = ScreenInWorld(eye);
        return [new Rect(screen.xMin, bottom, screen.width, top - bottom)];
    }

    // Each run of bubbles in a row, over the height it will sweep through on its way to where it rests.
    static List<Rect> FieldRows(GameplayController? level)
    {
        if (level is not { _bubbleBoard: BubbleBoard board })
            return [];
        float shift = ScrollToCome(board, level);
        float half = Bubble.BUBBLE_RADIUS / 2f;
        return [.. board.RowRuns().Select(run =>
            new Rect(run.First.X - half, run.First.Y + MathF.Min(0f, shift) - half, run.Last.X - run.First.X + 2f * half, MathF.Abs(shift) + 2f * half))];
    }

    static Rect ScreenInWorld(Camera eye)
    {
        Vector3 a = eye.ScreenToWorldPoint(Vector3.Zero);
        Vector3 b = eye.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height, 0f));
        return Rect.FromCorners(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>
    /// Where an object shows in the world: a screen element's rectangle, else its own picture or its first
    /// child's, else a bubble at its point (a launcher slot).
    /// </summary>
    static Rect WorldAreaOf(GameObject target, Camera eye)
    {
        if (target.GetComponent<UIRect>() is UIRect rect)
        {
            Rect screen = rect.screenRect;
            Vector3 a = eye.ScreenToWorldPoint(new Vector3(screen.xMin, screen.yMin, 0f));
            Vector3 b = eye.ScreenToWorldPoint(new Vector3(screen.xMax, screen.yMax, 0f));
            return Rect.FromCorners(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
        if (PictureOf(target) is (Transform place, Sprite look))
            return PictureArea(place, look);
        return BubbleAt(target.transform.position);
    }

    static Rect BubbleAt(Vector3 at) => TutorialPlacement.Around(new Vector2(at.X, at.Y), new Vector2(Bubble.BUBBLE_RADIUS, Bubble.BUBBLE_RADIUS));

    static (Transform, Sprite)? PictureOf(GameObject target)
    {
        if (target.GetComponent<SpriteRenderer>() is { sprite: Sprite own })
            return (target.transform, own);
        if (target.transform.childCount > 0 && target.transform.GetChild(0) is Transform child
            && child.gameObject.GetComponent<SpriteRenderer>() is { sprite: Sprite look })
            return (child, look);
        return null;
    }

    // A picture's box in the world, turned by quarter turns as the arrows are.
    static Rect PictureArea(Transform place, Sprite look)
    {
        Vector3 scale = place.lossyScale;
        var size = new Vector2(look.width * MathF.Abs(scale.X), look.height * MathF.Abs(scale.Y));
        if (MathF.Abs(MathF.Sin(place.rotation * MathF.PI / 180f)) > 0.5f)
            size = new Vector2(size.Y, size.X);
        Vector3 at = place.position;
        return TutorialPlacement.Around(new Vector2(at.X, at.Y), size);
    }

    // An arrow placed by its point alone points at what lies one arrow's length beyond its tip.
    static Rect BeyondTip(GameObject shown, Rect arrow)
    {
        Vector2 towards = Transform.Rotate(Vector2.UnitY, shown.transform.rotation);
        Vector2 shift = new(towards.X * arrow.width, towards.Y * arrow.height);
        return arrow with { x = arrow.x + shift.X, y = arrow.y + shift.Y };
    }
}
