using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.Monetization.Analytics;

namespace TileGame.Monetization.Ads;

/// <summary>
/// The scene's one full-screen, see-through button that takes every tap while an ad opens; a tap on it is logged
/// as "Ad_Blocker_Click".
/// </summary>
public sealed class AdBlocker : Component
{
    public IAnalytics? Analytics { get; set; }

    public void SetOn(bool on) => SceneObject.SetActive(on);

    public static AdBlocker Create(Transform canvas, IAnalytics analytics)
    {
        var o = SceneObject.CreateUI("AdBlocker", canvas);
        o.RectTransform!.Stretch();
        o.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        var button = o.AddComponent<Button>();
        var blocker = o.AddComponent<AdBlocker>();
        blocker.Analytics = analytics;
        button.Click += () => analytics.LogEvent("Ad_Blocker_Click", null, null, analytics.GameType, null, null);
        o.SetActive(false);
        return blocker;
    }
}
