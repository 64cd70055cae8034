using Engine;

namespace Desktop.Hosting;

/// <summary>
/// The first frames of each scene, which may wait behind the last picture shown (the loading screen) until the
/// scene's sprites are painted, so the scene appears whole and no frame stalls on painting.
/// </summary>
internal sealed class SceneStart
{
    // A scene makes most of its objects when it is built and in its first frame or two.
    const int WAITING_FRAMES = 3;

    // However much is left to paint, a scene shows after this long (with stand-ins for what is missing).
    static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(3);

    Scene? scene;
    int frames;
    TimeSpan began;
    bool settled = true;

    /// <summary>Called for each drawn frame with the active scene; true when it is a scene not seen before.</summary>
    public bool Notice(Scene active, TimeSpan now)
    {
        if (active == scene)
        {
            frames++;
            return false;
        }
        scene = active;
        frames = 0;
        began = now;
        settled = false;
        return true;
    }

    /// <summary>
    /// True once for each scene, when it shows and its pictures are painted: loading makes a lot of scratch memory
    /// (files read, pictures painted), and the scenes before leave pictures behind, which are then given back to the
    /// system in one short pause.
    /// </summary>
    public bool Settles(bool painting)
    {
        if (settled || painting || frames < WAITING_FRAMES)
            return false;
        settled = true;
        return true;
    }

    public bool MayWait(TimeSpan now) => frames < WAITING_FRAMES && now - began < LongestWait;
}
