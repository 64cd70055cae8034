using Engine;
using Game.Services;

namespace Game.Scenes;

/// <summary>Makes the run's services (the maker's hub, the ads) with the first scene; they then live through every scene.</summary>
public static class ServicesSetup
{
    public static void Ensure()
    {
        if (HubLib.hubLib != null)
            return;
        var services = new GameObject("Services");
        services.AddComponent<HubLib>();
    }
}
