using Engine;

namespace Game.Presentation;

/// <summary>Leaves for another scene when the back key is pressed.</summary>
public sealed class BackKeyLoadsScene : Component
{
    public string sceneName { get; set; } = "";

    protected override void Update()
    {
        if (Input.GetBackKeyDown() && sceneName.Length > 0)
            SceneManager.LoadScene(sceneName);
    }
}
