/*
 * Plays the booster bar in a running level by clicking its buttons, then reads the result from the
 * stored counts, the loaded bubble, the board and the controller's state. Level builds the board,
 * writes the counts, redraws the bar and waits until the launcher is ready, so a test can tap
 * straight away. Bar, Tap and Part reach the manager, a button and a button's child objects.
 * Counts live in StoredKeys, so a test can tell a tap that spent a booster from one that was
 * refused.
 */
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Game.Progress;
using Game.Tests.Gameplay;

namespace Game.Tests.Powers;

/// <summary>The booster bar played through its buttons: each booster's effect, its count going down, the fourth slot.</summary>
public class BoosterTests
{
    /// <summary>
    /// Bubble codes as the map takes them, compared with Bubble.ID on the board; CREATURE goes in
    /// the carried place of a cell, not in the colour place.
    /// </summary>
    const int RED = 1, BLUE = 0, YELLOW = 2, DEATH = 13, DRAIN = 64, METAL = 10, CREATURE = Bubble.CREATURE_SUB_ID;

    // A level that cannot end by itself, with the given extra cells, live and loaded, owning count of every booster.
    static PlayFixture Level(int count, params (int X, int Colour, int Carried)[] extra)
    {
        // The extra cells are added behind the fixed ones at columns 0, 1, 2 and 11, so callers
        // must use other columns; the tests take 5 and 7.
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, [(0, RED, 0), (1, BLUE, 0), (2, YELLOW, 0), (11, METAL, CREATURE), .. extra]);
        var level = new PlayFixture(1, map: map);
        foreach (SettingsIntKey key in StoredKeys.BoosterCounts)
            key.Write(count);
        // The counts are written after the level is built, so the bar is drawn again here to show
        // them.
        level.Controller.booster!.ShowBooster();
        level.WaitUntilReady();
        return level;
    }

    static BoosterManager Bar(PlayFixture level) => level.Controller.booster!;

    /// <summary>
    /// Takes a nullable button so that the manager's fields can be passed as they are; a button
    /// that is null or has no UIButton throws and fails the test.
    /// </summary>
    static void Tap(PlayFixture level, GameObject? button) => level.Driver.ClickButton(button!.GetComponent<UIButton>()!);

    /// <summary>
    /// Finds a part by child order, so the BoosterManager index constants must follow the order of
    /// the button's children.
    /// </summary>
    static GameObject Part(GameObject button, int index) => button.transform.GetChild(index).gameObject;

    [Fact]
    public void EachButtonShowsItsCountAndTheBuyMarkWhenNoneIsOwned()
    {
        using PlayFixture level = Level(3);
        GameObject rainbow = Bar(level).rainBow!;
        Assert.True(Part(rainbow, BoosterManager.COUNT_BADGE).activeSelf);
        Assert.False(Part(rainbow, BoosterManager.EMPTY_MARK).activeSelf);
        Assert.Equal("3", Part(rainbow, BoosterManager.COUNT_LABEL).GetComponent<UIText>()!.text);

        // At zero the badge and the mark change places and the label becomes empty, not "0".
        StoredKeys.SuperAim.Write(0);
        Bar(level).ShowBooster();
        GameObject aim = Bar(level).superAim!;
        Assert.False(Part(aim, BoosterManager.COUNT_BADGE).activeSelf);
        Assert.True(Part(aim, BoosterManager.EMPTY_MARK).activeSelf);
        Assert.Equal("", Part(aim, BoosterManager.COUNT_LABEL).GetComponent<UIText>()!.text);
    }

    // A tutorial gives its booster through the wallet in the middle of a level; the bar counts it at once.
    [Fact]
    public void ABoosterGivenInPlayIsOwnedOnTheBarAtOnce()
    {
        using PlayFixture level = Level(0);
        // Starts from a count of 0 and, unlike the test above, makes no ShowBooster call: one
        // frame has to be enough for the badge to appear.
        Wallet.Current.AddBooster(Configurations.BoosterItem.RAINBOW);
        level.Driver.Step();

        Assert.Equal(1, Bar(level).OwnedCount(Configurations.BoosterItem.RAINBOW));
        Assert.True(Part(Bar(level).rainBow!, BoosterManager.COUNT_BADGE).activeSelf);
    }

    [Fact]
    public void TheRainbowArmsTheLoadedBubbleAndTheLastOneLeavesTheBuyMark()
    {
        using PlayFixture level = Level(1);
        // Held before the tap, so every later check looks at the same bubble.
        Bubble loaded = level.Controller.Supply._loadedBubble!;
        GameObject button = Bar(level).rainBow!;

        Tap(level, button);

        Assert.Equal(PowerBits.Rainbow, loaded.effectID);
        Assert.NotNull(loaded._rainbowPart);
        // The bubble's own sprite is hidden while the rainbow part is on it.
        Assert.False(loaded.ShowingPart!.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(Configurations.State.USINGBOOSTER, level.Controller.State);
        // The count goes from 1 to 0 on the tap itself; no shot has been fired yet.
        Assert.Equal(0, StoredKeys.Rainbow.Read());
        Assert.Equal("", Part(button, BoosterManager.COUNT_LABEL).GetComponent<UIText>()!.text);
        Assert.True(Part(button, BoosterManager.EMPTY_MARK).activeSelf);
        Assert.False(Part(button, BoosterManager.COUNT_BADGE).activeSelf);

        // Armed once, the dragon egg is refused on the same bubble and keeps its count.
        Tap(level, Bar(level).dragonBubble);
        Assert.Equal(PowerBits.Rainbow, loaded.effectID);
        Assert.Equal(1, StoredKeys.DragonEgg.Read());

        // With none left, the next tap opens the store, and its labels show the count.
        Tap(level, button);
        // The store is waited for, since it need not be there on the frame of the tap.
        level.Driver.StepUntil(() => LevelFixture.Find("Shop/StorePopup") != null, 60, "the store");
        Assert.True(Bar(level).isActiveShop());
        // The labels are indexed by the number of the BoosterItem, so their order has to match
        // that enum.
        Assert.Equal("x0", CartController.cartcontroller!.boosterTextCount!.labels[(int)Configurations.BoosterItem.RAINBOW]!.text);
    }

    [Fact]
    public void TheDragonEggArmsTheAllFourBlastAndIsRefusedWhileALanternIsArmed()
    {
        using PlayFixture level = Level(2);
        // Only the state is set, with no lantern really armed. The same tap works once the state
        // is back to NOTHING, so the state alone causes the refusal, and the count goes 2, 2, 1.
        level.Controller.State = Configurations.State.USINGLANTERN;
        Tap(level, Bar(level).dragonBubble);
        Assert.Equal(PowerBits.None, level.Controller.Supply._loadedBubble!.effectID);
        Assert.Equal(2, StoredKeys.DragonEgg.Read());

        level.Controller.State = Configurations.State.NOTHING;
        Tap(level, Bar(level).dragonBubble);
        Assert.Equal(PowerBits.All, level.Controller.Supply._loadedBubble.effectID);
        Assert.NotNull(level.Controller.Supply._loadedBubble._dragonPart);
        Assert.Equal(1, StoredKeys.DragonEgg.Read());
    }

    [Fact]
    public void SuperAimLengthensTheLineAndDrawsTheHintOnce()
    {
        using PlayFixture level = Level(2);
        Tap(level, Bar(level).superAim);
        // The second tap must cost nothing: of two owned, one is left.
        Tap(level, Bar(level).superAim);

        Assert.True(level.Controller.Shooter._arrowUpgraded);
        Assert.True(level.Controller.Shooter.IsSuperAim);
        Assert.Equal(1, StoredKeys.SuperAim.Read());
        // The loaded bubble is red: the lone blue and yellow are dimmed.
        List<Bubble> board = level.Controller._bubbleBoard!.GetBubbleList()!;
        Assert.True(board.Single(b => b.ID == BLUE).IsBlured);
        Assert.Equal(BoosterManager.Dimmed, board.Single(b => b.ID == YELLOW).ShowingPart!.GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void SuperSwapShowsAThirdBubbleAndThreeSwapsRotateThemBack()
    {
        using PlayFixture level = Level(2);
        GameplayController c = level.Controller;
        // Tapped twice as well, and again only one of the two is spent.
        Tap(level, Bar(level).superSwap);
        Tap(level, Bar(level).superSwap);

        Assert.Equal(1, StoredKeys.SuperSwap.Read());
        Assert.True(Bar(level).IsBubbleQueue());
        Assert.Same(Bar(level).sprites[0], Bar(level).barrel!.sprite);
        Bubble loaded = c.Supply._loadedBubble!, waiting = c.Supply._waitingBubble!, third = c.Supply._postWaitingBubble!;
        Assert.Equal(c.Supply.PosWaitingPosition!.position, third.transform.position);
        // The third bubble on show leaves the number of shots unchanged.
        Assert.Equal(20, c.RemainingShots());

        var seen = new List<Bubble>();
        // Each swap moves the three along one place: (loaded, waiting, third) becomes (waiting,
        // third, loaded), then (third, loaded, waiting), then the first order again. The bubbles
        // seen in the launcher are therefore waiting, third, loaded.
        for (int tap = 0; tap < 3; tap++)
        {
            level.Driver.TapAt(c.Shooter.swapBubbleArea!.transform.position);
            // The swap has to end before the loaded bubble is read and the next tap is made.
            level.Driver.StepUntil(() => !c.Supply.bubbleSwapping, 120, "the swap ending");
            seen.Add(c.Supply._loadedBubble!);
        }
        Assert.Equal([waiting, third, loaded], seen);
        Assert.Same(waiting, c.Supply._waitingBubble);
        Assert.Same(third, c.Supply._postWaitingBubble);
    }

    /// <summary>
    /// Each row holds the bubble code, what the bubble carries, the button's name under Bar, and
    /// the booster's index in StoredKeys.BoosterCounts. The last row is an ordinary red that is bad
    /// only through what it carries.
    /// </summary>
    public static TheoryData<int, int, string, int> AntiBoosters => new()
    {
        { DEATH, 0, "AntiDeath", 5 },
        { DRAIN, 0, "AntiLanternDrain", 6 },
        { RED, CarriedItems.StealingCreature.Code, "AntiBandit", 4 },
    };

    /// <summary>
    /// Two bad bubbles but one booster owned: a single tap has to change both, take the count from
    /// 1 to 0 and leave the button disabled.
    /// </summary>
    [Theory]
    [MemberData(nameof(AntiBoosters))]
    public void AnAntiBoosterTakesTheDragonEggsPlaceAndNeutralisesEveryBadBubbleOnce(int code, int carried, string button, int item)
    {
        using PlayFixture level = Level(1, (5, code, carried), (7, code, carried));
        BoosterManager bar = Bar(level);
        GameObject anti = GameObject.Find("BoosterBar")!.transform.Find("Bar/" + button)!.gameObject;
        Assert.True(anti.activeInHierarchy);
        Assert.False(bar.dragonBubble!.activeSelf);

        Tap(level, anti);

        List<Bubble> board = level.Controller._bubbleBoard!.GetBubbleList()!;
        // A subID of -1 shows that a carried creature is gone too, not just the colour changed.
        Assert.Equal(2, board.Count(b => b.ID == BubbleKinds.Neutralised.Code && b.subID == -1));
        Assert.Equal(0, StoredKeys.BoosterCounts[item].Read());
        Assert.False(anti.GetComponent<UIButton>()!.interactable);
    }

    /// <summary>
    /// Death lies at column 5 and the drain at 7, so the later cell wins the slot, although a death
    /// bubble is still on the board.
    /// </summary>
    [Fact]
    public void TheLastBadKindLaidOutHoldsTheSlot()
    {
        using PlayFixture level = Level(1, (5, DEATH, 0), (7, DRAIN, 0));
        Assert.True(Bar(level).antiLaternDrain!.activeSelf);
        Assert.False(Bar(level).antiDeath!.activeSelf);
        Assert.False(Bar(level).dragonBubble!.activeSelf);
    }

    [Fact]
    public void TapsWhileAShotIsUnderWayDoNothing()
    {
        using PlayFixture level = Level(1);
        // The flag is set by hand with no real shot, so the unchanged bubble and count come from
        // the flag alone.
        level.Controller.Shooter.isShooting = true;
        Tap(level, Bar(level).rainBow);
        Assert.Equal(PowerBits.None, level.Controller.Supply._loadedBubble!.effectID);
        Assert.Equal(1, StoredKeys.Rainbow.Read());
    }
}
