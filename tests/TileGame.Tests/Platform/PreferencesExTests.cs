/*
 * Tests the typed helpers that PreferencesEx puts over the preference store: booleans kept as
 * ints, dates and objects kept as text, and key renames. Tests write or read the raw value through
 * EngineContext.Prefs to pin the stored form as well as the result.
 */
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Platform.Storage;

namespace TileGame.Tests.Platform;

public class PreferencesExTests
{
    public sealed class Pair
    {
        [JsonPropertyName("a")] public int A { get; set; }
        [JsonPropertyName("b")] public string? B { get; set; }
    }

    /// <summary>
    /// Only a stored 1 reads as true; any other stored number is false even when the default is
    /// true. The default counts only when the key is absent.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    public void OnlyAStoredOneIsTrue(int? stored, bool defaultValue, bool expected)
    {
        PlatformFixture.Reset();
        if (stored is { } v) EngineContext.Prefs.SetInt("k", v);
        Assert.Equal(expected, PreferencesEx.GetBool("k", defaultValue));
    }

    [Fact]
    public void DatesRoundTripAsUtcAndBadTextGivesTheDefault()
    {
        PlatformFixture.Reset();
        // The extra 2345 ticks fill all seven fractional digits (.8912345), so a format that keeps
        // only milliseconds would fail the round trip.
        var local = new DateTime(2026, 3, 4, 5, 6, 7, 891, DateTimeKind.Local).AddTicks(2345);
        PreferencesEx.SetDateTime("d", local);
        var text = EngineContext.Prefs.GetString("d");
        Assert.EndsWith("Z", text);
        Assert.Equal(28, text.Length); // seven fractional digits
        var back = PreferencesEx.GetDateTime("d", DateTime.MinValue);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
        Assert.Equal(local.ToUniversalTime(), back);

        var fallback = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);
        // This readable date lacks the stored format's "T" and "Z", so it is rejected and the
        // fallback comes back with its Local kind unconverted.
        EngineContext.Prefs.SetString("d", "2026-03-04 05:06:07");
        Assert.Equal(fallback, PreferencesEx.GetDateTime("d", fallback));
        Assert.Equal(DateTimeKind.Local, PreferencesEx.GetDateTime("absent", fallback).Kind);
    }

    [Fact]
    public void ObjectsAsJsonWithAbsentNullAndCorruptForms()
    {
        PlatformFixture.Reset();
        var fallback = new Pair { A = -1 };
        PreferencesEx.SetObject("o", new Pair { A = 3, B = null });
        Assert.Equal("{\"a\":3,\"b\":null}", EngineContext.Prefs.GetString("o"));
        Assert.Equal(3, PreferencesEx.GetObject("o", fallback)!.A);

        // An absent key gives null and not the fallback; only text that fails to parse gives the
        // fallback.
        Assert.Null(PreferencesEx.GetObject("absent", fallback));
        EngineContext.Prefs.SetString("o", "null");
        Assert.Null(PreferencesEx.GetObject("o", fallback));
        EngineContext.Prefs.SetString("o", "{\"a\":");
        Assert.Same(fallback, PreferencesEx.GetObject("o", fallback));
    }

    [Fact]
    public void RenameKeepsAnExistingNewValueAndAlwaysDropsTheOldKey()
    {
        PlatformFixture.Reset();
        var p = EngineContext.Prefs;
        // Both keys exist, so the new value wins and the old one is dropped unread. The int case
        // below has no new key, so there the value moves.
        p.SetString("old", "o"); p.SetString("new", "n");
        PreferencesEx.RenameStringKey("old", "new");
        Assert.Equal("n", p.GetString("new"));
        Assert.False(p.HasKey("old"));

        p.SetInt("oldInt", 7);
        PreferencesEx.RenameIntKey("oldInt", "newInt");
        Assert.Equal(7, p.GetInt("newInt"));
        Assert.False(p.HasKey("oldInt"));
    }
}
