/*
 * Connects the editor's input to its views through one shared EditorSession, which holds the
 * history, brush, tool, scroll, panel and proof. Build has to run before the first Update, as it
 * sets the views; Update then reads either a name being typed or the keys and pointer. Commands
 * change the session or pass its history to DraftEdits, and Refresh redraws the views from the
 * session. Save, Play and Prove first go through Checked, which also hands them the level's text.
 * Opening another draft puts it in the session and loads the scene again.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Level;
using Game.Presentation;
using Game.Texts;

namespace Game.Editor;

/// <summary>
/// The level editor's screen: it reads the pointer, turns it and the commands of the buttons and keys into edits of
/// the session's draft, and shows the draft on the board, the palette, the settings and the list of custom levels.
/// </summary>
public sealed class EditorController : Component, EditorActions, EditorCommands
{
    EditorSession session = null!;
    /// <summary>
    /// Null when there is nowhere to keep custom levels: the list is then empty and saving is
    /// refused with a message.
    /// </summary>
    CustomLevelStore? store;
    EditorTopBar topBar = null!;
    EditorShortcuts shortcuts = null!;
    EditorBoardView board = null!;
    EditorPaletteView palette = null!;
    EditorSettingsPanel settings = null!;
    EditorLevelList list = null!;
    GameObject toolRow = null!;

    /// <summary>
    /// While this is set, Update reads the typed name and leaves shortcuts and pointer alone, so
    /// letters of a name do not act as commands.
    /// </summary>
    NameEntry? naming;
    /// <summary>
    /// The name whose deletion was asked for once; a second request for the same name carries it
    /// out.
    /// </summary>
    string? deleteAsked;
    /// <summary>
    /// What the last check found, shown as a ring on the board or a mark in the settings. Painting
    /// a cell clears it.
    /// </summary>
    DraftProblem? problem;
    /// <summary>
    /// Goes up at each press on the board, so it is never 0 while painting from a first press.
    /// EditHistory.Do joins edits with the same number, which makes one drag one undo.
    /// </summary>
    int stroke;
    bool painting;
    /// <summary>
    /// Keeps a pointer resting on a cell from painting it again every frame.
    /// </summary>
    DraftCell? lastPainted;

    /// <summary>The brush, tool and scroll come from the session, so the editor opens again where the player left it.</summary>
    public void Build(EditorSession editing, CustomLevelStore? levels, EditorTopBar bar, EditorShortcuts keys, float bottom)
    {
        session = editing;
        store = levels;
        topBar = bar;
        shortcuts = keys;
        float halfWidth = SceneKit.HalfViewWidth;
        float toolsY = -1.8f;
        // The tool buttons are 0.4 high, so they reach 0.2 above toolsY; starting the board at
        // 0.26 leaves a gap of 0.06.
        board = new EditorBoardView(toolsY + 0.26f, topBar.Bottom);
        var boardBack = new GameObject("BoardBack");
        boardBack.transform.localPosition = new Vector3(0f, (board.Bottom + board.Top) / 2f, 5f);
        SceneKit.Look(boardBack, "editor_board", new Vector2(board.Spacing * (LevelDraft.COLUMNS + 0.5f), board.Top - board.Bottom), -50);

        (string Name, string Caption, Action Act)[] tools =
        [
            ("EditorPaintButton", GameText.Get("editor.tool.paint"), () => Choose(EditorTool.Paint)),
            ("EditorEraseButton", GameText.Get("editor.tool.erase"), () => Choose(EditorTool.Erase)),
            ("EditorFillButton", GameText.Get("editor.tool.fill"), () => Choose(EditorTool.FillRow)),
            ("EditorMirrorButton", GameText.Get("editor.tool.mirror"), Mirror),
            ("EditorUndoButton", GameText.Get("editor.tool.undo"), Undo),
            ("EditorRedoButton", GameText.Get("editor.tool.redo"), Redo),
            ("EditorSettingsButton", GameText.Get("editor.tool.settings"), () => TogglePanel(EditorPanel.Settings)),
        ];
        // Leaves a margin of 0.15 at both sides and shares the rest equally. With a half width of
        // 3 and seven tools, each gets 5.7 / 7, about 0.81, of which the button leaves 0.05 free.
        float toolWidth = (halfWidth * 2f - 0.3f) / tools.Length;
        toolRow = new GameObject("Tools");
        for (int i = 0; i < tools.Length; i++)
        {
            float x = -halfWidth + 0.15f + toolWidth * (i + 0.5f);
            EditorWidgets.Button(tools[i].Name, tools[i].Caption, new Vector2(x, toolsY), new Vector2(toolWidth - 0.05f, 0.4f), tools[i].Act)
                .transform.SetParent(toolRow.transform, false);
        }
        palette = new EditorPaletteView(toolsY - 0.3f, session.Colour, this);

        // The panel is given this history for good, which is why opening another draft has to
        // rebuild the screen.
        settings = new EditorSettingsPanel(session.History, bottom + 0.42f, topBar.Bottom);
        list = new EditorLevelList(bottom + 0.42f, topBar.Bottom, this);
        Say(GameText.Get("editor.status.ready"));
        // Must come last, since it uses the board, tools, palette, settings and list made above.
        Refresh();
    }

    protected override void Update()
    {
        // The arrows scroll and Enter applies or opens here; they move no focus ring over the buttons.
        UISystem.LeaveKeysToGame();
        if (naming != null)
        {
            // A true result ends the entry, and the return below keeps this frame's keys from also
            // reaching the shortcuts.
            if (naming.Read())
                naming = null;
            ShowStatusOfNaming();
            return;
        }
        shortcuts.Read();
        ReadPointer();
        // Shown every frame, not from Refresh, because a proof can move on while the player does
        // nothing.
        topBar.ShowProof(session.Proof, session.Proof?.Proposal is ProofProposal proposal && ProposalApplied(proposal));
    }

    public void Back()
    {
        if (session.Panel != EditorPanel.Palette)
            TogglePanel(session.Panel);
        else
            GoHome();
    }

    public void Step(int step)
    {
        // A positive step means down. The list counts downward but board rows count upward, hence
        // the changed sign for Scroll.
        if (session.Panel == EditorPanel.Levels)
            list.Step(step);
        else
            Scroll(-step);
    }

    /// <summary>
    /// One row of the old view stays in sight: with 10 visible rows a page moves 9.
    /// </summary>
    public void ScrollPage(int direction) => Scroll(direction * (board.VisibleRows - 1));

    public void Confirm()
    {
        // With the list open but nothing picked, this also falls through to the proposal, which
        // does nothing when there is none.
        if (session.Panel == EditorPanel.Levels && list.Picked != null)
            EditCustom(list.Picked);
        else
            ApplyProposal();
    }

    public void DeletePicked()
    {
        if (session.Panel == EditorPanel.Levels && list.Picked != null)
            DeleteCustom(list.Picked);
    }

    void ReadPointer()
    {
        if (Camera.main is not Camera camera)
            return;
        Vector3 world3 = camera.ScreenToWorldPoint(Input.mousePosition);
        var world = new Vector2(world3.X, world3.Y);
        if (Input.GetMouseButtonDown(0))
        {
            // The panel that shows gets the press first, and one it takes never reaches the board.
            // The redraw follows because the click may have changed the session or the draft.
            bool taken = session.Panel switch
            {
                EditorPanel.Settings => settings.Click(world),
                EditorPanel.Levels => list.Click(world),
                _ => palette.Click(world),
            };
            if (taken)
            {
                Refresh();
                return;
            }
            // The settings and the list lie over the board, so it can be painted only while the
            // palette shows.
            if (session.Panel == EditorPanel.Palette && board.CellAt(world, session.ScrollRow, session.History.Draft.Rows) is DraftCell cell)
            {
                painting = true;
                stroke++;
                lastPainted = null;
                if (session.Tool == EditorTool.FillRow)
                {
                    // A fill is a single act on the press: painting is switched off again so that
                    // moving the held pointer does not go on to paint single cells.
                    DraftEdits.FillRow(session.History, cell.Y, BrushBubble(null));
                    painting = false;
                    Refresh();
                    return;
                }
                PaintAt(cell);
            }
        }
        else if (painting && Input.GetMouseButton(0))
        {
            // Leaving the board does not end the drag; coming back with the button held goes on
            // with the same stroke.
            if (board.CellAt(world, session.ScrollRow, session.History.Draft.Rows) is DraftCell cell && cell != lastPainted)
                PaintAt(cell);
        }
        else if (painting)
        {
            painting = false;
        }
    }

    void PaintAt(DraftCell cell)
    {
        lastPainted = cell;
        LevelDraft draft = session.History.Draft;
        // The brush is given what the cell holds now, so its result can depend on the bubble
        // already there. Null clears the cell.
        DraftBubble? bubble = session.Tool == EditorTool.Erase ? null : BrushBubble(draft.At(cell));
        DraftEdits.Paint(session.History, cell, bubble, stroke);
        // The edit may have cured the problem, so the mark goes until the next check.
        problem = null;
        Refresh();
    }

    DraftBubble? BrushBubble(DraftBubble? before) =>
        session.Tool == EditorTool.Erase ? null : EditorPalette.Paint(EditorPalette.Brushes[session.Brush], before, session.Colour);

    public void PickBrush(int index)
    {
        if (index < 0 || index >= EditorPalette.Brushes.Count)
            return;
        session.Brush = index;
        Brush brush = EditorPalette.Brushes[index];
        // Only a plain colour brush changes the session's colour; the others are painted with the
        // colour chosen before.
        if (brush.Kind.IsPlain && !brush.Carried)
            session.Colour = brush.Code;
        // Picking a brush while erasing means the player wants to paint. The fill tool is kept, so
        // a row can be filled with the new brush.
        if (session.Tool == EditorTool.Erase)
            session.Tool = EditorTool.Paint;
        Say(GroupName(brush.Group));
        Refresh();
    }

    static string GroupName(PaletteGroup group) => group switch
    {
        PaletteGroup.Colours => GameText.Get("editor.group.colours"),
        PaletteGroup.Powers => GameText.Get("editor.group.powers"),
        PaletteGroup.RandomGroups => GameText.Get("editor.group.random"),
        PaletteGroup.Bumpers => GameText.Get("editor.group.bumpers"),
        PaletteGroup.LocksAndChains => GameText.Get("editor.group.locks"),
        PaletteGroup.Cannons => GameText.Get("editor.group.cannons"),
        PaletteGroup.Specials => GameText.Get("editor.group.specials"),
        PaletteGroup.Gifts => GameText.Get("editor.group.gifts"),
        PaletteGroup.Others => GameText.Get("editor.group.others"),
        _ => GameText.Get("editor.group.carried"),
    };

    public void Choose(EditorTool tool)
    {
        session.Tool = tool;
        Say(tool switch
        {
            EditorTool.Erase => GameText.Get("editor.status.tool.erase"),
            EditorTool.FillRow => GameText.Get("editor.status.tool.fillrow"),
            _ => GameText.Get("editor.status.tool.paint"),
        });
        Refresh();
    }

    public void Mirror()
    {
        DraftEdits.Mirror(session.History);
        Say(GameText.Get("editor.status.mirrored"));
        Refresh();
    }

    public void Undo()
    {
        // The history returns the kind of edit it took back, which names it in the message, or
        // null when there was none.
        EditKind? undone = session.History.Undo();
        Say(undone is EditKind kind ? GameText.Format("editor.status.undone", ("edit", EditName(kind))) : GameText.Get("editor.status.nothing_to_undo"));
        Refresh();
    }

    public void Redo()
    {
        EditKind? redone = session.History.Redo();
        Say(redone is EditKind kind ? GameText.Format("editor.status.redone", ("edit", EditName(kind))) : GameText.Get("editor.status.nothing_to_redo"));
        Refresh();
    }

    static string EditName(EditKind kind) => kind switch
    {
        EditKind.Erase => GameText.Get("editor.edit.erase"),
        EditKind.FillRow => GameText.Get("editor.edit.fill_row"),
        EditKind.Mirror => GameText.Get("editor.edit.mirror"),
        EditKind.Rows => GameText.Get("editor.edit.rows"),
        EditKind.Settings => GameText.Get("editor.edit.settings"),
        _ => GameText.Get("editor.edit.paint"),
    };

    public void Scroll(int rows)
    {
        // No limit is checked here, because Refresh brings the value back into range before the
        // board is drawn.
        session.ScrollRow += rows;
        Refresh();
    }

    public void TogglePanel(EditorPanel panel)
    {
        // Asking for the panel that already shows goes back to the palette.
        session.Panel = session.Panel == panel ? EditorPanel.Palette : panel;
        Refresh();
    }

    void Refresh()
    {
        LevelDraft draft = session.History.Draft;
        // A board shorter than the view hangs from the view's top, as the game shows it; a taller one scrolls.
        int top = draft.Rows - board.VisibleRows;
        // With 8 rows and 10 visible, top is -2, so row 7 lands on the highest screen row and the
        // two lowest stay empty. With 30 rows the scroll is held within 0 to 20. Math.Clamp throws
        // when its upper limit is below the lower one, so the short board needs its own case.
        session.ScrollRow = top < 0 ? top : Math.Clamp(session.ScrollRow, 0, top);
        board.Show(draft, session.ScrollRow, problem?.Cell);
        // The panels lie over the board and the tools, which act on the board alone.
        toolRow.SetActive(session.Panel == EditorPanel.Palette);
        settings.Root.SetActive(session.Panel == EditorPanel.Settings);
        list.Root.SetActive(session.Panel == EditorPanel.Levels);
        settings.Show(draft, problem?.Setting);
        // The store is asked for names only while the list shows, not at every painted cell.
        if (session.Panel == EditorPanel.Levels)
            list.Show(store?.Names() ?? []);
        palette.Show(session.Panel == EditorPanel.Palette, session.Brush, session.Colour, session.Tool == EditorTool.Erase);
        // Compared with 0, not greater than 0, since undoing past the last save makes the count
        // negative and is a change too.
        topBar.ShowTitle(session.Name.Length > 0 ? session.Name : GameText.Get("editor.unsaved"), session.History.ChangesSinceSave != 0);
    }

    /// <summary>
    /// Compares the draft itself instead of keeping a flag, so an undo or a change by hand shows at
    /// once.
    /// </summary>
    bool ProposalApplied(ProofProposal proposal) =>
        session.History.Draft.Settings.Supply == proposal.Supply && session.History.Draft.Settings.Stars == proposal.Stars;

    public void ApplyProposal()
    {
        if (session.Proof?.Proposal is not ProofProposal proposal)
            return;
        // Passing the history makes this an edit like others, so it can be undone.
        DraftEdits.ChangeSettings(session.History, s => s with { Supply = proposal.Supply, Stars = proposal.Stars });
        Say(GameText.Get("editor.status.applied"));
        Refresh();
    }

    // The reader's checks: a problem is shown beside its cell (the board scrolls to it) or its setting.
    bool Checked(out string text)
    {
        // The callers use the text given out here, so what they save, play or prove is what was
        // checked.
        problem = DraftCheck.Check(session.History.Draft, out text);
        if (problem == null)
            return true;
        // Puts the cell about midway up the view: row 20 with 10 visible rows scrolls to 15.
        // Refresh then applies the upper limit.
        if (problem.Cell is DraftCell cell)
            session.ScrollRow = Math.Max(0, cell.Y - board.VisibleRows / 2);
        // A fault of the bubbles is mended on the board, so it does not bring up the settings over
        // it.
        if (problem.Setting is DraftSetting setting && setting != DraftSetting.Bubbles)
            session.Panel = EditorPanel.Settings;
        Say(ProblemText(problem));
        Log.Info($"the editor's level cannot be used yet: {problem.Message}");
        Refresh();
        return false;
    }

    /// <summary>
    /// The fault decides first; only faults without a text of their own are told by the setting
    /// they concern.
    /// </summary>
    static string ProblemText(DraftProblem problem) => problem.Fault switch
    {
        DraftFault.NoKit => GameText.Get("editor.problem.no_kit"),
        DraftFault.StarsFall => GameText.Get("editor.problem.stars_fall"),
        DraftFault.ChainWithoutLock => GameText.Get("editor.problem.chain"),
        _ => problem.Setting switch
        {
            DraftSetting.Bubbles => GameText.Get("editor.problem.no_bubbles"),
            DraftSetting.Supply => GameText.Format("editor.problem.supply", ("most", LevelFileReader.MaxMoves)),
            DraftSetting.Stars => GameText.Format("editor.problem.stars", ("most", LevelFileReader.MaxScoreTarget)),
            _ => GameText.Get("editor.problem.setting"),
        },
    };

    public void Save()
    {
        if (!Checked(out string text))
            return;
        if (store == null)
        {
            Say(GameText.Get("editor.status.no_folder"));
            return;
        }
        if (session.Name.Length == 0)
        {
            // The save waits for the name. The callback holds the text checked just now, and that
            // text is what gets written.
            naming = new NameEntry(store.FreshName(GameText.Get("editor.name_stem")), name => SaveAs(name, text));
            return;
        }
        SaveAs(session.Name, text);
    }

    void SaveAs(string name, string text)
    {
        // Cleaning can leave nothing of a name, which is refused before the store is touched.
        string safe = CustomLevelStore.Sanitise(name);
        if (safe.Length == 0 || store == null)
        {
            Say(GameText.Get("editor.status.bad_name"));
            return;
        }
        try
        {
            // The name and the saved mark are set only after this succeeds, so a failed write
            // leaves the title showing unsaved changes. Other kinds of exception are not caught
            // here.
            store.Save(safe, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say(GameText.Format("editor.status.save_failed", ("reason", e.Message)));
            return;
        }
        session.Name = safe;
        session.History.MarkSaved();
        Say(GameText.Format("editor.status.saved", ("name", safe)));
        Refresh();
    }

    public void Play()
    {
        if (!Checked(out string text))
            return;
        var map = new MapData();
        string name = session.Name.Length > 0 ? session.Name : GameText.Get("editor.unsaved");
        // The level is read back from its text, so a draft can be played without being saved.
        if (map.LoadFromText(name, text))
            CustomLevelPlay.Start(map, name);
    }

    public void Prove()
    {
        // One proof at a time: a request during a running one is ignored, while none or a finished
        // one lets a new one start.
        if (session.Proof is { Done: false })
            return;
        if (!Checked(out string text))
            return;
        // The proof gets the text and not the draft, so edits made while it runs do not alter what
        // it plays.
        session.Proof = new DraftProof(text);
    }

    public void NewLevel()
    {
        // The session must hold the new draft before the scene is loaded, as the screen is built
        // from it. An empty name makes the first save ask for one.
        session.Open(new LevelDraft(), "");
        RebuildForSession();
        Say(GameText.Get("editor.status.new"));
    }

    public void GoHome() => SceneManager.LoadScene(SceneNames.HOME);

    // The panels hold the history they edit: a new draft rebuilds the screen around it.
    void RebuildForSession()
    {
        problem = null;
        SceneManager.LoadScene(SceneNames.EDITOR);
    }

    void ShowStatusOfNaming()
    {
        // Writes nothing once the entry has ended, so the message about its outcome is not
        // covered.
        if (naming != null)
            Say(GameText.Format("editor.status.naming", ("name", naming.Text + "_")));
    }

    public void Say(string text) => topBar.Say(text);

    public void PlayCustom(string name)
    {
        // Without a store the result is null, which fails the pattern and gives the same message
        // as an unreadable level.
        if (store?.Load(name, out MapData map) is { Loaded: true })
            CustomLevelPlay.Start(map, name);
        else
            Say(GameText.Format("editor.status.unreadable", ("name", name)));
    }

    public void EditCustom(string name)
    {
        if (store?.Load(name, out MapData map) is not { Loaded: true })
        {
            Say(GameText.Format("editor.status.unreadable", ("name", name)));
            return;
        }
        // Opened under its own name, so Save writes to it without asking.
        session.Open(LevelDraft.From(map), name);
        // The panel is part of the session and would outlast the reload, so the list is closed
        // here.
        session.Panel = EditorPanel.Palette;
        RebuildForSession();
    }

    public void RenameCustom(string name) =>
        naming = new NameEntry(name, newName =>
        {
            string safe = CustomLevelStore.Sanitise(newName);
            if (store != null && store.Rename(name, safe))
            {
                // If the renamed level is the one being edited, the session must follow, or the
                // next save would write under the old name.
                if (session.Name == name)
                    session.Name = safe;
                Say(GameText.Format("editor.status.renamed", ("name", safe)));
            }
            else
            {
                Say(GameText.Get("editor.status.bad_name"));
            }
            Refresh();
        });

    public void DeleteCustom(string name)
    {
        // Asking for another name starts over: delete A, then B, only asks about B, and B once
        // more deletes it.
        if (deleteAsked != name)
        {
            deleteAsked = name;
            Say(GameText.Format("editor.status.delete_ask", ("name", name)));
            return;
        }
        deleteAsked = null;
        if (store?.Delete(name) == true)
        {
            // The draft stays open but loses its name, so saving it asks for a new one.
            if (session.Name == name)
                session.Name = "";
            Say(GameText.Format("editor.status.deleted", ("name", name)));
        }
        Refresh();
    }

    public void OpenShipped(int level)
    {
        var map = new MapData();
        if (!map.ReadFile(level).Loaded)
        {
            Say(GameText.Format("editor.status.unreadable", ("name", level.ToString(CultureInfo.InvariantCulture))));
            return;
        }
        // Opened without a name, so saving asks for one and makes a custom level.
        session.Open(LevelDraft.From(map), "");
        session.Panel = EditorPanel.Palette;
        RebuildForSession();
    }
}
