/*
 * Builds the popup's object tree in code and wires it to the SimplePopup component on its root.
 * Create wraps Build in a template; Build lays out the dimmer, card, labels and button row, then
 * hands the popup the references it needs. The texts start empty because
 * SimplePopup.OnScreenLoading writes them from the intent, and the same method shows or hides the
 * no button.
 */
using System.Numerics;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Screens;

namespace TileGame.UI.Popups;

/// <summary>The in-game look of the simple popup: a rounded card with a title, a message and one or two buttons.</summary>
public static class SimplePopupTemplate
{
    public static Template Create() => new("SimplePopup", Build);

    public static SceneObject Build(Transform? parent)
    {
        var (root, popup) = ScreenBuilder.Root<SimplePopup>("SimplePopup", parent, ScreenAnimations.Popup);
        popup.Transparent = true;
        ScreenBuilder.Dim(root.Transform);
        var center = new Vector2(0.5f, 0.5f);
        var card = ScreenBuilder.Panel(root.Transform, "Card", center, Vector2.Zero, new Vector2(880, 640), Color.White);
        popup.title = ScreenBuilder.Label(card.Transform, "Title", "", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(780, 90), 64, ScreenBuilder.Ink, bold: true);
        popup.text = ScreenBuilder.Label(card.Transform, "Message", "", center, new Vector2(0, 40), new Vector2(760, 260), 44, ScreenBuilder.Ink);
        // A row that centres what is shown: one button sits in the middle, two side by side.
        var row = SceneObject.CreateUI("Buttons", card.Transform);
        // The row is 760 wide, and two 340 buttons with the 40 spacing take 720, so both fit.
        row.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(760, 130));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        // With size control and forced expansion off, the buttons keep the 340 by 130 given below
        // instead of being stretched by the row.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var no = ScreenBuilder.Button(row.Transform, "NoButton", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 130), ScreenBuilder.Coral);
        var yes = ScreenBuilder.Button(row.Transform, "YesButton", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 130), ScreenBuilder.Green);
        popup.yesButton = yes.Button.SceneObject;
        // OnScreenLoading switches this object on or off; left unset, the no button would stay
        // visible in one-button popups.
        popup.noButton = no.Button.SceneObject;
        popup.yesButtonText = yes.Label;
        popup.noButtonText = no.Label;
        // The handlers go through the popup rather than the intent, so a click selects the answer
        // and closes.
        yes.Button.Click += popup.YesButtonClicked;
        no.Button.Click += popup.NoButtonClicked;
        return root;
    }
}
