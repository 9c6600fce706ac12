using TileGame.App;
using TileGame.App.Language;
using TileGame.Engine.Persistence;
using TileGame.Monetization.Ads;
using TileGame.Platform.Server;
using TileGame.Play.Session;
using TileGame.Services.Popups;
using TileGame.Services.Tracking;

namespace TileGame.Debug;

/// <summary>What the debug screen reads and changes, from the scene's container.</summary>
public sealed record DebugServices(
    DebugHelper Helper,
    Cheats Cheats,
    IGameModel GameModel,
    GestureLanguageSwitcher GestureLanguageSwitcher,
    TileGameConfig Config,
    IGameServer GameServer,
    IIDFAPlugin IdfaPlugin,
    PopupManager Popups,
    TileGameAdManager AdManager,
    IBannerAds Banner,
    IPreferenceStore Prefs);
