using System.Collections;
using Engine;

namespace Game.Services;

/// <summary>The smart more-apps panel: the first time it opens in a run its slots take the maker's apps in order.</summary>
public sealed class SmartMoreAppsController : Component
{
    sealed class ClassWide
    {
        public bool isLoaded;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    public static bool isLoaded => Shared.isLoaded;

    public List<SmartMoreAppItem> itemList = [];

    protected override void OnEnable()
    {
        // Filled from the maker's list once it is here; a panel opened before that is filled the next time.
        if (isLoaded || HubLib.hubLib is not { smartMoreApps.Count: > 0 } hub)
            return;
        Shared.isLoaded = true;
        StartCoroutine(Fill(hub.smartMoreApps));
    }

    // The slots are shown after the panel itself has come up.
    IEnumerator Fill(List<SmartMoreApp> apps)
    {
        yield return null;
        for (int i = 0; i < itemList.Count && i < apps.Count; i++)
            itemList[i].Fill(apps[i]);
    }
}
