using System.Globalization;
using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>
/// The level map: the first levels on the painted path, each with the stars won so far. A level opens once it is
/// unlocked (the first always is); a level whose file is missing or broken is left off the map.
/// </summary>
public static class LevelSelectScene
{
    /// <summary>How many levels the path carries.</summary>
    public const int LEVELS_ON_MAP = 10;

    const float BUTTON_SIZE = 0.85f;
    const float STAR_SIZE = 0.26f;
    static readonly Color LockedTint = new(0.55f, 0.58f, 0.62f);

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#2E8F6E"));
        SceneKit.Backdrop("bg_levelselect");
        SceneKit.Title("Choose a level", new Vector2(0f, 3.9f), 0.6f, Color.White, Color.FromHex("#1F5E45").WithAlpha(0.6f));
        for (int level = 1; level <= LEVELS_ON_MAP; level++)
        {
            if (!GlobalData.DataLoaded || GlobalData.PreloadedMapData.ContainsKey(level))
                LevelButton(level);
        }
        new GameObject("BackKey").AddComponent<BackKeyLoadsScene>().sceneName = SceneCatalog.HOME;
    }

    static void LevelButton(int level)
    {
        Vector2 at = PathPoint(level);
        TapButton button = SceneKit.Button("Level" + level + "Button", "button_round", new Vector2(BUTTON_SIZE, BUTTON_SIZE), at,
            level.ToString(CultureInfo.InvariantCulture), 0.38f, () => StartLevel(level));
        if (level > 1 && !StoredKeys.LevelUnlocked(level).Read())
        {
            button.enabled = false;
            button.GetComponent<SpriteRenderer>()!.color = LockedTint;
        }

        int stars = StoredKeys.LevelStar(level).Read();
        for (int i = 0; i < 3; i++)
        {
            var star = new GameObject("Star" + (i + 1));
            star.transform.SetParent(button.transform, false);
            star.transform.localPosition = new Vector3((i - 1) * STAR_SIZE, -BUTTON_SIZE * 0.55f, 0f);
            SpriteRenderer picture = star.AddComponent<SpriteRenderer>();
            picture.sprite = new Sprite(i < stars ? "hud_star" : "hud_star_slot", STAR_SIZE, STAR_SIZE);
            picture.sortingOrder = SceneKit.BUTTON_ORDER + 1;
        }
    }

    static void StartLevel(int level)
    {
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.SetCurrentLevel(level);
        LoadingSceneController.AsyncLoadScene(SceneCatalog.GAME, true);
    }

    // One level on every fourth stepping stone of the backdrop's path, which winds up the screen as
    // x = 0.3 sin(3.2 pi t), y = 0.96 - 0.8 t of the screen (y from the top) over its 40 stones.
    static Vector2 PathPoint(int level)
    {
        float t = (2 + 4 * (level - 1)) / 39f;
        float halfWidth = Camera.main!.orthographicSize * Screen.width / Screen.height;
        float halfHeight = Camera.main.orthographicSize;
        return new Vector2(2f * halfWidth * 0.3f * MathF.Sin(t * MathF.PI * 3.2f), halfHeight * (1f - 2f * (0.96f - 0.8f * t)));
    }
}
