using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.App;

public enum CameraChoice
{
    Map = 0,
    Game = 1,
}

/// <summary>The scene's cameras by choice; one is active at a time.</summary>
public sealed class CamerasContainer
{
    private readonly Dictionary<CameraChoice, Camera> cameras = new();

    public CameraChoice? Current { get; private set; }

    public void Register(CameraChoice choice, Camera camera) => cameras[choice] = camera;

    public Camera? Get(CameraChoice choice) => cameras.GetValueOrDefault(choice);

    public void SetCamera(CameraChoice choice)
    {
        foreach (var (c, cam) in cameras) cam.SceneObject.SetActive(c == choice);
        Current = choice;
    }
}

/// <summary>The full-screen transition shown when the play's screen closes.</summary>
public interface ITransitionsView
{
    void Show();

    /// <summary>Completes when a running transition has reached its end point (at once when none runs).</summary>
    Task WaitForEndPoint() => Task.CompletedTask;
}

public sealed class NoTransitionsView : ITransitionsView
{
    public void Show() { }
}
