namespace Game.Editor;

/// <summary>What the list of custom levels asks the editor to do.</summary>
public interface EditorActions
{
    void PlayCustom(string name);

    void EditCustom(string name);

    void RenameCustom(string name);

    void DeleteCustom(string name);

    void OpenShipped(int level);

    /// <summary>Shows a message on the status line.</summary>
    void Say(string text);
}
