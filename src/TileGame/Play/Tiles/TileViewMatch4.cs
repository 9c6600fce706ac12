using TileGame.Board;

namespace TileGame.Play.Tiles;

/// <summary>The match-four view ("g"): a classic view with the recurring shine while it is bound.</summary>
public sealed class TileViewMatch4 : TileViewClassic
{
    /// <summary>Set with the template.</summary>
    public TileRainbowFXController RainbowFXController { get; set; } = null!;

    public override void SetTile(Tile tile)
    {
        base.SetTile(tile);
        RainbowFXController.Subscribe(BodyAnimator);
    }

    public override void Reset()
    {
        base.Reset();
        RainbowFXController?.Reset();
    }
}
