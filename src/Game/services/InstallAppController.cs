using System.Collections;
using Engine;
using Game.Progress;

namespace Game.Services;

/// <summary>
/// The install-for-coins list: one row per promoted app that still pays, built the first time it is shown, and
/// shown from its first row.
/// </summary>
public sealed class InstallAppController : Component
{
    public ObjectTemplate ItemPrefab = null!;
    public UIRect ListParent = null!;
    public bool isLoaded;

    /// <summary>The row height in the list.</summary>
    public float rowHeight = 96f;

    protected override void OnEnable()
    {
        // Built from the maker's list once it is here; a list shown before that is built the next time.
        if (isLoaded || HubLib.hubLib is not { InstallApp.Count: > 0 } hub)
            return;
        isLoaded = true;
        StartCoroutine(Build(hub));
    }

    // The rows are made after the list itself has come up.
    IEnumerator Build(HubLib hub)
    {
        yield return null;
        int row = 0;
        foreach (InstallItem app in hub.InstallApp)
        {
            if (app.coin <= 0 || StoredKeys.Installed(app.installUrl).Read() != 0)
                continue;
            GameObject entry = GameObject.Instantiate(ItemPrefab, ListParent.transform);
            UIRect place = entry.GetComponent<UIRect>()!;
            place.anchoredPosition = place.anchoredPosition with { Y = -rowHeight * row++ };
            entry.GetComponent<InstallAppItem>()!.SetItem(app);
        }
        ListParent.size = ListParent.size with { Y = Math.Max(rowHeight, rowHeight * row) };
        GetComponentInChildren<Presentation.ScrollArea>()?.ResetTravel();
    }
}
