using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.UI.Paths;

namespace TileGame.Saga.Map;

/// <summary>How the map looks and scrolls: one table of the authored values (map units are pixels of a 1080 x 1920 screen).</summary>
public static class MapTuning
{
    public static readonly Vector2 SegmentSize = new(1080, 1920);
    public const float LevelsPerSegment = 9f;
    public const float NodeSize = 150f;
    public const float CurrentNodeSize = 178f;
    public const float RoadWidth = 46f;
    public const float RoadShadowOffset = 7f;
    public const float NumberSize = 54f;

    /// <summary>The object layer of the map's scenery and backgrounds: only the map camera draws it.</summary>
    public const int SceneryLayer = 8;
    public const string BackgroundSortingLayer = "MapBackground";
    public const string ScenerySortingLayer = "MapScenery";

    // Camera feel, per frame at the target rate.
    public const float MarginTop = 0f;
    public const float MarginBottom = 150f;
    public const float ElasticMargin = 320f;
    public const float ElasticBounceSpeed = 0.16f;
    public const float InputSmoothingSpeed = 0.3f;
    public const float DecelerationSpeed = 0.055f;
    public const float Inertia = 0.3f;

    public static readonly Color Meadow = Color.FromBytes(0x9C, 0xE0, 0x8E);
    public static readonly Color MeadowDeep = Color.FromBytes(0x7C, 0xCF, 0x86);
    public static readonly Color RoadUnlocked = Color.FromBytes(0xFF, 0xF1, 0xC4);
    public static readonly Color RoadLocked = Color.FromBytes(0xD9, 0xE4, 0xE8);
    public static readonly Color RoadShadow = new(0.16f, 0.32f, 0.2f, 0.28f);
    public static readonly Color NumberLocked = Color.FromBytes(0x8C, 0x9A, 0xAE);
    public static readonly Color NumberCurrent = Color.White;
    public static readonly Color NumberDefault = Color.FromBytes(0x8A, 0x4B, 0x08);
    public static readonly Color Veil = new(0.93f, 0.95f, 1f, 0.78f);

    /// <summary>The winding road of one segment, bottom to top; its ends meet the next segment's with the same heading.</summary>
    public static BezierPath MainPath()
    {
        var path = new BezierPath { PixelsPerUnit = 1, BakeInterval = 8f };
        path.SetPoints(
            [new(0, -960, 0), new(300, -470, 0), new(-300, 330, 0), new(0, 960, 0)],
            [new(-230, -1060, 0), new(300, -650, 0), new(-300, 150, 0), new(-230, 860, 0)],
            [new(230, -860, 0), new(300, -290, 0), new(-300, 510, 0), new(230, 1060, 0)]);
        return path;
    }

    public static ProgressionMapSettings Settings() => new()
    {
        LevelsPerSegment = LevelsPerSegment,
        UseHalfOffset = true,
        SegmentSize = SegmentSize,
        BlendingAreaSize = 400f,
        ExpandMarginTop = 1200f,
        ExpandMarginBottom = 1200f,
        LevelUnlockingAnimationDelay = 0.5f,
        MainPath = MainPath(),
    };
}
