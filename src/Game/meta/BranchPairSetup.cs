using System.Collections;
using System.Numerics;
using Engine;
using Game.Progress;

namespace Game.Meta;

/// <summary>
/// Builds the map from seven pieces: the first piece (levels 1 to 7) and six pieces recycled up the map. Only
/// the window of maps around the camera is placed and filled; moving out of it re-places the pieces behind a
/// cloud that covers the screen while they are re-filled.
/// </summary>
public sealed class BranchPairSetup : Component
{
    public const string CLOUD_TOP_IN = "CloudTopIn";
    public const string CLOUD_BOT_IN = "CloudBotIn";
    public const string CLOUD_TOP_OUT = "CloudTopOut";
    public const string CLOUD_BOT_OUT = "CloudBotOut";

    /// <summary>The six recycled pieces; each has its seven level buttons as children 0 to 6.</summary>
    public List<GameObject> MapList = [];
    public GameObject? FirstMap;
    public GameObject? CloudTop;

    /// <summary>The top of the map over the last level's piece: the road's end at the lantern tower.</summary>
    public GameObject? TopPiece;
    public GameObject? CloudWaitLoading;

    /// <summary>The button plates: [0] the current level, [1] any other level.</summary>
    public Sprite[] CurrentIcon = [];

    public int minMap = MapLayout.TOP_MAP - 6;
    public int maxMap = MapLayout.TOP_MAP;
    public bool needReload = true;

    // The maps the pieces were last placed for (minMap and maxMap follow the camera even where nothing is re-placed).
    int placedMin = -1, placedMax = -1;

    /// <summary>Forgets the map's saved layout: called when the map is entered from home or from a level.</summary>
    public static void ResetAllValue()
    {
        MapMemory.Current.FinishedSetup = false;
        MapMemory.Current.StarCounter = 0;
    }

    /// <summary>The button of a level, its piece first placed at the level's map and the button set up for it.</summary>
    public SelectLevel ButtonOf(int level)
    {
        int map = MapLayout.MapOf(level);
        GameObject piece = PlacePiece(map);
        SelectLevel button = piece.transform.GetChild(MapLayout.ChildOf(level)).gameObject.GetComponent<SelectLevel>()!;
        button.SetLevel(level);
        return button;
    }

    GameObject PlacePiece(int map)
    {
        GameObject piece = map == 0 ? FirstMap! : MapList[MapLayout.PieceOf(map)];
        piece.transform.localPosition = new Vector3(0f, MapLayout.MapY(map), 0f);
        return piece;
    }

    /// <summary>
    /// Walks every level's unlock flag (the first visit stores them all) to find the highest open level, and
    /// finds the buttons of the last visited level and of a newly opened one with the level before it.
    /// Also counts the stars won in every level, open or not.
    /// </summary>
    public void SetLastPos()
    {
        int highest = 1;
        int stars = 0;
        for (int n = 1; n <= MapLayout.MAXLEVEL; n++)
        {
            stars += StoredKeys.LevelStar(n).Read();
            if (SelectLevel.IsOpen(n))
                highest = n;
        }
        LevelSelectController.AddStar(stars);

        if (MapMemory.Current.LastVisit is int last and >= 1 and <= MapLayout.MAXLEVEL)
        {
            SelectLevel button = ButtonOf(last);
            button.SetIcon(CurrentIcon[1]);
            MapMemory.Current.LastVisitLoc = button.transform.position;
        }
        int opened = MapMemory.Current.NewUnlockedLevel;
        if (opened is >= 2 and <= MapLayout.MAXLEVEL)
        {
            MapMemory.Current.LastButtonPos = ButtonOf(opened - 1).transform.position;
            SelectLevel button = ButtonOf(opened);
            MapMemory.Current.newButtonPos = button.transform.position;
            MapMemory.Current.newButtonID = opened;
        }
        MapMemory.Current.HighestButton = ButtonOf(highest);
        if (CloudTop != null)
            CloudTop.transform.localPosition = new Vector3(0f, MapLayout.CLOUD_TOP_Y, 0f);
        if (TopPiece != null)
            TopPiece.transform.localPosition = new Vector3(0f, MapLayout.MapY(MapLayout.TOP_MAP), 0f);

        if (FirstMap != null)
        {
            PlacePiece(0);
            for (int i = 0; i < MapLayout.LEVELS_PER_MAP; i++)
            {
                SelectLevel button = FirstMap.transform.GetChild(i).gameObject.GetComponent<SelectLevel>()!;
                button.SetLevel(i + 1);
                button.gameObject.SetActive(true);
            }
        }
    }

    /// <summary>Makes sure the maps around the camera are placed; with needCheckFadein the map fades in after.</summary>
    public void LoadMap(bool needCheckFadein)
    {
        LevelSelectController map = LevelSelectController.instance!;
        _StartSetupMap(map.CurrentMap(), needCheckFadein);
    }

    public void _StartSetupMap(int curMap, bool needCheckFadein, Action? whileCovered = null)
    {
        if (!needCheckFadein && minMap + 1 < curMap && curMap < maxMap - 1)
            return;
        int previousMax = maxMap;
        maxMap = curMap + 2;
        minMap = curMap - 3;
        bool atBottom = curMap - 3 <= 1, atTop = curMap + 2 >= MapLayout.TOP_MAP;
        if (!needReload && (atBottom || atTop))
        {
            whileCovered?.Invoke();
            return;
        }
        needReload = true;
        if (atBottom)
        {
            (minMap, maxMap) = (1, 6);
            needReload = false;
        }
        else if (atTop)
        {
            (minMap, maxMap) = (MapLayout.TOP_MAP - 5, MapLayout.TOP_MAP);
            needReload = false;
        }
        StartCoroutine(LoadWindow(curMap + 2 >= previousMax, needCheckFadein, whileCovered));
    }

    IEnumerator LoadWindow(bool goingUp, bool needCheckFadein, Action? whileCovered)
    {
        MapMemory.Current.FinishedSetup = false;
        Animator? cloud = CloudWaitLoading?.GetComponent<Animator>();
        if (!needCheckFadein && CloudWaitLoading != null)
        {
            CloudWaitLoading.SetActive(true);
            cloud?.Play(goingUp ? CLOUD_TOP_IN : CLOUD_BOT_IN);
            yield return new WaitForSeconds(0.45f);
        }
        whileCovered?.Invoke();
        FillWindow();
        yield return new WaitForSeconds(0.2f);
        MapMemory.Current.FinishedSetup = true;
        if (needCheckFadein)
        {
            MapMemory.Current.needPlayFadeIn = true;
            yield break;
        }
        yield return new WaitForSeconds(0.4f);
        cloud?.Play(goingUp ? CLOUD_TOP_OUT : CLOUD_BOT_OUT);
        yield return new WaitForSeconds(0.4f);
        CloudWaitLoading?.SetActive(false);
    }

    /// <summary>Whether the view from inside map b (the maps beside it included) is all placed.</summary>
    public bool ShowsAround(int map)
    {
        bool Placed(int b) => b == 0 || (b >= placedMin && b <= placedMax);
        return Placed(Math.Max(map - 1, 0)) && Placed(map) && Placed(Math.Min(map + 1, MapLayout.TOP_MAP));
    }

    /// <summary>Places each map of the window and sets up its buttons; buttons past the last level hide.</summary>
    public void FillWindow()
    {
        (placedMin, placedMax) = (minMap, maxMap);
        for (int map = minMap; map <= maxMap; map++)
        {
            GameObject piece = PlacePiece(map);
            for (int i = 0; i < MapLayout.LEVELS_PER_MAP; i++)
            {
                int level = MapLayout.LEVELS_PER_MAP * map + 1 + i;
                GameObject child = piece.transform.GetChild(i).gameObject;
                if (level > MapLayout.MAXLEVEL)
                {
                    child.SetActive(false);
                    continue;
                }
                SelectLevel button = child.GetComponent<SelectLevel>()!;
                button.SetLevel(level);
                child.SetActive(true);
                button.SetIcon(level == MapMemory.Current.CurrentID ? CurrentIcon[0] : CurrentIcon[1]);
            }
        }
    }
}
