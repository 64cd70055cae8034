using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Meta;

namespace Game.Board;

/// <summary>The cannon counts the player's shots and every freq shots fires one of its colours into the nearest free cell.</summary>
public sealed partial class CannonBubbleManager
{
    /// <summary>Seconds the fired bubble takes to reach its cell.</summary>
    public const float SHOT_TIME = 0.2f;

    /// <summary>Counts one shot of the player; on the freq-th the cannon fires.</summary>
    public void Randomchance()
    {
        count++;
        if (count != freq)
            return;
        count = 0;
        if (FindTargetCell() is (int x, int y) && randomrange.Length > 0)
            CreateBubbleCannonShot(randomrange[GameRandom.Range(0, randomrange.Length)], x, y);
    }

    /// <summary>
    /// The first empty cell of a breadth-first walk over grid positions from the cannon's cell, ring by ring:
    /// left, upper left, upper right, right, lower right, lower left. Null when the board has no empty cell.
    /// </summary>
    public (int X, int Y)? FindTargetCell()
    {
        if (GameplayController.Instance?._bubbleBoard is not BubbleBoard board)
            return null;
        // The walk may pass outside the board, but only one position beyond any edge of the storage.
        int top = board.GetMapData()?.mapSizeY ?? 0;
        int bottom = top - board.lengthY;
        var walk = new List<(int X, int Y)> { (_OrgPositionX, _OrgPositionY) };
        var seen = new HashSet<(int, int)>(walk);
        for (int i = 0; i < walk.Count; i++)
        {
            (int x, int y) = walk[i];
            int left = (y & 1) == 0 ? x - 1 : x;
            (int, int)[] around = [(x - 1, y), (left, y + 1), (left + 1, y + 1), (x + 1, y), (left + 1, y - 1), (left, y - 1)];
            foreach ((int nx, int ny) in around)
            {
                if (nx < -1 || nx > BubbleBoard.Columns || ny > top + 1 || ny < bottom - 1 || !seen.Add((nx, ny)))
                    continue;
                walk.Add((nx, ny));
                if (board.IsValidPosition(nx, ny))
                    return (nx, ny);
            }
        }
        return null;
    }

    /// <summary>Fires a bubble of code id from the cannon into cell (x, y): it joins the field at once and slides there.</summary>
    public void CreateBubbleCannonShot(int id, int x, int y)
    {
        GameplayController? controller = GameplayController.Instance;
        if (controller?.BubblePrefab is not ObjectTemplate template || controller._bubbleBoard is not BubbleBoard board)
            return;
        Bubble shot = GameObject.Instantiate(template).GetComponent<Bubble>()!;
        shot.SetBubbleColor(id);
        shot.gameplayController = controller;
        shot.transform.position = transform.position;
        board.AddCannonBubble(shot, x, y);

        Vector3 cell = board.IndexToPosition(x, y);
        Vector3 from = shot.transform.localPosition;
        if (transform.parent is Transform cannonBubble)
            cannonBubble.localRotation = MathF.Atan2(cell.Y - from.Y, cell.X - from.X) * 180f / MathF.PI;
        if (anim != null)
        {
            anim.enabled = true;
            anim.Play(BubbleAnimations.CannonShot);
        }
        AudioClipManager.instance?.Explosion();
        shot.StartCoroutine(MovingQueue.Move(shot.transform, local: true, new Vector3(cell.X, cell.Y, -0.5f), SHOT_TIME, Vector3.Zero));
    }
}
