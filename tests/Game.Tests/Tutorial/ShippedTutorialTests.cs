using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Scenes;
using Game.Tests.Gameplay;
using Game.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>The shipped steps point at the real places of what they name on the level's screen.</summary>
public sealed class ShippedTutorialTests : IDisposable
{
    // A level with all four lanterns, played to "Ready? Go!" so that everything on screen has come in.
    readonly PlayFixture level = new(1, map: AllLanterns());

    public void Dispose() => level.Dispose();

    static MapData AllLanterns()
    {
        MapData map = PlayFixture.OneRowLevel(10, 0, 1, 1, (5, 0, 51), (6, 1, 0));
        (map.bombFill, map.horzFill, map.snakeFill, map.fireFill) = (0.2f, 0.2f, 0.2f, 0.2f);
        return map;
    }

    [Fact]
    public void EveryArrowAtAScreenObjectOfTheLevelTouchesItFromOutside()
    {
        GlobalData.LoadTutorial();
        var checkedAnchors = new HashSet<string>();
        foreach (TutorialItem step in GlobalData.lstTutorial)
        {
            foreach (TutorialArrowItem arrow in step.tutorialArrows)
            {
                if (TutorialController.FindShown(arrow.hudAnchor) is not GameObject target)
                    continue;
                (Vector2 min, Vector2 max) = WorldBox(target);
                Vector2 centre = new(arrow.xloc, arrow.yloc - TutorialController.ARROW_DROP);
                Vector2 tip = centre + Transform.Rotate(Vector2.UnitY, arrow.Rotation) * TutorialLayout.ArrowSize.Y / 2f;
                Vector2 nearest = Vector2.Clamp(tip, min, max);
                Assert.True(Vector2.Distance(tip, nearest) < 0.25f, $"{step.text}: the arrow's tip {tip} is far from {arrow.hudAnchor} ({min} to {max})");
                Assert.False(Vector2.Clamp(centre, min, max) == centre, $"{step.text}: the arrow covers {arrow.hudAnchor}");
                checkedAnchors.Add(arrow.hudAnchor);
            }
        }
        Assert.Superset(new HashSet<string> { "ScoreHud/RescueCounter", "PlayHud/RemainPanel", "WaitingPosition",
            "Lanterns/LanternRed", "Lanterns/LanternBlue", "Lanterns/LanternGreen", "Lanterns/LanternYellow",
            "BoosterBar/Bar/RainbowBubble", "BoosterBar/Bar/SuperAim", "BoosterBar/Bar/SuperSwap", "BoosterBar/Bar/DragonEgg" }, checkedAnchors);
    }

    // Where the object shows in the world: a screen element's rectangle, else the bubble at its point.
    static (Vector2 Min, Vector2 Max) WorldBox(GameObject target)
    {
        Camera eye = Camera.main!;
        if (target.GetComponent<UIRect>() is UIRect rect)
        {
            Rect screen = rect.screenRect;
            Vector3 a = eye.ScreenToWorldPoint(new Vector3(screen.xMin, screen.yMin, 0f));
            Vector3 b = eye.ScreenToWorldPoint(new Vector3(screen.xMax, screen.yMax, 0f));
            return (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
        // A slot of the launcher is a point a bubble sits on.
        Vector3 at = target.transform.position;
        Vector2 half = new Vector2(Bubble.BUBBLE_RADIUS, Bubble.BUBBLE_RADIUS) / 2f;
        return (new Vector2(at.X, at.Y) - half, new Vector2(at.X, at.Y) + half);
    }
}
