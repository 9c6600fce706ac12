/*
 * Creates a canvas whose presenter draws the queued native dialogs with ScreenBuilder's colours
 * and sprites. Build needs NativePopups.Dialogs to be a DialogQueue already; with any other
 * implementation it returns null and creates no canvas.
 */
using TileGame.Engine.Desktop;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Widgets;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Services.GamePopups;

/// <summary>Draws the native-style dialogs (rate-us, the push prompt, the tracking questions) above everything, in the game's colours.</summary>
public static class NativeDialogsLayer
{
    /// <summary>
    /// Canvases with a higher order draw on top, so one above 2000 would cover the dialogs.
    /// </summary>
    public const int SortingOrder = 2000;

    public static NativeDialogPresenter? Build(EngineHost host)
    {
        if (NativePopups.Dialogs is not DialogQueue queue) return null;
        var canvas = host.CreateCanvas("NativeDialogsCanvas", sortingOrder: SortingOrder);
        var presenter = canvas.AddComponent<NativeDialogPresenter>();
        presenter.Dialogs = queue;
        // The last byte is the alpha: 140 of 255, about 55 percent, keeps the game visible behind
        // the dialog.
        presenter.DimColor = Color.FromBytes(0x1E, 0x14, 0x3C, 140);
        presenter.PanelColor = Color.White;
        presenter.TextColor = ScreenBuilder.Ink;
        presenter.ButtonColor = ScreenBuilder.Green;
        presenter.SecondaryButtonColor = ScreenBuilder.Coral;
        presenter.PanelSprite = ScreenBuilder.PanelSprite;
        presenter.ButtonSprite = ScreenBuilder.ButtonSprite;
        return presenter;
    }
}
