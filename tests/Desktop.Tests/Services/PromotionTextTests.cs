/*
 * Puts overlong promotion texts through the real drawing path and checks where their letters land.
 * The one test runs inside WindowThread.Run: it starts a Runtime, fills the HubLib lists before
 * the panels are built from them, steps, then records a frame into draw commands. Each label's
 * command is compared with the rectangle the UI draw list gives the same label, after the same
 * Letterbox that served the recording turns it into window pixels.
 */
using System.Numerics;
using Desktop.Hosting;
using Desktop.Painting;
using Engine;
using Game.Scenes;
using Game.Services;
using Raylib_cs;

namespace Desktop.Tests.Services;

/// <summary>The promoted apps' names and descriptions, drawn in the real font, stay inside their boxes.</summary>
[Collection(WindowInThisProcess.Name)]
public class PromotionTextTests
{
    /// <summary>
    /// Both texts must be too long for two lines of their boxes, as the test demands an ellipsis; a
    /// shorter wording would fail it.
    /// </summary>
    const string LONG_NAME = "Moon Bakery: Midnight Edition for the Whole Family";
    const string LONG_TEXT = "Bake moon cakes for the night owls of the town, one order at a time, and keep the oven warm all night long.";

    [WindowFact]
    public void LongNamesAndDescriptionsTakeTwoReadableLinesAndEndWithAnEllipsisInsideTheirBoxes() => WindowThread.Run(() =>
    {
        PainterCatalog.RegisterAll();
        try
        {
            Runtime runtime = Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false });
            ServicesSetup.Ensure();
            HubLib hub = HubLib.hubLib!;
            hub.InstallApp.Add(new InstallItem { name = LONG_NAME, description = LONG_TEXT, coin = 25, installUrl = "https://example.org/moon" });
            // The null entry takes part in the run: an exception over it while the panels are
            // built or stepped would fail the test.
            hub.IconInstallAppList.Add(null);
            hub.MoreApp.Add(new MoreVo { title = LONG_NAME, description = LONG_TEXT, star = "3" });
            Canvas canvas = UiParts.Canvas("Popup", 1);
            InstallAppController list = PromotionPanels.InstallList(canvas.transform, Vector2.Zero, new Vector2(360f, 300f));
            HubAdsController home = PromotionPanels.Home();
            runtime.Step();
            home.MoreAppShow();
            runtime.Step();
            InstallAppItem row = Assert.Single(list.gameObject.GetComponentsInChildren<InstallAppItem>());
            Item entry = Assert.Single(home.MoreApp.MoreAppItem).GetComponent<Item>()!;

            using var textures = new SpriteTextures();
            using var fonts = new FontLibrary();
            var recorder = new FrameRecorder(textures, new TextDrawing(fonts, new Blending()));
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.ScreenWidth, runtime.ScreenHeight);
            var commands = new List<DrawCommand>();
            recorder.Record(runtime, box, mayWait: false, commands);
            var items = new List<UIDrawItem>();
            UISystem.CollectDrawList(items);

            foreach (UIText label in new[] { row.appname, row.description, entry.Title, entry.Description })
            {
                // The owner ties the command to its label; a label drawn twice, or not at all,
                // fails here.
                DrawCommand words = Assert.Single(commands, c => c.Kind == DrawKind.Text && c.Owner == label);
                string[] lines = words.Text!.Split('\n');
                Assert.Equal(2, lines.Length);
                Assert.EndsWith(TextWrap.ELLIPSIS, lines[1]);
                // Font sizes are in window pixels, so dividing by the scale makes the 14 to 20
                // range hold at any window size.
                Assert.InRange(words.FontSize / box.Scale, 14f, 20f);

                Rect logical = Assert.Single(items, i => i.Graphic == label).ScreenRect;
                // Logical y grows upwards and window y downwards, so the top left corner comes
                // from yMax.
                Vector2 topLeft = box.LogicalToWindow(new Vector2(logical.x, logical.yMax));
                // The command's bounds reach two pixels past the letters, for their smooth edges.
                const float edge = 2.5f;
                Assert.InRange(words.Bounds.X, topLeft.X - edge, float.MaxValue);
                Assert.InRange(words.Bounds.Y, topLeft.Y - edge, float.MaxValue);
                // Z and W of the bounds are width and height. At scale 1, a box from 100 to 300
                // lets the letters reach from 97.5 to 302.5.
                Assert.InRange(words.Bounds.X + words.Bounds.Z, float.MinValue, topLeft.X + logical.width * box.Scale + edge);
                Assert.InRange(words.Bounds.Y + words.Bounds.W, float.MinValue, topLeft.Y + logical.height * box.Scale + edge);
            }
        }
        finally
        {
            Runtime.Stop();
        }
    });
}
