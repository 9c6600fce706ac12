using TileGame.Board;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;
using TileGame.Platform.Server;

namespace TileGame.App;

/// <summary>What the settings screen works with, gathered so its injection stays readable.</summary>
public sealed record SettingsScreenServices(
    ISettingsSwitches Switches,
    GameProcess GameProcess,
    IGameModel GameModel,
    ITutorialReplay Tutorial,
    GamePause GamePause,
    Blocks Blocks,
    ITileGameAdManager Ads,
    TileGameAnalytics Analytics,
    IGameServer GameServer,
    ISupportLinks Support,
    Func<string> VersionText);
