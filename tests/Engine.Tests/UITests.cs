/*
 * Checks the user interface from layout to input: where elements land, the order they are drawn
 * in, and how the pointer, the keys and the pad reach buttons and toggles. NewCanvas starts a
 * headless run with one canvas and Element puts a sized component on it; a test then queues input,
 * runs frames and reads UISystem or the elements. Coordinates start at the bottom left, and at the
 * default 480 x 800 a canvas unit is one pixel, so (240, 400) is the centre. A click comes some
 * frames after the release, so tests run on before they count clicks.
 */
using System.Numerics;

namespace Engine.Tests;

public class UITests
{
    static (HeadlessHost Host, TestDriver Driver, Canvas Canvas) NewCanvas(int width = 480, int height = 800)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ScreenWidth = width, ScreenHeight = height });
        Canvas canvas = new GameObject("canvas").AddComponent<Canvas>();
        return (host, new TestDriver(host), canvas);
    }

    /// <summary>
    /// The anchor is a fraction of the parent's area, (0.5, 0.5) being its centre and (1, 1) its
    /// top right corner, and the position is an offset from there. The element's own centre is put
    /// on that point unless its pivot is changed.
    /// </summary>
    static T Element<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Anchor(anchor, position, size);
        return go.AddComponent<T>();
    }

    [Theory]
    [InlineData(480, 800, 0f, 0f, 100f, 50f)]
    [InlineData(960, 1600, 0f, 0f, 100f, 50f)]
    // A wider screen gains canvas units across: 600 x 800 units, so the centred panel moves right.
    [InlineData(900, 1200, 60f, 0f, 100f, 50f)]
    public void AnchorsPlaceElementsInCanvasUnitsScaledToTheScreen(int width, int height, float shiftX, float shiftY, float w, float h)
    {
        (_, _, Canvas canvas) = NewCanvas(width, height);
        UIImage panel = Element<UIImage>(canvas.transform, "panel", new Vector2(0.5f, 0.5f), new Vector2(10, -20), new Vector2(w, h));

        Rect rect = panel.rectTransform.rect;
        // On 480 x 800 the left edge is 240 - 50 + 10 = 200 and the bottom 400 - 25 - 20 = 355. On
        // 900 x 1200 half the width is 300 units, so the left edge is 260, or 390 pixels at 1.5
        // pixels a unit.
        Assert.Equal(new Rect(240 - 50 + 10 + shiftX, 400 - 25 - 20 + shiftY, w, h), rect);
        Assert.Equal(rect.x * Canvas.scaleFactor, panel.rectTransform.screenRect.x, 3);
    }

    [Fact]
    public void ChildrenFollowTheirParentsAreaOffsetAndScale()
    {
        (_, _, Canvas canvas) = NewCanvas();
        UIImage popup = Element<UIImage>(canvas.transform, "popup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var bar = new GameObject("bar");
        bar.transform.SetParent(popup.transform, false);
        bar.AddComponent<UIRect>().Stretch(10);
        UIText label = Element<UIText>(popup.transform, "label", new Vector2(1, 1), new Vector2(-5, -5), new Vector2(20, 10));
        label.rectTransform.pivot = Vector2.One;

        // The popup covers x 140 to 340 and y 350 to 450, and the bar keeps 10 units from each
        // side.
        Assert.Equal(new Rect(150, 360, 180, 80), bar.GetComponent<UIRect>()!.rect);
        // With its pivot at the top right, the label has that corner at (340 - 5, 450 - 5), so it
        // starts at 335 - 20 = 315 and 445 - 10 = 435.
        Assert.Equal(new Rect(315, 435, 20, 10), label.rectTransform.rect);

        // Sliding the popup by its transform and halving it about its centre carries the children along.
        popup.transform.localPosition = new Vector3(0, 100, 0);
        popup.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(190, 475, 100, 50), popup.rectTransform.rect);
        // The scale applies to the margins as well: 10 units become 5, so the bar starts at 190 +
        // 5 and is 180 / 2 = 90 wide.
        Assert.Equal(new Rect(195, 480, 90, 40), bar.GetComponent<UIRect>()!.rect);
    }

    [Fact]
    public void DrawListIsInCanvasOrderThenHierarchyOrderAndSkipsHiddenElements()
    {
        (_, _, Canvas back) = NewCanvas();
        Canvas front = new GameObject("front").AddComponent<Canvas>();
        front.sortingOrder = 5;
        back.sortingOrder = 1;
        UIImage frontImage = Element<UIImage>(front.transform, "frontImage", Vector2.Zero, Vector2.Zero, Vector2.One);
        UIImage panel = Element<UIImage>(back.transform, "panel", Vector2.Zero, Vector2.Zero, Vector2.One);
        UIText title = Element<UIText>(panel.transform, "title", Vector2.Zero, Vector2.Zero, Vector2.One);
        UIImage hidden = Element<UIImage>(panel.transform, "hidden", Vector2.Zero, Vector2.Zero, Vector2.One);
        UIImage sibling = Element<UIImage>(back.transform, "sibling", Vector2.Zero, Vector2.Zero, Vector2.One);
        hidden.gameObject.SetActive(false);

        var items = new List<UIDrawItem>();
        UISystem.CollectDrawList(items);

        // The lower sortingOrder is drawn first. Within a canvas a parent comes before its
        // children, and a child before its parent's next sibling, so title stands between panel
        // and sibling.
        Assert.Equal<UIGraphic>([panel, title, sibling, frontImage], items.Select(i => i.Graphic));
    }

    /// <summary>
    /// Counts the clicks of a button and keeps the frame of the latest one, so a test can check
    /// both how often and how late it acted.
    /// </summary>
    sealed class Clicks
    {
        public int Count;
        public int Frame = -1;

        public void OnClick()
        {
            Count++;
            Frame = Time.frameCount;
        }
    }

    [Fact]
    public void AButtonActsAfterTheReleaseAndShowsThePressWhileHeld()
    {
        (HeadlessHost host, _, Canvas canvas) = NewCanvas();
        UIButton button = Element<UIButton>(canvas.transform, "play", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
        UIImage look = button.gameObject.AddComponent<UIImage>();
        var clicks = new Clicks();
        button.onClick += clicks.OnClick;
        // Presses add 1 and releases add 10, so the expected 11 tells one of each apart from two
        // of the same kind.
        int sounds = 0;
        UISelectable.PressSound = () => sounds++;
        UISelectable.ReleaseSound = () => sounds += 10;

        host.Input.Press(new Vector2(240, 400));
        host.Run(1);
        Assert.True(UISystem.IsPointerOverGameObject());
        Assert.Equal(0.9f, button.transform.localScale.X, 4);
        Assert.Equal(UISelectable.PressedShade, look.DrawColor.R, 4);
        // Still inside the button, which spans 190 to 290 across and 380 to 420 up, so the small
        // slide does not cancel the click.
        host.Input.Release(new Vector2(250, 405));
        // Read before the frame that handles the release, so the 18 frames checked below include
        // that one.
        int released = Time.frameCount;
        host.Run(1);
        Assert.True(UISystem.PointerOverUI);

        // Seventeen frames after the release nothing may have happened yet; the click falls in the
        // first of the two frames run next.
        host.Run(16);
        Assert.Equal(0, clicks.Count);
        host.Run(2);
        Assert.Equal(1, clicks.Count);
        Assert.Equal(11, sounds);
        Assert.Equal(18, clicks.Frame - released);
        Assert.Equal(1f, button.transform.localScale.X, 4);
        Assert.Equal(1f, look.DrawColor.R, 4);
        // The flag follows a press through its release frame and is down again by the time the
        // click has passed.
        Assert.False(UISystem.PointerOverUI);
    }

    [Fact]
    public void ReleasingOutsideHidingOrANonInteractableButtonNeverClicks()
    {
        (HeadlessHost host, TestDriver driver, Canvas canvas) = NewCanvas();
        UIButton button = Element<UIButton>(canvas.transform, "play", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
        var clicks = new Clicks();
        button.onClick += clicks.OnClick;

        host.Input.Press(new Vector2(240, 400));
        // The press starts on the button but ends far away from it, which drops the click and
        // gives the button its full size back.
        host.Input.MoveTo(new Vector2(400, 700));
        host.Input.Release(new Vector2(400, 700));
        host.Run(30);
        Assert.Equal(1f, button.transform.localScale.X, 4);

        driver.TapUI(button);
        // The tap is complete but its click is still waiting. Hiding the button must discard it,
        // and showing the button again must not bring it back.
        button.gameObject.SetActive(false);
        button.gameObject.SetActive(true);
        driver.Step(KeyboardFocus.KEYS_BACK_GRACE_FRAMES);

        button.interactable = false;
        driver.TapUI(button);
        driver.Step(KeyboardFocus.KEYS_BACK_GRACE_FRAMES);

        // Checked once at the end, so a late click from any of the three cases would show here.
        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void TheTopmostElementTakesThePressAndTheGameSeesPressesElsewhere()
    {
        (HeadlessHost host, TestDriver driver, Canvas canvas) = NewCanvas();
        UIButton below = Element<UIButton>(canvas.transform, "below", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        Canvas popupCanvas = new GameObject("popups").AddComponent<Canvas>();
        popupCanvas.sortingOrder = 10;
        UIImage cover = Element<UIImage>(popupCanvas.transform, "cover", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        var clicks = new Clicks();
        below.onClick += clicks.OnClick;

        driver.TapScreen(new Vector2(20, 20));
        Assert.False(UISystem.IsPointerOverGameObject());
        Assert.False(UISystem.TakesPressAt(new Vector2(20, 20)));

        // A decorative image lets the press through; one marked as a raycast target blocks it.
        Assert.True(UISystem.TakesPressAt(new Vector2(240, 400)));
        driver.ClickButton(below);
        Assert.Equal(1, clicks.Count);
        cover.raycastTarget = true;
        Assert.True(UISystem.TakesPressAt(new Vector2(240, 400)));
        host.Input.Press(new Vector2(240, 400));
        host.Run(1);
        Assert.True(UISystem.IsPointerOverGameObject());
        // The cover takes the press but cannot be pressed itself, so no element is held and the
        // button below gets nothing.
        Assert.Null(UISystem.PressedElement);
        host.Input.Release(new Vector2(240, 400));
        host.Run(30);
        Assert.Equal(1, clicks.Count);
    }

    [Theory]
    [InlineData(960, 1600)]
    [InlineData(900, 1200)]
    [InlineData(400, 800)]
    public void PressesInScreenPixelsFindTheirButtonOnAnyScreen(int width, int height)
    {
        (HeadlessHost host, TestDriver driver, Canvas canvas) = NewCanvas(width, height);
        UIButton corner = Element<UIButton>(canvas.transform, "corner", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(40, 40));
        var clicks = new Clicks();
        corner.onClick += clicks.OnClick;

        // The corner button stays 30 canvas units from the top right corner, whatever the screen's proportions.
        float k = Canvas.scaleFactor;
        // The anchored button's centre lies 30 units in from the top and right edges; multiplying
        // by the scale turns that into pixels.
        var pixel = new Vector2(width - 30 * k, height - 30 * k);
        driver.TapScreen(pixel);
        host.Run(20);
        // The button reaches 20 units from its centre, so a tap 25 units to the left misses it and
        // the count must stay at 1.
        driver.TapScreen(pixel - new Vector2(25 * k, 0));
        host.Run(20);

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void AToggleFlipsOnReleaseAndReportsEachChange()
    {
        (_, TestDriver driver, Canvas canvas) = NewCanvas();
        UIToggle toggle = Element<UIToggle>(canvas.transform, "music", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 30));
        var onPicture = new GameObject("on");
        var offPicture = new GameObject("off");
        toggle.onGraphic = onPicture;
        toggle.offGraphic = offPicture;
        // Sets the starting state without raising onValueChanged, so it does not appear in the
        // list of changes.
        toggle.SetIsOnWithoutNotify(true);
        var changes = new List<bool>();
        toggle.onValueChanged += changes.Add;

        driver.TapUI(toggle);
        Assert.False(toggle.isOn);
        Assert.False(onPicture.activeSelf);
        Assert.True(offPicture.activeSelf);
        driver.TapUI(toggle);
        // The second tap has already turned it on. Setting the same value again is no change and
        // must not be reported.
        toggle.isOn = true;

        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void AnAlphaAnimationFadesUIGraphics()
    {
        (HeadlessHost host, _, Canvas canvas) = NewCanvas();
        UIImage panel = Element<UIImage>(canvas.transform, "panel", Vector2.Zero, Vector2.Zero, Vector2.One);
        UIText text = Element<UIText>(panel.transform, "text", Vector2.Zero, Vector2.Zero, Vector2.One);
        var fade = new AnimationClip("Fade", 1f).Curve(AnimatedProperty.Alpha, (0f, 1f), (1f, 0f));
        panel.gameObject.AddComponent<Animation>().AddClip(fade).Play("Fade");

        // Thirty frames are half a second, halfway through the one second fade, so alpha is near
        // 0.5.
        host.Run(30);

        Assert.InRange(text.DrawColor.A, 0.45f, 0.55f);
        // The clip plays on the panel only; the text below it must fade by the same amount.
        Assert.Equal(panel.DrawColor.A, text.DrawColor.A);
    }

    [Fact]
    public void AClipThatStepsHoldsEachPoseUntilItsNextStep()
    {
        (HeadlessHost host, _, Canvas canvas) = NewCanvas();
        UIImage panel = Element<UIImage>(canvas.transform, "panel", Vector2.Zero, Vector2.Zero, Vector2.One);
        // A turn of 360 degrees in 6 seconds is 60 degrees a second, and 15 steps a second make
        // that 4 degrees a step.
        var turn = new AnimationClip("Turn", 6f, loop: true) { stepsPerSecond = 15f }.Curve(AnimatedProperty.Rotation, (0f, 0f), (6f, -360f));
        panel.gameObject.AddComponent<Animation>().AddClip(turn).Play("Turn");

        var poses = new List<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            host.Run(1);
            poses.Add(panel.transform.localRotation);
        }

        // A second at 60 frames a second shows 15 poses, each 4 degrees on from the last.
        List<float> distinct = poses.Distinct().ToList();
        // A held pose repeats its exact value, so Distinct counts the steps. A window of 60 frames
        // that starts in the middle of a step touches 16 poses.
        Assert.InRange(distinct.Count, 15, 16);
        Assert.All(distinct.Zip(distinct.Skip(1)), pair => Assert.Equal(-4f, pair.Second - pair.First, 0.01f));
    }

    [Fact]
    public void ClipsThatStepChangeTheirPosesOnTheSameFramesWhenEverTheyStarted()
    {
        (HeadlessHost host, _, Canvas canvas) = NewCanvas();
        // At 60 frames a second each pose lasts 4 frames, so starting the second picture 2 frames
        // later puts it as far out of step as it can be.
        var turn = new AnimationClip("Turn", 6f, loop: true) { stepsPerSecond = 15f }.Curve(AnimatedProperty.Rotation, (0f, 0f), (6f, -360f));
        UIImage first = Element<UIImage>(canvas.transform, "first", Vector2.Zero, Vector2.Zero, Vector2.One);
        UIImage second = Element<UIImage>(canvas.transform, "second", Vector2.Zero, Vector2.Zero, Vector2.One);
        first.gameObject.AddComponent<Animation>().AddClip(turn).Play("Turn");
        // Half a step later.
        host.Run(2);
        second.gameObject.AddComponent<Animation>().AddClip(turn).Play("Turn");

        var changed = new List<(bool First, bool Second)>();
        (float, float) last = (first.transform.localRotation, second.transform.localRotation);
        for (int frame = 0; frame < 120; frame++)
        {
            host.Run(1);
            (float, float) now = (first.transform.localRotation, second.transform.localRotation);
            changed.Add((now.Item1 != last.Item1, now.Item2 != last.Item2));
            last = now;
        }

        Assert.InRange(changed.Count(c => c.First), 28, 30);
        // The first 4 frames are left out, one whole step for the second picture to fall in with
        // the first. From then on both must change in the same frames, although their angles
        // differ.
        Assert.All(changed.Skip(4), c => Assert.Equal(c.First, c.Second));
    }

    /// <summary>
    /// The amount is held between 0 and 1, so 7 fills the whole image and -1 nothing. A quarter of
    /// 100 across is 25, and half of 40 up is 20; the lower left corner stays where it is.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0.25f, 25f, 40f)]
    [InlineData(ImageFillMethod.Vertical, 0.5f, 100f, 20f)]
    [InlineData(ImageFillMethod.Horizontal, 7f, 100f, 40f)]
    [InlineData(ImageFillMethod.Vertical, -1f, 100f, 0f)]
    public void FillShowsPartOfTheImage(ImageFillMethod method, float amount, float width, float height)
    {
        // Called only to have a run in which the image can be made; its canvas is not used.
        NewCanvas();
        UIImage bar = new GameObject("bar").AddComponent<UIImage>();
        bar.fillMethod = method;
        bar.fillAmount = amount;
        Assert.Equal(new Rect(5, 5, width, height), bar.FilledPart(new Rect(5, 5, 100, 40)));
    }

    [Fact]
    public void TheArrowsMoveTheFocusToTheNearestButtonThatWayAndEnterPressesIt()
    {
        (_, TestDriver driver, Canvas canvas) = NewCanvas();
        var clicked = new List<string>();
        UIButton Button(string name, float x, float y)
        {
            UIButton button = Element<UIButton>(canvas.transform, name, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(80, 40));
            button.onClick = () => clicked.Add(name);
            return button;
        }
        UIButton play = Button("play", 0, 0);
        UIButton shop = Button("shop", 0, -100);
        UIButton star = Button("star", -180, 350);
        UIButton settings = Button("settings", 180, 350);

        // Nothing has the focus yet, so the first arrow only gives it to a button and does not
        // move on from there.
        driver.PressKey(KeyCode.DownArrow);
        Assert.Same(play, UISystem.Focused);
        driver.PressKey(KeyCode.DownArrow);
        Assert.Same(shop, UISystem.Focused);
        // No button lies below shop, so the focus stays and does not wrap round to the top.
        driver.PressKey(KeyCode.DownArrow);
        Assert.Same(shop, UISystem.Focused);
        driver.PressKey(KeyCode.UpArrow);
        // Star and settings are equally far from play, so either may be reached here. The Right
        // that follows ends on settings from both.
        driver.PressKey(KeyCode.UpArrow);
        driver.PressKey(KeyCode.RightArrow);
        Assert.Same(settings, UISystem.Focused);
        driver.PressKey(KeyCode.LeftArrow);
        Assert.Same(star, UISystem.Focused);

        driver.PressKey(KeyCode.Return);
        // Turns the delay in seconds into frames. Rounding matters, because the float division may
        // come out just under a whole number and a plain cast would then lose a frame.
        driver.Step((int)MathF.Round(UIButton.ClickDelay / Time.FrameTime));
        Assert.Equal(["star"], clicked);
    }

    [Fact]
    public void TheGamepadMovesTheFocusOnAPopupFromItsMainButtonAndAPressesIt()
    {
        (_, TestDriver driver, Canvas canvas) = NewCanvas();
        var clicked = new List<string>();
        Element<UIButton>(canvas.transform, "under", new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(80, 40)).onClick = () => clicked.Add("under");
        Canvas top = new GameObject("popup canvas").AddComponent<Canvas>();
        top.sortingOrder = 5;
        // Built while hidden, so the popup appears in one go, with its buttons placed and its main
        // button already marked.
        top.gameObject.SetActive(false);
        // Covers the whole canvas and takes presses, which puts the button under it out of reach
        // for the pad as well.
        Element<UIImage>(top.transform, "shade", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 800)).raycastTarget = true;
        UIButton Button(string name, float x, float y)
        {
            UIButton button = Element<UIButton>(top.transform, name, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(100, 50));
            button.onClick = () => clicked.Add(name);
            return button;
        }
        UIButton resume = Button("resume", 0, 100);
        UIButton restart = Button("restart", 0, 0);
        UIButton home = Button("home", 120, 0);
        resume.isMainButton = true;
        top.gameObject.SetActive(true);
        driver.Step();
        Assert.Same(resume, UISystem.Focused);

        driver.TapPad(PadButton.DpadDown);
        Assert.Same(restart, UISystem.Focused);
        // The stick steps once each time it is pushed over, however long it is held.
        driver.Pad.Tilt(Vector2.UnitX);
        driver.Step(10);
        Assert.Same(home, UISystem.Focused);
        driver.Pad.Centre();
        driver.Pad.Tilt(-Vector2.UnitY);
        driver.Step();
        // Only the covered button lies further down, at -300, so the push finds no target and the
        // focus stays on home.
        Assert.Same(home, UISystem.Focused);
        driver.Pad.Centre();

        driver.TapPad(PadButton.A);
        driver.Step((int)MathF.Round(UIButton.ClickDelay / Time.FrameTime));
        Assert.Equal(["home"], clicked);
    }

    [Fact]
    public void APopupKeepsTheFocusAmongItsButtonsAndTheGameCanKeepTheKeys()
    {
        (_, TestDriver driver, Canvas canvas) = NewCanvas();
        UIButton under = Element<UIButton>(canvas.transform, "under", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(80, 40));
        Canvas top = new GameObject("popup canvas").AddComponent<Canvas>();
        top.sortingOrder = 5;
        UIImage shade = Element<UIImage>(top.transform, "shade", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 800));
        shade.raycastTarget = true;
        UIButton close = Element<UIButton>(top.transform, "close", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(60, 60));

        // The button under the shade sits at the centre and would be a candidate, but only close
        // can be reached.
        driver.PressKey(KeyCode.DownArrow);
        Assert.Same(close, UISystem.Focused);
        driver.PressKey(KeyCode.DownArrow);
        Assert.Same(close, UISystem.Focused);

        top.gameObject.SetActive(false);
        // Gives the keys to the game for the coming frame only. The first Down is therefore not
        // used for the focus, and the next one is.
        UISystem.LeaveKeysToGame();
        driver.PressKey(KeyCode.DownArrow);
        Assert.Null(UISystem.Focused);
        driver.PressKey(KeyCode.DownArrow);
        Assert.Same(under, UISystem.Focused);
    }

    [Fact]
    public void APopupComesUpWithItsMainButtonFocusedAndTheRingUnderItGoes()
    {
        (_, TestDriver driver, Canvas canvas) = NewCanvas();
        UIButton under = Element<UIButton>(canvas.transform, "under", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(80, 40));
        driver.PressKey(KeyCode.DownArrow);
        Assert.Same(under, UISystem.Focused);

        Canvas top = new GameObject("popup canvas").AddComponent<Canvas>();
        top.sortingOrder = 5;
        top.gameObject.SetActive(false);
        UIImage shade = Element<UIImage>(top.transform, "shade", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 800));
        shade.raycastTarget = true;
        Element<UIButton>(top.transform, "close", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(60, 60));
        UIButton buy = Element<UIButton>(top.transform, "buy", new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(120, 60));
        buy.isMainButton = true;
        top.gameObject.SetActive(true);
        // One frame lets the system notice the popup; no key is needed to bring the focus to its
        // main button.
        driver.Step(1);
        Assert.Same(buy, UISystem.Focused);

        // Covered by a second popup without a main button: no ring stays on the first.
        Canvas second = new GameObject("second canvas").AddComponent<Canvas>();
        second.sortingOrder = 9;
        UIImage cover = Element<UIImage>(second.transform, "cover", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 800));
        cover.raycastTarget = true;
        driver.Step(1);
        Assert.Null(UISystem.Focused);

        // Back in reach, the main button takes the focus again.
        second.gameObject.SetActive(false);
        driver.Step(1);
        Assert.Same(buy, UISystem.Focused);
    }

    [Fact]
    public void EnterPressesNothingJustAfterTheGameGaveTheKeysBack()
    {
        (_, TestDriver driver, Canvas canvas) = NewCanvas();
        int bought = 0;
        UIButton buy = Element<UIButton>(canvas.transform, "buy", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 40));
        buy.onClick = () => bought++;
        // In play the game keeps the keys; then a popup comes up while Space is still being pressed.
        for (int frame = 0; frame < 5; frame++)
        {
            UISystem.LeaveKeysToGame();
            driver.Step(1);
        }
        driver.PressKey(KeyCode.DownArrow);
        // Falls within the grace frames after the last call, so it is ignored even though the
        // click would have had time to arrive by the check below.
        driver.PressKey(KeyCode.Space);
        driver.Step((int)MathF.Round(UIButton.ClickDelay / Time.FrameTime));
        Assert.Equal(0, bought);

        driver.Step(KeyboardFocus.KEYS_BACK_GRACE_FRAMES);
        // After the grace frames the same key buys without another arrow press, so the earlier
        // Down had already put the focus on the button.
        driver.PressKey(KeyCode.Space);
        driver.Step((int)MathF.Round(UIButton.ClickDelay / Time.FrameTime));
        Assert.Equal(1, bought);
    }

    /// <summary>
    /// Dimming needs both: the button asks for it and cannot be used. The other two rows each lack
    /// one of these.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void AButtonThatDoesNothingIsDrawnDimmedWithEverythingOnIt(bool dims, bool interactable, bool dimmed)
    {
        (_, _, Canvas canvas) = NewCanvas();
        UIImage plate = Element<UIImage>(canvas.transform, "button", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 40f));
        UIButton button = plate.gameObject.AddComponent<UIButton>();
        UIText caption = Element<UIText>(plate.transform, "caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 40f));
        caption.text = "Get";
        button.dimsWhenNotInteractable = dims;
        button.interactable = interactable;

        var items = new List<UIDrawItem>();
        UISystem.CollectDrawList(items);

        // The button itself draws nothing, so the list holds the plate and then its caption, and
        // both carry the flag.
        Assert.Equal(2, items.Count);
        Assert.All(items, item => Assert.Equal(dimmed, item.Dimmed));
        // The first item is the plate, whose white is multiplied by the tint only when dimmed.
        Assert.Equal(dimmed ? Color.White * UISelectable.DimmedTint : Color.White, items[0].DrawColor);
    }
}

