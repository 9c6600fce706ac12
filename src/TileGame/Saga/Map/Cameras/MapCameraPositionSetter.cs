using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Saga.Map.Cameras;

/// <summary>Moves the camera rig to every new focus position of the map model.</summary>
public sealed class MapCameraPositionSetter : IDisposable
{
    private readonly ProgressionMapModel model;
    private readonly Transform rig;

    public MapCameraPositionSetter(ProgressionMapModel model, Transform rig)
    {
        this.model = model;
        this.rig = rig;
        model.FocusPosition = rig.LocalPosition;
        model.FocusPositionChanged += Move;
    }

    public void Dispose() => model.FocusPositionChanged -= Move;

    private void Move(Vector3 position) => rig.LocalPosition = position;
}
