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

    // The texts follow the maker's configuration whenever it arrives, while this share is on show.
    protected override void OnEnable()
    {
        TakeShareTexts();
        if (HubLib.hubLib is HubLib hub)
            hub.ConfigurationArrived += TakeShareTexts;
    }

    protected override void OnDisable()
    {
        if (HubLib.hubLib is HubLib hub)
            hub.ConfigurationArrived -= TakeShareTexts;
    }

    protected override void Start() =>
        mensaje = StoredKeys.StorePageAddress.Read() + (HubLib.hubLib?.packageName ?? Application.identifier);

    void TakeShareTexts()
    {
        if (HubLib.hubLib?.dataInfo.facebook_share is not { } share)
            return;
        if (share.caption.Length > 0)
            caption = share.caption;
        if (share.description.Length > 0)
            description = share.description;
        if (share.picture.Length > 0)
            URLimg = share.picture;
    }

    public void LoginAndShare() => StartCoroutine(Share());

    IEnumerator Share()
    {
        yield return WaitForEndOfFrame.Instance;
        Log.Info($"sharing {mensaje} (\"{caption}\": {description}; picture {URLimg})");
        Application.OpenURL(mensaje);
    }
}
