using System.Numerics;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.App.ScreenAdaptation;

/// <summary>
/// The screen manager on the game's UI canvas and the frame its screens live in: two nested full-size rectangles
/// whose layout adjusters pad them below the notch and above the bottom inset, so every screen and popup pushed
/// into the frame keeps its controls in the safe area.
/// </summary>
public static class SafeAreaTemplate
{
    public static ScreenManager2 AddScreenManager(SceneObject canvas)
    {
        var manager = canvas.AddComponent<ScreenManager2>();
        manager.canvasScaler = canvas.GetComponent<CanvasScaler>();
        return manager;
    }

    /// <summary>The frame's inner rectangle, the parent for the screens.</summary>
    public static Transform Build(Transform canvas)
    {
        var top = Frame("SafeAreaTop", canvas, LayoutAdjuster.Condition.DeviceHasTopSafeArea, LayoutAdjuster.Value.TopSafeArea);
        var bottom = Frame("SafeAreaBottom", top, LayoutAdjuster.Condition.DeviceHasBottomSafeArea, LayoutAdjuster.Value.BottomSafeArea);
        return bottom;
    }

    private static Transform Frame(string name, Transform parent, LayoutAdjuster.Condition condition, LayoutAdjuster.Value value)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.Stretch();
        o.SetActive(false);
        var adjuster = o.AddComponent<LayoutAdjuster>();
        adjuster.condition = condition;
        adjuster.property = LayoutAdjuster.Property.Padding;
        adjuster.value = value;
        adjuster.targetPadding = Vector4.Zero;
        o.SetActive(true);
        return o.Transform;
    }
}
