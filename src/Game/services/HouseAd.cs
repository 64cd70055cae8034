using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Services;

/// <summary>
/// One ad slot of the house ad network (the maker's server): it loads a creative for its unit — a small JSON
/// description under "ads/" and its picture — and reports whether that worked. Showing it is the ad wrapper's.
/// </summary>
public sealed class HouseAd(string unitId)
{
    /// <summary>The longest a video or interstitial may ask to run.</summary>
    public const float MaxLength = 60f;

    bool loading;

    public string unitId { get; } = unitId;

    /// <summary>The loaded creative, or null.</summary>
    public AdCreative? creative { get; private set; }

    public bool isLoaded => creative != null;

    public event Action? Loaded;

    public event Action<string>? Failed;

    /// <summary>Starts loading a creative (unless one is loading); the owner runs the load.</summary>
    public void Load(Component owner)
    {
        if (loading)
            return;
        loading = true;
        owner.StartCoroutine(Fetch());
    }

    /// <summary>Gives up the creative once it has been shown; the next show needs a new load.</summary>
    public AdCreative? Take()
    {
        AdCreative? shown = creative;
        creative = null;
        return shown;
    }

    // The load is over before its outcome is told, so a listener may start the next one at once.
    void Fail(string why)
    {
        loading = false;
        Failed?.Invoke(why);
    }

    IEnumerator Fetch()
    {
        ServiceConnection connection = ServiceConnection.Current;
        if (!connection.IsAvailable)
        {
            Fail("no server");
            yield break;
        }
        WebRequest description = connection.Client.Get(connection.Endpoint("ads/" + Uri.EscapeDataString(unitId) + ".json"), ServiceClient.MaxTextBytes);
        yield return new WaitUntil(() => description.isDone);
        if (description.error != null)
        {
            Fail(description.error);
            yield break;
        }
        if (!JsonReader.TryParse(description.text, out object? read, out string problem) || read is not Dictionary<string, object?> fields
            || fields.GetValueOrDefault("image") is not string image)
        {
            Fail(problem.Length > 0 ? problem : "the ad has no picture");
            yield break;
        }
        WebRequest picture = connection.Client.GetTexture(image);
        yield return new WaitUntil(() => picture.isDone);
        if (picture.texture is not Texture2D texture)
        {
            Fail(picture.error ?? "the picture is missing");
            yield break;
        }
        string url = fields.GetValueOrDefault("url") as string ?? "";
        creative = new AdCreative(texture, url, Math.Clamp(Length(fields.GetValueOrDefault("length")), 0f, MaxLength));
        loading = false;
        Loaded?.Invoke();
    }

    static float Length(object? value) => value switch
    {
        long whole => whole,
        double fraction when double.IsFinite(fraction) => (float)fraction,
        string text when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed) => parsed,
        _ => 0f,
    };
}
