using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Services;

/// <summary>
/// The more-apps grid: two entries a row, room for at least eight, filled one entry a frame from the maker's
/// list. Hiding it destroys the entries and their pictures.
/// </summary>
public sealed class MoreApp : Component
{
    public const float ROW = 295f;
    public const int MIN_ITEMS = 8;

    public List<GameObject> MoreAppItem = [];

    /// <summary>The entry templates: the left column's and the right column's.</summary>
    public ObjectTemplate[] ItemPrefab = [];

    public UIRect Container = null!;

    /// <summary>The content's length along the grid.</summary>
    public float dtsize;

    /// <summary>Lays the grid out and fills it, an entry a frame.</summary>
    public IEnumerator ShowMoreApp()
    {
        List<MoreVo> apps = HubLib.hubLib?.MoreApp ?? [];
        int count = Math.Max(apps.Count, MIN_ITEMS);
        dtsize = (count / 2 + count % 2) * ROW;
        bool portrait = Screen.orientation == ScreenOrientation.Portrait;
        if (portrait)
        {
            Container.size = Container.size with { Y = dtsize + 10f };
            Container.anchoredPosition = Container.anchoredPosition with { Y = -dtsize / 2f - 140f };
        }
        else
        {
            Container.size = Container.size with { X = dtsize - 140f };
            Container.anchoredPosition = Container.anchoredPosition with { X = dtsize / 2f };
        }
        GetComponentInChildren<Presentation.ScrollArea>()?.ResetTravel();
        for (int i = 0; i < apps.Count; i++)
        {
            GameObject entry = GameObject.Instantiate(ItemPrefab[i % 2], Container.transform);
            Place(entry.GetComponent<UIRect>()!, i, portrait);
            entry.GetComponent<Item>()!.SetItem(apps[i], portrait);
            MoreAppItem.Add(entry);
            yield return null;
        }
    }

    // Row r lies 295 units down the grid (across, in landscape); a right-hand entry is inset 10 on its left and
    // 20 on its right.
    static void Place(UIRect entry, int index, bool portrait)
    {
        int line = index / 2;
        Vector2 at = entry.anchoredPosition;
        entry.anchoredPosition = portrait ? at with { Y = -ROW * line } : at with { X = ROW * line };
        if (index % 2 == 1)
        {
            const float left = 10f, right = -20f;
            entry.size = entry.size with { X = right - left };
            entry.anchoredPosition = entry.anchoredPosition with { X = (left + right) / 2f };
        }
    }

    /// <summary>Clears the grid.</summary>
    public void Clear()
    {
        StopAllCoroutines();
        foreach (GameObject entry in MoreAppItem)
            GameObject.Destroy(entry);
        MoreAppItem.Clear();
    }
}
