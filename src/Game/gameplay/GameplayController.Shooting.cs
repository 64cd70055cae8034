using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Meta;
using Game.Tutorial;

namespace Game.Gameplay;

/// <summary>The shot: the throw after a release, the launch from the launcher, and the wall test of a flying bubble.</summary>
public partial class GameplayController
{
    /// <summary>No new shot is accepted this long after a launch.</summary>
    public const float SHOOT_DELAY_TIME = 0.5f;

    /// <summary>Seconds from the release to the launch, and from the launch until the next release may throw.</summary>
    public const float THROW_DELAY = 0.2f;
    public const float AFTER_THROW = 0.3f;

    /// <summary>Speed divisor of a shot: with 4 a shot moves 0.3 world units a frame.</summary>
    public float _FlyingSpeedDiv = 4f;

    /// <summary>The turn's balance of shots taken from the launcher and given back (reset at each launch).</summary>
    public int minusAmount;

    /// <summary>The throw: a short wind-up, the launch, then the line resets behind it.</summary>
    public IEnumerator WaitThrow(Vector3 p)
    {
        yield return new WaitForSeconds(THROW_DELAY);
        SoundCues.Play(SoundCue.Throw);
        ShootBubble(p);
        // The hidden line turns back up without a recompute: a recompute would replace the bumper
        // prediction the shot in the air is following.
        if (_shootArrow != null)
            _shootArrow.transform.rotation = STRAIGHT_UP;
        yield return new WaitForSeconds(AFTER_THROW);
        isThrowing = false;
        if (SHOOT_COUNT == 1)
        {
            yield return new WaitForSeconds(FIRST_THROW_TUTORIAL_DELAY);
            ShowTutorial(TutorialAppear.laternFill);
            ShowTutorial(TutorialAppear.afterFirstThrow);
        }
    }

    /// <summary>Launches the loaded bubble toward p, unless it still moves, the shot delay runs or the board moves.</summary>
    public void ShootBubble(Vector3 p)
    {
        if ((_loadedBubble != null && _loadedBubble.isMoving) || shootDelay > 0f || _bubbleBoard?.IsMoving() == true)
            return;
        if (_loadedBubble == null)
            return;
        if (touchableArea != null)
            touchableArea.enabled = false;
        minusAmount = 0;
        isShooting = true;
        if (bottles != null)
            bottles.EffectID = PowerBits.None;
        if (isSuperAim && booster != null)
            StartCoroutine(ToogleBlurBubbles(true, 0f));

        float alpha = AngleFromLauncher(p);
        if (_shootArrow != null)
            _shootArrow.transform.rotation = alpha;
        Bubble shot = _loadedBubble;
        Vector3 v = GetVelocity(alpha);
        shot.velocity = new Vector2(v.X, v.Y);
        shot.isMoving = true;
        if (ArrowController.punchPosition != Vector3.Zero)
            shot.AddPunchCatch();
        _flyingBubbles.Add(shot);
        if (_shootArrow1 != null && _shootArrow2 != null)
        {
            float alpha1 = Math.Min(alpha + BRANCH_SPREAD, BRANCH_MAX_ANGLE);
            float alpha2 = Math.Max(alpha - BRANCH_SPREAD, BRANCH_MIN_ANGLE);
            _shootArrow1.transform.rotation = alpha1;
            _shootArrow2.transform.rotation = alpha2;
            LaunchCopy(shot, alpha1);
            LaunchCopy(shot, alpha2);
        }

        _loadedBubble = null;
        needUpdateHUD = true;
        needUpdateRemainBubble = true;
        shootDelay = SHOOT_DELAY_TIME;
        DestroyBranchArrow();
        State = STATE_PLAYING;
        NeedUpdateFlyingBubbles = true;
        StartBetweenShotEvents();
    }

    // A side bubble of a three-bubble power: a copy of the shot with its own direction.
    void LaunchCopy(Bubble shot, float angle)
    {
        if (BubblePrefab == null)
            return;
        Bubble? copy = GameObject.Instantiate(BubblePrefab, shot.transform.parent).GetComponent<Bubble>();
        if (copy == null)
            return;
        copy.transform.position = shot.transform.position;
        copy.transform.localScale = shot.transform.localScale;
        copy.gameplayController = this;
        copy.SetBubbleColor(shot.ID);
        ArmLike(copy, shot.effectID);
        copy.gameObject.tag = FLYING_BUBBLE_TAG;
        if (shot.GetComponent<CircleCollider2D>() is { enabled: true })
            copy.AddPunchCatch();
        copy.MotionDelegate = onBubbleMove;
        Vector3 v = GetVelocity(angle);
        copy.velocity = new Vector2(v.X, v.Y);
        copy.isMoving = true;
        _flyingBubbles.Add(copy);
    }

    // A side bubble carries the shot's powers and shows them as the shot does, over a hidden colour.
    static void ArmLike(Bubble copy, PowerBits powers)
    {
        foreach (int code in (int[])[5, 6, 7, 8])
        {
            if ((powers & Bubble.PowerBit(code)) != PowerBits.None)
                copy.AttachFire2(code);
        }
        copy.effectID = powers;
        SetColourSpriteShown(copy, powers == PowerBits.None);
    }

    /// <summary>A shot's displacement per frame (before the flight's factor) for a direction in degrees.</summary>
    public Vector3 GetVelocity(float angle)
    {
        float radians = (90f - angle) * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), MathF.Cos(radians), 0f) / _FlyingSpeedDiv;
    }

    /// <summary>Starts the flight of every bubble in the air.</summary>
    public void UpdateFlyingBubbles()
    {
        foreach (Bubble b in _flyingBubbles)
            b.StartCoroutine(b.Move(new ShotFlight(Field)));
    }

    /// <summary>The wall test: 1 left wall, 2 right wall, 3 above the ceiling line, 4 a bounced shot taken out at the bottom, else 0.</summary>
    public int onBubbleMove(Vector3 pos, Bubble b)
    {
        int wall = new ShotFlight(Field).WallPassed(pos.X);
        if (wall != ShotFlight.NO_WALL)
            return wall;
        float half = Field.Radius * 0.5f;
        if (pos.Y > TopWall - half)
            return ABOVE_CEILING;
        if (pos.Y < BotWall - half && b.isBounced)
        {
            TakeOutOfPlay(b);
            return TAKEN_OUT;
        }
        return ShotFlight.NO_WALL;
    }

    /// <summary>The wall test's answers beside the side walls: above the ceiling line, and taken out at the bottom.</summary>
    public const int ABOVE_CEILING = 3;
    public const int TAKEN_OUT = 4;

    void TakeOutOfPlay(Bubble b)
    {
        NeedExecutingBubbleList = true;
        isShooting = false;
        b.isMoving = false;
        b.isForceKill = true;
        _flyingBubbles.Remove(b);
        if (_flyingBubbles.Count == 0 && _bubbleBoard is BubbleBoard board)
            board._lastFlyingBubble = b;
        AddBubbleToKillList(b);
        (_bubbleBoard as BubbleBoard)?.SetNeedUpdateBoard(true);
    }
}
