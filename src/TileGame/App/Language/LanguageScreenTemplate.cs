/*
 * Builds the language picker's tree: a dimmed backdrop, a card, an empty area for the buttons and
 * a confirm button. The language buttons are not made here; Build gives the screen the area and
 * CreateButton as a factory, and LanguageScreen calls it once per offered language each time it
 * loads. A tap travels from the button's Click through LanguageButton.HandleClick to the screen,
 * which picks the language and sets the button states registered here.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Screens;
using TileGame.UI.States;
using static TileGame.UI.Screens.ShellWidgets;

namespace TileGame.App.Language;

/// <summary>The language picker: a card of flag buttons in two columns and a confirm button.</summary>
public static class LanguageScreenTemplate
{
    public const string Name = "LanguageScreen";
    private const int Columns = 2;
    private static readonly Vector2 ButtonSize = new(380, 120);

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<LanguageScreen>(Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        ScreenBuilder.Dim(root.Transform, 0.35f);
        var card = ScreenBuilder.Panel(root.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1240), Color.White).Transform;
        Header(card, "settings/language", "Language");
        // Goes straight to Close, so a pick that was not confirmed is dropped.
        CloseButton(card).Click += screen.Close;
        var area = SceneObject.CreateUI("Buttons", card);
        area.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1f), new Vector2(0, -600), new Vector2(800, 800));
        screen.ButtonsBackground = area.Transform;
        screen.ButtonTemplate = parentTransform => CreateButton(parentTransform);
        var (confirm, _) = ScreenBuilder.Button(card, "ConfirmButton", T("common/ok", "OK"), new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(460, 130), ScreenBuilder.Green);
        // Relies on ScreenBuilder.Button naming its text child "Label"; another name would fail
        // here while the screen is being built.
        Localized(confirm.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!, "common/ok");
        confirm.Click += screen.ConfirmButtonPressed;
        return root;
    }

    /// <summary>
    /// Places the button by how many children the area already has, so the area must hold nothing
    /// but language buttons.
    /// </summary>
    private static LanguageButton CreateButton(Transform parent)
    {
        var index = parent.ChildCount;
        // Columns are 410 apart around the middle: index 0 gives (0 - 0.5) * 410 = -205, index 1
        // gives 205. Both take 790 of the area's 800 width.
        var x = (index % Columns - (Columns - 1) / 2f) * (ButtonSize.X + 30);
        // Integer division gives the row, and rows are 146 apart: indexes 0 and 1 sit at -60, 2
        // and 3 at -206. Five rows take 704 of the area's 800 height.
        var y = -(index / Columns) * (ButtonSize.Y + 26) - ButtonSize.Y / 2;
        var (b, label) = ScreenBuilder.Button(parent, "Language" + index, "", new Vector2(0.5f, 1f), new Vector2(x, y), ButtonSize, Color.White);
        var selected = ScreenBuilder.Panel(b.Transform, "SelectedFrame", new Vector2(0.5f, 0.5f), new Vector2(0, 2), ButtonSize + new Vector2(12, 12), ScreenBuilder.Sky);
        selected.RaycastTarget = false;
        // First among the siblings, so the flag, name and check mark are drawn over the frame.
        selected.SceneObject.Transform.SetSiblingIndex(0);
        var flagObject = SceneObject.CreateUI("Flag", b.Transform);
        flagObject.RectTransform!.SetAnchoredPoint(new Vector2(0, 0.5f), new Vector2(78, 4), new Vector2(90, 60));
        var flag = flagObject.AddComponent<Image>();
        flag.RaycastTarget = false;
        // The standard label is replaced by a narrower one, 204 wide, that leaves room for the
        // flag.
        label.SceneObject.SetActive(false);
        var name = FitLabel(b.Transform, "Name", "", "", new Vector2(48, 4), new Vector2(ButtonSize.X - 176, ButtonSize.Y - 24), 42, ScreenBuilder.Ink);
        var check = Glyph(b.Transform, "CurrentMark", "check", new Vector2(1, 1), new Vector2(-14, -14), 56, ScreenBuilder.Green);
        var button = b.SceneObject.AddComponent<LanguageButton>();
        button.LanguageTexts = [name];
        button.CountryFlag = flag;
        button.UiState = new LanguageButtonState();
        // Each state lists the marks it shows: the frame for the picked language, the check for
        // the one in use, both or neither. The two are independent, hence four states.
        button.UiState.Add(LanguageButtonStates.Unselected, new UIStateState())
            .Add(LanguageButtonStates.UnselectedAndCurrent, new UIStateState(check.SceneObject))
            .Add(LanguageButtonStates.Selected, new UIStateState(selected.SceneObject))
            .Add(LanguageButtonStates.SelectedAndCurrent, new UIStateState(selected.SceneObject, check.SceneObject));
        b.Click += button.HandleClick;
        return button;
    }
}
