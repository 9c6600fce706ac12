/*
 * Holds one shared block object per input area, so flows that block and code that checks meet on
 * the same instance. Game reads TileInputBlocks before accepting a tap and sets PowerUpBlocks
 * while a tile is held down.
 */
using TileGame.Board.PowerUps;
using TileGame.App;

namespace TileGame.Board;

/// <summary>The scene's registry of input blocks; lives as long as the scene, not renewed per play.</summary>
public sealed class Blocks
{
    public Blocks(PowerUpBlocks powerUpBlocks, NavigationButtonBlocks navigationButtonBlocks, TileInputBlocks tileInputBlocks)
    {
        PowerUpBlocks = powerUpBlocks;
        NavigationButtonBlocks = navigationButtonBlocks;
        TileInputBlocks = tileInputBlocks;
    }

    public Blocks() : this(new PowerUpBlocks(), new NavigationButtonBlocks(), new TileInputBlocks()) { }

    public PowerUpBlocks PowerUpBlocks { get; }
    public NavigationButtonBlocks NavigationButtonBlocks { get; }
    public TileInputBlocks TileInputBlocks { get; }
    /// <summary>
    /// Starts without reasons, so unblocked; a reason left here carries over into the next play
    /// until it is lifted or cleared.
    /// </summary>
    public CommonBlock MapCameraBlock { get; } = new();
    public CommonBlock ScrapbookScrollBlock { get; } = new();
    public CommonBlock PlayDailyChallengeBlock { get; } = new();
    public CommonBlock ScrapbookUpdateBlock { get; } = new();
    public CommonBlock SwitchBetweenScrapbooksBlock { get; } = new();
    public CommonBlock SettingsPopupControlsBlock { get; } = new();
    public CommonBlock PowerUpReminderBlock { get; } = new();
}
