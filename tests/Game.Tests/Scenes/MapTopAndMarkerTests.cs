/*
 * Checks the geometry at the top of the map and around the marker by comparing boxes in world
 * units. Each test case opens the map on its own MapFixture, most of them with all 540 levels
 * open. Box turns a sprite's size and scale into a rectangle, and the tests hold these against the
 * camera's view, the screen's bars and one another. The starting level is set through
 * MapMemory.Current.LastVisit, which has to be written before the scene is opened.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;

namespace Game.Tests.Scenes;

/// <summary>The top of the map, where the road ends after the last level, and the marker standing whole beside its level.</summary>
public sealed class MapTopAndMarkerTests : IDisposable
{
    // The bottom ad banner and the map's top bar (down to the free-coins caption), as shares of the screen's height.
    const float BANNER_SHARE = 64f / 800f;
    /// <summary>
    /// Shares become world units as 2 x HalfView x share: with a half view of 5, the banner takes
    /// 0.8 and the top bar 2.25.
    /// </summary>
    const float TOP_BAR_SHARE = 180f / 800f;

    readonly MapFixture game = new();

    public void Dispose() => game.Dispose();

    static LevelSelectController Map => MapFixture.Map;

    /// <summary>
    /// An orthographic camera's size is half the height of its view, so the screen's edges lie this
    /// far above and below the camera.
    /// </summary>
    static float HalfView => Camera.main!.orthographicSize;

    static float CanvasScale => Map.MapCanvas!.localScale.X;

    /// <summary>Where a sprite is drawn, in world units.</summary>
    static Rect Box(SpriteRenderer look, float share = 1f)
    {
        Vector3 scale = look.transform.lossyScale, at = look.transform.position;
        var half = new Vector2(look.sprite!.width * scale.X, look.sprite.height * scale.Y) * share / 2f;
        return Rect.FromCorners(new Vector2(at.X, at.Y) - half, new Vector2(at.X, at.Y) + half);
    }

    /// <summary>
    /// Strict comparisons: boxes that only touch at an edge do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    static Rect StarsBox(SelectLevel button) => Box(button.StarContainer!);

    // The round badge fills 84% of its plate.
    static Rect BadgeBox(SelectLevel button) => Box(button.Plate!, 0.84f);

    /// <summary>
    /// Leaves out buttons that are switched off, such as those past level 540 on the top piece,
    /// whose boxes would otherwise count as obstacles.
    /// </summary>
    static IEnumerable<SelectLevel> ShownButtons => MapFixture.Buttons.Where(b => b.gameObject.activeInHierarchy);

    [Theory]
    [InlineData(480, 800)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2400)]
    [InlineData(768, 1024)]
    public void AtEveryScreenShareTheTopStopsJustAboveLevel540WithItsStarsClearOfTheBanner(int width, int height)
    {
        // Set before the scene opens, so that the map is built for this screen.
        Runtime.Current.SetScreenSize(width, height);
        MapFixture.Progress(MapLayout.MAXLEVEL);
        game.Open(SceneNames.LEVEL_SELECT);

        SelectLevel last = MapFixture.Button(MapLayout.MAXLEVEL);
        // maxCam is the height of the camera's centre at its highest. Level 540 must lie below
        // that by at least a tenth of the half view and still within the view.
        float top = Map.maxCam, button = last.transform.position.Y;
        Assert.InRange(top - button, 0.1f * HalfView, HalfView);
        Assert.True(StarsBox(last).yMin > top - HalfView + 2f * HalfView * BANNER_SHARE, "level 540's stars are under the banner at the top");
        Assert.Equal(MapLayout.TOP_MAP, MapLayout.CurrentMap(top, CanvasScale, Map.percentScale));
        // Above the last level the top piece shows the road's end, and the cloud covers whatever the view shows above it.
        Rect cloud = Box(MapFixture.Loader.CloudTop!.GetComponent<SpriteRenderer>()!);
        // The cloud has to reach from somewhere above the badge of level 540 to at least the upper
        // edge of the view.
        Assert.True(cloud.yMax >= top + HalfView, "the view reaches past the top cloud");
        Assert.True(cloud.yMin > BadgeBox(last).yMax, "the top cloud hangs over level 540");
    }

    [Theory]
    [InlineData("wheel", 1)]
    [InlineData("page up", 530)]
    [InlineData("swipe", 530)]
    public void ScrollingToTheTopShowsLevel540AndNothingAboveTheEndAndLevel540Opens(string how, int from)
    {
        MapFixture.Progress(MapLayout.MAXLEVEL);
        MapMemory.Current.LastVisit = from;
        game.Open(SceneNames.LEVEL_SELECT);

        // Twenty tries at most; if the top is not reached by then, the exact comparison below
        // fails instead of the loop running on.
        for (int tries = 0; tries < 20 && MapFixture.CameraY < Map.maxCam; tries++)
        {
            if (how == "wheel")
                game.Driver.Scroll(5000f);
            else if (how == "page up")
                game.Driver.PressKey(KeyCode.PageUp);
            else
                game.Drag(700f, 100f, 6);
            // The next input waits until the pieces are placed and the glide has ended, so each
            // try starts from a map at rest.
            game.Driver.StepUntil(() => MapMemory.Current.FinishedSetup && !MapFixture.Loader.CloudWaitLoading!.activeSelf
                && Map.velocity == 0f, 600, "the map at rest");
        }

        // Compared without tolerance: the camera has to stop exactly at its limit, not near it.
        Assert.Equal(Map.maxCam, MapFixture.CameraY);
        // Sorted first, because the pieces are reused as a ring and their order in MapList need
        // not follow their height.
        Assert.Equal(Enumerable.Range(MapLayout.TOP_MAP - 5, 6).Select(MapLayout.MapY),
            MapFixture.Loader.MapList.Select(p => p.transform.localPosition.Y).Order());
        Assert.Equal(MapLayout.MapY(MapLayout.TOP_MAP), MapFixture.Loader.TopPiece!.transform.localPosition.Y);
        // The upper edge of the top piece: its centre plus half a piece, taken from canvas to
        // world units.
        float end = Map.MapCanvas!.TransformPoint(new Vector3(0f, MapLayout.MapY(MapLayout.TOP_MAP) + MapLayout.PIECE_HEIGHT / 2f, 0f)).Y;
        Assert.All(ShownButtons, b => Assert.True(b.ID <= MapLayout.MAXLEVEL && BadgeBox(b).yMax < end, $"button {b.ID} stands above the end"));

        SelectLevel last = MapFixture.Button(MapLayout.MAXLEVEL);
        Assert.InRange(last.transform.position.Y, MapFixture.CameraY - HalfView, MapFixture.CameraY);
        game.Tap(last);
        Assert.True(Map.Dialog.ConfirmPlayMenu!.activeSelf);
        Assert.Equal("Level 540", Map.Dialog.LevelText!.text);
    }

    [Fact]
    public void TheMarkerIsDrawnInFrontOfEveryLevelButtonItsNumberStarsAndLock()
    {
        game.Open(SceneNames.LEVEL_SELECT);

        // The marker's lowest sorting order must beat the buttons' highest. Inactive renderers
        // count too, since a lock or star hidden now can be shown later.
        int marker = Map.SquirrelIcon!.GetComponentsInChildren<Renderer>().Min(r => r.sortingOrder);
        List<Renderer> buttonLooks = [.. MapFixture.Buttons.SelectMany(b => b.gameObject.GetComponentsInChildren<Renderer>(includeInactive: true))];
        // Makes sure the level numbers are among the renderers compared, so the check below covers
        // them as well.
        Assert.Contains(buttonLooks, r => r is TextRenderer);
        Assert.All(buttonLooks, r => Assert.True(r.sortingOrder < marker, $"{r.gameObject.name} ({r.sortingOrder}) is drawn over the marker ({marker})"));
    }

    /// <summary>
    /// Levels 1 to 7 take each place on a piece and 8 the first place of the next; 539 is the last
    /// place of its piece and 540 the only level on the top one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(270)]
    [InlineData(539)]
    [InlineData(540)]
    public void TheMarkerStandsWholeBesideItsLevelClearOfEveryButtonTheirStarsAndTheScreensBars(int level)
    {
        // Every level open, so the neighbours show their stars too.
        MapFixture.Progress(MapLayout.MAXLEVEL);
        MapMemory.Current.LastVisit = level;
        game.Open(SceneNames.LEVEL_SELECT);

        Assert.Equal(level, MapMemory.Current.CurrentID);
        SpriteRenderer squirrel = Map.SquirrelIcon!.GetComponentInChildren<SpriteRenderer>()!;
        // The box of the marker at the top of its bob.
        Rect box = Box(squirrel);
        float bob = 6f * CanvasScale;
        // Takes the current bob offset out of the box and adds the full bob to its height, so the
        // result does not depend on the frame: caught 4 canvas units up, the box is lowered by 4
        // and made 6 taller.
        Rect marker = new(box.x, box.y - (squirrel.transform.localPosition.Y * CanvasScale), box.width, box.height + bob);

        // Half the view's width follows from the screen's shape: 480 by 800 with a half view of 5
        // gives 3.
        float camera = MapFixture.CameraY, halfWidth = HalfView * Screen.width / Screen.height;
        Assert.True(marker.yMin > camera - HalfView + 2f * HalfView * BANNER_SHARE, "the marker is under the banner");
        Assert.True(marker.yMax < camera + HalfView - 2f * HalfView * TOP_BAR_SHARE, "the marker is under the top bar");
        Assert.True(marker.xMin > -halfWidth && marker.xMax < halfWidth, "the marker leaves the screen at a side");
        foreach (SelectLevel button in ShownButtons)
        {
            Assert.False(Overlap(marker, BadgeBox(button)), $"the marker at level {level} covers the button of level {button.ID}");
            Assert.False(Overlap(marker, StarsBox(button)), $"the marker at level {level} covers the stars of level {button.ID}");
        }
    }
}
