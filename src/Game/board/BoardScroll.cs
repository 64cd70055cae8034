using System.Collections;
using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Board;

/// <summary>
/// The puzzle board's vertical scroll, run on the board: after each turn to where the rules say the board rests,
/// and the dip of a power landing high up and its return.
/// </summary>
public sealed class BoardScroll(BubbleBoard board)
{
    /// <summary>Board scroll per frame, in world units.</summary>
    public const float movingspeed = 0.03f;

    /// <summary>True while the board scrolls; while it returns from a dip; when the return is still to come.</summary>
    public bool isMoving;
    public bool isMovingBack;
    public bool needMovingBack;

    /// <summary>
    /// The board's scroll. d = 0: to the height that keeps the lowest bubble two row pitches above BotLimit
    /// (or at TopLimit for short content). d &gt; 0: the dip for a power landing high up. d &lt; 0: the return from it.
    /// </summary>
    public IEnumerator UpdateMoving(float d)
    {
        isMoving = true;
        float start = board.transform.position.Y;
        bool moved = false;
        if (d == 0f)
        {
            float destination = board.Grid.RestingHeight(board.lowestBubbleY);
            if (MathF.Abs(destination - start) > 1e-5f)
            {
                yield return new WaitForSeconds(board.Turn.movingDelay + board.Turn.drop_time);
                board.Turn.movingDelay = 0f;
                board.Turn.drop_time = 0f;
                yield return StepTo(destination);
                moved = true;
            }
        }
        else if (d > 0f)
        {
            GameplayController.WAIT_TO_KILL = true;
            yield return StepTo(start - d);
            GameplayController.WAIT_TO_KILL = false;
            needMovingBack = true;
            board.needUpdateMoving = true;
            moved = true;
        }
        else
        {
            GameplayController.DROP_DELAY_TIME += Time.deltaTime * MathF.Abs(d) / movingspeed + 0.3f;
            yield return new WaitForSeconds(board.Turn.movingDelay + 0.3f);
            yield return StepTo(start - d);
            board.Turn.distance = 0f;
            board.Turn.movingDelay = 0f;
            isMovingBack = false;
            board.needUpdateMoving = true;
            moved = true;
        }
        if (moved)
            board.UpdateBoardedBubbles();
        isMoving = false;
        if (board._gameplayController != null)
            board._gameplayController.Shooter.isShooting = false;
    }

    // Moves the board vertically by movingspeed each frame, snapping when within one step.
    IEnumerator StepTo(float height)
    {
        while (true)
        {
            Vector3 p = board.transform.position;
            float gap = height - p.Y;
            if (MathF.Abs(gap) <= movingspeed)
            {
                board.transform.position = new Vector3(p.X, height, p.Z);
                yield break;
            }
            board.transform.position = new Vector3(p.X, p.Y + MathF.Sign(gap) * movingspeed, p.Z);
            yield return null;
        }
    }
}
