using System.Collections;
using Engine;
using Game.Meta;
using Game.Texts;

namespace Game.Services;

/// <summary>Shares the game's link: its store page opens in the browser, with the maker's share texts and picture.</summary>
public sealed class NewShare : Component
{
    /// <summary>The picture shown with the link when the maker names none.</summary>
    public const string DEFAULT_PICTURE = "https://apps.example.com/lantern-pop/share.jpg";

    public string mensaje = "";
    public string caption = GameText.Get("game.name");
    public string description = GameText.Get("share.description");
    public string URLimg = DEFAULT_PICTURE;

    protected override void Awake()
    {
        if (ServiceConnection.Current.IsAvailable)
            Log.Info("fb has been Initialized");
    }

    protected override void Start()
    {
        mensaje = StoredKeys.StorePageAddress.Read() + (HubLib.hubLib?.packageName ?? Application.identifier);
        if (HubLib.hubLib?.dataInfo.facebook_share is { } share)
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
        Log.Info($"sharing {mensaje} (\"{caption}\": {description}; picture {URLimg})");
        Application.OpenURL(mensaje);
    }
}
