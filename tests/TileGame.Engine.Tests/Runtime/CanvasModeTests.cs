/*
 * Renders one headless frame holding a world sprite, a world-space canvas and a screen canvas with
 * a nested sorting canvas, then checks draw order, pixel bounds, fading and raycasts. The draw
 * list and the hit tests are read after host.Step, which lays out and draws the scene.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Tests.Runtime;

public class CanvasModeTests
{
    [Fact]
    public void WorldSpaceCanvasesDrawAfterTheWorldAndNestedSortingCanvasesKeepTheirParentsGroups()
    {
        using var host = EngineHost.CreateHeadless(1000, 2000);
        var camObj = new SceneObject("Camera");
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        camObj.AddComponent<Camera>().OrthographicSize = 10; // 100 px per unit
        var tile = new SceneObject("Tile");
        // Even a sorting order of 100 must not lift a world sprite above the world-space canvas.
        tile.AddComponent<SpriteRenderer>().SortingOrder = 100;

        // A world-space label over the tile: 1 canvas unit = 0.01 world units = 1 px.
        var worldCanvas = SceneObject.CreateUI("WorldCanvas", null);
        worldCanvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        worldCanvas.AddComponent<GraphicRaycaster>();
        worldCanvas.RectTransform!.SizeDelta = new Vector2(200, 100);
        worldCanvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        worldCanvas.Transform.LocalPosition = new Vector3(2, 0, 0);
        var badge = SceneObject.CreateUI("Badge", worldCanvas.Transform);
        badge.RectTransform!.Stretch();
        badge.AddComponent<Image>();

        var hud = host.CreateCanvas("Hud");
        var group = hud.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.BlocksRaycasts = false;
        var popup = SceneObject.CreateUI("Popup", hud.Transform);
        var pc = popup.AddComponent<Canvas>();
        pc.OverrideSorting = true;
        pc.SortingOrder = 3;
        popup.RectTransform!.SetAnchoredPoint(new Vector2(0, 0), new Vector2(100, 100), new Vector2(100, 100));
        popup.AddComponent<Image>();
        host.Step();

        var list = host.DrawList;
        Assert.True(list.IndexOf(tile) < list.IndexOf(badge) && list.IndexOf(badge) < list.IndexOf(popup));
        // The canvas centre is 2 units right of the screen centre: 500 + 2 * 100 = 700 px across
        // and 1000 px up. A size of 200 x 100 px around that point starts at (600, 950).
        Assert.Equal(new Rect(600, 950, 200, 100), list.DrawnBy(badge)[0].Bounds);
        Assert.Same(badge, host.Events.RaycastAt(new Vector2(700, 1000)));
        // The popup sorts on its own but still fades and lets the pointer through with the HUD's group.
        Assert.Equal(0.5f, list.DrawnBy(popup)[0].Color.A);
        // The popup has no group of its own, so the null hit comes from BlocksRaycasts being off
        // on the HUD's group.
        Assert.Null(host.Events.RaycastAt(list.DrawnBy(popup)[0].Center));
    }
}
