namespace TileGame.Monetization.Analytics.Backend;

/// <summary>
/// The binary form of a <see cref="Stat"/> in the queue file: little-endian integers, texts as a 7-bit variable
/// length and UTF-8 bytes, optional texts behind a presence byte. A record is read by its own version byte, so files
/// written by older versions still load.
/// </summary>
public static class StatCodec
{
    public const byte CurrentVersion = 5;

    public static void Write(BinaryWriter w, Stat s)
    {
        w.Write(CurrentVersion);
        w.Write(s.Type);
        w.Write(s.Name ?? "");
        w.Write(s.AppVersion ?? "");
        var payload = s.Payload;
        w.Write(payload?.Count ?? 0);
        if (payload != null)
            foreach (var (k, v) in payload)
            {
                w.Write(k);
                w.Write(v ?? "");
            }
        w.Write(s.CreatedAt ?? "");
        w.Write(s.Offline);
        w.Write(s.SessionNumber);
        WriteOptional(w, s.GameType);
        WriteOptional(w, s.ScreenName);
        WriteOptional(w, s.ArgumentType);
        WriteOptional(w, s.ArgumentValue);
        WriteOptional(w, s.Subgame);
        w.Write(s.Id);
    }

    /// <summary>Reads one record; a record that cannot be whole (a count beyond the bytes left) throws.</summary>
    public static Stat Read(BinaryReader r)
    {
        var s = new Stat();
        var version = r.ReadByte();
        if (version == 0) return s;
        s.Type = r.ReadByte();
        s.Name = r.ReadString();
        s.AppVersion = r.ReadString();
        var count = r.ReadInt32();
        if (count > 0)
        {
            // Each entry takes at least two bytes: a garbled count must not allocate or loop for ever.
            var left = r.BaseStream.Length - r.BaseStream.Position;
            if (count > left / 2) throw new InvalidDataException("Payload count " + count + " exceeds the record");
            s.Payload = new Dictionary<string, string?>(count, StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var key = r.ReadString();
                s.Payload[key] = r.ReadString();
            }
        }
        s.CreatedAt = r.ReadString();
        if (version >= 2) s.Offline = r.ReadBoolean();
        if (version >= 3) s.SessionNumber = r.ReadInt32();
        if (version >= 4)
        {
            s.GameType = ReadOptional(r);
            s.ScreenName = ReadOptional(r);
            s.ArgumentType = ReadOptional(r);
            s.ArgumentValue = ReadOptional(r);
            s.Subgame = ReadOptional(r);
        }
        if (version >= 5) s.Id = r.ReadInt32();
        return s;
    }

    private static void WriteOptional(BinaryWriter w, string? text)
    {
        w.Write(text != null);
        if (text != null) w.Write(text);
    }

    private static string? ReadOptional(BinaryReader r) => r.ReadBoolean() ? r.ReadString() : null;
}
