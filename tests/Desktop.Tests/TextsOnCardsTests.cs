/*
 * Drives the game headlessly through the screens of one scene and checks the layout of the texts
 * on each. Screens hands out named actions lazily; the test runs one, then Faults measures what is
 * now up, before the next action changes it. Collect turns UI items and world renderers into
 * labels and pictures in screen pixels, and OnCard finds the picture each label sits on. Faults
 * then applies the frame, edge and overlap rules. The actions depend on their order, since each
 * starts from the state the one before left.
 */
using System.Numerics;
using Desktop.Hosting;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Progress;
using Game.Scenes;
using Game.Texts;
using Game.Tutorial;

namespace Desktop.Tests;

/// <summary>
/// Every text of the level's screens, the endless run's and the home screen's, measured in the window's font with
/// the longest values it shows, on each screen shape a window may give, in every language, with the usual and the
/// larger body texts: it stays inside the frame of the card it sits on (or on the screen), it is not cut short, it
/// crosses the edge of no other picture, and no two texts overlap.
/// </summary>
[Collection(WindowInThisProcess.Name)]
public class TextsOnCardsTests
{
    /// <summary>
    /// The HUD and game over steps also write 99999 as a number, so a longer score has to be
    /// changed there as well.
    /// </summary>
    const string LONGEST_SCORE = "99,999";
    const int LONGEST_COINS = Wallet.MAX_COINS;
    /// <summary>
    /// In canvas units: Faults multiplies it by the canvas scale factor, so a factor of 1.25 asks
    /// for 5 pixels of room.
    /// </summary>
    const float MARGIN = 4f;

    /// <summary>
    /// Three widths, three scenes and two text sizes make 18 cases for each language, so a new
    /// language is covered without a change here.
    /// </summary>
    public static TheoryData<int, string, string, bool> Cases()
    {
        var cases = new TheoryData<int, string, string, bool>();
        foreach (string language in GameLanguage.All)
        {
            foreach (int width in new[] { 450, 480, 600 })
            {
                foreach (string scene in new[] { "level", "endless", "home" })
                {
                    cases.Add(width, scene, language, false);
                    cases.Add(width, scene, language, true);
                }
            }
        }
        return cases;
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void EveryTextStaysOnItsCard(int width, string scene, string language, bool largerText) => WindowThread.Run(() =>
    {
        using var fonts = new FontLibrary();
        var measure = new TextDrawing(fonts, new Blending());
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ScreenWidth = width, ScreenHeight = 800 });
        // Language and body scale are static and outlive a case, so each case sets both, and does
        // so before its scenes are built.
        GameText.Use(language);
        ReadingSize.BodyScale = largerText ? ReadingSize.LARGE : 1f;
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        var driver = new TestDriver(host);
        // Faults are collected over all the screens and asserted once at the end, so one failing
        // case reports everything wrong in its scene.
        var faults = new List<string>();
        try
        {
            // The iterator only moves on after the measuring, so an action may rely on variables
            // and objects that earlier actions set up.
            foreach ((string screen, Action show) in Screens(scene, driver))
            {
                show();
                faults.AddRange(Faults(measure).Select(fault => $"{screen}: {fault}"));
            }
        }
        finally
        {
            Runtime.Stop();
        }
        Assert.True(faults.Count == 0, $"at {width} x 800 in {language}{(largerText ? " with larger texts" : "")}:\n" + string.Join("\n", faults));
    });

    // Each screen of the scene in turn, brought up with the longest values it shows.
    static IEnumerable<(string, Action)> Screens(string scene, TestDriver driver) => scene switch
    {
        "level" => LevelScreens(driver, endless: false),
        "endless" => LevelScreens(driver, endless: true),
        _ => HomeScreens(driver),
    };

    static (string, Action) On(string screen, Action show) => (screen, show);

    /// <summary>
    /// The first action loads the scene and fills the two captured variables, so it must run before
    /// the others. Both modes share the steps, except that the win screen and the rate popup come
    /// in the puzzle mode only.
    /// </summary>
    static IEnumerable<(string, Action)> LevelScreens(TestDriver driver, bool endless)
    {
        GameplayController level = null!;
        GameSceneController scene = null!;
        yield return On("goal card", () =>
        {
            // Mode, level and coins are written before the scene loads, so that it comes up with
            // them already in place.
            GlobalData.gameMode = endless ? GlobalData.GameMode.ENDLESS_MODE : GlobalData.GameMode.PUZZLE_MODE;
            GlobalData.SetCurrentLevel(GlobalData.MAXLEVEL);
            StoredKeys.Coin.Write(LONGEST_COINS);
            driver.Host.Runtime.LoadFirstScene(SceneNames.GAME);
            driver.Step();
            TutorialController.instance!.list = [];
            level = GameplayController.Instance!;
            scene = GameSceneController.instance!;
            driver.StepUntil(() => level.Intro.GoalCard!.activeSelf, 600, "the goal card");
            driver.Step(30);
        });
        yield return On("HUD", () =>
        {
            driver.StepUntil(() => level.gameStarted, 1200, "the level going live");
            GameManager.currentInstance!.CurrentScore = 99999;
            // UpdateHUD runs before the labels are set by hand; the other way round it could write
            // over the long values.
            level.UpdateHUD();
            level.Hud.txtRemain!.text = "97";
            if (endless)
            {
                level.Endless.txtEndlessTarget!.text = LONGEST_SCORE;
                foreach (UIText label in level.Hud.txtLevelLabels)
                    label.text = "99";
            }
            driver.Step(2);
        });
        yield return On("gamepad hints", () =>
        {
            driver.TapPad(PadButton.DpadUp);
            driver.Step(2);
        });
        yield return On("pause menu", () =>
        {
            // The mouse puts the pad's hints away.
            driver.Host.Input.MoveTo(Vector2.One);
            scene.PauseGame();
            driver.Step(40);
        });
        yield return On("settings", () =>
        {
            // Each step first puts away what the last one opened; otherwise those texts would be
            // measured again under this screen's name.
            scene.PauseMenu!.SetActive(false);
            PopupAnimations.Open(scene.OptionMenu!);
            driver.Step(40);
        });
        yield return On("ten-bubble offer", () =>
        {
            scene.OptionMenu!.SetActive(false);
            level.MoveTo(LevelPhase.Ended);
            GameManager.currentInstance!.CurrentScore = 0;
            GameManager.currentInstance.EndlessTargetScore = 99999;
            CartController.cartcontroller!.ShowAddExtraBubblePopup();
            driver.Step(40);
        });
        yield return On("finish banner", () =>
        {
            CartController.cartcontroller!.gameObject.SetActive(false);
            level.Outcome.finishCaption!.text = GameText.Get("finish.won");
            level.Outcome.FinishGameAnimator!.Play(LevelOutcome.WIN_ANIMATION);
            driver.Step(60);
        });
        if (!endless)
        {
            yield return On("win screen", () =>
            {
                level.Outcome.FinishGameAnimator!.Play("Hidden");
                // Starting three below the ceiling leaves room for a gain of 3 without going past
                // LONGEST_COINS.
                level.Outcome.coinNum = LONGEST_COINS - 3;
                level.Outcome.txtWinScore!.text = LONGEST_SCORE;
                level.StartCoroutine(level.Outcome.ShowWinMenuSequence(3, 3));
                driver.Step(120);
            });
            yield return On("rate popup", () =>
            {
                level.Outcome.WinMenu!.SetActive(false);
                PopupAnimations.Open(scene.RateMenu!);
                driver.Step(40);
            });
        }
        yield return On(endless ? "game over" : "lose screen", () =>
        {
            // This step follows the rate popup in the puzzle mode but the finish banner in the
            // endless run, so it puts both away.
            level.Outcome.FinishGameAnimator!.Play("Hidden");
            scene.RateMenu!.SetActive(false);
            if (endless)
            {
                level.Endless.txtEndlessLevel!.text = GameText.Format("endless.over.level", ("level", 99));
                level.Endless.txtEndlessScore!.text = LONGEST_SCORE;
                level.Endless.txtEndlessBest!.text = GameText.Format("endless.over.best", ("score", 99999));
                level.Endless.NewBestBadge!.SetActive(true);
            }
            PopupAnimations.Open(level.Outcome.LoseMenu!);
            driver.Step(40);
        });
    }

    static IEnumerable<(string, Action)> HomeScreens(TestDriver driver)
    {
        HomeScene home = null!;
        yield return On("home", () =>
        {
            // The stored values are written before the home scene loads, for the same reason as in
            // LevelScreens.
            StoredKeys.EndlessHighScore.Write(99999);
            // Play names the highest open level: every level open gives the longest.
            for (int level = 2; level <= GlobalData.MAXLEVEL; level++)
                StoredKeys.LevelUnlocked(level).Write(true);
            driver.Host.Runtime.LoadFirstScene(SceneNames.HOME);
            driver.Step(2);
            home = HomeScene.home!;
        });
        yield return On("gamepad hints", () =>
        {
            driver.TapPad(PadButton.DpadDown);
            driver.Step(2);
        });
        yield return On("settings", () =>
        {
            driver.Host.Input.MoveTo(Vector2.One);
            home.OptionMenu!.ShowOptionMenu();
            driver.Step(40);
        });
        yield return On("quit question", () =>
        {
            home.OptionMenu!.OptionMenu!.SetActive(false);
            home.AskToQuit();
            driver.Step(40);
        });
        // Filled by the next step. The lambdas in the array below capture the variable, not its
        // value, and run only after that step has set it.
        CartController shop = null!;
        yield return On("shop", () =>
        {
            home.QuitMenu!.SetActive(false);
            shop = home.shop!;
            shop.OpenStorePopup();
            driver.Step(40);
        });
        // Each of the shop's popups alone, as the shop shows them.
        foreach ((string name, Action open, Func<GameObject?> shown) in new (string, Action, Func<GameObject?>)[]
        {
            ("not enough coins", () => PopupAnimations.Open(shop.NotEnoughPopup!), () => shop.NotEnoughPopup),
            ("get coins", () => shop.OpenBuyCoinsPopup(1), () => shop.BuyCoinPopup),
            ("free coins", () => shop.OpenFreeCoinPopup(2), () => shop.GetFreeCoinPopup),
        })
        {
            yield return On(name, () =>
            {
                // The store itself is closed too, so only the popup under test is up. Null popups
                // are skipped.
                foreach (GameObject? popup in new[] { shop.StorePopup, shop.NotEnoughPopup, shop.BuyCoinPopup, shop.GetFreeCoinPopup })
                    popup?.SetActive(false);
                open();
                // The popup is looked up anew at each check, so one that is still null right after
                // the call to open it can turn up some frames later.
                driver.StepUntil(() => shown()?.activeSelf == true, 120, name);
                driver.Step(40);
            });
        }
    }

    // A text as drawn, in screen pixels, and the picture it sits on.
    sealed record Label(string Name, string Text, Rect Box, Picture? Card, object Layer, IReadOnlyCollection<object> Ancestors, bool Cut = false);

    /// <summary>
    /// Layer is the canvas for a UI picture and the root transform for one in the world; Owner is
    /// the game object that draws it. Both are compared by reference.
    /// </summary>
    sealed record Picture(string Name, string Sprite, Rect Rect, object Layer, object Owner);

    /// <summary>
    /// Gives one line for each broken rule, and an empty list when the screen is in order. A text
    /// can break several rules and is then listed for each.
    /// </summary>
    static List<string> Faults(TextDrawing measure)
    {
        (List<Label> labels, List<Picture> pictures) = Collect(measure);
        var faults = new List<string>();
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        foreach (Label label in labels)
        {
            // A text keeps a little room from the frame it sits in.
            float room = MARGIN * Canvas.scaleFactor;
            // A text without a card is held to the whole screen. With a scale factor of 1, a card
            // frame from 100 to 300 across leaves 104 to 296 for the text.
            Rect frame = Shrink(label.Card is Picture card ? Frame(card) : screen, room, room);
            if (label.Cut)
                faults.Add($"\"{label.Text}\" ({label.Name}) is cut short");
            if (!Inside(label.Box, frame))
                faults.Add($"\"{label.Text}\" ({label.Name}) at {label.Box} leaves {(label.Card?.Name ?? "the screen")}'s frame {frame}");
            foreach (Picture other in pictures)
            {
                // Only a partial overlap counts. A text from 10 to 50 across crosses a picture
                // from 40 to 100, but lies wholly within one from 0 to 100 and passes there.
                // Pictures drawn by the text's own object or its parents are left out, since the
                // frame check deals with the card.
                if (other.Layer == label.Layer && !label.Ancestors.Contains(other.Owner) && Overlap(label.Box, other.Rect) && !Inside(label.Box, other.Rect))
                    faults.Add($"\"{label.Text}\" ({label.Name}) crosses the edge of {other.Name} at {other.Rect}");
            }
        }
        for (int i = 0; i < labels.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no label with itself.
            for (int j = i + 1; j < labels.Count; j++)
            {
                // The same words twice are a text and its shadow.
                if (labels[i].Layer == labels[j].Layer && labels[i].Text != labels[j].Text && Overlap(labels[i].Box, labels[j].Box))
                    faults.Add($"\"{labels[i].Text}\" and \"{labels[j].Text}\" overlap");
            }
        }
        return faults;
    }

    /// <summary>
    /// Works in two passes, the UI's draw list and then the live renderers of the world. In both,
    /// the pictures are complete before the first label is made, because OnCard searches them.
    /// </summary>
    static (List<Label>, List<Picture>) Collect(TextDrawing measure)
    {
        var items = new List<UIDrawItem>();
        UISystem.CollectDrawList(items);
        // The booster bar's captions hang over the bottoms of their sockets by design.
        items.RemoveAll(item => item.Graphic.DrawColor.A < 0.05f || item.Canvas.gameObject.name == "BoosterBar");
        var pictures = new List<Picture>();
        foreach (UIDrawItem item in items)
        {
            if (item.Graphic is UIImage { sprite: Sprite sprite })
                pictures.Add(new Picture(item.Graphic.gameObject.name, sprite.name, item.ScreenRect, item.Canvas, item.Graphic.gameObject));
        }
        var labels = new List<Label>();
        foreach (UIDrawItem item in items)
        {
            // The pattern also turns away a null text, so nothing empty is measured.
            if (item.Graphic is not UIText { text.Length: > 0 } text)
                continue;
            // The size in pixels before fitting: 20 units at an item scale of 1 and a canvas
            // factor of 1.25 start at 25. Lay then returns the words as shown and the size they
            // get, and the box is measured from those two, not from the label's own text.
            float size = text.fontSize * MathF.Abs(item.Scale.Y) * Canvas.scaleFactor;
            TextFace face = FontLibrary.FaceOf(text.display, text.bold);
            (string shown, size) = measure.Lay(text, face, size, new Vector2(item.ScreenRect.width, item.ScreenRect.height), text.outline != null, ReadingSize.BodyScale);
            Rect box = Box(measure.Measure(shown, face, size), item.ScreenRect, text.alignment);
            if (text.outline != null)
            {
                // Negative amounts make Shrink grow the box, here by the outline's width on each
                // side, so the outline must stay in the frame as well.
                float edge = DrawCommand.OutlineWidth(size);
                box = Shrink(box, -edge, -edge);
            }
            // An ellipsis counts as a cut only if the label's own text has none.
            bool cut = shown.Contains(TextWrap.ELLIPSIS) && !text.text.Contains(TextWrap.ELLIPSIS);
            labels.Add(OnCard(text.gameObject, text.text, box, item.Canvas, pictures) with { Cut = cut });
        }

        // In the world, what belongs together (a button and its label, a dialog) shares a root; the drifting
        // decorations behind do not count.
        Camera? camera = Camera.main;
        // Without a main camera, world positions cannot be turned into pixels, so only the UI is
        // checked.
        if (camera == null)
            return (labels, pictures);
        // The camera gives units per pixel; at 0.01 units per pixel, one unit covers 100 pixels.
        float pixelsPerUnit = 1f / camera.UnitsPerPixel;
        // World pictures stay in a list of their own so that a world label can only get one of
        // them as its card. The labels wait in the second list because a text's renderer may come
        // before its card's.
        var world = new List<Picture>();
        var worldLabels = new List<(TextRenderer Renderer, Rect Box)>();
        foreach (Renderer renderer in Runtime.Current.Renderers.Live)
        {
            // Inactive and nearly invisible renderers are skipped, with the same 0.05 alpha limit
            // as in the UI pass.
            if (!renderer.isActiveAndEnabled || renderer.DrawColor.A < 0.05f)
                continue;
            Vector3 at = camera.WorldToScreenPoint(renderer.transform.position);
            Vector3 scale = renderer.transform.lossyScale;
            if (renderer is SpriteRenderer { sprite: Sprite sprite })
            {
                // Only the width decides what is full-screen. A picture at least as wide as the
                // screen is left out, and a text with no other card is then held to the screen.
                var size = new Vector2(sprite.width * MathF.Abs(scale.X), sprite.height * MathF.Abs(scale.Y)) * pixelsPerUnit;
                // Full-screen layers (the backdrop, the dimmers) are what everything sits on.
                if (size.X < Screen.width)
                    world.Add(new Picture(renderer.gameObject.name, sprite.name, new Rect(at.X - sprite.pivot.X * size.X, at.Y - sprite.pivot.Y * size.Y, size.X, size.Y),
                        Root(renderer.transform), renderer.gameObject));
            }
            else if (renderer is TextRenderer { text.Length: > 0 } text)
            {
                TextFace face = FontLibrary.FaceOf(text.display, text.bold);
                float size = text.size * MathF.Abs(scale.Y) * pixelsPerUnit;
                // The width limit is scaled to pixels before fitting. The text is then measured
                // again, as the first measure belongs to the size before the fit.
                size = text.SizeThatFits(size, measure.Measure(text.text, face, size).X, text.maxWidth * MathF.Abs(scale.X) * pixelsPerUnit);
                Vector2 measured = measure.Measure(text.text, face, size);
                // A world text has a point and no box. With a place of zero width, an 80 pixel
                // text at 200 and an align factor of 0.5 starts at 160.
                worldLabels.Add((text, Box(measured, new Rect(at.X, at.Y, 0f, 0f), text.alignment)));
            }
        }
        pictures.AddRange(world);
        foreach ((TextRenderer text, Rect box) in worldLabels)
            labels.Add(OnCard(text.gameObject, text.text, box, Root(text.transform), world));
        return (labels, pictures);
    }

    // The card is the nearest picture among the text's parents that holds the text's middle: a caption placed beside its
    // button, outside it, sits on what the button sits on.
    static Label OnCard(GameObject owner, string text, Rect box, object layer, List<Picture> pictures)
    {
        // Begins with the text's own object and ends with the topmost parent.
        var ancestors = new List<object>();
        Picture? card = null;
        for (Transform? t = owner.transform; t != null; t = t.parent)
        {
            ancestors.Add(t.gameObject);
            // The first match stays the card, but the climb goes on to the top, since the edge
            // check needs the complete list of ancestors.
            card ??= pictures.FirstOrDefault(p => p.Owner == t.gameObject && p.Rect.Contains(box.center));
        }
        return new Label(owner.name, text, box, card, layer, ancestors);
    }

    /// <summary>
    /// Climbs until there is no parent; an object without one is its own root.
    /// </summary>
    static Transform Root(Transform t) => t.parent == null ? t : Root(t.parent);

    // The text's block in its place: across at its alignment, and centred up and down.
    static Rect Box(Vector2 measured, Rect place, TextAlignment alignment)
    {
        float align = TextDrawing.AlignFactor(alignment);
        // With a factor of 0.5, a text 80 wide in a place from 100 to 300 starts at 100 + 100 - 40
        // = 160. A text wider than its place sticks out of it, which is what lets the frame check
        // see it.
        float x = place.x + place.width * align - measured.X * align;
        return new Rect(x, place.center.Y - measured.Y / 2f, measured.X, measured.Y);
    }

    // Where a text may go on each kind of card: inside its border, clear of round ends and ornaments.
    static Rect Frame(Picture card)
    {
        // Chosen by sprite name, with shares of the card's drawn size, so the frame scales with
        // the card. A button_wide of 200 by 40 loses 10 at each end and nothing above or below.
        // The ribbons are uneven: 0.2 of the height stays free at the low y side and 0.06 at the
        // high one. An unlisted sprite throws, so a new kind of card that carries a text needs its
        // own entry.
        Rect r = card.Rect;
        return card.Sprite switch
        {
            "popup_panel" => Shrink(r, 0.05f * r.width, 0.05f * r.width),
            "goal_card" => Shrink(r, 0.03f * r.width, 0.03f * r.width),
            "panel_settings" => Shrink(r, 0.03f * r.width, 0.03f * r.height),
            "ribbon_win" or "ribbon_lose" => new Rect(r.x + 0.12f * r.width, r.y + 0.2f * r.height, 0.76f * r.width, 0.74f * r.height),
            "starbar_back" or "button_wide" or "button_green" or "ten_moves_banner" => Shrink(r, 0.25f * r.height, 0f),
            "baby_saved" => Shrink(r, 0.85f * r.height, 0f),
            "level_up_banner" => Shrink(r, 0.07f * r.width + 0.24f * r.height, 0.08f * r.height),
            "booster_bar" => Shrink(r, 0.02f * r.width, 0f),
            "remain_plate" => Shrink(r, 0.05f * r.height, 0.05f * r.height),
            "shop_row" => Shrink(r, 0.02f * r.width, 0.08f * r.height),
            "toast_plate" => Shrink(r, 0.25f * r.height, 0f),
            // A gamepad button's letters fill its face.
            "pad_button" or "pad_button_a" or "pad_button_b" or "pad_button_x" or "pad_button_y" => r,
            _ => throw new InvalidOperationException($"no frame is known for a text on {card.Sprite} ({card.Name})"),
        };
    }

    /// <summary>
    /// Takes the amounts off both opposite sides: 5 across turns a width of 100 into 90 and moves x
    /// by 5.
    /// </summary>
    static Rect Shrink(Rect r, float across, float upDown) => new(r.x + across, r.y + upDown, r.width - 2f * across, r.height - 2f * upDown);

    // Half a pixel of give: a text that just touches an edge still reads.
    static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.y >= outer.y - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>
    /// The boxes must share more than half a pixel in both directions. One ending at 50 and one
    /// starting at 49.8 do not overlap; starting at 49, they do if their heights meet too.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.x < b.xMax - 0.5f && b.x < a.xMax - 0.5f && a.y < b.yMax - 0.5f && b.y < a.yMax - 0.5f;
}
