using Engine;

namespace Game.Powers;

/// <summary>
/// The birds of the eagle blast: the four that wait where the flight starts, and their copies while a bubble
/// carries the blast.
/// </summary>
public sealed class EagleFlock
{
    /// <summary>The birds the eagle blast copies, hidden where the flight starts.</summary>
    public GameObject? Bird2;
    public GameObject? bird3;
    public GameObject?[] birds = new GameObject?[2];

    /// <summary>The four copies while a bubble carries the eagle blast: of Bird2, bird3, birds[0] and birds[1].</summary>
    public readonly GameObject?[] birdCopies = new GameObject?[4];

    /// <summary>
    /// Makes the four birds of the eagle blast, each where the bird it copies waits. The copy of Bird2 carries the
    /// flock's <see cref="Bird"/>. Birds made for an earlier bubble that never went off are cleared first.
    /// </summary>
    public void CreateBird()
    {
        DisableBird();
        GameObject?[] originals = [Bird2, bird3, birds.Length > 0 ? birds[0] : null, birds.Length > 1 ? birds[1] : null];
        for (int i = 0; i < originals.Length; i++)
            birdCopies[i] = Copy(originals[i]);
        if (birdCopies[0] is GameObject leader)
        {
            Bird flock = leader.GetComponent<Bird>() ?? leader.AddComponent<Bird>();
            flock.Gather(birdCopies);
        }
    }

    // A bird copy is a fresh bird of the same look where the original waits: a body that flies and, under it,
    // the wings that flap.
    static GameObject? Copy(GameObject? original)
    {
        if (original == null || original.destroyed)
            return null;
        var bird = new GameObject(original.name);
        bird.transform.position = original.transform.position;
        bird.transform.localScale = original.transform.localScale;
        if (original.GetComponentInChildren<SpriteRenderer>(true) is SpriteRenderer look)
        {
            var wings = new GameObject(look.gameObject.name);
            wings.transform.SetParent(bird.transform, false);
            SpriteRenderer copy = wings.AddComponent<SpriteRenderer>();
            copy.sprite = look.sprite;
            copy.sortingOrder = look.sortingOrder;
            if (look.GetComponent<Animator>() is Animator flap)
                wings.AddComponent<Animator>().runtimeAnimatorController = flap.runtimeAnimatorController;
        }
        return bird;
    }

    /// <summary>The birds take off.</summary>
    public void EnableBird()
    {
        foreach (GameObject? bird in birdCopies)
            bird?.GetComponentInChildren<Animator>()?.SetBool(Bird.FLY, true);
    }

    /// <summary>The birds are gone.</summary>
    public void DisableBird()
    {
        for (int i = 0; i < birdCopies.Length; i++)
        {
            if (birdCopies[i] is GameObject bird && !bird.destroyed)
                GameObject.Destroy(bird);
            birdCopies[i] = null;
        }
    }
}
