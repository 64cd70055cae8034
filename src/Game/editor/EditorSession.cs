using Engine;

namespace Game.Editor;

/// <summary>The editor's tools: paint a cell, erase one, or fill the row clicked.</summary>
public enum EditorTool
{
    Paint,
    Erase,
    FillRow,
}

/// <summary>
/// What the editor keeps while the player tries the level out: the draft with its history, its name, the brush
/// and tool, how far the board is scrolled and which panel shows. The editor scene is built from it, so it opens
/// again where the player left it.
/// </summary>
public sealed class EditorSession
{
    public static EditorSession Current => Runtime.Current.Owned(static () => new EditorSession());

    public EditHistory History { get; private set; } = new(new LevelDraft());

    /// <summary>The name the draft is saved under; empty until it is first saved.</summary>
    public string Name { get; set; } = "";

    public int Brush { get; set; }

    /// <summary>The last plain colour picked: the colour a lock or chain painted holds.</summary>
    public int Colour { get; set; } = LevelSettings.PlainColours[0];

    public EditorTool Tool { get; set; }

    /// <summary>The lowest row the board shows; a draft opens on its top rows.</summary>
    public int ScrollRow { get; set; } = LevelDraft.MaxRows;

    public EditorPanel Panel { get; set; }

    /// <summary>The bot's games of the draft, while or after they play.</summary>
    public DraftProof? Proof { get; set; }

    /// <summary>Starts on another draft: a fresh history, the name it was saved under (or none).</summary>
    public void Open(LevelDraft draft, string name)
    {
        History = new EditHistory(draft);
        Name = name;
        ScrollRow = LevelDraft.MaxRows;
        Proof = null;
    }
}

/// <summary>What shows below the board: the palette, the settings, or the list of custom levels.</summary>
public enum EditorPanel
{
    Palette,
    Settings,
    Levels,
}
