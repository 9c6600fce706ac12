using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;

namespace TileGame.Daily;

/// <summary>
/// Lists of progress dates: written as ISO 8601 with the local offset, read back as the same instant in the clock's
/// zone. Text without an offset is a plain local reading of that zone. An entry that does not read stays in the list
/// as the earliest date, so a count of completed segments never shrinks because of one bad date.
/// </summary>
public sealed class LocalDateListConverter : JsonConverter<List<DateTimeOffset>>
{
    public override List<DateTimeOffset>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A list of dates was expected");
        var day = new DailyChallengeClock(EngineContext.Clock);
        var list = new List<DateTimeOffset>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.StartObject || reader.TokenType == JsonTokenType.StartArray) reader.Skip();
            list.Add(reader.TokenType == JsonTokenType.String ? Parse(reader.GetString(), day) : DateTimeOffset.MinValue);
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<DateTimeOffset> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var d in value) writer.WriteStringValue(d.ToString("yyyy-MM-ddTHH:mm:ss.FFFFFFFzzz", CultureInfo.InvariantCulture));
        writer.WriteEndArray();
    }

    public static DateTimeOffset Parse(string? text, DailyChallengeClock day)
    {
        if (string.IsNullOrWhiteSpace(text)) return DateTimeOffset.MinValue;
        var t = text.Trim();
        if (HasOffset(t) && DateTimeOffset.TryParse(t, CultureInfo.InvariantCulture, DateTimeStyles.None, out var withOffset))
            return day.ToLocal(withOffset);
        if (DateTime.TryParse(t, CultureInfo.InvariantCulture, DateTimeStyles.None, out var plain))
            return day.FromLocalReading(plain);
        return DateTimeOffset.MinValue;
    }

    /// <summary>"Z" or a "+hh:mm"/"-hh:mm" after the time part.</summary>
    private static bool HasOffset(string t)
    {
        var timeStart = t.IndexOf('T');
        if (timeStart < 0) return false;
        var time = t[timeStart..];
        return time.EndsWith('Z') || time.EndsWith('z') || time.Contains('+') || time.LastIndexOf('-') > 0;
    }
}
