/*
 * Tests JSON file storage on real files: plain writes through a ".temp" companion, reads that fall
 * back to a default, and encrypted files. Each test starts with PlatformFixture.Reset, because the
 * remote-config flag, the encryption settings and the stream hook are all reached through statics.
 * It then takes a path from NewPath, writes through JSON, and checks both the raw bytes on disk
 * and what the readers return. CutOffStream is hooked into the writer to break a write part-way.
 */
using System.Text;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Platform.Storage;

namespace TileGame.Tests.Platform;

public class JsonFileTests
{
    /// <summary>
    /// The attribute names fix the lower-case keys that the literal JSON strings in these tests
    /// rely on.
    /// </summary>
    public sealed class Progress
    {
        [JsonPropertyName("level")] public int Level { get; set; }
        [JsonPropertyName("name")] public string? Name { get; set; }
    }

    /// <summary>Lets a set number of bytes through, then fails as a crash or a full disk would.</summary>
    private sealed class CutOffStream(Stream inner, int allowed) : Stream
    {
        /// <summary>
        /// Bytes already passed to the inner stream. It never exceeds allowed, which the caller
        /// keeps at zero or above.
        /// </summary>
        private int written;
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        /// <summary>
        /// Forwards what still fits and only then throws, so a torn prefix really reaches the disk.
        /// With 5 allowed, a 39-byte buffer leaves 5 bytes behind; a buffer that fits exactly
        /// passes, and the next non-empty one throws.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var n = Math.Min(buffer.Length, allowed - written);
            if (n > 0) inner.Write(buffer[..n]);
            written += n;
            if (n < buffer.Length) throw new IOException("simulated crash");
        }
        /// <summary>
        /// Goes through the span overload so that single bytes count against the same budget.
        /// </summary>
        public override void WriteByte(byte value) => Write([value]);
        public override void Flush() => inner.Flush();
        /// <summary>
        /// Write-only and forward-only: reading, seeking or asking for the length throws, so the
        /// code that receives this stream has to manage with sequential writes.
        /// </summary>
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>
    /// The nested folders are not created here. The writing tests leave that to the JSON writers,
    /// while ReadersNeverThrow creates them itself before using File directly.
    /// </summary>
    private static string NewPath() => Path.Combine(EngineContext.Data.Path, "deep", "er", "p.json");

    /// <summary>
    /// Replaces the whole remote config with a fake holding this one flag, so it has to run after
    /// Reset and before the first write.
    /// </summary>
    private static void MoveFlag(bool on)
    {
        var rc = new FakeRemoteConfig();
        rc.Bools[JSON.MoveSerializedFilesKey] = on;
        SDK.RemoteConfig = rc;
    }

    /// <summary>
    /// With the flag off the ".temp" is copied into place and stays as an identical twin; with it
    /// on the ".temp" is moved and disappears. Writing twice also covers replacing a file that
    /// already exists.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WritesGoThroughTheTempCompanion(bool moveFlag, bool tempStays)
    {
        PlatformFixture.Reset();
        MoveFlag(moveFlag);
        var path = NewPath();
        JSON.SerializeToFile(path, new Progress { Level = 1 });
        JSON.SerializeToFile(path, new Progress { Level = 2, Name = "b" });

        Assert.Equal("{\"level\":2,\"name\":\"b\"}", File.ReadAllText(path));
        Assert.Equal(tempStays, File.Exists(path + ".temp"));
        if (tempStays) Assert.Equal(File.ReadAllText(path), File.ReadAllText(path + ".temp"));
        // Listing the whole folder catches any other leftover file, which the two checks by name
        // would miss.
        Assert.Equal(new[] { "p.json" }.Concat(tempStays ? ["p.json.temp"] : Array.Empty<string>()),
            Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Whichever stream breaks, the exception must reach the caller and the previous content must
    /// survive. The new text is 39 bytes long, so a budget of 5 breaks the first stream and a
    /// budget of 40 lets it finish.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]    // cut while writing the ".temp"
    [InlineData(false, 40)]   // cut while copying the ".temp" into place
    [InlineData(true, 5)]
    public void ACrashInTheMiddleOfAWriteLeavesTheOldFileWhole(bool moveFlag, int bytesBeforeCrash)
    {
        PlatformFixture.Reset();
        MoveFlag(moveFlag);
        var path = NewPath();
        JSON.SerializeToFile(path, new Progress { Level = 1, Name = "kept" });
        var before = File.ReadAllText(path);

        var total = 0;
        JSON.WrapWriteStream = s =>
        {
            // The budget spans both streams of a write: the ".temp" and then the copy into place.
            var allowed = Math.Max(0, bytesBeforeCrash - total);
            // The budget drops by a flat 30 for each stream opened, not by the bytes written.
            // Starting from 40, the first stream may take 40 and the second only 10, which cuts
            // the copy short.
            total += 30;
            return new CutOffStream(s, allowed);
        };
        Assert.Throws<IOException>(() => JSON.SerializeToFile(path, new Progress { Level = 99, Name = "a longer new name" }));
        // The hook is static, so it is removed before the checks go back to ordinary file access.
        JSON.WrapWriteStream = null;

        Assert.Equal(before, File.ReadAllText(path));
        // The default passed is null, so reaching "kept" proves the old file was parsed and no
        // fallback was used.
        Assert.Equal("kept", JSON.DeserializeFromFile<Progress>(path, null)!.Name);
        Assert.False(File.Exists(path + ".swap"));
    }

    /// <summary>
    /// Separates three outcomes: a missing file gives the default silently, a corrupt one gives the
    /// default with log entries, and a valid JSON null counts as a value.
    /// </summary>
    [Fact]
    public void ReadersNeverThrow()
    {
        PlatformFixture.Reset();
        var path = NewPath();
        using var cap = Log.Capture();
        Assert.Equal(4, JSON.DeserializeFromFile(path, 4));
        Assert.Empty(cap.Entries);

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"level\": [");
        var fallback = new Progress();
        Assert.Same(fallback, JSON.DeserializeFromFile(path, fallback));
        Assert.Equal($"[KRNSDK] Failed to deserialize json file \"{path}\"", Assert.Single(cap.Errors.Take(1)));
        Assert.Equal(LogLevel.Exception, cap.Entries[^1].Level);

        File.WriteAllText(path, "null");
        // A reference type can hold the stored null, so null comes back and not the fallback; an
        // int cannot, so the next line gets its default of 6.
        Assert.Null(JSON.DeserializeFromFile(path, fallback));
        Assert.Equal(6, JSON.DeserializeFromFile(path, 6));
        // A byte-order mark is honoured.
        File.WriteAllText(path, "{\"level\":8}", new UTF8Encoding(true));
        Assert.Equal(8, JSON.DeserializeFromFile<Progress>(path, null)!.Level);
    }

    [Fact]
    public void EncryptedFilesRoundTripWithTheConfiguredKey()
    {
        PlatformFixture.Reset();
        EngineContext.Settings.Set(SDKSettings.EncryptionKeySetting, "a secret from settings");
        Assert.True(JSON.EncryptionEnabled);
        var path = NewPath();
        var value = new Progress { Level = 12, Name = "x" };
        var plainLength = Encoding.UTF8.GetByteCount(JSON.Serialize(value, false));

        JSON.SerializeToEncryptedFile(path, value);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(1, bytes[0]);
        // One leading byte, then the text padded up to whole 16-byte blocks. The text here is 23
        // bytes, so (23 + 15) / 16 * 16 = 32 and the file has 33.
        Assert.Equal(1 + (plainLength + 15) / 16 * 16, bytes.Length);
        Assert.DoesNotContain("level", Encoding.UTF8.GetString(bytes));
        Assert.Equal(12, JSON.DeserializeFromEncryptedFile<Progress>(path, null)!.Level);

        // Exactly two blocks of text get no padding block.
        var exact = new string('a', 30);
        // The two JSON quotes bring the 30 letters to 32 bytes, so the file is 1 + 32 = 33 bytes;
        // a scheme that always pads would give 49.
        JSON.SerializeToEncryptedFile(path, exact);
        Assert.Equal(33, new FileInfo(path).Length);
        Assert.Equal("\"" + exact + "\"", JSON.ReadEncryptedFile(path));
    }

    [Fact]
    public void AWrongKeyOrABrokenFileGivesTheDefaultWithAnErrorLine()
    {
        PlatformFixture.Reset();
        EngineContext.Settings.Set(SDKSettings.EncryptionKeySetting, "first key");
        var path = NewPath();
        JSON.SerializeToEncryptedFile(path, new Progress { Level = 3 });

        // The path still names the file written under the first key; only the services and the key
        // change.
        TestEngine.Restart();
        EngineContext.Settings.Set(SDKSettings.EncryptionKeySetting, "another key");
        var fallback = new Progress { Level = -1 };
        using var cap = Log.Capture();
        Assert.Same(fallback, JSON.DeserializeFromEncryptedFile(path, fallback));
        var line = $"[KRNSDK] Failed to deserialize encrypted json file \"{path}\"";
        Assert.Equal(new[] { line }, ErrorLines(cap));
        Assert.Equal(LogLevel.Exception, cap.Entries[^1].Level);

        // In turn: an empty file, a wrong leading byte, plain JSON, and a correct leading byte
        // followed by less than one block.
        foreach (var broken in new[] { Array.Empty<byte>(), new byte[] { 0, 1, 2 }, "{\"level\":3}"u8.ToArray(), new byte[] { 1, 2, 3 } })
        {
            cap.Clear();
            File.WriteAllBytes(path, broken);
            // This call must log no Error line of its own, since exactly one is expected after
            // both reads.
            Assert.Null(JSON.ReadEncryptedFile(path));
            Assert.Same(fallback, JSON.DeserializeFromEncryptedFile(path, fallback));
            Assert.Equal(new[] { line }, ErrorLines(cap));
        }
    }

    /// <summary>
    /// Filters by level, so the exception entry logged with each failure is not counted.
    /// </summary>
    private static IEnumerable<string> ErrorLines(LogCapture cap) =>
        cap.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    [Fact]
    public void TheVectorIsASettingAndChangesTheCipherText()
    {
        PlatformFixture.Reset();
        EngineContext.Settings.Set(SDKSettings.EncryptionKeySetting, "k");
        var path = NewPath();
        JSON.SerializeToEncryptedFile(path, "same text");
        var derived = File.ReadAllBytes(path);

        // The same key is set again after the restart, leaving the vector as the only difference
        // between the two files.
        TestEngine.Restart();
        EngineContext.Settings.Set(SDKSettings.EncryptionKeySetting, "k");
        EngineContext.Settings.Set(SDKSettings.EncryptionIvSetting, "000102030405060708090a0b0c0d0e0f");
        JSON.SerializeToEncryptedFile(path, "same text");
        Assert.NotEqual(derived, File.ReadAllBytes(path));
        Assert.Equal("\"same text\"", JSON.ReadEncryptedFile(path));
    }

    [Fact]
    public void NoKeyMeansPlainFiles()
    {
        PlatformFixture.Reset();
        Assert.False(JSON.EncryptionEnabled);
        Assert.Equal("", SDK.Settings.LocalFileEncryptionKey);
    }
}
