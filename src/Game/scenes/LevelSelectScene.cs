using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Services;

namespace Game.Scenes;

/// <summary>
/// The level map: one long path of 540 levels drawn by seven map pieces (the first and six recycled ones),
/// ending at a lantern tower over the last level's piece; the marker on the current level, the cloud at the
/// top, the loading cloud, the map's HUD, the play dialog and the shop.
/// </summary>
public static class LevelSelectScene
{
    public const int PIECE_ORDER = -50;

    // The shine glows behind the current level's button; the marker stands beside it, in front of every button.
    public const int SHINE_ORDER = 4;
    public const int BUTTON_ORDER = 10;
    public const int MARKER_ORDER = 15;
    public const int CLOUD_ORDER = 20;
    public const int HINT_ORDER = 30;
    public const int COVER_ORDER = 40;

    const float BUTTON_SIZE = 84f;

    static readonly Sprite[] StarPictures = [.. Enumerable.Range(0, 4).Select(n => new Sprite("map_stars_" + n, 96f, 36f))];
    static readonly Sprite[] Plates = [new("map_button_current", BUTTON_SIZE, BUTTON_SIZE), new("map_button", BUTTON_SIZE, BUTTON_SIZE)];
    static readonly Sprite LockedPlate = new("map_button_locked", BUTTON_SIZE, BUTTON_SIZE);

    public static void Build()
    {
        // Normally the home screen has loaded these already; a direct start loads them here.
        GlobalData.LoadLevelData();
        GlobalData.LoadTutorial();
        SoundManagerSetup.Ensure();
        Camera camera = SceneKit.MainCamera(Color.FromHex("#9FD8F5"));
        LevelSelectController map = camera.gameObject.AddComponent<LevelSelectController>();

        var canvas = new GameObject("MapCanvas");
        BranchPairSetup loader = canvas.AddComponent<BranchPairSetup>();
        loader.CurrentIcon = Plates;
        loader.FirstMap = Piece(canvas.transform, "FirstMap", style: 0);
        for (int i = 0; i < MapLayout.RECYCLED_PIECES; i++)
            loader.MapList.Add(Piece(canvas.transform, "Map" + (i + 1), style: i + 1));
        loader.TopPiece = Look(canvas.transform, "TopPiece", "map_piece_top", new Vector2(MapLayout.PIECE_WIDTH, MapLayout.PIECE_HEIGHT), PIECE_ORDER + 1);
        loader.CloudTop = Look(canvas.transform, "CloudTop", "map_cloud_top", new Vector2(560f, 1600f), CLOUD_ORDER);
        loader.CloudWaitLoading = LoadingCloud(camera.transform);
        map.MapCanvas = canvas.transform;
        map.mapLoader = loader;

        // The map moves these two; their looks turn and bob inside them, in the home screen's few steps a second.
        // They stand on the map's canvas, so they keep their size beside the buttons on any screen.
        map.Shine = OnMap(canvas.transform, "Shine");
        Look(map.Shine.transform, "Rays", "map_shine", new Vector2(160f, 160f), SHINE_ORDER).AddComponent<Animator>().runtimeAnimatorController =
            new AnimatorController("Turn").State(new AnimationClip("Turn", 6f, loop: true) { stepsPerSecond = Drift.TICKS_PER_SECOND }.Curve(AnimatedProperty.Rotation, (0f, 0f), (6f, -360f)));
        map.SquirrelIcon = OnMap(canvas.transform, "SquirrelIcon");
        Look(map.SquirrelIcon.transform, "Squirrel", "map_marker", new Vector2(68f, 78f), MARKER_ORDER).AddComponent<Animator>().runtimeAnimatorController =
            new AnimatorController("Bob").State(new AnimationClip("Bob", 1.2f, loop: true) { stepsPerSecond = Drift.TICKS_PER_SECOND }.Curve(AnimatedProperty.OffsetY, (0f, 0f), (0.6f, 6f), (1.2f, 0f)));

        TextRenderer hint = SceneKit.Text("LockedHint", "", Vector2.Zero, 0.3f, Color.White, null);
        hint.sortingOrder = HINT_ORDER;
        // Inside its plate, clear of the round ends, drawn smaller where a language's words run longer.
        hint.maxWidth = 3.1f - 0.56f * 0.75f;
        Look(hint.transform, "Plate", "starbar_back", new Vector2(3.1f, 0.56f), HINT_ORDER - 1);
        hint.gameObject.SetActive(false);
        map.LockedHint = hint;

        MapHud.Build(map);
        camera.gameObject.AddComponent<BannerSpot>();
        PromotionPanels.LevelAd();
        ToastLayout.Ensure();
    }

    /// <summary>A map piece: its scenery and seven level buttons along its path.</summary>
    static GameObject Piece(Transform canvas, string name, int style)
    {
        GameObject piece = Look(canvas, name, "map_piece_" + style, new Vector2(MapLayout.PIECE_WIDTH, MapLayout.PIECE_HEIGHT), PIECE_ORDER);
        for (int i = 0; i < MapLayout.LEVELS_PER_MAP; i++)
            LevelButton(piece.transform, i, MapLayout.ButtonPosition(style, i));
        return piece;
    }

    static void LevelButton(Transform piece, int index, Vector2 at)
    {
        var button = new GameObject("LevelButton" + index);
        button.transform.SetParent(piece, false);
        button.transform.localPosition = new Vector3(at, 0f);
        SpriteRenderer plate = button.AddComponent<SpriteRenderer>();
        plate.sprite = Plates[1];
        plate.sortingOrder = BUTTON_ORDER;
        SelectLevel select = button.AddComponent<SelectLevel>();
        select.Plate = plate;
        select.PlainPlate = Plates[1];
        select.LockedPlate = LockedPlate;
        select.starOn = StarPictures;

        TextRenderer number = SceneKit.DisplayText("Number", "", new Vector2(0f, 3f), 34f, Color.White, button.transform);
        number.sortingOrder = BUTTON_ORDER + 2;
        select.MapName = number;
        GameObject stars = Look(button.transform, "Stars", StarPictures[0].name, new Vector2(96f, 36f), BUTTON_ORDER + 1);
        stars.transform.localPosition = new Vector3(0f, -46f, 0f);
        select.StarContainer = stars.GetComponent<SpriteRenderer>();
        select.Lock = Look(button.transform, "Lock", "map_lock", new Vector2(44f, 50f), BUTTON_ORDER + 2);

        button.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Idle")
            .State(new AnimationClip(SelectLevel.BUTTON_EFFECT, 0.3f).Curve(AnimatedProperty.Scale, (0f, 1f), (0.1f, 0.85f), (0.3f, 1f)))
            .State(new AnimationClip(SelectLevel.LOCKED_EFFECT, 0.4f).Curve(AnimatedProperty.Rotation, (0f, 0f), (0.08f, 12f), (0.16f, -12f), (0.24f, 8f), (0.32f, -4f), (0.4f, 0f)));
    }

    /// <summary>The cloud that covers the screen while the pieces are re-filled: it rolls in and out along the scroll.</summary>
    static GameObject LoadingCloud(Transform camera)
    {
        GameObject cloud = Look(camera, "CloudWaitLoading", "map_cloud_cover", new Vector2(7f, 12f), COVER_ORDER);
        cloud.transform.localPosition = new Vector3(0f, 0f, 10f);
        SceneKit.FitToScreenWidth(cloud);
        const float away = 11.5f;
        cloud.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Idle")
            .State(new AnimationClip(BranchPairSetup.CLOUD_TOP_IN, 0.45f).Curve(AnimatedProperty.OffsetY, (0f, away), (0.45f, 0f)))
            .State(new AnimationClip(BranchPairSetup.CLOUD_BOT_IN, 0.45f).Curve(AnimatedProperty.OffsetY, (0f, -away), (0.45f, 0f)))
            .State(new AnimationClip(BranchPairSetup.CLOUD_TOP_OUT, 0.4f).Curve(AnimatedProperty.OffsetY, (0f, 0f), (0.4f, -away)))
            .State(new AnimationClip(BranchPairSetup.CLOUD_BOT_OUT, 0.4f).Curve(AnimatedProperty.OffsetY, (0f, 0f), (0.4f, away)));
        cloud.SetActive(false);
        return cloud;
    }

    static GameObject OnMap(Transform canvas, string name)
    {
        var thing = new GameObject(name);
        thing.transform.SetParent(canvas, false);
        return thing;
    }

    static GameObject Look(Transform? parent, string name, string sprite, Vector2 size, int order)
    {
        var thing = new GameObject(name);
        if (parent != null)
            thing.transform.SetParent(parent, false);
        SceneKit.Look(thing, sprite, size, order);
        return thing;
    }
}
