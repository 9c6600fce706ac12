/*
 * Plays through the real scene with a notch set and checks that no control leaves the safe area.
 * The path runs from a dealt level to the settings screen and on to the home screen, and Outside
 * is called at each stop. Every screen must have arrived before it is measured, so the test steps
 * frames until the navigation stack or a task says so.
 */
using System.Numerics;
using Autofac;
using TileGame.App;
using TileGame.App.Navigation;
using TileGame.Engine.Rendering;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.Tests.Play;
using TileGame.Tests.Server;
using EngineScreen = TileGame.Engine.Scene.Screen;

namespace TileGame.Tests.App.ScreenAdaptation;

public class SafeAreaSceneTests
{
    private const string Classic = """{"id":9,"type":"classic","data":{"ls":[{"c2":"9t71e"}],"tt":[3,3,3]}}""";

    /// <summary>Every control on a screen-space canvas that is not inside the safe area, with its screen rect.</summary>
    private static List<string> Outside(Rect safe)
    {
        var outside = new List<string>();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var canvas in Canvas.AllCanvases.Where(c => c.IsRootCanvas && c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay))
        {
            // Layout is brought up to date first, since the corners read below depend on it.
            canvas.Layout();
            foreach (var control in canvas.SceneObject.GetComponentsInChildren<Selectable>())
            {
                if (!control.SceneObject.ActiveInHierarchy || control.SceneObject.RectTransform is not { } rt) continue;
                rt.GetWorldCorners(corners);
                // Corners 0 and 2 are opposite each other. Taking the minimum and maximum of both
                // keeps the rect valid for a control that is mirrored by a negative scale.
                var min = Vector3.Min(corners[0], corners[2]);
                var max = Vector3.Max(corners[0], corners[2]);
                // Half a pixel of slack keeps rounding in the layout from counting as a breach.
                if (min.X < safe.XMin - 0.5f || min.Y < safe.YMin - 0.5f || max.X > safe.XMax + 0.5f || max.Y > safe.YMax + 0.5f)
                    outside.Add($"{control.SceneObject.Name} ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0})");
            }
        }
        return outside;
    }

    [Fact]
    public void APhoneWithANotchKeepsEveryControlOfThePlayTheSettingsAndTheHomeInsideTheSafeArea()
    {
        // The README's device settings: 1080 x 1920 with a 120-pixel notch.
        var safe = new Rect(0, 0, 1080, 1800);
        // Set before the scene is created, so its screens are laid out with the notch from the
        // start.
        EngineScreen.SetSafeArea(safe);
        using var rig = new SceneRig();
        using var mainThread = Frames.OnMainThread();
        rig.Play(Classic);
        rig.FinishDeal();
        Assert.Empty(Outside(safe));

        rig.Host.PressBack();
        Assert.True(rig.Host.StepUntil(() => rig.Scene.Navigation.Stack[^1] is SettingsScreen, 60));
        // The settings screen is on the stack already; the extra 30 frames give it time to settle
        // before it is measured.
        rig.Host.StepFrames(30);
        Assert.Empty(Outside(safe));

        var home = rig.Scene.Container.Resolve<INavigationHelper>().ShowMap("Game_End", 1);
        // The task is polled while the host steps, for at most 600 frames, because the move to the
        // map needs frames to proceed.
        Assert.True(rig.Host.StepUntil(() => home.IsCompleted, 600));
        Assert.IsType<HomeScreen>(rig.Scene.Navigation.Stack[^1]);
        Assert.Empty(Outside(safe));

        // Without the notch the same frame fills the whole screen again.
        EngineScreen.SetSafeArea(null);
        // One more pixel of height counts as a change of size and makes the screen be measured
        // again. Corner 2 is the upper right one, so its Y must then equal the new height.
        rig.Host.Headless!.Height = 1921;
        rig.Host.StepFrames(2);
        var top = rig.Scene.Navigation.SceneObject.RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        top.GetWorldCorners(corners);
        Assert.Equal(1921f, corners[2].Y, 0);
    }
}
