using Engine;
using Game.Services;

namespace Game.Meta;

public sealed partial class GameSceneController
{
    /// <summary>The invite screen's share of the game's link and of a screenshot, and its message.</summary>
    public NewShare? newShare;
    public ShareScreenshot? shareScreenshot;
    public UIText? inviteMessage;

    // Friends are asked through the maker's server, so only where there is one; its own invite text is used.
    partial void CanInviteFriends(ref bool canInvite)
    {
        canInvite = ServiceConnection.Current.IsAvailable;
        if (canInvite)
            ShowInviteText();
    }

    // The server's answer may come after the scene has started; its text replaces the game's own then.
    protected override void OnEnable()
    {
        if (HubLib.hubLib is HubLib hub)
            hub.ConfigurationArrived += ShowInviteText;
    }

    protected override void OnDisable()
    {
        if (HubLib.hubLib is HubLib hub)
            hub.ConfigurationArrived -= ShowInviteText;
    }

    void ShowInviteText()
    {
        string message = HubLib.hubLib?.dataInfo.facebook_invite.message ?? "";
        if (message.Length > 0 && inviteMessage != null)
            inviteMessage.text = Presentation.TextLines.Wrap(message, INVITE_LINE);
    }

    const int INVITE_LINE = 28;

    partial void AskFriends() => newShare?.LoginAndShare();

    /// <summary>The invite screen's screenshot button: the frame on screen is saved and shared.</summary>
    public void ShareScreen() => shareScreenshot?.ButtonShare();
}
