using System.Globalization;
using System.Numerics;
using Engine;
using Game.Level;
using Game.Presentation;
using Game.Scenes;
using Game.Texts;

namespace Game.Editor;

/// <summary>
/// The level editor's screen: it reads the pointer and keys, turns them into edits of the session's draft, and
/// shows the draft on the board, the palette, the settings and the list of custom levels.
/// </summary>
public sealed class EditorController : Component, EditorActions
{
    // At most this far apart, and close enough that a row holds at least PER_ROW of them on the narrowest screen.
    const float MAX_SWATCH_PITCH = 0.37f;
    const int PER_ROW = 15;

    EditorSession session = null!;
    CustomLevelStore? store;
    EditorBoardView board = null!;
    EditorSettingsPanel settings = null!;
    EditorLevelList list = null!;
    GameObject palette = null!;
    GameObject toolRow = null!;
    readonly Clickables paletteClicks = new();
    SpriteRenderer brushRing = null!;
    readonly List<Transform> swatches = [];
    readonly List<SpriteRenderer> lockColours = [];
    TextRenderer title = null!, status = null!;
    SpriteRenderer progress = null!;
    GameObject progressTrack = null!;
    GameObject applyProposal = null!;
    float progressWidth;

    NameEntry? naming;
    string? deleteAsked;
    DraftProblem? problem;
    int stroke;
    bool painting;
    DraftCell? lastPainted;

    /// <summary>The brush, tool and scroll come from the session, so the editor opens again where the player left it.</summary>
    public void Build(EditorSession editing, CustomLevelStore? levels, float top, float bottom)
    {
        session = editing;
        store = levels;
        float halfWidth = SceneKit.HalfViewWidth;
        title = EditorWidgets.Label(transform, "", new Vector2(-halfWidth + 0.2f, top - 0.28f), 0.3f);
        title.display = true;
        title.sortingOrder = 12;

        float barY = top - 0.78f;
        (string Name, string Caption, Action Act)[] buttons =
        [
            ("EditorHomeButton", GameText.Get("editor.button.home"), GoHome),
            ("EditorNewButton", GameText.Get("editor.button.new"), NewLevel),
            ("EditorSaveButton", GameText.Get("editor.button.save"), Save),
            ("EditorPlayButton", GameText.Get("editor.button.play"), Play),
            ("EditorProveButton", GameText.Get("editor.button.prove"), Prove),
            ("EditorLevelsButton", GameText.Get("editor.button.levels"), () => TogglePanel(EditorPanel.Levels)),
        ];
        float buttonWidth = (halfWidth * 2f - 0.3f) / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -halfWidth + 0.15f + buttonWidth * (i + 0.5f);
            EditorWidgets.Button(buttons[i].Name, buttons[i].Caption, new Vector2(x, barY), new Vector2(buttonWidth - 0.06f, 0.42f), buttons[i].Act,
                buttons[i].Act == Play ? "button_green" : "button_wide");
        }
        float statusY = barY - 0.45f;
        status = EditorWidgets.Label(transform, "", new Vector2(-halfWidth + 0.2f, statusY), 0.2f);
        status.sortingOrder = 12;
        progressWidth = 1.6f;
        progressTrack = new GameObject("ProofProgress");
        progressTrack.transform.localPosition = new Vector3(halfWidth - 0.2f - progressWidth / 2f, statusY + 0.06f, 0f);
        SceneKit.Look(progressTrack, "editor_bar", new Vector2(progressWidth, 0.16f), 12).color = Color.White.WithAlpha(0.25f);
        var fill = new GameObject("Done");
        fill.transform.SetParent(progressTrack.transform, false);
        progress = SceneKit.Look(fill, "editor_bar", new Vector2(progressWidth, 0.16f), 13);
        applyProposal = EditorWidgets.Button("EditorApplyButton", GameText.Get("editor.button.apply"),
            new Vector2(halfWidth - 0.6f, statusY + 0.04f), new Vector2(1f, 0.34f), ApplyProposal, "button_green").gameObject;

        float boardTop = statusY - 0.2f;
        float toolsY = -1.8f;
        board = new EditorBoardView(toolsY + 0.26f, boardTop);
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
        float toolWidth = (halfWidth * 2f - 0.3f) / tools.Length;
        toolRow = new GameObject("Tools");
        for (int i = 0; i < tools.Length; i++)
        {
            float x = -halfWidth + 0.15f + toolWidth * (i + 0.5f);
            EditorWidgets.Button(tools[i].Name, tools[i].Caption, new Vector2(x, toolsY), new Vector2(toolWidth - 0.05f, 0.4f), tools[i].Act)
                .transform.SetParent(toolRow.transform, false);
        }
        BuildPalette(toolsY - 0.3f);
        // Each line across the screen, drawn smaller where a language's words run longer.
        foreach ((string line, float y) in new[] { (GameText.Get("editor.shortcuts"), 0.3f), (GameText.Get("editor.shortcuts.more"), 0.1f) })
        {
            TextRenderer shortcuts = EditorWidgets.Label(transform, line, new Vector2(0f, bottom + y), 0.15f, TextAlignment.Center);
            shortcuts.sortingOrder = 12;
            shortcuts.maxWidth = 2f * SceneKit.HalfViewWidth - 0.2f;
        }

        settings = new EditorSettingsPanel(session.History, bottom + 0.42f, boardTop);
        list = new EditorLevelList(bottom + 0.42f, boardTop, this);
        Say(GameText.Get("editor.status.ready"));
        Refresh();
    }

    void BuildPalette(float top)
    {
        palette = new GameObject("Palette");
        float halfWidth = SceneKit.HalfViewWidth;
        float pitch = MathF.Min(MAX_SWATCH_PITCH, (halfWidth * 2f - 0.2f) / PER_ROW);
        float swatchSize = pitch * 0.9f;
        int perRow = (int)((halfWidth * 2f - 0.2f) / pitch);
        int slot = 0;
        PaletteGroup? group = null;
        foreach ((Brush brush, int index) in EditorPalette.Brushes.Select((b, i) => (b, i)))
        {
            // A group starts a slot further on, unless it would start a row anyway.
            if (brush.Group != group && group != null && slot % perRow != 0)
                slot++;
            group = brush.Group;
            float x = -halfWidth + 0.1f + pitch * (slot % perRow + 0.5f);
            float y = top - pitch * (slot / perRow + 0.5f);
            string sprite = brush.Carried ? CarriedSprite(brush.Code) : SwatchSprite(brush);
            SpriteRenderer look = EditorWidgets.Swatch(palette.transform, paletteClicks, sprite, new Vector2(x, y), swatchSize, () => PickBrush(index));
            look.transform.localRotation = brush.Kind.Turn ?? 0f;
            swatches.Add(look.transform);
            if (brush.Kind.Line != Board.LinePiece.None && !brush.Carried)
            {
                // Locks and chains show the colour they will hold: the last colour picked.
                var inner = new GameObject("Colour");
                inner.transform.SetParent(look.transform, false);
                lockColours.Add(SceneKit.Look(inner, EditorBoardView.PlainSprite(session.Colour), new Vector2(swatchSize * 0.8f, swatchSize * 0.8f), EditorWidgets.PIECE_ORDER - 1));
            }
            int number = brush.Kind.RandomGroup >= 0 ? brush.Kind.RandomGroup + 1 : brush.Kind.Cannon >= 0 ? brush.Kind.Cannon + 1 : brush.Kind.GiftSection >= 0 ? brush.Kind.GiftSection + 1 : 0;
            if (number > 0)
            {
                TextRenderer label = EditorWidgets.Label(look.transform, number.ToString(CultureInfo.InvariantCulture), Vector2.Zero, 0.17f, TextAlignment.Center);
                label.outline = Color.FromHex("#1D3B78");
            }
            slot++;
        }
        var ring = new GameObject("BrushRing");
        ring.transform.SetParent(palette.transform, false);
        brushRing = SceneKit.Look(ring, "focus_ring", new Vector2(pitch * 1.2f, pitch * 1.2f), EditorWidgets.TEXT_ORDER);
    }

    static string SwatchSprite(Brush brush) =>
        brush.Kind.RandomGroup >= 0 ? "bubble_clear" : brush.Kind.Morph ? "morph_question" : brush.Kind.Look?.Sprite ?? "bubble_clear";

    static string CarriedSprite(int code) => code switch { 51 => "kid_held", 14 => "bandit_creature", 15 => "plus_two", _ => "lantern_fill" };

    protected override void Update()
    {
        // The arrows scroll and Enter applies or opens here; they move no focus ring over the buttons.
        UISystem.LeaveKeysToGame();
        if (naming != null)
        {
            if (naming.Read())
                naming = null;
            ShowStatusOfNaming();
            return;
        }
        ReadKeys();
        ReadPointer();
        ShowProof();
    }

    void ReadKeys()
    {
        if (Input.GetBackKeyDown())
        {
            if (session.Panel != EditorPanel.Palette)
                TogglePanel(session.Panel);
            else
                GoHome();
            return;
        }
        (KeyCode Key, Action Act)[] keys =
        [
            (KeyCode.Z, Undo), (KeyCode.Y, Redo), (KeyCode.B, () => Choose(EditorTool.Paint)), (KeyCode.E, () => Choose(EditorTool.Erase)),
            (KeyCode.F, () => Choose(EditorTool.FillRow)), (KeyCode.M, Mirror), (KeyCode.S, Save), (KeyCode.P, Play), (KeyCode.R, Prove),
            (KeyCode.T, () => TogglePanel(EditorPanel.Settings)), (KeyCode.L, () => TogglePanel(EditorPanel.Levels)), (KeyCode.N, NewLevel),
            (KeyCode.PageUp, () => Scroll(board.VisibleRows - 1)), (KeyCode.PageDown, () => Scroll(1 - board.VisibleRows)),
            (KeyCode.UpArrow, () => StepUpOrScroll(-1)), (KeyCode.DownArrow, () => StepUpOrScroll(1)),
            (KeyCode.Return, () => { if (session.Panel == EditorPanel.Levels && list.Picked != null) EditCustom(list.Picked); else ApplyProposal(); }),
            (KeyCode.Delete, () => { if (session.Panel == EditorPanel.Levels && list.Picked != null) DeleteCustom(list.Picked); }),
        ];
        foreach ((KeyCode key, Action act) in keys)
        {
            if (Input.GetKeyDown(key))
                act();
        }
        KeyCode[] digits = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6];
        for (int i = 0; i < digits.Length; i++)
        {
            if (Input.GetKeyDown(digits[i]))
                PickBrush(EditorPalette.IndexOfCode(LevelSettings.PlainColours[i]));
        }
        if (Input.mouseScrollDelta != 0f)
            Scroll(Input.mouseScrollDelta > 0 ? 2 : -2);
    }

    void StepUpOrScroll(int step)
    {
        if (session.Panel == EditorPanel.Levels)
            list.Step(step);
        else
            Scroll(-step);
    }

    void ReadPointer()
    {
        if (Camera.main is not Camera camera)
            return;
        Vector3 world3 = camera.ScreenToWorldPoint(Input.mousePosition);
        var world = new Vector2(world3.X, world3.Y);
        if (Input.GetMouseButtonDown(0))
        {
            bool taken = session.Panel switch
            {
                EditorPanel.Settings => settings.Click(world),
                EditorPanel.Levels => list.Click(world),
                _ => paletteClicks.Click(world),
            };
            if (taken)
            {
                Refresh();
                return;
            }
            if (session.Panel == EditorPanel.Palette && board.CellAt(world, session.ScrollRow, session.History.Draft.Rows) is DraftCell cell)
            {
                painting = true;
                stroke++;
                lastPainted = null;
                if (session.Tool == EditorTool.FillRow)
                {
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
        DraftBubble? bubble = session.Tool == EditorTool.Erase ? null : BrushBubble(draft.At(cell));
        DraftEdits.Paint(session.History, cell, bubble, stroke);
        problem = null;
        Refresh();
    }

    DraftBubble? BrushBubble(DraftBubble? before) =>
        session.Tool == EditorTool.Erase ? null : EditorPalette.Paint(EditorPalette.Brushes[session.Brush], before, session.Colour);

    void PickBrush(int index)
    {
        if (index < 0 || index >= EditorPalette.Brushes.Count)
            return;
        session.Brush = index;
        Brush brush = EditorPalette.Brushes[index];
        if (brush.Kind.IsPlain && !brush.Carried)
            session.Colour = brush.Code;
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

    void Choose(EditorTool tool)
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

    void Mirror()
    {
        DraftEdits.Mirror(session.History);
        Say(GameText.Get("editor.status.mirrored"));
        Refresh();
    }

    void Undo()
    {
        EditKind? undone = session.History.Undo();
        status.text = undone is EditKind kind ? GameText.Format("editor.status.undone", ("edit", EditName(kind))) : GameText.Get("editor.status.nothing_to_undo");
        Refresh();
    }

    void Redo()
    {
        EditKind? redone = session.History.Redo();
        status.text = redone is EditKind kind ? GameText.Format("editor.status.redone", ("edit", EditName(kind))) : GameText.Get("editor.status.nothing_to_redo");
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

    void Scroll(int rows)
    {
        session.ScrollRow += rows;
        Refresh();
    }

    void TogglePanel(EditorPanel panel)
    {
        session.Panel = session.Panel == panel ? EditorPanel.Palette : panel;
        Refresh();
    }

    void Refresh()
    {
        LevelDraft draft = session.History.Draft;
        // A board shorter than the view hangs from the view's top, as the game shows it; a taller one scrolls.
        int top = draft.Rows - board.VisibleRows;
        session.ScrollRow = top < 0 ? top : Math.Clamp(session.ScrollRow, 0, top);
        board.Show(draft, session.ScrollRow, problem?.Cell);
        palette.SetActive(session.Panel == EditorPanel.Palette);
        // The panels lie over the board and the tools, which act on the board alone.
        toolRow.SetActive(session.Panel == EditorPanel.Palette);
        settings.Root.SetActive(session.Panel == EditorPanel.Settings);
        list.Root.SetActive(session.Panel == EditorPanel.Levels);
        settings.Show(draft, problem?.Setting);
        if (session.Panel == EditorPanel.Levels)
            list.Show(store?.Names() ?? []);
        foreach (SpriteRenderer lockColour in lockColours)
            lockColour.sprite = new Sprite(EditorBoardView.PlainSprite(session.Colour), lockColour.sprite!.width, lockColour.sprite.height);
        if (session.Brush < swatches.Count)
            brushRing.transform.localPosition = swatches[session.Brush].localPosition;
        brushRing.color = session.Tool == EditorTool.Erase ? Color.White.WithAlpha(0.3f) : Color.FromHex("#FFD45C");
        string name = session.Name.Length > 0 ? session.Name : GameText.Get("editor.unsaved");
        string changed = session.History.ChangesSinceSave != 0 ? "*" : "";
        title.text = GameText.Format("editor.title", ("name", name + changed));
    }

    void ShowProof()
    {
        DraftProof? proof = session.Proof;
        progressTrack.SetActive(proof is { Done: false });
        applyProposal.SetActive(proof?.Proposal != null && !ProposalApplied(proof.Proposal.Value));
        if (proof == null)
            return;
        if (!proof.Done)
        {
            float part = (float)proof.Finished / proof.Games;
            // The bar fills from its left end.
            part = Math.Max(0.04f, part);
            progress.transform.localScale = new Vector3(part, 1f, 1f);
            progress.transform.localPosition = new Vector3(-progressWidth * (1f - part) / 2f, 0f, 0f);
            status.text = GameText.Format("editor.status.proving", ("done", proof.Finished), ("games", proof.Games));
            return;
        }
        if (proof.Results != null && !reported)
        {
            reported = true;
            status.text = proof.Proposal is ProofProposal p
                ? GameText.Format("editor.status.proposal", ("wins", proof.Wins), ("games", proof.Results!.Count), ("supply", p.Supply),
                    ("one", p.Stars.One), ("two", p.Stars.Two), ("three", p.Stars.Three))
                : GameText.Get("editor.status.proof_lost");
        }
    }

    bool reported;

    bool ProposalApplied(ProofProposal proposal) =>
        session.History.Draft.Settings.Supply == proposal.Supply && session.History.Draft.Settings.Stars == proposal.Stars;

    void ApplyProposal()
    {
        if (session.Proof?.Proposal is not ProofProposal proposal)
            return;
        DraftEdits.ChangeSettings(session.History, s => s with { Supply = proposal.Supply, Stars = proposal.Stars });
        Say(GameText.Get("editor.status.applied"));
        Refresh();
    }

    // The reader's checks: a problem is shown beside its cell (the board scrolls to it) or its setting.
    bool Checked(out string text)
    {
        problem = DraftCheck.Check(session.History.Draft, out text);
        if (problem == null)
            return true;
        if (problem.Cell is DraftCell cell)
            session.ScrollRow = Math.Max(0, cell.Y - board.VisibleRows / 2);
        if (problem.Setting is DraftSetting setting && setting != DraftSetting.Bubbles)
            session.Panel = EditorPanel.Settings;
        status.text = ProblemText(problem);
        Log.Info($"the editor's level cannot be used yet: {problem.Message}");
        Refresh();
        return false;
    }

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

    void Save()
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
            naming = new NameEntry(store.FreshName(GameText.Get("editor.name_stem")), name => SaveAs(name, text));
            return;
        }
        SaveAs(session.Name, text);
    }

    void SaveAs(string name, string text)
    {
        string safe = CustomLevelStore.Sanitise(name);
        if (safe.Length == 0 || store == null)
        {
            Say(GameText.Get("editor.status.bad_name"));
            return;
        }
        try
        {
            store.Save(safe, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status.text = GameText.Format("editor.status.save_failed", ("reason", e.Message));
            return;
        }
        session.Name = safe;
        session.History.MarkSaved();
        status.text = GameText.Format("editor.status.saved", ("name", safe));
        Refresh();
    }

    void Play()
    {
        if (!Checked(out string text))
            return;
        var map = new MapData();
        string name = session.Name.Length > 0 ? session.Name : GameText.Get("editor.unsaved");
        if (map.LoadFromText(name, text))
            CustomLevelPlay.Start(map, name);
    }

    void Prove()
    {
        if (session.Proof is { Done: false })
            return;
        if (!Checked(out string text))
            return;
        session.Proof = new DraftProof(text);
        reported = false;
    }

    void NewLevel()
    {
        session.Open(new LevelDraft(), "");
        RebuildForSession();
        Say(GameText.Get("editor.status.new"));
    }

    void GoHome() => SceneManager.LoadScene(SceneCatalog.HOME);

    // The panels hold the history they edit: a new draft rebuilds the screen around it.
    void RebuildForSession()
    {
        problem = null;
        SceneManager.LoadScene(SceneCatalog.EDITOR);
    }

    void ShowStatusOfNaming() =>
        status.text = naming == null ? status.text : GameText.Format("editor.status.naming", ("name", naming.Text + "_"));

    public void Say(string text) => status.text = text;

    public void PlayCustom(string name)
    {
        if (store?.Load(name, out MapData map) is { Loaded: true })
            CustomLevelPlay.Start(map, name);
        else
            status.text = GameText.Format("editor.status.unreadable", ("name", name));
    }

    public void EditCustom(string name)
    {
        if (store?.Load(name, out MapData map) is not { Loaded: true })
        {
            status.text = GameText.Format("editor.status.unreadable", ("name", name));
            return;
        }
        session.Open(LevelDraft.From(map), name);
        session.Panel = EditorPanel.Palette;
        RebuildForSession();
    }

    public void RenameCustom(string name) =>
        naming = new NameEntry(name, newName =>
        {
            string safe = CustomLevelStore.Sanitise(newName);
            if (store != null && store.Rename(name, safe))
            {
                if (session.Name == name)
                    session.Name = safe;
                status.text = GameText.Format("editor.status.renamed", ("name", safe));
            }
            else
            {
                Say(GameText.Get("editor.status.bad_name"));
            }
            Refresh();
        });

    public void DeleteCustom(string name)
    {
        if (deleteAsked != name)
        {
            deleteAsked = name;
            status.text = GameText.Format("editor.status.delete_ask", ("name", name));
            return;
        }
        deleteAsked = null;
        if (store?.Delete(name) == true)
        {
            if (session.Name == name)
                session.Name = "";
            status.text = GameText.Format("editor.status.deleted", ("name", name));
        }
        Refresh();
    }

    public void OpenShipped(int level)
    {
        var map = new MapData();
        if (!map.ReadFile(level).Loaded)
        {
            status.text = GameText.Format("editor.status.unreadable", ("name", level.ToString(CultureInfo.InvariantCulture)));
            return;
        }
        session.Open(LevelDraft.From(map), "");
        session.Panel = EditorPanel.Palette;
        RebuildForSession();
    }
}
