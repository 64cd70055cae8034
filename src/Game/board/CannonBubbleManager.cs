using Engine;

namespace Game.Board;

/// <summary>
/// Sits on the look of a cannon bubble: the cannon's cell, its range and frequency from the level file and the
/// colours it fires. The board fills these when it lays the level out.
/// </summary>
public sealed partial class CannonBubbleManager : Component
{
    public Animator? anim;
    public int _OrgPositionX;
    public int _OrgPositionY;
    public int range;
    public int freq;
    public int[] randomrange = [];
    public int count;

    protected override void Awake() => anim = GetComponent<Animator>();
}
