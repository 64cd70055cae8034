using Engine;
using Game.Editor;
using Game.Level;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>The level editor: the board being made, its palette, settings and the player's custom levels.</summary>
public static class EditorScene
{
    public static void Build(LaunchOptions launch)
    {
        EditorSession session = EditorSession.Current;
        if (launch.Editor is string start)
        {
            launch.Editor = null;
            OpenFromCommandLine(session, start);
        }
        SceneKit.MainCamera(Color.FromHex("#0F2A4A"));
        SoundManagerSetup.Ensure();
        CustomLevelStore? store = Runtime.Current.DataFolder is string folder ? CustomLevelStore.In(folder) : null;
        var editor = new GameObject("LevelEditor").AddComponent<EditorController>();
        var topBar = new EditorTopBar(editor.transform, SceneKit.ORTHOGRAPHIC_SIZE, editor);
        var shortcuts = new EditorShortcuts(editor.transform, -SceneKit.ORTHOGRAPHIC_SIZE, editor);
        editor.Build(session, store, topBar, shortcuts, -SceneKit.ORTHOGRAPHIC_SIZE);
    }

    // "--editor N" opens shipped level N as a template, "--editor FILE" a level file; a level that does not read
    // leaves the editor on an empty board, and the log says why.
    static void OpenFromCommandLine(EditorSession session, string start)
    {
        if (start.Length == 0)
            return;
        var map = new MapData();
        bool read = int.TryParse(start, out int level)
            ? map.LoadData(level)
            : File.Exists(start) && map.LoadFromText(Path.GetFileName(start), File.ReadAllText(start));
        if (read)
            session.Open(LevelDraft.From(map), "");
        else
            Log.Warning($"the editor cannot open {start}; it starts on an empty board");
    }
}
