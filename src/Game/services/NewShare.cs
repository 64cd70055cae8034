using System.Collections;
using Engine;
using Game.Presentation;
using Game.Texts;

namespace Game.Services;

/// <summary>
/// Shares the game's link. The desktop has no social network to post it to, so the link is copied to the clipboard,
/// for the player to paste wherever they talk to friends, and a toast says so. The link is the game's store page
/// where it has one, else the maker's share link; without either there is nothing to share.
/// </summary>
public sealed class NewShare : Component
{
    public string mensaje = "";
    public string caption = GameText.Get("game.name");
    public string description = GameText.Get("share.description");

    /// <summary>The picture the maker shows with the link, where it names one.</summary>
    public string URLimg = "";

    /// <summary>Where the player is told what became of the link.</summary>
    public Toast? toast;

    protected override void Awake()
    {
        if (ServiceConnection.Current.IsAvailable)
            Log.Info("fb has been Initialized");
    }

    protected override void Start() => Refresh();

    /// <summary>Whether there is a link to share (the maker's configuration may bring one later).</summary>
    public bool HasLink
    {
        get
        {
            Refresh();
            return mensaje.Length > 0;
        }
    }

    void Refresh()
    {
        HubLib? hub = HubLib.hubLib;
        string makersLink = hub?.dataInfo.facebook_share.link ?? "";
        mensaje = hub?.StorePage is { Length: > 0 } store ? store : Application.IsWebAddress(makersLink) ? makersLink : "";
        if (hub?.dataInfo.facebook_share is { } share)
        {
            if (share.caption.Length > 0)
                caption = share.caption;
            if (share.description.Length > 0)
                description = share.description;
            if (share.picture.Length > 0)
                URLimg = share.picture;
        }
    }

    public void LoginAndShare() => StartCoroutine(Share());

    IEnumerator Share()
    {
        yield return WaitForEndOfFrame.Instance;
        Refresh();
        if (mensaje.Length == 0)
            yield break;
        Log.Info($"sharing {mensaje} (\"{caption}\": {description}; picture {URLimg})");
        bool copied = Application.CopyToClipboard(mensaje);
        if (!copied)
            Log.Warning($"the link {mensaje} could not be copied: this host has no clipboard");
        toast?.Show(copied ? GameText.Format("share.link_copied", ("link", mensaje)) : GameText.Get("share.link_not_copied"));
    }
}
