using System.Collections;
using Engine;
using Game.Progress;

namespace Game.Services;

/// <summary>
/// One app that pays coins for being installed: name, description, coins, icon and its get button, which does
/// nothing more (and is drawn dimmed) once the app is installed.
/// </summary>
public sealed class InstallAppItem : Component
{
    public InstallItem iteminfo = new();
    public UIText appname = null!;
    public UIText description = null!;
    public UIText coin = null!;
    public UIImage icon = null!;
    public UIButton GetButton = null!;
    public GameObject Loading = null!;
    public bool isLoaded;

    public void SetItem(InstallItem app)
    {
        iteminfo = app;
        appname.text = app.name;
        description.text = app.description;
        coin.text = "+" + app.coin;
        GetButton.onClick = InstallNow;
        GetButton.interactable = StoredKeys.Installed(app.installUrl).Read() == 0;
        StartCoroutine(LoadIcon());
    }

    IEnumerator LoadIcon()
    {
        HubLib? hub = HubLib.hubLib;
        // The id counts parsed apps from 0, including those the controller leaves out, so it can
        // differ from the visible row; an id past the list's end leads to a download.
        Sprite? cached = hub != null && iteminfo.id < hub.IconInstallAppList.Count ? hub.IconInstallAppList[iteminfo.id] : null;
        Loading.SetActive(cached == null);
        if (cached == null)
        {
            // A skipped or failed download hands back null, leaving the row's existing picture and
            // isLoaded false.
            yield return PromotionIcons.Download(iteminfo.iconUrl, PromotionIcons.SkipInstallIcon(iteminfo.iconUrl), sprite => cached = sprite);
            if (cached != null && hub != null && iteminfo.id < hub.IconInstallAppList.Count)
                hub.IconInstallAppList[iteminfo.id] = cached;
            yield return new WaitForSeconds(0.5f);
        }
        Loading.SetActive(false);
        isLoaded = cached != null;
        if (cached != null)
            icon.sprite = cached;
    }

    /// <summary>Opens the app's page, marks it installed and pays its coins, once.</summary>
    public void InstallNow()
    {
        // The flag is looked up by install address, so rows sharing an address pay once between
        // them.
        SettingsIntKey installed = StoredKeys.Installed(iteminfo.installUrl);
        if (installed.Read() != 0)
            return;
        Application.OpenURL(iteminfo.installUrl);
        installed.Write(1);
        GetButton.interactable = false;
        HubLib.hubLib?.AddCoin(iteminfo.coin);
        HubLib.hubLib?.SendEvent("More App Click", "More App", "Download");
    }
}
