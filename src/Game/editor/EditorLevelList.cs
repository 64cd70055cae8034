/*
 * Shows custom level names through a window of SHOWN fixed rows and passes what the player wants
 * done to EditorActions. The constructor lays out the panel and its click areas once; Show fills
 * the rows and is called again after a pick, a step or a change of the shipped number. Names,
 * Picked and first belong together: Names is the list last shown, Picked is one of its entries or
 * null, and first is the index at the top row.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Level;
using Game.Presentation;
using Game.Texts;

namespace Game.Editor;

/// <summary>
/// The custom levels, a row each, with a way to play, edit, rename or delete the one picked, and a shipped level
/// to open as the start of a new one.
/// </summary>
public sealed class EditorLevelList
{
    const float ROW_PITCH = 0.44f;
    const int SHOWN = 10;
    const float TEXT_SIZE = 0.24f;

    readonly Clickables clicks = new();
    readonly TextRenderer[] rows = new TextRenderer[SHOWN];
    readonly TextRenderer template;
    readonly TextRenderer empty;
    /// <summary>
    /// Index in Names of the level on the top row; Show and Pick keep it in range.
    /// </summary>
    int first;
    int shipped = 1;

    public EditorLevelList(float bottom, float top, EditorActions actions)
    {
        Root = EditorWidgets.Panel("LevelList", bottom, top);
        // Positions are local to the panel, whose middle is 0, so half its height is its upper
        // edge.
        float y = (top - bottom) / 2f - ROW_PITCH;
        float left = -SceneKit.HalfViewWidth + 0.3f;
        EditorWidgets.Label(Root.transform, GameText.Get("editor.list.title"), new Vector2(left, y), 0.3f);
        // Takes the place of the first row, which is blank whenever this shows.
        empty = EditorWidgets.Label(Root.transform, GameText.Get("editor.list.empty"), new Vector2(left, y - ROW_PITCH), TEXT_SIZE);
        for (int i = 0; i < SHOWN; i++)
        {
            y -= ROW_PITCH;
            // A lambda shares the loop's own variable, so without this copy all rows would pick
            // the index i ends with.
            int row = i;
            rows[i] = EditorWidgets.Label(Root.transform, "", new Vector2(left, y), TEXT_SIZE);
            var hit = new GameObject("Row");
            hit.transform.SetParent(Root.transform, false);
            hit.transform.localPosition = new Vector3(0f, y, 0f);
            // first is read at the click, so the row picks the name it shows after scrolling.
            clicks.Add(hit.transform, new Vector2(SceneKit.HalfViewWidth * 2f, ROW_PITCH), () => Pick(first + row));
        }
        y -= ROW_PITCH * 1.2f;
        var size = new Vector2(1.2f, 0.38f);
        float[] xs = [-2.05f, -0.7f, 0.65f, 2f];
        EditorWidgets.Plate(Root.transform, clicks, GameText.Get("editor.list.play"), new Vector2(xs[0], y), size, () => Act(actions.PlayCustom));
        EditorWidgets.Plate(Root.transform, clicks, GameText.Get("editor.list.edit"), new Vector2(xs[1], y), size, () => Act(actions.EditCustom));
        EditorWidgets.Plate(Root.transform, clicks, GameText.Get("editor.list.rename"), new Vector2(xs[2], y), size, () => Act(actions.RenameCustom));
        EditorWidgets.Plate(Root.transform, clicks, GameText.Get("editor.list.delete"), new Vector2(xs[3], y), size, () => Act(actions.DeleteCustom));
        y -= ROW_PITCH * 1.4f;
        template = EditorWidgets.Label(Root.transform, "", new Vector2(left, y), TEXT_SIZE);
        EditorWidgets.Plate(Root.transform, clicks, "-", new Vector2(0.2f, y), new Vector2(0.5f, 0.36f), () => Shipped(-1));
        EditorWidgets.Plate(Root.transform, clicks, "+", new Vector2(0.8f, y), new Vector2(0.5f, 0.36f), () => Shipped(1));
        EditorWidgets.Plate(Root.transform, clicks, GameText.Get("editor.list.open"), new Vector2(2f, y), size, () => actions.OpenShipped(shipped));
        Root.SetActive(false);
        Actions = actions;
    }

    public GameObject Root { get; }

    EditorActions Actions { get; }

    /// <summary>The custom level picked, or null.</summary>
    public string? Picked { get; private set; }

    public IReadOnlyList<string> Names { get; private set; } = [];

    /// <summary>
    /// A hidden list takes no clicks, though its click areas still exist.
    /// </summary>
    public bool Click(Vector2 world) => Root.activeSelf && clicks.Click(world);

    public void Show(IReadOnlyList<string> names)
    {
        Names = names;
        // A deleted or renamed level is no longer in the list, so its pick is dropped before an
        // action can use it.
        if (Picked != null && !names.Contains(Picked))
            Picked = null;
        // With 25 names the top row can be 0 to 15; with 10 or fewer it stays 0.
        first = Math.Clamp(first, 0, Math.Max(0, names.Count - SHOWN));
        empty.gameObject.SetActive(names.Count == 0);
        for (int i = 0; i < SHOWN; i++)
        {
            string? name = first + i < names.Count ? names[first + i] : null;
            rows[i].text = name == null ? "" : (name == Picked ? "> " : "  ") + name;
            rows[i].color = name == Picked ? Color.FromHex("#FFD45C") : EditorWidgets.Ink;
        }
        template.text = GameText.Format("editor.list.template", ("level", shipped.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Moves the pick up or down the list.</summary>
    public void Step(int step)
    {
        if (Names.Count == 0)
            return;
        // With nothing picked, a step either way picks the first name. Otherwise it stops at the
        // ends: from the last of 3, a step down stays at index 2.
        int at = Picked == null ? 0 : Math.Clamp(Names.ToList().IndexOf(Picked) + step, 0, Names.Count - 1);
        Pick(at);
    }

    void Pick(int index)
    {
        // Rows past the end of a short list can still be clicked and are ignored here.
        if (index < 0 || index >= Names.Count)
            return;
        Picked = Names[index];
        // Scrolls just enough to show the pick: index 12 with first at 0 moves first to 3, showing
        // 3 to 12, while index 4 leaves it at 0.
        first = Math.Clamp(first, index - SHOWN + 1, index);
        Show(Names);
    }

    void Act(Action<string> action)
    {
        // The actions need a name, so without a pick the player is told to choose one.
        if (Picked != null)
            action(Picked);
        else
            Actions.Say(GameText.Get("editor.list.pick_first"));
    }

    void Shipped(int step)
    {
        // Stays within 1 and GlobalData.MAXLEVEL; Show then writes the new number.
        shipped = Math.Clamp(shipped + step, 1, GlobalData.MAXLEVEL);
        Show(Names);
    }
}
