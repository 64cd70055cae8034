/*
 * Drives the shop's popups through scripted presses and checks after each one what is on screen
 * and how long the move took. The main theory looks a chain up by name, builds a Walk for its
 * place, writes the coin balance, calls Begin to bring up the first popup, then hands the steps to
 * Walks one by one. Walk.Press does the measuring: it compares the popups before and after,
 * watches the screen for a fixed run of frames and returns the settled state with its delay. The
 * order of constructor, balance, Begin and Press matters, and the walk is disposed at the end to
 * take its fixture down.
 */
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Progress;
using Game.Scenes;
using Game.Tests.Gameplay;
using Game.Tests.Scenes;

namespace Game.Tests.Meta;

/// <summary>
/// Every way into the shop, walked through its buttons and the back key: after each move, what is on screen (the
/// shop's popups from the bottom up, the map's play dialog under them, or "scene" when the scene has its input
/// back), how long it took to get there, and that what left played its hide and what came played its opening.
/// </summary>
public class ShopChainTests
{
    /// <summary>
    /// Picks the fixture a Walk builds: Home and Map share the map fixture and differ in the scene
    /// it opens, while Level has a fixture of its own.
    /// </summary>
    public enum Place { Home, Map, Level }

    /// <summary>
    /// How the first popup of a chain gets on screen; Begin has a branch for each. Not every pair
    /// with Place works: MapsOwnOffer and PlayDialog need the map, and TenBubbleOffer needs the
    /// level fixture, which is null elsewhere.
    /// </summary>
    public enum Start
    {
        Store,
        FreeCoins,
        MapArrival,
        MapsOwnOffer,
        PlayDialog,
        TenBubbleOffer,
        BuyBoosterOffer,
    }

    /// <summary>A tap (a button's path under the shop, or under the play dialog's popup after "PlayDialog/"), or "back".</summary>
    public sealed record Step(string Press, string Leads, float After = CoinManager.POPUP_DELAY_TIME);

    /// <summary>
    /// Opens is the state expected once Begin has settled, before any step. Coins is the whole
    /// balance at the start, so it decides whether a purchase in the chain succeeds or leads to the
    /// get-coins popup.
    /// </summary>
    public sealed record Chain(Place Place, Start Start, string Opens, int Coins, Step[] Steps);

    const string RAINBOW_BUY = "StorePopup/booster_rainbow/Buy";
    /// <summary>
    /// Seconds a level takes to get its input back after the store closes, used in place of the
    /// usual popup delay for steps that leave StorePopup for the scene.
    /// </summary>
    const float LEVEL_STORE = 0.5f;

    /// <summary>
    /// Shortens the table below; a step without a time is expected to take the usual popup delay.
    /// </summary>
    static Step S(string press, string leads, float after = CoinManager.POPUP_DELAY_TIME) => new(press, leads, after);

    /// <summary>
    /// Opens and Leads are matched word for word against Walk.State, so a popup left under another
    /// is written first: "PlayDialog BuyCoinPopup" is the get-coins popup over the dialog. An After
    /// of 0 marks a move made at once, with no popup delay. The balance steers the same press to
    /// different places: Buy on the ten-bubble offer leads to ConfirmPopup with 40 coins and to
    /// BuyCoinPopup with 10. The steps of a chain share one walk, so each must press a button that
    /// the step before it left on screen.
    /// </summary>
    static readonly Dictionary<string, Chain> Chains = new()
    {
        ["home store: the warning and back"] = new(Place.Home, Start.Store, "StorePopup", 0,
            [S("StorePopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/Close", "StorePopup"), S("StorePopup/Close", "scene")]),
        ["home store: get coins, free coins and back"] = new(Place.Home, Start.Store, "StorePopup", 0,
            [S("StorePopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/FreeCoins", "GetFreeCoinPopup"), S("GetFreeCoinPopup/Close", "BuyCoinPopup"),
             S("BuyCoinPopup/Close", "StorePopup"), S("back", "scene")]),
        ["home store: the warning's get coins"] = new(Place.Home, Start.Store, "StorePopup", 0,
            [S("StorePopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/Close", "StorePopup")]),
        ["home store: the warning's free coins"] = new(Place.Home, Start.Store, "StorePopup", 0,
            [S("StorePopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/FreeCoins", "GetFreeCoinPopup"), S("GetFreeCoinPopup/Close", "BuyCoinPopup"),
             S("back", "StorePopup")]),
        ["home store: a purchase too dear"] = new(Place.Home, Start.Store, "StorePopup", 0,
            [S(RAINBOW_BUY, "BuyCoinPopup"), S("back", "StorePopup")]),
        ["home free coins"] = new(Place.Home, Start.FreeCoins, "GetFreeCoinPopup", 0,
            [S("GetFreeCoinPopup/Close", "scene")]),

        ["map store: the warning and back"] = new(Place.Map, Start.Store, "StorePopup", 0,
            [S("StorePopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/Close", "StorePopup"), S("StorePopup/Close", "scene")]),
        ["map store: get coins closes the shop"] = new(Place.Map, Start.Store, "StorePopup", 0,
            [S("StorePopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/Close", "scene")]),
        ["map store: the warning's free coins"] = new(Place.Map, Start.Store, "StorePopup", 0,
            [S("StorePopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/FreeCoins", "GetFreeCoinPopup"), S("GetFreeCoinPopup/Close", "BuyCoinPopup"),
             S("BuyCoinPopup/Close", "scene")]),
        ["map store: the warning's get coins and free coins"] = new(Place.Map, Start.Store, "StorePopup", 0,
            [S("StorePopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/FreeCoins", "GetFreeCoinPopup"),
             S("GetFreeCoinPopup/Close", "BuyCoinPopup"), S("back", "scene")]),
        ["play dialog's plus: the warning brings the dialog back"] = new(Place.Map, Start.PlayDialog, "PlayDialog", 0,
            [S("PlayDialog/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/Close", "PlayDialog")]),
        ["play dialog's plus: the back key, then the dialog's own"] = new(Place.Map, Start.PlayDialog, "PlayDialog", 0,
            [S("PlayDialog/Coins/More", "NotEnoughPopup"), S("back", "PlayDialog"), S("back", "scene")]),
        ["play dialog's plus: get coins leaves the map"] = new(Place.Map, Start.PlayDialog, "PlayDialog", 0,
            [S("PlayDialog/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/Close", "scene")]),
        ["play dialog's plus: free coins bring the dialog back"] = new(Place.Map, Start.PlayDialog, "PlayDialog", 0,
            [S("PlayDialog/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/FreeCoins", "GetFreeCoinPopup"), S("GetFreeCoinPopup/Close", "PlayDialog")]),
        ["play dialog's plus: get coins and free coins"] = new(Place.Map, Start.PlayDialog, "PlayDialog", 0,
            [S("PlayDialog/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/FreeCoins", "GetFreeCoinPopup"),
             S("GetFreeCoinPopup/Close", "BuyCoinPopup"), S("back", "scene")]),
        ["play dialog's booster too dear: get coins over the dialog"] = new(Place.Map, Start.PlayDialog, "PlayDialog", 0,
            [S("PlayDialog/Item1", "PlayDialog BuyCoinPopup", 0f), S("BuyCoinPopup/FreeCoins", "PlayDialog GetFreeCoinPopup"),
             S("GetFreeCoinPopup/Close", "PlayDialog BuyCoinPopup"), S("BuyCoinPopup/Close", "PlayDialog")]),
        ["map's free-coin button"] = new(Place.Map, Start.FreeCoins, "GetFreeCoinPopup", 0,
            [S("GetFreeCoinPopup/Close", "scene")]),
        ["map's offer on arrival"] = new(Place.Map, Start.MapArrival, "GetFreeCoinPopup", 0,
            [S("back", "scene")]),
        ["map's own offer in place of the play dialog"] = new(Place.Map, Start.MapsOwnOffer, "GetFreeCoinPopup", 0,
            [S("GetFreeCoinPopup/Close", "PlayDialog")]),

        ["level store: the warning and back"] = new(Place.Level, Start.Store, "StorePopup", 0,
            [S("StorePopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/Close", "StorePopup"), S("StorePopup/Close", "scene", LEVEL_STORE)]),
        ["level store: the warning's get coins"] = new(Place.Level, Start.Store, "StorePopup", 0,
            [S("StorePopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/Close", "StorePopup")]),
        ["level store: the warning's free coins"] = new(Place.Level, Start.Store, "StorePopup", 0,
            [S("StorePopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/FreeCoins", "GetFreeCoinPopup"), S("GetFreeCoinPopup/Close", "BuyCoinPopup"),
             S("BuyCoinPopup/Close", "StorePopup")]),
        ["level store: get coins, free coins and back"] = new(Place.Level, Start.Store, "StorePopup", 0,
            [S("StorePopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/FreeCoins", "GetFreeCoinPopup"), S("GetFreeCoinPopup/Close", "BuyCoinPopup"),
             S("BuyCoinPopup/Close", "StorePopup"), S("back", "scene", LEVEL_STORE)]),
        ["level store: a purchase too dear"] = new(Place.Level, Start.Store, "StorePopup", 0,
            [S(RAINBOW_BUY, "BuyCoinPopup"), S("back", "StorePopup")]),
        ["ten-bubble offer: bought, confirmed"] = new(Place.Level, Start.TenBubbleOffer, "_10ExtraPopup", 40,
            [S("_10ExtraPopup/Buy", "ConfirmPopup"), S("ConfirmPopup/Ok", "scene")]),
        ["ten-bubble offer: too dear, free coins, back to the offer, declined"] = new(Place.Level, Start.TenBubbleOffer, "_10ExtraPopup", 10,
            [S("_10ExtraPopup/Buy", "BuyCoinPopup"), S("BuyCoinPopup/FreeCoins", "GetFreeCoinPopup"), S("GetFreeCoinPopup/Close", "BuyCoinPopup"),
             S("BuyCoinPopup/Close", "_10ExtraPopup"), S("_10ExtraPopup/Close", "scene")]),
        ["ten-bubble offer: the warning"] = new(Place.Level, Start.TenBubbleOffer, "_10ExtraPopup", 0,
            [S("_10ExtraPopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/Close", "_10ExtraPopup"), S("back", "scene")]),
        ["ten-bubble offer: the warning's get coins"] = new(Place.Level, Start.TenBubbleOffer, "_10ExtraPopup", 0,
            [S("_10ExtraPopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/Close", "_10ExtraPopup")]),
        ["ten-bubble offer: the warning's free coins"] = new(Place.Level, Start.TenBubbleOffer, "_10ExtraPopup", 0,
            [S("_10ExtraPopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/FreeCoins", "GetFreeCoinPopup"), S("GetFreeCoinPopup/Close", "_10ExtraPopup")]),
        ["ten-bubble offer: the warning's get coins and free coins"] = new(Place.Level, Start.TenBubbleOffer, "_10ExtraPopup", 0,
            [S("_10ExtraPopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/FreeCoins", "GetFreeCoinPopup"),
             S("GetFreeCoinPopup/Close", "BuyCoinPopup"), S("back", "_10ExtraPopup")]),
        ["buy-booster offer: declined"] = new(Place.Level, Start.BuyBoosterOffer, "BuyBoosterPopup", 0,
            [S("BuyBoosterPopup/Close", "scene")]),
        ["buy-booster offer: bought"] = new(Place.Level, Start.BuyBoosterOffer, "BuyBoosterPopup", 15,
            [S("BuyBoosterPopup/Buy", "scene")]),
        ["buy-booster offer: too dear, get coins over it, then the store"] = new(Place.Level, Start.BuyBoosterOffer, "BuyBoosterPopup", 0,
            [S("BuyBoosterPopup/Buy", "BuyBoosterPopup BuyCoinPopup", 0f), S("BuyCoinPopup/FreeCoins", "BuyBoosterPopup GetFreeCoinPopup"),
             S("GetFreeCoinPopup/Close", "BuyBoosterPopup BuyCoinPopup"), S("back", "BuyBoosterPopup StorePopup"), S("StorePopup/Close", "scene", LEVEL_STORE)]),
        ["buy-booster offer: the warning closes at once"] = new(Place.Level, Start.BuyBoosterOffer, "BuyBoosterPopup", 0,
            [S("BuyBoosterPopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/Close", "scene", 0f)]),
        ["buy-booster offer: the warning's get coins"] = new(Place.Level, Start.BuyBoosterOffer, "BuyBoosterPopup", 0,
            [S("BuyBoosterPopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/GetCoins", "BuyCoinPopup"), S("BuyCoinPopup/Close", "StorePopup")]),
        ["buy-booster offer: the warning's free coins"] = new(Place.Level, Start.BuyBoosterOffer, "BuyBoosterPopup", 0,
            [S("BuyBoosterPopup/Coins/More", "NotEnoughPopup"), S("NotEnoughPopup/FreeCoins", "GetFreeCoinPopup"), S("GetFreeCoinPopup/Close", "scene")]),
    };

    /// <summary>
    /// Only the key goes to the test runner, which keeps each case readable by name; the test
    /// fetches the chain itself from the table.
    /// </summary>
    public static TheoryData<string> Names => [.. Chains.Keys];

    /// <summary>
    /// Read from the static on each use, so it follows the controller of the scene the current walk
    /// has built. It is null-forgiving: use it only once a walk exists.
    /// </summary>
    static CartController Shop => CartController.cartcontroller!;

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryChainLeadsWhereItShould(string name)
    {
        Chain chain = Chains[name];
        using var walk = new Walk(chain.Place, chain.Start);
        // Written after the fixture is built and before Begin presses anything, so the chain's
        // purchases are judged against this balance.
        StoredKeys.Coin.Write(chain.Coins);
        walk.Begin(chain.Start);
        Assert.Equal(chain.Opens, walk.State());

        // The steps run on the same walk without a reset, so the first one that fails ends the
        // chain.
        foreach (Step step in chain.Steps)
            Walks(walk, step);
    }

    /// <summary>
    /// Makes one press and checks where it led before how long it took, so a wrong popup is
    /// reported as such and not as a wrong time.
    /// </summary>
    static void Walks(Walk walk, Step step)
    {
        (string state, float waited) = walk.Press(step.Press);
        Assert.True(step.Leads == state, $"{step.Press} led to \"{state}\", not \"{step.Leads}\"");
        // The measured wait is a whole number of frames less the press's own lag, so it can fall
        // slightly beside the wanted time. One and a half frames of slack covers one frame early
        // or late but not two.
        Assert.True(MathF.Abs(step.After - waited) <= Time.FrameTime * 1.5f, $"{step.Press} took {waited:0.000} s, not {step.After} s");
    }

    /// <summary>
    /// With two popups stacked, each back press may take only the upper one: first the list of
    /// apps, then the free coins, then the scene has its input again.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesTheListOfAppsBeforeTheFreeCoinsUnderIt()
    {
        using var walk = new Walk(Place.Home, Start.FreeCoins);
        // The app is listed before Begin opens the free-coin popup.
        Game.Services.HubLib.hubLib!.InstallApp.Add(new Game.Services.InstallItem { installUrl = "https://apps.example.com/a", coin = 5 });
        walk.Begin(Start.FreeCoins);

        // The list of apps opens over the free coins and closes off them at once, hence both names
        // in the state and a time of 0; only the last move has the usual delay.
        Walks(walk, S("GetFreeCoinPopup/InstallApps", "GetFreeCoinPopup InstallAppPopup", 0f));
        Walks(walk, S("back", "GetFreeCoinPopup", 0f));
        Walks(walk, S("back", "scene"));
    }

    /// <summary>One scene with the shop, online with a free-coin source, and the chain walked in it.</summary>
    sealed class Walk : IDisposable
    {
        /// <summary>
        /// Must outlast the longest wait in the table plus the lag of a tap. A change that came
        /// later would be missed here and charged to the next press.
        /// </summary>
        const int WATCHED_FRAMES = 90;

        readonly Place place;
        /// <summary>
        /// One of these two fixtures is set and the other stays null, depending on the place.
        /// </summary>
        readonly MapFixture? menus;
        readonly LevelFixture? level;

        public Walk(Place place, Start start)
        {
            this.place = place;
            if (place == Place.Level)
            {
                // The level needs no scene opened by name, so this branch ends after offering the
                // free-coin source.
                level = new LevelFixture(creatures: 1);
                FreeCoinSource.Offer();
                return;
            }
            // Serves both Home and Map; the scene opened at the end of the constructor tells them
            // apart.
            menus = new MapFixture();
            // The map offers free coins by itself on arriving every so many returns from a level.
            MapMemory.Current.Count = start == Start.MapArrival ? 5 : 1;
            // Offered before the scene opens, since the map can make its free-coin offer on
            // arrival and needs a source by then.
            FreeCoinSource.Offer();
            menus.Open(place == Place.Home ? SceneNames.HOME : SceneNames.LEVEL_SELECT);
        }

        TestDriver Driver => level?.Driver ?? menus!.Driver;

        /// <summary>
        /// Brings up the chain's first popup by the route its Start names, then lets it settle. The
        /// guarded cases for the map must stand before the unguarded ones of the same Start, which
        /// then serve the other places.
        /// </summary>
        public void Begin(Start start)
        {
            switch (start)
            {
                // On the map the store is reached through the HUD's button; at home and in a level
                // the controller is called directly by the next case.
                case Start.Store when place == Place.Map:
                    Driver.ClickButton(GameObject.Find("MapHud")!.transform.Find("ShopButton")!.gameObject.GetComponent<UIButton>()!);
                    break;
                case Start.Store:
                    Shop.OpenStorePopup();
                    break;
                case Start.FreeCoins when place == Place.Map:
                    Driver.ClickButton(MapFixture.Map.btFreeCoin!.GetComponent<UIButton>()!);
                    break;
                case Start.FreeCoins:
                    // What the home screen's free-coin button does.
                    Shop.ShowFreeCoinPopup(3);
                    break;
                // Nothing to press: the constructor set the count to 5 before opening the map, so
                // the offer comes by itself.
                case Start.MapArrival:
                    break;
                case Start.MapsOwnOffer:
                    // The constructor left the count at 1, so arriving made no offer. Raising it
                    // to 5 just before the dialog is asked for brings the offer in its place, and
                    // closing the offer then leads to the dialog.
                    MapMemory.Current.Count = 5;
                    LevelSelectController.ShowPlayDialog(1);
                    break;
                case Start.PlayDialog:
                    menus!.Tap(MapFixture.Button(1));
                    break;
                case Start.TenBubbleOffer:
                    // The level is put in its ended phase before the defeat sequence starts. That
                    // sequence runs as a coroutine, so frames are stepped until the offer is
                    // shown, with 300 as the limit.
                    level!.Controller.MoveTo(LevelPhase.Ended);
                    level.Controller.StartCoroutine(level.Controller.Outcome.StartDefeatSequence());
                    Driver.StepUntil(() => Shop.IsShown(Shop._10ExtraPopup), 300, "the offer");
                    break;
                case Start.BuyBoosterOffer:
                    // The price of 15 is what the "bought" chain holds exactly; with 0 coins the
                    // same button leads to the get-coins popup.
                    Shop.ShowBuyBoosterPopup(Configurations.BoosterItem.LANDTERNFILL_RED, 15, null, "");
                    break;
            }
            // Lets the opening finish before the first state is read and the first button is
            // pressed.
            Driver.Step(40);
        }

        /// <summary>Presses, then watches the screen: what it settled on, and the seconds from the press's action until then.</summary>
        public (string State, float Waited) Press(string press)
        {
            // Taken before the press, so that popups which came and popups which left can both be
            // told by name afterwards.
            Dictionary<string, GameObject> before = Shown();
            float lag;
            if (press == "back")
            {
                PressBack();
                // The back key acts within a frame, while a tap acts only after the button's click
                // delay. This lag is taken off below, so both kinds of press are timed from their
                // action.
                lag = Time.FrameTime;
            }
            else
            {
                Driver.TapUI(Button(press));
                lag = UIButton.ClickDelay + Time.FrameTime;
            }
            // Read after the press, so a change made during the press itself leaves settled at 0
            // and counts as no wait.
            string state = State();
            int settled = 0;
            // Runs through all the frames even after a change, because a passing state such as "an
            // empty shop" may come before the final one; settled keeps the frame of the last
            // change.
            for (int frame = 1; frame <= WATCHED_FRAMES; frame++)
            {
                Driver.Step();
                if (State() != state)
                    (state, settled) = (State(), frame);
            }
            Dictionary<string, GameObject> after = Shown();
            // A popup that was hidden and comes back counts as new and must have played its
            // opening too. One that stayed under another is skipped, as its name was there before.
            foreach ((string name, GameObject popup) in after.Where(p => !before.ContainsKey(p.Key)))
                Assert.True(Animation(popup) == CoinManager.POPUP_SHOW_ANIMATION, $"{name} came without its opening");
            // At 60 frames a second, a back press whose last change falls on frame 31 gives 31/60
            // - 1/60 = 0.5 s. A change made with the press gives a negative number, which the
            // return raises to 0.
            float waited = settled * Time.FrameTime - lag;
            // The top one, when it went after a wait, played its hide; those it covered may go with the shop.
            if (waited > Time.FrameTime * 2 && before.Count > 0 && before.Last() is var (top, shownOnTop) && !after.ContainsKey(top))
                Assert.True(Animation(shownOnTop) == CoinManager.POPUP_HIDE_ANIMATION, $"{top} went without its hide");
            return (state, MathF.Max(0f, waited));
        }

        // The back key as the scene takes it; in a level with the shop up, that is the shop's own way.
        void PressBack()
        {
            // Home and the map send the key through the driver; a level closes the shown popup
            // directly and then steps a frame.
            if (place == Place.Level)
            {
                Shop.CloseShownPopup();
                Driver.Step();
            }
            else
                Driver.PressBack();
        }

        /// <summary>
        /// Needs an Animator on the popup. It is also asked of popups that have left the screen,
        /// through the object kept from before the press.
        /// </summary>
        static string Animation(GameObject popup) => popup.GetComponent<Animator>()!.CurrentState;

        UIButton Button(string path)
        {
            // "PlayDialog/Coins/More" is looked up as "Coins/More" under the dialog's popup; any
            // other path starts at the shop's own transform.
            Transform? found = path.StartsWith("PlayDialog/", StringComparison.Ordinal)
                ? MapFixture.Map.Dialog.ConfirmPlayPopup!.transform.Find(path["PlayDialog/".Length..])
                : Shop.transform.Find(path);
            // Being found is not enough: the button and all its parents must be active, so a step
            // cannot press a button of a popup that is hidden.
            Assert.True(found != null && found.gameObject.activeInHierarchy, $"{path} is not on screen");
            return found!.gameObject.GetComponent<UIButton>()!;
        }

        // The popups on screen from the bottom up: the play dialog under the shop's, in the order they are drawn.
        Dictionary<string, GameObject> Shown()
        {
            // Filled from the bottom popup to the top and never removed from, so it enumerates in
            // that order. State joins the names in it, and Press takes the last as the top popup.
            var shown = new Dictionary<string, GameObject>();
            // The dialog exists only on the map. Its menu object tells whether it is up, but its
            // popup object is the one recorded, since that carries the animation.
            if (place == Place.Map && MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf)
                shown["PlayDialog"] = MapFixture.Map.Dialog.ConfirmPlayPopup!;
            // With the shop itself off, its children may still be marked active, so they are not
            // looked at.
            if (Shop.gameObject.activeSelf)
            {
                foreach (Transform child in Enumerable.Range(0, Shop.transform.childCount).Select(Shop.transform.GetChild))
                {
                    // Active children without an Animator are not counted as popups.
                    if (child.gameObject.activeSelf && child.gameObject.GetComponent<Animator>() != null)
                        shown[child.gameObject.name] = child.gameObject;
                }
            }
            return shown;
        }

        /// <summary>What is on screen; "scene" when nothing of the shop or the dialog is, and the scene takes its input.</summary>
        public string State()
        {
            Dictionary<string, GameObject> shown = Shown();
            if (shown.Count > 0)
                return string.Join(" ", shown.Keys);
            // The shop can still be on with no popup in it, for instance between two popups. The
            // separate text keeps that from passing as "scene", which would end the measured wait
            // too early.
            if (Shop.gameObject.activeSelf)
                return "an empty shop";
            // Only the map is asked whether it takes touches again; for home and a level, the shop
            // being gone is enough.
            return place == Place.Map && !MapMemory.Current.NeedUpdateTouchInput ? "a map without touches" : "scene";
        }

        public void Dispose()
        {
            level?.Dispose();
            menus?.Dispose();
        }
    }
}
