using System.Text.Json;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>Level records as JSON text, one record per text; a level pack holds one record per line.</summary>
public sealed class LevelJsonConverter(LevelConverter levelConverter)
{
    // A broken download can be one enormous line; the error line keeps only its start.
    private const int MaxLoggedJson = 1000;

    public Level? Deserialize(string json)
    {
        var data = DeserializeData(json);
        return data == null ? null : levelConverter.ConvertFromLevelData(data);
    }

    /// <summary>The record, or none after an error line when the text is not a level record.</summary>
    public static LevelData? DeserializeData(string json)
    {
        try
        {
            var data = JsonSerializer.Deserialize(json, LevelJsonContext.Default.LevelData);
            if (data != null) return data;
            Log.Error("There was an exception trying to deserialize '" + Shorten(json) + "' to LevelData.\nMessage: the record is null");
            return null;
        }
        catch (Exception e)
        {
            Log.Error("There was an exception trying to deserialize '" + Shorten(json) + "' to LevelData.\nMessage: "
                      + e.Message + " at " + e.StackTrace);
            return null;
        }
    }

    public string SerializeToJson(Level level, string? levelEditorVersion, bool useLegacyConversion) =>
        SerializeData(levelConverter.ConvertToLevelData(level, levelEditorVersion, useLegacyConversion, -1));

    public static string SerializeData(LevelData data) => JsonSerializer.Serialize(data, LevelJsonContext.Default.LevelData);

    /// <summary>
    /// The records of a level pack in line order; blank lines are skipped, and a line that is not a record
    /// stays in the list as none so that level numbers keep their lines.
    /// </summary>
    public static List<LevelData?> ReadPack(TextReader reader)
    {
        var result = new List<LevelData?>();
        while (reader.ReadLine() is { } line)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            result.Add(DeserializeData(line));
        }
        return result;
    }

    private static string? Shorten(string? json) =>
        json == null || json.Length <= MaxLoggedJson ? json : json[..MaxLoggedJson] + "...";
}
