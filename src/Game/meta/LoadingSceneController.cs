using System.Collections;
using Engine;
using Game.Level;

namespace Game.Meta;

/// <summary>Runs the transition scene: loads the next scene in the background, optionally behind the loading picture.</summary>
public sealed class LoadingSceneController : Component
{
    /// <summary>The scene the transition scene loads next.</summary>
    public static string NextSceneName => Shared.NextSceneName;

    /// <summary>Whether the loading picture is shown while it loads.</summary>
    public static bool NeedGraphic => Shared.NeedGraphic;

    // The class-wide values, kept by the current runtime.
    sealed class ClassWide
    {
        public string NextSceneName = SceneNames.HOME;
        public bool NeedGraphic = true;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    /// <summary>The loading picture.</summary>
    public GameObject? loadingCanvas;

    /// <summary>Goes to the named scene through the transition scene.</summary>
    public static void AsyncLoadScene(string name, bool needGraph = false)
    {
        Shared.NextSceneName = name;
        Shared.NeedGraphic = needGraph;
        SceneManager.LoadScene(SceneNames.TRANSITION);
    }

    protected override void Start()
    {
        loadingCanvas?.SetActive(NeedGraphic);
        StartCoroutine(LoadNext());
    }

    static IEnumerator LoadNext()
    {
        yield return SceneManager.LoadSceneAsync(NextSceneName);
    }
}
