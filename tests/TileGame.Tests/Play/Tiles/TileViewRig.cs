/*
 * Gives the tile view tests a small scene in which views are spawned, tapped and watched. Spawn
 * takes a view from the pools, places it and records its events as short lines in Seen; Tap turns
 * a world point into a screen point and touches it there. StepUntil advances the host frame by
 * frame, so tests measure animation time in simulated seconds. Taps and moves are followed by
 * steps of the host, which bring their later effects.
 */
using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Play.Tiles;

namespace TileGame.Tests.Play.Tiles;

/// <summary>A headless scene with a camera of one unit per pixel, a tiles parent and the three pools.</summary>
internal sealed class TileViewRig : IDisposable
{
    /// <summary>
    /// The 25 degree lean of the board. Tests compare a view's final rotation with it.
    /// </summary>
    public static readonly Quaternion Tilt = Quaternions.AngleAxis(25f, Vector3.UnitX);

    public TileViewRig()
    {
        Host = EngineHost.CreateHeadless();
        var cam = new SceneObject("Camera") { Tag = "MainCamera" };
        // The camera looks along +Z from in front of the board, so a tile with a smaller Z is
        // nearer to the viewer.
        cam.Transform.LocalPosition = new Vector3(0, 0, -2000);
        Camera = cam.AddComponent<Camera>();
        // This is half the visible height, so the view covers 1920 units from bottom to top.
        Camera.OrthographicSize = 960;
        // Lets pointer input find the colliders of the tile views in the world.
        cam.AddComponent<WorldRaycaster>();
        TilesParent = new SceneObject("Tiles");
        HandParent = new SceneObject("HandTiles");
        Colors = TileColorProvider.CreateDefault();
        // Colors and Configuration are the same objects the tests read their expected tints and
        // scales from. Configuration has its value already, as property initialisers run before
        // the constructor body.
        Provider = TileViewTemplates.CreateProvider(TilesParent.Transform, Colors, Configuration);
    }

    public EngineHost Host { get; }
    public Camera Camera { get; }
    public SceneObject TilesParent { get; }
    public SceneObject HandParent { get; }
    public TileColorProvider Colors { get; }
    public TileViewConfiguration Configuration { get; } = new();
    public TileViewProvider Provider { get; }
    /// <summary>
    /// Event lines in order of arrival, shared by all recorded views; tests clear it between
    /// phases.
    /// </summary>
    public List<string> Seen { get; } = new();

    public static Tile NewTile(char cell = CellType.ClassicTile, int type = 3, Position? at = null, TileSize size = TileSize.Normal) =>
        new(at ?? new Position(0, 0, 0), type, cell, size);

    /// <summary>Spawns, tilts, parents, enables and places a view as the presenter does, and records its events.</summary>
    public BaseTileView Spawn(Tile tile, Vector3 position)
    {
        // Spawn gives null for a cell type without a pool; this rig has a pool for each type its
        // tests use.
        var view = Provider.Spawn(tile)!;
        view.BoardRotation = Tilt;
        view.SetParent(TilesParent.Transform);
        view.EnableCollider(true);
        view.Transform.Position = position;
        Record(view);
        return view;
    }

    /// <summary>
    /// Needs a view that has its tile, and one call per spawn: a second call would write each line
    /// twice. The rearrange line uses the type read here, the others the tile that the event
    /// brings.
    /// </summary>
    public void Record(BaseTileView view)
    {
        var e = view.Events;
        var name = view.Tile!.Type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        e.PointerDown += t => Seen.Add($"down {t.Type}");
        e.PointerUp += t => Seen.Add($"up {t.Type}");
        e.Click += t => Seen.Add($"click {t.Type}");
        e.MoveToHandAnimationCompleted += t => Seen.Add($"hand {t.Type}");
        e.MoveToBoardAnimationCompleted += t => Seen.Add($"board {t.Type}");
        e.MatchAnimationCompleted += t => Seen.Add($"match {t.Type}");
        e.ShuffleAnimationCompleted += t => Seen.Add($"shuffle {t.Type}");
        e.TeleportingAnimationCompleted += t => Seen.Add($"teleport {t.Type}");
        e.RearrangeAnimationCompleted += v => Seen.Add($"rearrange {name}");
    }

    /// <summary>
    /// Drops the depth, which a touch on the screen does not have.
    /// </summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Tap(Vector3 world) => Host.Tap(ScreenOf(world));

    /// <summary>
    /// Reads the tint from the body's material, so it shows what is drawn at this moment, even
    /// halfway through a fade.
    /// </summary>
    public static Color Tint(BaseTileView view) =>
        ((TileViewClassic)view).BodyFXController.Material!.GetColor(TileViewBodyFXController.ColorID);

    /// <summary>Steps frames until the condition holds; returns the seconds it took (fails after the limit).</summary>
    public double StepUntil(Func<bool> condition, double limitSeconds = 3)
    {
        // The condition is tested before the first step, so one that already holds returns 0. A
        // frame counts as 1/60 s, so the default limit of 3 s allows 180 frames.
        var frames = 0;
        while (!condition())
        {
            Host.Step();
            frames++;
            Assert.True(frames / 60.0 <= limitSeconds, "the condition did not come true in time");
        }
        return frames / 60.0;
    }

    public void Dispose() => Host.Dispose();
}
