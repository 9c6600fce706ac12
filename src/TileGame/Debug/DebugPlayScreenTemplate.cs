/*
 * Builds the dialog for choosing a win rate and a seed, and connects its widgets to
 * DebugPlayScreen. The slider and the seed field report to the screen as they change, and the play
 * button uses the values collected so far. The close button only closes, so debug play is not
 * enabled that way.
 */
using System.Numerics;
using TileGame.Engine.Scene;
using TileGame.Engine.Text;
using TileGame.UI.Screens;
using static TileGame.UI.Screens.ShellWidgets;

namespace TileGame.Debug;

public static class DebugPlayScreenTemplate
{
    public const string Name = "DebugPlayScreen";

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<DebugPlayScreen>(Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        var card = DebugWidgets.Card(root.Transform, "Debug Play", new Vector2(860, 760));
        CloseButton(card).Click += screen.Close;
        ScreenBuilder.Label(card, "WinRateCaption", "Win rate %", new Vector2(0.5f, 1f), new Vector2(-120, -220), new Vector2(460, 70), 44, ScreenBuilder.Ink, bold: true);
        screen.TextWinRate = ScreenBuilder.Label(card, "WinRate", "0", new Vector2(0.5f, 1f), new Vector2(220, -220), new Vector2(200, 70), 52, ScreenBuilder.Ink, bold: true);
        screen.SliderWinRate = DebugWidgets.Slider(card, "WinRateSlider", new Vector2(0.5f, 1f), new Vector2(0, -310), new Vector2(680, 36));
        // The range is set before the value, so that 50 is judged against 0 to 100 and not against
        // the slider's default range.
        screen.SliderWinRate.MinValue = 0;
        screen.SliderWinRate.MaxValue = 100;
        screen.SliderWinRate.WholeNumbers = true;
        // The caption above still reads 0 after this silent change; OnScreenLoaded copies the
        // slider's value into it when the dialog opens.
        screen.SliderWinRate.SetValueWithoutNotify(50);
        screen.SliderWinRate.ValueChanged += screen.OnSliderWinRateChanged;
        ScreenBuilder.Label(card, "SeedCaption", "Seed (0-999, empty: random)", new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(700, 60), 40, ScreenBuilder.Ink);
        screen.InputFieldSeed = DebugWidgets.InputField(card, "Seed", "random", new Vector2(0.5f, 1f), new Vector2(0, -480), new Vector2(680, 96),
            InputContentType.IntegerNumber);
        // Runs when editing ends: 1500 becomes 999 and is written back to the field, and empty
        // text sets the seed to -1.
        screen.InputFieldSeed.EndEdit += screen.OnInputFieldSeedEditEnd;
        var (play, _) = ScreenBuilder.Button(card, "PlayButton", "Play", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(420, 140), ScreenBuilder.Green);
        play.Click += screen.OnClickPlay;
        return root;
    }
}
