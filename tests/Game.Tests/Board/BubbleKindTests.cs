/*
 * Checks how a bubble's code, sub-type and data value turn into its look, overlay and line
 * direction, and how later calls change them. Most tests instantiate the controller's bubble
 * prefab, call SetBubbleColor and compare sprite names found under ShowingPart and AccessoryPart.
 * The predicate and power tests need no scene parts and use a bare Bubble. Lines written to the
 * static Log are collected, so a test can demand one warning or none.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;

namespace Game.Tests.Board;

public sealed class BubbleKindTests : IDisposable
{
    readonly BoardFixture fixture = new();
    readonly List<string> log = [];

    /// <summary>
    /// Log.LineWritten is static and would keep this instance's list subscribed after the test, so
    /// Dispose has to take the same handler off again.
    /// </summary>
    public BubbleKindTests() => Log.LineWritten += log.Add;

    public void Dispose()
    {
        Log.LineWritten -= log.Add;
        fixture.Dispose();
    }

    Bubble NewBubble() => GameObject.Instantiate(fixture.Controller.BubblePrefab!).GetComponent<Bubble>()!;

    /// <summary>
    /// Gives the name of the first sprite found in the part or below it, and null when the part,
    /// its renderer or its sprite is missing. That lets a row of the table expect null for "no
    /// overlay".
    /// </summary>
    static string? SpriteOf(GameObject? part) => part?.GetComponentInChildren<SpriteRenderer>(true)?.sprite?.name;

    /// <summary>
    /// Code 17 with data value 1 reads: chain_middle turned by -60, line direction 3, and
    /// bubble_red as the colour held inside. Where a sub-type is given it supplies the overlay
    /// instead, as 62 does with lantern_fill.
    /// </summary>
    public static TheoryData<int, int, int, string, int, float, string?> Kinds => new()
    {
        // code, sub-type, data value -> look sprite, Lock, turn of the look, overlay sprite
        { 0, 0, -1, "bubble_blue", 0, 0f, null },
        { 70, 0, -1, "bubble_pink", 0, 0f, null },
        { 4, 0, -1, "bubble_purple", 0, 0f, null },
        { 5, 0, -1, "power_fire", 0, 0f, null },
        { 13, 0, -1, "bubble_death", 0, 0f, null },
        { 63, 0, -1, "bubble_cloud", 0, 0f, null },
        { 16, 0, 2, "chain_middle", 1, 0f, "bubble_yellow" },
        { 17, 0, 1, "chain_middle", 3, -60f, "bubble_red" },
        { 40, 0, 3, "chain_end_high", 2, 60f, "bubble_green" },
        { 46, 0, 70, "lock_2", 2, 60f, "bubble_pink" },
        { 48, 0, 0, "lock_3", 3, -60f, "bubble_blue" },
        { 29, 0, -1, "bumper_1", 0, -60f, null },
        { 43, 0, -1, "bumper_3", 0, 60f, null },
        { 1, 14, -1, "bubble_red", 0, 0f, "bandit_creature" },
        { 3, 15, -1, "bubble_green", 0, 0f, "plus_two" },
        { 2, 62, -1, "bubble_yellow", 0, 0f, "lantern_fill" },
        { 19, 51, 2, "lock_1", 0, 0f, "kid_held" }, // a lock carrying a creature shows the creature and keeps Lock 0
        { 66, 0, -1, "bubble_gift", 0, 0f, null },
        { 80, 0, -1, "bubble_cannon", 0, 0f, null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachCodeGetsItsLookAndOverlay(int code, int subId, int value, string look, int lockDirection, float turn, string? overlay)
    {
        Bubble bubble = NewBubble();
        bubble.SetBubbleColor(code, 0, false, subId, value);

        Assert.Equal((code, subId, value), (bubble.ID, bubble.subID, bubble.dataValue));
        Assert.Equal(look, SpriteOf(bubble.ShowingPart));
        Assert.Same(bubble.transform, bubble.ShowingPart!.transform.parent);
        Assert.Equal(turn, bubble.ShowingPart.transform.localRotation);
        Assert.Equal(lockDirection, bubble.Lock);
        Assert.Equal(overlay, SpriteOf(bubble.AccessoryPart));
        Assert.NotNull(bubble.anim);
        // An unknown code still gets a plain look, so the silent log is what proves that this code
        // has a look of its own.
        Assert.Empty(log);
    }

    [Fact]
    public void OverlaysSitInFrontExceptTheColourInsideALockWhichSitsBehind()
    {
        Bubble kit = NewBubble();
        kit.SetBubbleColor(0, 0, false, 51);
        // Depth is the sign of Z: an overlay at -0.2 is in front of the look, while the colour in
        // the lock below stands at +0.2, behind it.
        Assert.Equal(new Vector3(0f, -0.04f, -0.2f), kit.AccessoryPart!.transform.localPosition);

        Bubble locked = NewBubble();
        locked.SetBubbleColor(19, 0, false, 0, 1);
        Assert.Equal(new Vector3(0f, 0f, 0.2f), locked.AccessoryPart!.transform.localPosition);
        // The inner colour hangs from the look and not from the bubble, so it moves and turns with
        // the lock.
        Assert.Same(locked.ShowingPart!.transform, locked.AccessoryPart.transform.parent);
    }

    [Fact]
    public void AMorphBubbleHoldsAPlainColourAndWearsTheQuestionMark()
    {
        // The colour is drawn at random, so ten seeds are tried. ID takes the drawn colour, 0 to
        // 3, while dataValue keeps 26, the code the bubble was given.
        for (int seed = 0; seed < 10; seed++)
        {
            GameRandom.Seed(seed);
            Bubble bubble = NewBubble();
            bubble.SetBubbleColor(26);
            Assert.InRange(bubble.ID, 0, 3);
            Assert.True(bubble.IsNormalID());
            Assert.Equal(26, bubble.dataValue);
            Assert.Equal(Game.Scenes.BubbleTemplates.PlainSpriteNames[bubble.ID], SpriteOf(bubble.ShowingPart));
            Assert.Equal("morph_question", SpriteOf(bubble.AccessoryPart));
        }
    }

    [Fact]
    public void ACodeWithoutALookWarnsAndBecomesAPlainColour()
    {
        Bubble bubble = NewBubble();
        bubble.SetBubbleColor(71);
        // The warning ends with the offending code. The log's own prefix is stripped first, and
        // Single fails if the fallback logs more than one line.
        Assert.Equal(Bubble.IdNotExistWarning + "71", Assert.Single(log).Replace("warning: ", ""));
        Assert.InRange(bubble.ID, 0, 3);
        Assert.Equal(Game.Scenes.BubbleTemplates.PlainSpriteNames[bubble.ID], SpriteOf(bubble.ShowingPart));
    }

    [Fact]
    public void ALockWithoutAColourGetsARandomPlainColourInside()
    {
        Bubble bubble = NewBubble();
        // A data value of -1 names no colour, so one is drawn and stored in dataValue; ID stays 20
        // because the bubble is still a lock.
        bubble.SetBubbleColor(20, 0, false, 0, -1);
        Assert.Equal(20, bubble.ID);
        Assert.InRange(bubble.dataValue, 0, 3);
        Assert.Equal(3, bubble.Lock);
        Assert.Equal(Game.Scenes.BubbleTemplates.PlainSpriteNames[bubble.dataValue], SpriteOf(bubble.AccessoryPart));
    }

    [Fact]
    public void GivingANewKindReplacesTheOldLook()
    {
        Bubble bubble = NewBubble();
        bubble.SetBubbleColor(12);
        Assert.Equal(1, bubble.FrostedState);
        bubble.SetBubbleColor(1, 0, false, 62);
        // One child means the first look was taken off before the second was added. The lantern
        // overlay does not count here, since only direct children of the bubble do.
        Assert.Equal(1, bubble.transform.childCount);
        Assert.Equal("bubble_red", SpriteOf(bubble.ShowingPart));
    }

    [Theory]
    [InlineData(19, true, false, 1)]
    [InlineData(16, false, true, 1)]
    [InlineData(17, false, true, 3)]
    [InlineData(46, true, false, 2)]
    [InlineData(36, false, true, 3)]
    [InlineData(22, false, false, 0)]
    public void LockAndChainPredicatesSetTheLineDirection(int code, bool isLock, bool isChain, int direction)
    {
        // Lock starts unset on a bare bubble and is filled in by the predicates themselves, so it
        // is read after both have run. For code 19 IsLock sets 1, and the IsChain call that then
        // answers false must leave it alone.
        var bubble = new Bubble { ID = code };
        Assert.Equal(isLock, bubble.IsLock());
        Assert.Equal(isChain, bubble.IsChain());
        Assert.Equal(direction, bubble.Lock);
    }

    [Fact]
    public void KindPredicatesCoverTheirCodesOnly()
    {
        // Runs from -1 to 1000, so the "no kind" value -1 and the emptied code 999 are tested
        // along with the real kinds. Each code gets a new bubble, because some predicates write to
        // the bubble they are asked about.
        int[] all = Enumerable.Range(-1, 1002).ToArray();
        int[] Where(Func<Bubble, bool> test) => all.Where(code => test(new Bubble { ID = code })).ToArray();
        Assert.Equal([0, 1, 2, 3, 69, 70], Where(b => b.IsNormalID()));
        Assert.Equal([22, 23, 29, 30, 33, 34, 41, 42, 43], Where(b => b.IsABounce()));
        Assert.Equal([72, 73, 76, 77], Where(b => b.IsSmoke()));
        Assert.Equal([78, 79, 80, 81, 82, 83], Where(b => b.IsCannon()));
    }

    [Theory]
    [InlineData(new[] { 5, 7 }, 5)]
    [InlineData(new[] { 6, 8 }, 10)]
    [InlineData(new[] { 5, 6, 7, 8 }, 15)]
    [InlineData(new[] { 5, 5 }, 1)]
    [InlineData(new[] { 1, 9, 26 }, 0)]
    public void PowerCodesAddTheirBits(int[] codes, int effect)
    {
        // Codes combine as bits and not as a sum: 5 gives 1 and 7 gives 4, so together they make
        // 5, while 5 twice is still 1. Codes that are not powers, such as 9 and 26, leave the
        // effect at 0.
        var bubble = new Bubble();
        foreach (int code in codes)
            bubble.UpdateEffectID(code);
        Assert.Equal(effect, (int)bubble.effectID);
    }

    [Fact]
    public void TheMorphStepNeverKeepsTheColourAndShowsTheNewOne()
    {
        Bubble bubble = NewBubble();
        bubble.SetBubbleColor(26);
        // The colour is changed while a state is playing, so the new sprite has to win over the
        // one the animation is using.
        bubble.anim!.Play(BubbleAnimations.Touched);
        // A draw that could repeat the old colour would do so about one time in four, so forty
        // steps in a row would hardly miss it.
        for (int i = 0; i < 40; i++)
        {
            int before = bubble.ID;
            bubble.ChangeRandomColor();
            Assert.NotEqual(before, bubble.ID);
            Assert.InRange(bubble.ID, 0, 3);
            Assert.Equal(Game.Scenes.BubbleTemplates.PlainSpriteNames[bubble.ID], SpriteOf(bubble.ShowingPart));
        }
        // A state played after the change keeps the new colour's sprite when it ends.
        bubble.anim.Play(BubbleAnimations.Burst);
        fixture.Driver.Step(30);
        // Rebind puts back the sprite the animator holds as its resting one, which must be the
        // latest colour and not the one from before the changes.
        bubble.anim.Rebind();
        Assert.Equal(Game.Scenes.BubbleTemplates.PlainSpriteNames[bubble.ID], SpriteOf(bubble.ShowingPart));
    }

    [Fact]
    public void ANeutralisedBadBubbleIsEmptyAndSeeThrough()
    {
        Bubble bubble = NewBubble();
        bubble.SetBubbleColor(1, 0, false, 14);
        bubble.ResetBadBubble();
        // 999 is the code of an emptied cell and -1 means no sub-type. The look object itself
        // stays, but without children and with the clear sprite.
        Assert.Equal((999, -1), (bubble.ID, bubble.subID));
        Assert.Equal(0, bubble.ShowingPart!.transform.childCount);
        Assert.Equal("bubble_clear", SpriteOf(bubble.ShowingPart));
    }

    [Fact]
    public void PowerOverlaysGoOnTheLookAndHideTogetherWithTheBoosterOverlays()
    {
        Bubble bubble = NewBubble();
        bubble.SetBubbleColor(2);
        bubble.AttachFire2(5);
        bubble.AttachFire2(6);
        // Codes 5 and 6 each attach a part, with sorting orders 0 and 1, so they stack in a fixed
        // order. Code 3 is no power and must attach nothing, which the child count of 2 below
        // confirms.
        bubble.AttachFire2(3);
        var rainbow = new GameObject("rainbow");
        SpriteRenderer rainbowLook = rainbow.AddComponent<SpriteRenderer>();
        // The rainbow part is put in by hand. HideAllPart switches off its renderer, whereas the
        // fire and water parts are deactivated as whole objects.
        bubble._rainbowPart = rainbow;

        Assert.Equal(("power_fire", 0), (SpriteOf(bubble.firePart), bubble.firePart!.GetComponent<SpriteRenderer>()!.sortingOrder));
        Assert.Equal(("power_water", 1), (SpriteOf(bubble.waterPart), bubble.waterPart!.GetComponent<SpriteRenderer>()!.sortingOrder));
        Assert.Null(bubble.vinePart);
        Assert.Equal(2, bubble.ShowingPart!.transform.childCount);

        bubble.HideAllPart();
        Assert.False(bubble.firePart.activeSelf);
        Assert.False(bubble.waterPart.activeSelf);
        Assert.False(rainbowLook.enabled);
    }

    [Fact]
    public void TurnedTemplatesAreLookedUpByCode()
    {
        // The ref argument reports a replacement: it stays -1 when the code has a template, and
        // receives the drawn colour, 0 to 3, when it has none, as with 71.
        int fallback = -1;
        ObjectTemplate chain = BubblePrefabManager.GetPrefab(17, ref fallback)!;
        Assert.Equal(("chain_middle", -60f), (chain.Name, chain.Rotation));
        Assert.Equal(-1, fallback);

        ObjectTemplate plain = BubblePrefabManager.GetPrefab(71, ref fallback)!;
        Assert.InRange(fallback, 0, 3);
        Assert.Equal(Game.Scenes.BubbleTemplates.PlainSpriteNames[fallback], plain.Name);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(100, false)]
    public void RandomCodesShowPurpleAndPinkOnlyFromLevel211(int level, bool sixColours)
    {
        GlobalData.SetCurrentLevel(level);
        var names = new HashSet<string>();
        // With 200 draws, a colour that can come up is all but certain to appear, so the number of
        // different names equals the number of colours in the draw.
        for (int i = 0; i < 200; i++)
        {
            int fallback = -1;
            names.Add(BubblePrefabManager.GetPrefab(27, ref fallback)!.Name);
        }
        Assert.Equal(sixColours ? 6 : 4, names.Count);
    }

    [Fact]
    public void WithoutAManagerThereIsNoTemplateAndNoSprite()
    {
        // The manager has to be gone before the next line runs, so it is destroyed immediately and
        // not at the end of the frame. Both lookups then answer null and do not throw.
        GameObject.DestroyImmediate(GameObject.Find("BubblePrefabManager"));
        int fallback = -1;
        Assert.Null(BubblePrefabManager.GetPrefab(0, ref fallback));
        Assert.Null(SpriteManager.GetSprite(0));
    }
}
