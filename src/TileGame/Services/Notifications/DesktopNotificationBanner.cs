using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Screens;

namespace TileGame.Services.Notifications;

/// <summary>
/// The desktop's notification tray: a reminder delivered while the game runs shows as a small banner at the top of
/// the window for a few seconds; a click on it counts as opening the notification, as a tap on a phone's would.
/// </summary>
public sealed class DesktopNotificationBanner : Component
{
    public const float ShownSeconds = 7f;

    private DesktopNotificationCenter? center;
    private NotificationScheduler? scheduler;
    private LocalNotificationIntent? shown;
    private float hideAt;
    private SceneObject? panel;
    private Text? title;
    private Text? body;

    public LocalNotificationIntent? Shown => shown;

    public static DesktopNotificationBanner Create(Transform canvas, DesktopNotificationCenter center, NotificationScheduler scheduler)
    {
        var root = SceneObject.CreateUI("NotificationBanner", canvas);
        root.RectTransform!.Stretch();
        var banner = root.AddComponent<DesktopNotificationBanner>();
        banner.center = center;
        banner.scheduler = scheduler;
        var (button, _) = ScreenBuilder.Button(root.Transform, "Banner", "", new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(1000, 190),
            Color.FromBytes(0xFF, 0xFB, 0xF4, 245));
        button.Click += banner.OnClick;
        banner.panel = button.SceneObject;
        banner.title = ScreenBuilder.Label(button.Transform, "Title", "", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(940, 60), 44, ScreenBuilder.Ink, bold: true);
        banner.body = ScreenBuilder.Label(button.Transform, "Body", "", new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(940, 60), 36, ScreenBuilder.Ink);
        banner.panel.SetActive(false);
        center.NotificationReceived += banner.Show;
        return banner;
    }

    private void Show(LocalNotificationIntent intent)
    {
        var entry = center?.Delivered(intent.Id);
        shown = intent;
        hideAt = (float)Time.UnscaledTime + ShownSeconds;
        if (title != null) title.Value = entry?.Title ?? "";
        if (body != null) body.Value = entry?.Text ?? "";
        panel?.SetActive(true);
    }

    public void OnClick()
    {
        if (shown == null) return;
        var intent = shown;
        Hide();
        center?.Open(intent);
        // The tap brings the game to the front: the launch check reports the notification.
        scheduler?.NotificationRegistrar?.CheckAppLaunchFromPush();
    }

    protected override void Update()
    {
        if (shown != null && Time.UnscaledTime >= hideAt) Hide();
    }

    protected override void OnDestroy()
    {
        if (center != null) center.NotificationReceived -= Show;
    }

    private void Hide()
    {
        shown = null;
        panel?.SetActive(false);
    }
}
