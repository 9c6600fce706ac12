using System.Text.Json.Serialization;

namespace TileGame.Board.Levels;

public sealed class LayerData
{
    /// <summary>Run codes; used when present and not empty.</summary>
    [JsonPropertyName("c2")]
    public string? CellsRle2 { get; set; }

    /// <summary>Legacy alternating empty/classic runs, starting with an empty run.</summary>
    [JsonPropertyName("c")]
    public List<int>? CellsRle { get; set; } = new();

    /// <summary>0 or less means the default for the layer's index.</summary>
    [JsonPropertyName("w")]
    public int Width { get; set; }

    [JsonPropertyName("h")]
    public int Height { get; set; }
}
