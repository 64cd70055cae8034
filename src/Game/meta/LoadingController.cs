using System.Collections;
using Engine;
using Game.Level;

namespace Game.Meta;

/// <summary>Runs the splash: shows it for a while, then opens the home screen.</summary>
public sealed class LoadingController : Component
{
    public const float SPLASH_TIME = 4f;

    protected override void Start() => StartCoroutine(ShowThenGoHome());

    static IEnumerator ShowThenGoHome()
    {
        yield return new WaitForSeconds(SPLASH_TIME);
        SceneManager.LoadScene(SceneNames.HOME);
    }
}
