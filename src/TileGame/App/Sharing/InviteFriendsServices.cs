using TileGame.Engine.Desktop;
using TileGame.Monetization.Analytics;

namespace TileGame.App.Sharing;

/// <summary>What the invite screen shares through and logs to.</summary>
public sealed record InviteFriendsServices(IUrlOpener Links, IClipboard Clipboard, IShareSheet ShareSheet, IAnalytics Analytics, TileGameAnalytics GameAnalytics);
