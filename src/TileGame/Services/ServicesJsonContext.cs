using System.Text.Json.Serialization;
using TileGame.Services.Native;
using TileGame.Services.Notifications;
using TileGame.Services.Popups;
using TileGame.Services.Push;

namespace TileGame.Services;

// Notification stores and schedules, push tags and configuration, popup counts and triggers, the cross-promotion list.
[JsonSerializable(typeof(NotificationStorage))]
[JsonSerializable(typeof(DesktopNotificationCenter.State))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(OneSignalConfig))]
[JsonSerializable(typeof(PopupTriggerConfig))]
[JsonSerializable(typeof(List<CrossPromoHelper.App?>))]
internal sealed partial class ServicesJsonContext : JsonSerializerContext;
