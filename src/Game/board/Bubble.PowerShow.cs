namespace Game.Board;

/// <summary>A sun bubble's pop lights the cells around it on the level's effect layer.</summary>
public partial class Bubble
{
    /// <summary>The sun part goes and the sun shines on the bubble's cell and its neighbours.</summary>
    public void ActiveSunEffect()
    {
        (sunPart ?? ShowingPart)?.SetActive(false);
        IPowerShows.Current?.ActiveEarth(_positionX, _positionY, transform.parent);
    }

    /// <summary>The sun part goes and the sun shines on everything within two steps of the bubble.</summary>
    public void ActiveSunFireEffect()
    {
        (sunPart ?? ShowingPart)?.SetActive(false);
        IPowerShows.Current?.ActiveEarthFire(_positionX, _positionY, transform.parent);
    }
}
