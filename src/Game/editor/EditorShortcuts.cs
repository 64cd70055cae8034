/*
 * Maps the keyboard and the wheel to the editor's commands and draws the two help lines. The
 * constructor fills a table of keys and actions; Read walks it and is meant to run once a frame,
 * since it asks for keys that went down in that frame. The help lines come from the game's texts,
 * not from the table, so a changed key needs its text changed too.
 */
using System.Numerics;
using Engine;
using Game.Presentation;
using Game.Texts;

namespace Game.Editor;

/// <summary>The editor's keys, and the two lines at the foot of the screen that list them.</summary>
public sealed class EditorShortcuts
{
    /// <summary>
    /// Paired by position with LevelSettings.PlainColours, which must therefore hold at least six
    /// colours.
    /// </summary>
    static readonly KeyCode[] Digits = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6];

    readonly EditorCommands commands;
    readonly (KeyCode Key, Action Act)[] keys;

    public EditorShortcuts(Transform parent, float bottom, EditorCommands commands)
    {
        this.commands = commands;
        keys =
        [
            (KeyCode.Z, commands.Undo), (KeyCode.Y, commands.Redo), (KeyCode.B, () => commands.Choose(EditorTool.Paint)),
            (KeyCode.E, () => commands.Choose(EditorTool.Erase)), (KeyCode.F, () => commands.Choose(EditorTool.FillRow)),
            (KeyCode.M, commands.Mirror), (KeyCode.S, commands.Save), (KeyCode.P, commands.Play), (KeyCode.R, commands.Prove),
            (KeyCode.T, () => commands.TogglePanel(EditorPanel.Settings)), (KeyCode.L, () => commands.TogglePanel(EditorPanel.Levels)),
            (KeyCode.N, commands.NewLevel), (KeyCode.PageUp, () => commands.ScrollPage(1)), (KeyCode.PageDown, () => commands.ScrollPage(-1)),
            (KeyCode.UpArrow, () => commands.Step(-1)), (KeyCode.DownArrow, () => commands.Step(1)),
            (KeyCode.Return, commands.Confirm), (KeyCode.Delete, commands.DeletePicked),
        ];
        // Each line across the screen, drawn smaller where a language's words run longer.
        foreach ((string line, float y) in new[] { (GameText.Get("editor.shortcuts"), 0.3f), (GameText.Get("editor.shortcuts.more"), 0.1f) })
        {
            TextRenderer shortcuts = EditorWidgets.Label(parent, line, new Vector2(0f, bottom + y), 0.15f, TextAlignment.Center);
            shortcuts.sortingOrder = 12;
            // Leaves a margin of 0.1 at either side of the view.
            shortcuts.maxWidth = 2f * SceneKit.HalfViewWidth - 0.2f;
        }
    }

    /// <summary>Acts on the keys pressed this frame and the wheel.</summary>
    public void Read()
    {
        // Going back ends the reading, so no other key of the same frame acts on the editor after
        // it.
        if (Input.GetBackKeyDown())
        {
            commands.Back();
            return;
        }
        foreach ((KeyCode key, Action act) in keys)
        {
            if (Input.GetKeyDown(key))
                act();
        }
        for (int i = 0; i < Digits.Length; i++)
        {
            // The palette is searched by colour code, so regrouping the brushes does not break the
            // digits.
            if (Input.GetKeyDown(Digits[i]))
                commands.PickBrush(EditorPalette.IndexOfCode(LevelSettings.PlainColours[i]));
        }
        // Only the wheel's direction counts: a large delta still scrolls by 2.
        if (Input.mouseScrollDelta != 0f)
            commands.Scroll(Input.mouseScrollDelta > 0 ? 2 : -2);
    }
}
