using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>
/// The objects of the game scene that a level is played with: the template and sprite tables, the scoreboard,
/// and the level controller on "GameSceneController" with the board's attach point. The scene builds these,
/// then starts the level.
/// </summary>
public static class LevelSceneObjects
{
    public static GameplayController Build()
    {
        var tables = new GameObject("BubblePrefabManager");
        BubbleTemplates.Fill(tables.AddComponent<BubblePrefabManager>());
        BubbleTemplates.Fill(tables.AddComponent<SpriteManager>());

        new GameObject("GameManager").AddComponent<GameManager>();

        var hub = new GameObject("GameSceneController");
        var attachPoint = new GameObject("BoardAttachPoint");
        attachPoint.transform.SetParent(hub.transform, false);
        GameplayController controller = hub.AddComponent<GameplayController>();
        controller.BoardAttachPoint = attachPoint.transform;
        controller.BubblePrefab = BubbleTemplates.Bubble();
        controller.BubbleBoardPrefab = PuzzleBoard(controller.BubblePrefab);
        controller.Endless.EndlessBoardPrefab = EndlessBoard(controller.BubblePrefab);
        // An endless field has no lantern powers and takes no boosters: its run shows neither the lanterns nor the
        // booster bar (only the barrel behind the waiting slot), and it has its danger line.
        bool endless = GameplayController.IsEndless;
        ScoreHud.Build(controller);
        if (endless)
            EndlessHud.BuildDangerLine();
        ShooterLayout.Build(controller);
        if (!endless)
            LanternBar.Build(controller);
        SupplyTexts.Build(controller);
        LevelEndScreens.Build(controller);
        CartController shop = ShopPopups.Build(CartController.ShopScene.Game);
        shop.LanternFillBought += colour => controller.UpdateBottleStatus(colour, true);
        controller.Outcome.coinFlight = shop.Balance.coinFlight;
        BoosterManager boosters = BoosterBar.Build(controller, shop);
        if (endless)
        {
            boosters.gameObject.SetActive(false);
            controller.booster = null;
        }
        TutorialLayout.Build(controller);
        ShowLooks.CreateEffectLayer(controller);
        controller.Score.floatingPoints = new GameObject("FloatingPoints").AddComponent<FloatingPoints>();
        controller.blastSparks = new GameObject("BlastSparks").AddComponent<BlastSparks>();
        controller.screenShake = Camera.main?.gameObject.AddComponent<ScreenShake>();
        return controller;
    }

    /// <summary>The puzzle board: an empty node whose bubbles are its children.</summary>
    public static ObjectTemplate PuzzleBoard(ObjectTemplate bubble) => new("BubbleBoard", () =>
    {
        var node = new GameObject("BubbleBoard");
        node.AddComponent<BubbleBoard>().BubblePrefab = bubble;
        return node;
    });

    /// <summary>The endless board: an empty node whose bubbles are its children.</summary>
    public static ObjectTemplate EndlessBoard(ObjectTemplate bubble) => new("BubbleBoardEndless", () =>
    {
        var node = new GameObject("BubbleBoardEndless");
        node.AddComponent<BubbleBoardEndless>().BubblePrefab = bubble;
        return node;
    });
}
