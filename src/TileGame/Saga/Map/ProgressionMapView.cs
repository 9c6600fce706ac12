using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Saga.Map.Cameras;

namespace TileGame.Saga.Map;

/// <summary>The map's scene as built: the map, its camera rig and camera controller, the position setter and the overlay canvas it fits to.</summary>
public sealed class ProgressionMapView : IDisposable
{
    public required ProgressionMap Map { get; init; }
    public required Camera Camera { get; init; }
    public required MapCameraController CameraController { get; init; }
    public required MapCameraPositionSetter PositionSetter { get; init; }
    public required SceneObject Rig { get; init; }
    public required SceneObject FitCanvas { get; init; }

    /// <summary>Shows or hides the whole map with its camera.</summary>
    public void SetVisible(bool visible)
    {
        Rig.SetActive(visible);
        Map.SceneObject.SetActive(visible);
    }

    public void Dispose()
    {
        PositionSetter.Dispose();
        Map.Clear(true);
        Map.SceneObject.Destroy();
        Rig.Destroy();
        FitCanvas.Destroy();
    }
}
