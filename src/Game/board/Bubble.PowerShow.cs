using System.Collections;
using Game.Powers;

namespace Game.Board;

/// <summary>A powered bubble's pop plays its power's show on the level's effect layer; all four powers call the birds.</summary>
public partial class Bubble
{
    internal partial void PlayPowerShow(ref IEnumerator? show) => show = Effect.instance?.PlayShow(this);

    partial void CallTheBirds() => Effect.instance?.CreateBird();

    /// <summary>The sun part goes and the sun shines on the bubble's cell and its neighbours.</summary>
    public void ActiveSunEffect()
    {
        (sunPart ?? ShowingPart)?.SetActive(false);
        Effect.instance?.ActiveEarth(_positionX, _positionY, transform.parent);
    }

    /// <summary>The sun part goes and the sun shines on everything within two steps of the bubble.</summary>
    public void ActiveSunFireEffect()
    {
        (sunPart ?? ShowingPart)?.SetActive(false);
        Effect.instance?.ActiveEarthFire(_positionX, _positionY, transform.parent);
    }
}
