using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace Game.Board;

/// <summary>
/// Lays a level out on the puzzle board: each row of the level data becomes a <see cref="Bubble"/> under the
/// board's node, its cell placed on the board's grid, with its random colour drawn, and registered where the
/// level keeps its kind (smoke, cannons, morph bubbles, the anti-boosters on the bar).
/// </summary>
public sealed class BoardLayout(BubbleBoard board, GameplayController? controller)
{
    PuzzleGrid Grid => board.Grid;

    MapData Map => board.mapData!;

    /// <summary>Creates the bubble of every row of the level data, in file order, with its random colour drawn; loaded counts them.</summary>
    public void LayOut(Action<int> loaded)
    {
        MapData map = Map;
        // Room for the level's bubbles and one landing per shot, so neither the layout nor a landing grows the list.
        Grid.Cells.EnsureCapacity(Grid.Cells.Count + map.bubbleData.Count + map.moves);
        for (int i = 0; i < map.bubbleData.Count; i++)
        {
            int[] row = map.bubbleData[i];
            int x = row[0], y = row[1], type = row[2], subType = row[3], value = row[4];
            if (MapData.RandomGroupOf(type) >= 0)
                type = DrawRandomGroupColor(type);
            else if (MapData.RandomGroupOf(value) >= 0)
                value = DrawRandomGroupColor(value);

            Bubble bubble = CreateBubbleAt(x, y, type, 0, subType, value);
            if (bubble.IsSmoke())
                SetUpSmoke(bubble);
            if (bubble.IsCannon())
                SetUpCannon(bubble, x, y);
            loaded(i + 1);
        }
    }

    // One colour of the code's group; a group the level gives no colours draws a plain colour from 0 to 3.
    int DrawRandomGroupColor(int code)
    {
        int group = MapData.RandomGroupOf(code);
        List<List<int>> groups = Map.randomlist;
        if (group < groups.Count && groups[group].Count > 0)
            return groups[group][GameRandom.Range(0, groups[group].Count)];
        Log.Warning($"random bubble code {code} has no colours in this level; a plain colour is drawn instead");
        return GameRandom.Range(0, 4);
    }

    void SetUpSmoke(Bubble bubble)
    {
        if (bubble.ShowingPart is GameObject look && look.transform.childCount > 0 && bubble.Kind.Smoke is SmokeLook smoke)
        {
            GameObject overlay = look.transform.GetChild(0).gameObject;
            if (smoke.Small)
                overlay.transform.localScale = new Vector3(SmokeLook.SmallScale, SmokeLook.SmallScale, 0f);
            overlay.SetActive(smoke.Shown);
        }
        controller?.Turns.AddToLstSmokeBubble(bubble);
    }

    void SetUpCannon(Bubble bubble, int x, int y)
    {
        bubble.transform.localRotation = 180f;
        CannonBubbleManager? cannon = bubble.GetComponentInChildren<CannonBubbleManager>(true);
        if (cannon == null)
            return;
        List<int> settings = Map.canon[bubble.Kind.Cannon];
        cannon._OrgPositionX = x;
        cannon._OrgPositionY = y;
        cannon.range = settings[0];
        cannon.freq = settings[1];
        cannon.randomrange = settings.Skip(2).ToArray();
        controller?.Turns.AddToListCannon(cannon);
    }

    /// <summary>Creates one board bubble in cell (x, y) with its kind, look, links and registrations.</summary>
    public Bubble CreateBubbleAt(int x, int y, int id, int special = 0, int subID = 0, int dataValue = -1)
    {
        GameObject node = GameObject.Instantiate(board.BubblePrefab!, board.transform);
        Vector3 cell = Grid.CellPosition(x, y);
        node.transform.localPosition = new Vector3(cell.X, cell.Y, -0.5f);
        // Power bubbles sit on the board unscaled; their looks are drawn at one grid spacing.
        float scale = Grid.Geometry.Scale;
        node.transform.localScale = BubbleKinds.Of(id).Power != PowerBits.None ? Vector3.One : new Vector3(scale, scale, 1f);

        Bubble bubble = node.GetComponent<Bubble>()!;
        bubble.SetBubbleColor(id, special, false, subID, dataValue);
        bubble.UpdateEffectID(id);
        bubble.gameplayController = controller;
        if (!Grid.Place(bubble.Cell, x, y))
            Log.Warning($"bubble at ({x}, {y}) lies outside the board and is not stored");

        BubbleKind kind = BubbleKinds.Of(id);
        if (kind.Morph)
            controller?.Turns.lstQuestion.Add(bubble);
        // A bad bubble puts its anti-booster on the bar.
        if (CarriedItems.Of(subID)?.AntiBooster != null)
            controller?.booster?.SetActiveAntiBooster(subID);
        if (kind.AntiBooster != null)
            controller?.booster?.SetActiveAntiBooster(id);
        return bubble;
    }
}
