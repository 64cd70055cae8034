using System.Collections;
using Engine;

namespace Game.Services;

/// <summary>Downloads the pictures of the promotion panels and makes sprites of them (whole picture, pivot at the centre).</summary>
public static class PromotionIcons
{
    /// <summary>
    /// Downloads the picture at the address unless the panel's rule skips it, then hands over a sprite of it
    /// (null when skipped or failed, so the panel can stop waiting).
    /// </summary>
    public static IEnumerator Download(string url, bool skip, Action<Sprite?> done)
    {
        if (skip || !ServiceConnection.Current.IsAvailable)
        {
            done(null);
            yield break;
        }
        WebRequest download = ServiceConnection.Current.Client.GetTexture(url);
        yield return new WaitUntil(() => download.isDone);
        if (download.texture is not Texture2D picture)
        {
            Log.Warning($"promotion picture {url}: {download.error}");
            done(null);
            yield break;
        }
        done(Sprite.Create(picture, picture.width, picture.height));
    }

    /// <summary>
    /// Downloads a promotion's picture behind its loading mark, then shows it with its download button; keep is
    /// told the sprite so its owner can free it.
    /// </summary>
    public static IEnumerator ShowInSlot(string url, UIImage image, GameObject loading, GameObject downloadButton, Action<Sprite> keep)
    {
        Sprite? icon = null;
        yield return Download(url, SkipUnlessThreeLetterExtension(url), sprite => icon = sprite);
        loading.SetActive(false);
        if (icon == null)
            yield break;
        keep(icon);
        image.sprite = icon;
        image.gameObject.SetActive(true);
        downloadButton.SetActive(true);
    }

    /// <summary>Frees the picture behind a downloaded sprite.</summary>
    public static void Release(Sprite? sprite) => sprite?.texture?.Destroy();

    // The rule each panel applies to its picture addresses, as the maker's panels always have.

    /// <summary>Level ad, smart more-apps and the home promotion: only a three-letter extension is fetched.</summary>
    public static bool SkipUnlessThreeLetterExtension(string url) => !PictureAddress.HasThreeLetterExtension(url);

    /// <summary>More-apps grid entries: an address whose last "." is at position 4 is skipped.</summary>
    public static bool SkipGridPicture(string url) => url.LastIndexOf('.') == 4;

    /// <summary>Install-for-coins rows: an address whose last "." comes before position 3 is skipped.</summary>
    public static bool SkipInstallIcon(string url) => url.LastIndexOf('.') < 3;
}
