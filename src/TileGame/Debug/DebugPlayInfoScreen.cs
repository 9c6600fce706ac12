using System.Globalization;
using TileGame.Board.Levels;
using TileGame.Engine.UI;
using TileGame.UI.Screens;

namespace TileGame.Debug;

/// <summary>Shown over the game screen during a debug play: the win rate the play was dealt with and its tile-type counts.</summary>
public class DebugPlayInfoScreen : UIScreen<EmptyIntent>
{
    private DifficultyAdjustment? difficultyAdjustment;
    private IRecordsProvider? recordsProvider;

    public Text? TextLabel { get; set; }

    public void Inject(DifficultyAdjustment difficultyAdjustment, IRecordsProvider recordsProvider)
    {
        this.difficultyAdjustment = difficultyAdjustment;
        this.recordsProvider = recordsProvider;
    }

    public override void OnScreenLoaded()
    {
        if (TextLabel == null) return;
        var culture = CultureInfo.CurrentCulture;
        TextLabel.Value = string.Format(culture, "WR: {0}%\n", recordsProvider?.WinRatePercent)
            + string.Format(culture, "Types: {0}\n", difficultyAdjustment?.TileTypesCountAdjusted)
            + string.Format(culture, "Default Types: {0}", difficultyAdjustment?.TileTypesCountDefault);
    }
}
