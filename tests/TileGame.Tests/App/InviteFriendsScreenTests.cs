/*
 * Checks the invitation screen, opened through the settings screen as a player would. Each of its
 * five buttons is tapped in turn, and the test looks at the opened links, the clipboard and the
 * logged events. The clipboard is shared by the steps, so their order and the clearing between
 * them matter.
 */
using TileGame.App;
using TileGame.App.Sharing;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Widgets;
using TileGame.Platform.Config;

namespace TileGame.Tests.App;

public sealed class InviteFriendsScreenTests
{
    /// <summary>
    /// Letters, digits and - _ . ~ stay as they are; other characters become percent-escaped UTF-8
    /// bytes, so Ç turns into the two bytes %C3%87.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("line\nnext", "line%0Anext")]
    [InlineData("https://x.invalid/?q=1&r", "https%3A%2F%2Fx.invalid%2F%3Fq%3D1%26r")]
    [InlineData("Ça-va_~.", "%C3%87a-va_~.")]
    public void Texts_are_escaped_as_uri_data(string text, string escaped) => Assert.Equal(escaped, InviteFriendsScreen.Escape(text));

    [Fact]
    public void The_five_actions_send_body_and_link_log_each_invite_and_fall_back_to_the_clipboard_on_the_desktop()
    {
        using var rig = new SettingsRig();
        var links = Assert.IsType<RecordingUrlOpener>(SupportConfig.LinkOpener);
        var settings = rig.OpenSettings(SettingsScreenStates.Game);
        rig.Tap(settings, "InviteFriendsButton", 30);
        var invite = rig.Top<InviteFriendsScreen>();
        // The line is cut before its game type; an event without an argument leaves a bare = at
        // the end.
        Assert.Equal("Screen_Shown Share =", rig.Events("Screen_Shown").Last().Split(" gt=")[0]);
        Assert.Equal("Map", rig.Analytics.Events.Last(e => e.ScreenName == "Share").Payload!["source"]);
        invite.Subject = "Play";
        invite.BodyText = "Come play";
        invite.BaseLink = "https://tilegame.invalid/p";

        rig.Tap(invite, "EmailButton");
        // The mail body is the text, a line break (%0A) and the link, all escaped.
        Assert.Equal(["mailto:?subject=Play&body=Come%20play%0Ahttps%3A%2F%2Ftilegame.invalid%2Fp"], links.Opened);

        rig.Tap(invite, "CopyButton");
        // Copy puts only the link on the clipboard, unlike the fallbacks below, which put the text
        // and the link there.
        Assert.Equal("https://tilegame.invalid/p", InputField.Clipboard.GetText());

        // The desktop opens no sms: or whatsapp: links: the whole invitation goes on the clipboard instead.
        using (var log = Log.Capture())
        {
            rig.Tap(invite, "MessageButton");
            Assert.True(log.Contains("\"sms\" links"));
        }
        Assert.Equal("Come play\nhttps://tilegame.invalid/p", InputField.Clipboard.GetText());
        // Cleared so that the next check can't pass on the text left by the button before it.
        InputField.Clipboard.SetText("");
        rig.Tap(invite, "WhatsAppButton");
        Assert.Equal("Come play\nhttps://tilegame.invalid/p", InputField.Clipboard.GetText());
        InputField.Clipboard.SetText("");
        rig.Tap(invite, "MoreButton");
        Assert.Equal("Come play\nhttps://tilegame.invalid/p", InputField.Clipboard.GetText());
        // The mail link is still the only one opened, so the other four buttons sent nothing to
        // the link opener.
        Assert.Single(links.Opened);

        // Names appear in the order of the taps; besides these, the five taps log five general
        // share events in total.
        Assert.Equal(["Invite_Mail", "Invite_Pasteboard", "Invite_Message", "Invite_WhatsApp", "Invite_Other"],
            rig.Analytics.Events.Where(e => e.Name.StartsWith("Invite_", StringComparison.Ordinal)).Select(e => e.Name));
        Assert.Equal(5, rig.Analytics.Events.Count(e => e.ScreenName == "Share" && e.ArgumentType == "screenElement" && e.ArgumentValue == "share"));
    }
}
