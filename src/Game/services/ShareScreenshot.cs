using System.Collections;
using Engine;
using Game.Presentation;
using Game.Texts;

namespace Game.Services;

/// <summary>
/// Shares a screenshot: the frame on screen, with the screens over the board hidden for it, is saved as a PNG named
/// after the local time in the user's pictures folder (a toast says where) and posted to the maker's server as a
/// photo. Encoding and writing happen off the frame.
/// </summary>
public sealed class ShareScreenshot : Component
{
    /// <summary>The file name the photo is posted under.</summary>
    public const string UPLOAD_NAME = "InteractiveConsole.png";

    public static readonly string[] perms = ["public_profile", "email", "user_friends"];

    public string mensaje = "";
    public UIButton? buttonShare;
    public string lastResponse = "";
    public string ApiQuery = "";
    public Texture2D? lastResponseTexture;

    /// <summary>Hidden for the frame the picture is taken from (the share screen and the shade behind it), so it shows the board.</summary>
    public readonly List<GameObject> hiddenWhileCapturing = [];

    /// <summary>Where the player is told what became of the picture.</summary>
    public Toast? toast;

    /// <summary>Where the last screenshot was saved, or null.</summary>
    public string? savedFile { get; private set; }

    bool uploading;

    protected override void Start() => mensaje = HubLib.hubLib?.StorePage ?? "";

    /// <summary>Takes and shares a screenshot; the button waits until that is done.</summary>
    public void ButtonShare()
    {
        if (uploading || !ServiceConnection.Current.IsAvailable)
            return;
        uploading = true;
        if (buttonShare != null)
            buttonShare.interactable = false;
        StartCoroutine(TakeScreenshot());
    }

    IEnumerator TakeScreenshot()
    {
        List<GameObject> hidden = [.. hiddenWhileCapturing.Where(screen => screen.activeSelf)];
        foreach (GameObject screen in hidden)
            screen.SetActive(false);
        ScreenShot shot = ScreenCapture.CaptureScreenshotAsTexture();
        yield return WaitForEndOfFrame.Instance;
        foreach (GameObject screen in hidden)
            screen.SetActive(true);
        if (shot.texture is not Texture2D picture)
        {
            toast?.Show(GameText.Get("share.picture_not_saved"));
            Finish("Error Response:\nthe screen could not be read");
            yield break;
        }
        string? folder = Application.picturesPath;
        string name = DateTime.Now.ToString("yyyy-MM-dd-HHmmss") + ".png";
        Task<(byte[] Png, string? Saved, string? Problem)> encoding = Task.Run(() => EncodeAndSave(picture, folder, name));
        yield return new WaitUntil(() => encoding.IsCompleted);
        (byte[] png, string? saved, string? problem) = encoding.Result;
        savedFile = saved;
        if (problem != null)
        {
            Log.Warning($"the screenshot could not be saved ({problem})");
            toast?.Show(GameText.Get("share.picture_not_saved"));
        }
        else if (saved != null)
        {
            Log.Info($"screenshot saved to {saved}");
            toast?.Show(GameText.Format("share.picture_saved", ("file", Path.GetFileName(saved)), ("folder", Path.GetDirectoryName(saved) ?? "")));
        }

        ServiceConnection connection = ServiceConnection.Current;
        WebRequest upload = connection.Client.PostFile(connection.Endpoint("photos"), "image", UPLOAD_NAME, "image/png", png);
        ApiQuery = "me/photos";
        yield return new WaitUntil(() => upload.isDone);
        Finish(upload.error != null ? "Error Response:\n" + upload.error : "Success Response:\n" + upload.text);
    }

    // Hidden mid-share, it lets the upload go on without it and is ready for the next one.
    protected override void OnDisable()
    {
        uploading = false;
        if (buttonShare != null)
            buttonShare.interactable = true;
    }

    static (byte[] Png, string? Saved, string? Problem) EncodeAndSave(Texture2D screen, string? folder, string name)
    {
        byte[] png = screen.EncodeToPNG();
        if (folder == null)
            return (png, null, null);
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name);
            File.WriteAllBytes(path, png);
            return (png, path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (png, null, e.Message);
        }
    }

    void Finish(string response)
    {
        lastResponse = response;
        Log.Info("screenshot share: " + response.Replace('\n', ' '));
        uploading = false;
        if (buttonShare != null)
            buttonShare.interactable = true;
    }
}
