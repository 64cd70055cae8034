namespace Game.Services;

/// <summary>The rules by which the panels decide whether a picture address is worth fetching.</summary>
public static class PictureAddress
{
    /// <summary>True when the last "." is four characters from the end, as in ".png" or ".jpg".</summary>
    public static bool HasThreeLetterExtension(string url) => url.Length >= 4 && url.LastIndexOf('.') == url.Length - 4;
}
