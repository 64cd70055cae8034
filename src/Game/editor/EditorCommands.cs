namespace Game.Editor;

/// <summary>What the editor's buttons and keys ask it to do.</summary>
public interface EditorCommands
{
    void GoHome();

    void NewLevel();

    void Save();

    void Play();

    /// <summary>Has the bot play the draft to propose its supply and stars.</summary>
    void Prove();

    void ApplyProposal();

    /// <summary>Shows the panel, or the palette again when it already shows.</summary>
    void TogglePanel(EditorPanel panel);

    void Choose(EditorTool tool);

    void PickBrush(int index);

    void Mirror();

    void Undo();

    void Redo();

    /// <summary>Scrolls the board up by this many rows (down when negative).</summary>
    void Scroll(int rows);

    /// <summary>Scrolls the board by a screenful less one row, up or down.</summary>
    void ScrollPage(int direction);

    /// <summary>Moves the list's pick down (up when negative) when the list shows, else scrolls the board.</summary>
    void Step(int step);

    /// <summary>Edits the picked custom level when the list shows, else applies the bot's proposal.</summary>
    void Confirm();

    void DeletePicked();

    /// <summary>Closes the panel that shows, or leaves the editor from the palette.</summary>
    void Back();
}
