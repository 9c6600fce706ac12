using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.UI.Paths;

/// <summary>
/// A path as authored in a data file: settings and control points, each point as [x, y] or [x, y, z] arrays:
/// {"pixels_per_unit": 100, "bake_interval": 16, "detail": 64, "points": [{"position": [0, 0], "in": [-1, 0], "out": [1, 0]}]}.
/// </summary>
public sealed class BezierPathData
{
    [JsonPropertyName("pixels_per_unit")] public int PixelsPerUnit { get; set; } = 100;
    [JsonPropertyName("bake_interval")] public float BakeInterval { get; set; } = BezierPath.DefaultBakeInterval;
    [JsonPropertyName("detail")] public int Detail { get; set; } = 64;
    [JsonPropertyName("points")] public List<BezierPointData> Points { get; set; } = new();

    public BezierPath ToPath()
    {
        var path = new BezierPath { PixelsPerUnit = PixelsPerUnit, BakeInterval = BakeInterval, Detail = Detail };
        var positions = new List<Vector3>();
        var ins = new List<Vector3>();
        var outs = new List<Vector3>();
        foreach (var p in Points)
        {
            positions.Add(ToVector(p.Position));
            ins.Add(ToVector(p.In));
            outs.Add(ToVector(p.Out));
        }
        path.SetPoints(positions, ins, outs);
        return path;
    }

    /// <summary>Reads a path; broken text gives an error line and an empty path, never an exception.</summary>
    public static BezierPath Load(string json, string name)
    {
        try
        {
            var data = JsonSerializer.Deserialize(json, UIJsonContext.Default.BezierPathData);
            if (data != null)
            {
                foreach (var p in data.Points)
                    if (!Valid(p.Position) || !Valid(p.In) || !Valid(p.Out))
                        throw new JsonException("a point needs two or three numbers");
                return data.ToPath();
            }
            Log.Error("Bezier path {0} is empty and is used as an empty path.", name);
        }
        catch (JsonException e)
        {
            Log.Error("Bezier path {0} is unreadable and is used as an empty path: {1}", name, e.Message);
        }
        return new BezierPath();
    }

    private static bool Valid(float[]? v) => v is { Length: 2 or 3 } && v.All(float.IsFinite);

    private static Vector3 ToVector(float[]? v) => v is { Length: >= 2 } ? new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0f) : Vector3.Zero;
}
