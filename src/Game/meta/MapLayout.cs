using System.Numerics;

namespace Game.Meta;

/// <summary>
/// Where things stand on the level map, in map-canvas units (the 480 x 800 layout; one piece is one screen).
/// Map 0 is the first piece with levels 1 to 7; map b (b from 1) holds levels 7b + 1 to 7b + 7 and is drawn by
/// the recycled piece (b - 1) mod 6. The painter of the pieces reads the same path, so buttons sit on it.
/// The map ends at the last level's piece: there the road climbs to the lantern tower, under the top cloud.
/// </summary>
public static class MapLayout
{
    public const int MAXLEVEL = 540;
    public const int LEVELS_PER_MAP = 7;

    /// <summary>The map's height in pieces: as many as the levels fill, so it ends at the last level's.</summary>
    public const int MAXFULLMAP = (MAXLEVEL + LEVELS_PER_MAP - 1) / LEVELS_PER_MAP;

    /// <summary>The map of the last level, the top of the map.</summary>
    public const int TOP_MAP = MAXFULLMAP - 1;

    public const int RECYCLED_PIECES = 6;
    public const float PIECE_WIDTH = 480f;
    public const float PIECE_HEIGHT = 800f;

    /// <summary>World units per canvas unit before the screen's share is applied: a piece fills a 10-unit-high view.</summary>
    public const float BASE_SCALE = 10f / PIECE_HEIGHT;

    // How far the lantern tower's door stands up the road from the last level's button, and how far above the
    // door the top cloud's lower edge is (its billows hang a little lower, just clear of the tower's finial).
    static readonly Vector2 TowerFromLastLevel = new(35f, 185f);
    const float CLOUD_ABOVE_DOOR = 395f;

    // The top cloud's lower edge lies this far below its centre.
    const float CLOUD_HANG = 480f;

    /// <summary>The piece styles: 0 is the first piece, 1 to 6 the recycled ones.</summary>
    public const int STYLE_COUNT = RECYCLED_PIECES + 1;

    // Each style winds its path with its own swing. Every path meets the piece's edges in the middle, and
    // amplitude x half-waves is 300 everywhere with the signs chosen so the path leaves each piece at the slope
    // the next one (in the order the map recycles them) enters with: the trail bends smoothly across the seams.
    static readonly (float Amplitude, int HalfWaves)[] Paths =
    [
        (150f, 2), (150f, 2), (100f, 3), (-150f, 2), (-100f, 3), (150f, 2), (75f, 4),
    ];

    /// <summary>The map a level lives in.</summary>
    public static int MapOf(int level) => (level - 1) / LEVELS_PER_MAP;

    /// <summary>The button index of a level inside its piece.</summary>
    public static int ChildOf(int level) => (level - 1) % LEVELS_PER_MAP;

    /// <summary>The recycled piece (0 to 5) that draws map b (b from 1).</summary>
    public static int PieceOf(int map) => (map - 1) % RECYCLED_PIECES;

    /// <summary>The style of map b: 0 for the first piece, else its recycled piece + 1.</summary>
    public static int StyleOf(int map) => map == 0 ? 0 : PieceOf(map) + 1;

    /// <summary>The path's x at height t (0 at the piece's bottom edge, 1 at its top) for a style.</summary>
    public static float PathX(int style, float t)
    {
        (float amplitude, int halfWaves) = Paths[style];
        return amplitude * MathF.Sin(MathF.PI * halfWaves * t);
    }

    /// <summary>
    /// The centre of button i (0 to 6) of a piece of this style, relative to the piece's centre. The first
    /// piece starts higher up, so level 1 and its stars stand clear of the bottom of the screen and of the ad
    /// banner there.
    /// </summary>
    public static Vector2 ButtonPosition(int style, int child)
    {
        float t = style == 0 ? 0.2f + 0.125f * child : (child + 0.5f) / LEVELS_PER_MAP;
        return new Vector2(PathX(style, t), (t - 0.5f) * PIECE_HEIGHT);
    }

    /// <summary>The canvas height of map b's centre.</summary>
    public static float MapY(int map) => PIECE_HEIGHT * map;

    /// <summary>The last level's button, relative to the top piece's centre.</summary>
    public static Vector2 LastButton => ButtonPosition(StyleOf(TOP_MAP), ChildOf(MAXLEVEL));

    /// <summary>Where the road ends, relative to the top piece's centre: the door of the lantern tower.</summary>
    public static Vector2 RoadEnd => LastButton + TowerFromLastLevel;

    /// <summary>The canvas height of the top cloud's centre: its billows hang just over the tower.</summary>
    public static float CLOUD_TOP_Y => MapY(TOP_MAP) + RoadEnd.Y + CLOUD_ABOVE_DOOR + CLOUD_HANG;

    /// <summary>
    /// The map the camera is in, from its height in world units, the canvas scale and the screen share
    /// (the rounding puts a map's lower quarter with the map below).
    /// </summary>
    public static int CurrentMap(float cameraY, float canvasScale, float percentScale) =>
        (int)MathF.Ceiling((cameraY / canvasScale - 400f * (percentScale - 1f) - 200f) / PIECE_HEIGHT);
}
