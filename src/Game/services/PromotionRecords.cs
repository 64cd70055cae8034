namespace Game.Services;

/// <summary>One of the maker's other apps in the more-apps grid.</summary>
public sealed class MoreVo
{
    public string appUrl = "";
    public string description = "";

    /// <summary>Its rating, 1 to 5, as text.</summary>
    public string star = "";
    public string thumbnailUrl = "";
    public string title = "";
}

/// <summary>An app that pays coins once when the player installs it.</summary>
public sealed class InstallItem
{
    /// <summary>Its place in the list, from 0 (also its place in the icon list).</summary>
    public int id;
    public string name = "";
    public string description = "";
    public string iconUrl = "";
    public string installUrl = "";
    public int coin;
}

/// <summary>A picture and an address in the smart more-apps panel.</summary>
public sealed class SmartMoreApp
{
    public string url = "";
    public string image = "";
}

/// <summary>An ad network and its rank (smallest first).</summary>
public sealed record AdShow(string name, long index);
