using Game.Level;

namespace Game.Board;

/// <summary>The table of what a bubble can carry, keyed by the level files' sub-type codes.</summary>
public static class CarriedItems
{
    /// <summary>Takes shots from the player's supply when its bubble pops.</summary>
    public static readonly CarriedItem StealingCreature = new(14, "stealing creature")
    {
        Overlay = m => m.DogPrefab,
        ReleaseWait = 0.2f,
        AntiBooster = Configurations.BoosterItem.ANTI_BANDIT,
    };

    /// <summary>Adds shots to the supply when its bubble pops.</summary>
    public static readonly CarriedItem PlusTwo = new(15, "\"+2\" gift")
    {
        Overlay = m => m.PlusPrefab,
        ReleaseWait = 0.2f,
    };

    /// <summary>A creature to rescue: the level is won when every one is free.</summary>
    public static readonly CarriedItem Creature = new(Bubble.CREATURE_SUB_ID, "rescue creature")
    {
        Overlay = m => m.KidPrefab,
        Lower = 0.04f,
        PopPoints = 500,
        FallPoints = 490,
        ReleaseWait = 0.6f,
    };

    /// <summary>Fills the lantern of its bubble's colour when the bubble pops.</summary>
    public static readonly CarriedItem LanternFill = new(62, "lantern fill") { Overlay = m => m.LanternFill };

    static readonly CarriedItem[] rows = [StealingCreature, PlusTwo, Creature, LanternFill];

    /// <summary>The item of a sub-type code, or null for a bubble that carries nothing.</summary>
    public static CarriedItem? Of(int code)
    {
        // Asked for every bubble a landing takes, so a plain loop rather than a search that allocates.
        foreach (CarriedItem item in rows)
        {
            if (item.Code == code)
                return item;
        }
        return null;
    }

    /// <summary>The sub-type whose bubbles an anti-booster neutralises, or null when it works on a type code.</summary>
    public static int? CodeOf(Configurations.BoosterItem antiBooster) => Array.Find(rows, item => item.AntiBooster == antiBooster)?.Code;
}
