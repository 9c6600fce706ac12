/*
 * Checks the command-line parser of the desktop build: given options reach their properties,
 * absent ones take defaults, and a bad one throws an ArgumentException that names it.
 */
using TileGame.Desktop;

namespace TileGame.Tests.Engine;

public class DesktopOptionsTests
{
    [Fact]
    public void OptionsParseWithTheirDefaults()
    {
        var o = DesktopOptions.Parse(["--frames", "120", "--screenshot", "out/a.png", "--data-dir", "/tmp/d", "--offline", "--size", "720x1280"]);
        Assert.Equal((120, "out/a.png", "/tmp/d", true, 720, 1280), (o.Frames, o.Screenshot, o.DataDir, o.Offline, o.Width, o.Height));
        // An empty command line shows the defaults: a 540 by 960 window, level 1 played once, the
        // switches off and the rest null.
        var d = DesktopOptions.Parse([]);
        Assert.Equal((null, null, false, 540, 960), (d.Frames, d.Screenshot, d.Offline, d.Width, d.Height));
        Assert.Equal((1, 1, false, false, false), (d.Level, d.Plays, d.Sample, d.Autoplay, d.AutoplayLose));
        var g = DesktopOptions.Parse(["--level", "4", "--plays", "3", "--autoplay-lose", "--sample"]);
        Assert.Equal((4, 3, true, true), (g.Level, g.Plays, g.AutoplayLose, g.Sample));
        // This option takes two values and returns them as a pair; the refused cases include one
        // with the second value missing.
        Assert.Equal(("dc_new_challenge_reminder", "12"), DesktopOptions.Parse(["--notification", "dc_new_challenge_reminder", "12"]).Notification);
        Assert.Null(d.Notification);
    }

    /// <summary>
    /// Covers zero, negative and non-numeric counts, a missing value, a size without its second
    /// part or too small, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--size", "540")]
    [InlineData("--size", "50x50")]
    [InlineData("--fullscreen")]
    [InlineData("--level", "0")]
    [InlineData("--plays", "two")]
    [InlineData("--notification", "dc_new_challenge_reminder")]
    public void BadOptionsAreRefusedWithAMessageNamingThem(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.Contains(args[0], e.Message);
    }
}
