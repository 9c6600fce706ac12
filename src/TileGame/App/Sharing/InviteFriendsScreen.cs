using TileGame.Engine.Diagnostics;
using TileGame.UI.Screens;

namespace TileGame.App.Sharing;

/// <summary>
/// Five ways to invite a friend: a text message, a messenger, a mail, the link on the clipboard and the share
/// sheet. The message is the body, a line feed and the link. A link the system cannot open (the desktop opens
/// no sms: or whatsapp: links) is put on the clipboard instead, with a log line.
/// </summary>
public sealed class InviteFriendsScreen : UIScreen<EmptyIntent>
{
    public const string AnalyticsScreenName = "Share";

    private InviteFriendsServices? s;

    public string Subject { get; set; } = "";
    public string BodyText { get; set; } = "";
    public string BaseLink { get; set; } = "";

    /// <summary>The message sent: the body, a line feed, the link.</summary>
    public string Body => BodyText + "\n" + BaseLink;

    public void Inject(InviteFriendsServices services) => s = services;

    public override void OnScreenLoaded() => s?.GameAnalytics.LogScreenShown(AnalyticsScreenName, null, null, "Map", null);

    /// <summary>RFC 3986 escaping of a data string: unreserved characters stay, every other UTF-8 byte is percent-encoded.</summary>
    public static string Escape(string text) => Uri.EscapeDataString(text ?? "");

    public static string TextMessageLink(string body) => "sms:?body=" + Escape(body);
    public static string WhatsAppLink(string body) => "whatsapp://send?text=" + Escape(body);
    public static string EmailLink(string subject, string body) => "mailto:?subject=" + Escape(subject) + "&body=" + Escape(body);

    public void OnClickTextMessage()
    {
        Open(TextMessageLink(Body));
        LogEventShare();
        LogInvite("Invite_Message");
    }

    public void OnClickWhatsApp()
    {
        LogEventShare();
        LogInvite("Invite_WhatsApp");
        Open(WhatsAppLink(Body));
    }

    public void OnClickEmail()
    {
        LogEventShare();
        LogInvite("Invite_Mail");
        Open(EmailLink(Subject, Body));
    }

    public void OnClickCopyInvitation()
    {
        LogEventShare();
        LogInvite("Invite_Pasteboard");
        s?.Clipboard.SetText(BaseLink);
    }

    public void OnClickMore()
    {
        LogEventShare();
        LogInvite("Invite_Other");
        s?.ShareSheet.Share(Subject, Body, Subject);
    }

    public void LogEventShare() => s?.GameAnalytics.LogScreenInteraction(AnalyticsScreenName, "screenElement", "share", (string?)null);

    private void LogInvite(string name) => s?.Analytics.LogEvent(name, null, null, null, null, null);

    private void Open(string link)
    {
        if (s == null) return;
        if (s.Links.OpenUrl(link)) return;
        s.Clipboard.SetText(Body);
        Log.Info("The system does not open \"{0}\" links here: the invitation is on the clipboard.", link[..link.IndexOf(':', StringComparison.Ordinal)]);
    }
}
