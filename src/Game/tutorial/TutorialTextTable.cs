/*
 * Holds the tutorial wording as two layers: a full set of default texts and a smaller set of
 * replacements keyed by the same entry names. Defaults builds a new dictionary on each call, while
 * Corrected is one shared instance exposed only through a read-only interface. ForTheGame joins
 * them by taking fresh defaults and writing the replacements over them. The tables it and Defaults
 * return are Dictionary<string, object?>, the type TutorialFields.Member accepts, so
 * TutorialFields.String can read an entry by name and throws when the name is absent. An entry
 * name must therefore match its reference exactly, including case.
 */
namespace Game.Tutorial;

/// <summary>The tutorial texts by entry name, as the tutorial file refers to them; a scene may replace any entry.</summary>
public static class TutorialTextTable
{
    /// <summary>A fresh table of the default texts.</summary>
    public static Dictionary<string, object?> Defaults() => new()
    {
        ["tutorial_1_1_1"] = "Tab where you want to throw!",
        ["tutorial_1_1_2"] = "Match 3 Bubbles of the same color to pop!",
        ["tutorial_1_1_3"] = "",
        ["tutorial_1_2_1"] = "Tab Play to start a level",
        ["tutorial_1_2_2"] = "Rescue all the kits to win",
        ["tutorial_1_2_3"] = "Complete the level before you run out of bubbles",
        ["tutorial_1_3_1"] = "Tab here to switch bubbles!",
        ["tutorial_1_4_1"] = "Bounce off walls to make skill shots!",
        ["tutorial_1_5_1"] = "Fill landterns by popping or dropping bubbles of that color!",
        ["tutorial_1_5_2"] = "Tab the landtern to active Fire!",
        ["tutorial_1_5_3"] = "Fire explodes when it lands!",
        ["tutorial_1_6_1"] = "Fire explode when popped!",
        ["tutorial_1_7_1"] = "Tab an empty landtern to fill it instantly!",
        ["tutorial_1_7_2"] = "You can refill landtern with coins.",
        ["tutorial_1_8_1"] = "The Vine grow up when you throw it!",
        ["tutorial_1_8_2"] = "Tab the landtern to active Vine!",
        ["tutorial_1_9_1"] = "The Vine clears bubbles when popped!",
        ["tutorial_1_10_1"] = "Combine landterns to create a Combo Blast!",
        ["tutorial_1_10_2"] = "Combo Blast pop more bubbles!",
        ["tutorial_2_1_1"] = "Metal Bubbles cannot be matched. Drop them by popping bubbles around them!",
        ["tutorial_2_2_1"] = "Rainbow Bubble can be matched with any color!",
        ["tutorial_2_3_1"] = "The Super Aim gives you more precise aiming, even off wall bounces!",
        ["tutorial_2_3_2"] = "The Super Aim gives you more precise aiming, even off wall bounces!",
        ["tutorial_2_4_1"] = "",
        ["tutorial_2_4_2"] = "The Super Swap lets you see the next 3 bubbles and swap between them!",
        ["tutorial_2_5_1"] = "Water washes away an entire row of bubbles!",
        ["tutorial_2_5_2"] = "Tab the landtern to active Water!",
        ["tutorial_2_6_1"] = "Water washes away an entire row of bubbles when popped!",
        ["tutorial_2_7_1"] = "The more landterns you combine, the bigger the blast!",
        ["tutorial_2_7_2"] = "Combine landterns to create a Super Combo Blast!",
        ["tutorial_2_7_3"] = "The more landterns you combine, the bigger the blast!",
        ["tutorial_2_8_1"] = "Sun shoots rays in 3 directions!",
        ["tutorial_2_8_2"] = "Tab the lantern to active Sun!",
        ["tutorial_2_10_1"] = "Combine all landterns to create an Ultra Combo Blast!",
        ["tutorial_3_1_1"] = "Pop bubbles next to a Frozen Bubble to thaw its ice layer!",
        ["tutorial_3_2_1"] = "Unleash the Eagle Bubbles to destroy 9 bubble rows!",
        ["tutorial_4_1_1"] = "Avoid Spike Bubbles - They will pop any unmatched bubbles that touch them!",
        ["tutorial_5_1_1"] = "Bumper bubbles bounce away bubbles that come their way",
        ["tutorial_6_1_1"] = "The Morph Bubbles change color every move!",
        ["tutorial_7_1_1"] = "Pop the bubble with the lock on it to break the chain!",
        ["tutorial_7_1_2"] = "Remember to use landterns! They can help you break locks!",
        ["tutorial_8_1_1"] = "Don't pop the Bandit bubble or he will steal 2 of your supply bubbles!",
        ["tutorial_9_1_1"] = "Pop the + Bubble to get 2 more supply bubbles!",
        ["tutorial_10_1_1"] = "Don't pop the Death Bubbles or it's round over!",
        ["tutorial_10_2_1"] = "",
        ["tutorial_13_1_1"] = "",
        ["tutorial_15_1_1"] = "",
        ["tutorial_17_1_1"] = "",
        ["tutorial_17_2_1"] = "",
        ["tutorial_18_10_1"] = "",
        ["tutorial_22_1_1"] = "Woah, look! New Bubble colors , Pop them!",
        ["tutorial_24_1_1"] = "",
        ["tutorial_27_1_1"] = "",
        ["tutorial_37_1_1"] = "",
        ["tutorial_43_1_1"] = "",
        ["tutorial_47_1_1"] = "",
    };

    /// <summary>The game's own wording where a default text has a slip of the keyboard; the game scene uses these.</summary>
    public static readonly IReadOnlyDictionary<string, string> Corrected = new Dictionary<string, string>
    {
        ["tutorial_1_1_1"] = "Tap where you want to throw!",
        ["tutorial_1_2_1"] = "Tap Play to start a level",
        ["tutorial_1_3_1"] = "Tap here to switch bubbles!",
        ["tutorial_1_5_1"] = "Fill lanterns by popping or dropping bubbles of that color!",
        ["tutorial_1_5_2"] = "Tap the lantern to activate Fire!",
        ["tutorial_1_6_1"] = "Fire explodes when popped!",
        ["tutorial_1_7_1"] = "Tap an empty lantern to fill it instantly!",
        ["tutorial_1_7_2"] = "You can refill lanterns with coins.",
        ["tutorial_1_8_1"] = "The Vine grows up when you throw it!",
        ["tutorial_1_8_2"] = "Tap the lantern to activate Vine!",
        ["tutorial_1_10_1"] = "Combine lanterns to create a Combo Blast!",
        ["tutorial_1_10_2"] = "Combo Blasts pop more bubbles!",
        ["tutorial_2_5_2"] = "Tap the lantern to activate Water!",
        ["tutorial_2_7_1"] = "The more lanterns you combine, the bigger the blast!",
        ["tutorial_2_7_2"] = "Combine lanterns to create a Super Combo Blast!",
        ["tutorial_2_7_3"] = "The more lanterns you combine, the bigger the blast!",
        ["tutorial_2_8_2"] = "Tap the lantern to activate Sun!",
        ["tutorial_2_10_1"] = "Combine all lanterns to create an Ultra Combo Blast!",
        ["tutorial_7_1_2"] = "Remember to use lanterns! They can help you break locks!",
        ["tutorial_10_1_1"] = "Don't pop the Death Bubbles or the round is over!",
        ["tutorial_22_1_1"] = "Whoa, look! New bubble colors, pop them!",
    };

    /// <summary>The defaults with the game's corrections over them.</summary>
    public static Dictionary<string, object?> ForTheGame()
    {
        // Starting from a new dictionary is what makes the writes below harmless to other callers:
        // each call to ForTheGame changes its own copy, and neither a later Defaults() nor
        // Corrected sees the change. If Defaults were turned into a cached shared table, the first
        // call here would replace the default wording for everyone who reads it afterwards.
        Dictionary<string, object?> table = Defaults();
        // The indexer replaces an existing entry, where Add would throw because the names are
        // already in the table. For example, "tutorial_1_1_1" goes from "Tab where you want to
        // throw!" to "Tap where you want to throw!", while "tutorial_1_1_2" has no entry in
        // Corrected and keeps its default. Editing the default text of a corrected entry thus has
        // no effect on this result; the text in Corrected must be edited too. A misspelt name in
        // Corrected would raise no error: it would add a new entry and leave the default wording
        // in place.
        foreach ((string key, string text) in Corrected)
            table[key] = text;
        // Every name in Corrected also exists in Defaults, so the result has exactly the default
        // set of names and only wording differs. The caller owns the returned table and may
        // replace entries in it, as a scene does, without affecting the next call.
        return table;
    }
}
