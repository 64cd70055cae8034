/*
 * Builds the ad layer entirely in code and hands it to an AdOverlay component on the canvas's own
 * object. Build creates the banner, the full-screen ad and the status rows in turn, storing the
 * parts the overlay works with in its fields, and calls Init once all are set. Badge adds the same
 * ad label to the banner and to the full-screen frame. Positions are offsets from an anchor given
 * as a fraction of the parent, with y growing upwards.
 */
using System.Numerics;
using Engine;
using Game.Services;
using Game.Texts;

namespace Game.Scenes;

/// <summary>The ads' canvas, above every scene's: the bottom banner, the full-screen creative, the test status rows.</summary>
public static class AdOverlayLayout
{
    const int SORTING_ORDER = 1000;

    /// <summary>The banner's strip along the bottom edge, in canvas units.</summary>
    public const float BANNER_HEIGHT = 64f;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Cream = Color.FromHex("#FFF6DE");

    public static AdOverlay Build()
    {
        Canvas canvas = UiParts.Canvas("AdCanvas", SORTING_ORDER);
        AdOverlay overlay = canvas.gameObject.AddComponent<AdOverlay>();
        Transform root = canvas.transform;

        // Anchored to the bottom edge and raised by half its height: a centre at 32 makes the
        // 64-unit strip span 0 to 64.
        UIImage plate = UiParts.Image("Banner", root, "ad_banner_plate", new Vector2(0.5f, 0f), new Vector2(0f, BANNER_HEIGHT / 2f),
            new Vector2(480f, BANNER_HEIGHT));
        plate.raycastTarget = true;
        overlay.banner = plate.gameObject;
        // The 468 by 56 creative leaves 6 units of plate at each side; lowered by 2, it leaves 6
        // above and 2 below.
        overlay.bannerImage = UiParts.Image("Creative", plate.transform, "ad_banner_plate", Centre, new Vector2(0f, -2f), new Vector2(468f, 56f));
        overlay.bannerButton = overlay.bannerImage.gameObject.AddComponent<UIButton>();
        Badge(plate.transform, new Vector2(0f, 1f), new Vector2(24f, -12f));

        GameObject full = UiParts.Element("FullScreenAd", root, Centre, Vector2.Zero, Canvas.size);
        full.GetComponent<UIRect>()!.Stretch();
        overlay.fullScreen = full;
        UiParts.Fill("Shade", full.transform, "popup_shade", Canvas.size).raycastTarget = true;
        UIImage frame = UiParts.Image("Frame", full.transform, "ad_frame", Centre, new Vector2(0f, -10f), new Vector2(424f, 664f));
        overlay.fullScreenImage = UiParts.Image("Creative", frame.transform, "ad_frame", Centre, new Vector2(0f, 2f), new Vector2(400f, 640f));
        overlay.fullScreenButton = overlay.fullScreenImage.gameObject.AddComponent<UIButton>();
        Badge(frame.transform, new Vector2(0f, 1f), new Vector2(34f, -24f));
        UIImage timer = UiParts.Image("Timer", frame.transform, "ad_timer", new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(220f, 44f));
        overlay.timer = timer.gameObject;
        overlay.countdown = UiParts.DisplayText("Countdown", timer.transform, "", 22f, Cream, Centre, Vector2.Zero, new Vector2(200f, 36f));
        // The click handler passed here is empty; the overlay gets the button through its
        // closeButton field.
        overlay.closeButton = UiParts.Button("Close", frame.transform, "button_close", new Vector2(1f, 1f), new Vector2(-6f, 6f), new Vector2(60f, 60f), () => { });
        overlay.closeButton.isMainButton = true;

        // The status rows of test mode: white, from 3 % to 11 % of the height above the bottom edge.
        float rowHeight = Canvas.size.Y / 50f;
        overlay.statusRows = new UIText[5];
        for (int i = 0; i < 5; i++)
        {
            // This is the row's top edge. The 0.02 step equals rowHeight (a fiftieth of the
            // height), so rows touch without overlapping; change both together. On a height of
            // 800, row 0 spans 8 to 24 and row 4 spans 72 to 88.
            float top = Canvas.size.Y * (0.03f + 0.02f * i);
            UIText row = UiParts.Text("Status" + i, root, "", rowHeight, Color.White, new Vector2(0.5f, 0f),
                new Vector2(0f, top - rowHeight / 2f), new Vector2(Canvas.size.X, rowHeight));
            row.alignment = TextAlignment.Left;
            row.bold = false;
            overlay.statusRows[i] = row;
        }
        // Must stay last: before this point some of the overlay's fields are still unassigned.
        overlay.Init();
        return overlay;
    }

    /// <summary>
    /// The label's text is looked up once, when the badge is built.
    /// </summary>
    static void Badge(Transform parent, Vector2 anchor, Vector2 position)
    {
        UIImage badge = UiParts.Image("AdBadge", parent, "ad_badge", anchor, position, new Vector2(40f, 24f));
        UiParts.DisplayText("Label", badge.transform, GameText.Get("ad.badge"), 16f, Color.FromHex("#4A2A00"), Centre, Vector2.Zero, new Vector2(40f, 22f));
    }
}
