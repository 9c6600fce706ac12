using TileGame.UI.Lists;

namespace TileGame.Daily.Screen;

/// <summary>The scrapbook's pictures, one cell per picture model; each new cell gets the views' services.</summary>
public sealed class PictureListView : SimpleListView<DailyChallengePicture, DailyChallengePictureModel>
{
    public ScrapbookViewServices? Services { get; set; }

    /// <summary>The height of one cell, as the template lays it out.</summary>
    public float CellHeight { get; set; } = 1000;

    protected override DailyChallengePicture CreateCell()
    {
        var cell = base.CreateCell();
        if (Services != null) cell.Inject(Services);
        return cell;
    }
}
