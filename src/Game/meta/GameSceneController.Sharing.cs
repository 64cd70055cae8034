using Engine;
using Game.Services;

namespace Game.Meta;

public sealed partial class GameSceneController
{
    /// <summary>The invite screen's share of the game's link and of a screenshot, and its message.</summary>
    public NewShare? newShare;
    public ShareScreenshot? shareScreenshot;
    public UIText? inviteMessage;

    /// <summary>The invite screen's link button, shown while there is a link to share.</summary>
    public GameObject? inviteLinkButton;

    // Friends are asked through the maker's server, so only where there is one.
    static bool CanInviteFriends => ServiceConnection.Current.IsAvailable;

    // The maker's answer may come after the scene has started; the invite screen takes its texts when it does.
    protected override void OnEnable()
    {
        if (HubLib.hubLib is HubLib hub)
            hub.ConfigurationArrived += InviteTextArrived;
    }

    protected override void OnDisable()
    {
        if (HubLib.hubLib is HubLib hub)
            hub.ConfigurationArrived -= InviteTextArrived;
    }

    void InviteTextArrived() => PrepareInviteScreen();

    // The maker's own invite text where it sent one, and the link button only with a link to share.
    void PrepareInviteScreen()
    {
        string message = HubLib.hubLib?.dataInfo.facebook_invite.message ?? "";
        if (message.Length > 0 && inviteMessage != null)
            inviteMessage.text = message;
        inviteLinkButton?.SetActive(newShare?.HasLink == true);
    }

    /// <summary>The invite screen's link button: asks friends for help through the social network.</summary>
    public void InviteFriends() => newShare?.LoginAndShare();

    /// <summary>The invite screen's screenshot button: the board is saved and shared.</summary>
    public void ShareScreen() => shareScreenshot?.ButtonShare();
}
