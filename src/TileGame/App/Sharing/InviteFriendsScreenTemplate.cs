/*
 * Builds the invite popup and returns its root object. It first stores the subject, body and link
 * on an InviteFriendsScreen, then lays out a card whose five buttons come from one table and call
 * that screen's click handlers. The handlers compose the message from the stored properties at the
 * moment of the click.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Screens;
using static TileGame.UI.Screens.ShellWidgets;

namespace TileGame.App.Sharing;

/// <summary>The invite card: the invitation's words and five ways to send it.</summary>
public static class InviteFriendsScreenTemplate
{
    public const string Name = "InviteFriendsScreen";
    public const string GameLink = "https://tilegame.invalid/play";

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<InviteFriendsScreen>(Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        // These words are looked up once, during the build, and the handlers send the stored
        // strings.
        screen.Subject = T("invite/subject", "Come and play with me!");
        screen.BodyText = T("invite/body", "I'm matching tiles in this puzzle game. Join me!");
        screen.BaseLink = GameLink;
        ScreenBuilder.Dim(root.Transform, 0.35f);
        var card = ScreenBuilder.Panel(root.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1240), Color.White).Transform;
        Header(card, "settings/invite_friends", "Invite friends");
        CloseButton(card).Click += screen.Close;
        // The label and the message use the same term, invite/body, so the player sees the words
        // that will be sent.
        Localized(ScreenBuilder.Label(card, "Text", screen.BodyText, new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(760, 150), 42, ScreenBuilder.Ink), "invite/body");
        var top = new Vector2(0.5f, 1f);
        var size = new Vector2(700, 125);
        (string Name, string Term, string Fallback, string Icon, Color Color, Action Click)[] actions =
        [
            ("MessageButton", "invite/message", "Message", "message", ScreenBuilder.Green, screen.OnClickTextMessage),
            ("WhatsAppButton", "invite/messenger", "Messenger", "chat", ScreenBuilder.Sky, screen.OnClickWhatsApp),
            ("EmailButton", "invite/email", "E-mail", "mail", Lilac, screen.OnClickEmail),
            ("CopyButton", "invite/copy", "Copy link", "copy", Sunny, screen.OnClickCopyInvitation),
            ("MoreButton", "invite/more", "More", "more", ScreenBuilder.Coral, screen.OnClickMore),
        ];
        for (var i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            // Row i sits at -420 - i * 155: the first at -420, the fifth at -1040. With a height
            // of 125 this leaves 30 between rows, and a sixth would land at -1195, almost at the
            // card's lower edge of -1240.
            var (b, _) = IconButton(card, a.Name, a.Term, a.Fallback, a.Icon, top, new Vector2(0, -420 - i * 155), size, a.Color);
            b.Click += a.Click;
        }
        return root;
    }
}
