using System.Collections;
using System.Numerics;

namespace Game.Board;

/// <summary>
/// What the board and its bubbles tell the rest of the level as shots land, bubbles pop and turns end. The level
/// controller answers them.
/// </summary>
public interface ILevelEvents
{
    /// <summary>The stealing creature takes two shots from the supply, flying from where it popped.</summary>
    IEnumerator ReduceShootTrigger(Vector3 pos);

    /// <summary>The "+2" gift adds two shots to the supply, flying from where it popped.</summary>
    IEnumerator AddShootTrigger(Vector3 pos);

    /// <summary>A stealing creature or "+2" whose event will never start (a death went off) is no longer awaited.</summary>
    void ForgetSupplyEvent(int carriedItem);

    /// <summary>A popped lantern fill fills the lantern of its bubble's colour.</summary>
    void PopLanternFill(int ID, Vector3 position);

    /// <summary>The lantern of a matched group's colour charges.</summary>
    void UpdateBottleStatus(int bubbleType, bool isForced = false);

    /// <summary>A lantern drain was hit or popped: the lanterns empty.</summary>
    void DrainLanterns();

    /// <summary>The combo for a pop, or for a drop of this many falling bubbles.</summary>
    void GiveComboReward(bool drop = false, int size = 1);

    /// <summary>A death bubble has gone off: the level is lost however many bubbles are left.</summary>
    void NoteDeathWentOff();

    /// <summary>Starts the victory sequence.</summary>
    void AnnounceVictory();

    /// <summary>Starts the defeat sequence.</summary>
    void AnnounceDefeated();

    /// <summary>False when the player has no shot left (none flying, loaded, waiting or to come).</summary>
    bool HasAnyChance();
}
