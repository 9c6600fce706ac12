using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.App;

/// <summary>
/// Switches between the map camera and the game camera: only the active one's object is on, and it renders the
/// navigation canvas. The home screen selects the map when it opens, the game screen the game.
/// </summary>
public sealed class CamerasContainer : Component
{
    private readonly Dictionary<TilesCamera, Camera?> cameras = new();
    private Canvas? navigationCanvas;
    private bool started;

#pragma warning disable IDE1006 // scene fields keep the names the game's scenes give them
    public Camera? cameraMap { get; set; }
    public Camera? cameraGame { get; set; }
    /// <summary>Set with the scene; nothing reads it.</summary>
    public float cameraGameAngle { get; set; }
#pragma warning restore IDE1006

    public Camera? ActiveCamera { get; private set; }
    public TilesCamera? Current { get; private set; }

    /// <summary>The navigation canvas the active camera renders (bound for this component only).</summary>
    public void Inject(Canvas navigation) => navigationCanvas = navigation;

    protected override void Awake()
    {
        cameras[TilesCamera.Map] = cameraMap;
        cameras[TilesCamera.Game] = cameraGame;
        started = true;
        SetCamera(TilesCamera.Map);
    }

    /// <summary>A camera made after the scene (the map's), taking the place of the one set with the scene.</summary>
    public void Register(TilesCamera choice, Camera camera)
    {
        if (choice == TilesCamera.Map) cameraMap = camera;
        else cameraGame = camera;
        cameras[choice] = camera;
        if (Current == choice && ActiveCamera != camera) SetCamera(choice);
    }

    public Camera? Get(TilesCamera choice) => cameras.GetValueOrDefault(choice);

    /// <summary>
    /// Turns the active camera's object off and the chosen one's on. A choice without a camera (a scene without
    /// the map yet) keeps the camera that draws now, so the screen never goes without one.
    /// </summary>
    public void SetCamera(TilesCamera choice)
    {
        if (!started)
        {
            cameras[TilesCamera.Map] = cameraMap;
            cameras[TilesCamera.Game] = cameraGame;
        }
        Current = choice;
        var next = cameras.GetValueOrDefault(choice);
        if (next == null)
        {
            if (ActiveCamera == null) ActiveCamera = cameras.Values.FirstOrDefault(c => c != null && c.SceneObject.ActiveSelf);
            return;
        }
        if (ActiveCamera != null && ActiveCamera != next) ActiveCamera.SceneObject.SetActive(false);
        ActiveCamera = next;
        next.SceneObject.SetActive(true);
        if (navigationCanvas != null) navigationCanvas.WorldCamera = next;
    }
}
