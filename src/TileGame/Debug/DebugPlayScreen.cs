using System.Globalization;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.UI.Screens;

namespace TileGame.Debug;

/// <summary>
/// Shown before a non-tutorial play while debug play is on: the tester picks the win rate the difficulty adjustment
/// sees and the board seed. The play button enables debug play for the one play; closing it any other way plays normally.
/// </summary>
public class DebugPlayScreen : UIScreen<EmptyIntent>
{
    public const int MaxSeed = 999;

    private TileGameDebug? tileGameDebug;
    private float winRate;
    private int seed = -1;

    public Text? TextWinRate { get; set; }
    public Slider? SliderWinRate { get; set; }
    public InputField? InputFieldSeed { get; set; }

    /// <summary>The chosen seed; -1 while none is chosen.</summary>
    public int Seed => seed;
    public float WinRate => winRate;

    public void Inject(TileGameDebug tileGameDebug) => this.tileGameDebug = tileGameDebug;

    public override void OnScreenLoaded() => OnSliderWinRateChanged(SliderWinRate?.Value ?? 0);

    public void OnSliderWinRateChanged(float value)
    {
        winRate = value;
        if (TextWinRate != null) TextWinRate.Value = value.ToString("N0", CultureInfo.CurrentCulture);
    }

    public void OnInputFieldSeedEditEnd(string strValue)
    {
        if (string.IsNullOrEmpty(strValue))
        {
            seed = -1;
            return;
        }
        if (!int.TryParse(strValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            Log.Error("It's not possible to parse " + strValue + " to int");
            return;
        }
        seed = Math.Clamp(number, 0, MaxSeed);
        InputFieldSeed?.SetTextWithoutNotify(seed.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClickPlay()
    {
        tileGameDebug?.EnableDebugPlayMode(winRate, seed);
        Close();
    }
}
