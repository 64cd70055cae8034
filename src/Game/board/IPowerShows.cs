using System.Collections;
using Engine;

namespace Game.Board;

/// <summary>
/// The level's effect layer as the bubbles see it: the shows their powers play. The layer registers itself as the
/// run's one, so the board names no power.
/// </summary>
public interface IPowerShows
{
    /// <summary>The live effect layer, or none outside a level.</summary>
    static IPowerShows? Current => RunSingleton<IPowerShows>.Instance;

    /// <summary>The show of a bubble's power code; the pop's common tail follows it.</summary>
    IEnumerator PlayShow(Bubble bubble);

    /// <summary>The sun shines on a cell and its neighbours.</summary>
    void ActiveEarth(int x, int y, Transform? parent);

    /// <summary>The sun shines on everything within two steps of a cell.</summary>
    void ActiveEarthFire(int x, int y, Transform? parent);

    /// <summary>A bubble holds all four powers: the birds of the eagle blast get ready.</summary>
    void CreateBird();
}
