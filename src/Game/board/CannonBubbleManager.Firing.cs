using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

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

    /// <summary>The empty cell the cannon fires into (see <see cref="PuzzleGrid.CannonTarget"/>); null when there is none.</summary>
    public (int X, int Y)? FindTargetCell() =>
        GameplayController.Instance?._bubbleBoard is BubbleBoard board ? board.Grid.CannonTarget(_OrgPositionX, _OrgPositionY) : null;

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
        SoundCues.Play(SoundCue.Explosion);
        shot.StartCoroutine(MovingQueue.Move(shot.transform, local: true, new Vector3(cell.X, cell.Y, -0.5f), SHOT_TIME, Vector3.Zero));
    }
}
