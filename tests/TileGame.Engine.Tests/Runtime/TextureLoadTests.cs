/*
 * Checks that Texture.Load finds and caches shipped pictures, and that unreadable or missing ones
 * yield null and a logged error instead of an exception. The second half points the shared
 * EngineContext.Resources at a temporary directory, so the finally block must restore it.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Tests.Runtime;

public class TextureLoadTests
{
    [Fact]
    public void ShippedPicturesLoadWithTheirSizeAndBrokenOnesGiveAnErrorAndNothing()
    {
        var button = Texture.Load("ui/button");
        Assert.NotNull(button);
        Assert.Equal((96, 104), (button!.Width, button.Height));
        Assert.Same(button, Texture.Load("ui/button"));

        var dir = EngineContext.Data; // deleted with the test's composition
        File.WriteAllText(dir.Combine("garbage.png"), "this is not a picture");
        // Starts with the PNG signature but ends after four bytes, so it fails as truncated,
        // unlike the plain text above.
        File.WriteAllBytes(dir.Combine("short.png"), [0x89, (byte)'P', (byte)'N', (byte)'G']);
        EngineContext.Resources = new BuiltInResources(dir.Path);
        try
        {
            using var cap = Log.Capture();
            Assert.Null(Texture.Load("garbage"));
            Assert.Null(Texture.Load("short"));
            Assert.Null(Sprite.Load("missing"));
            // One error for each of the three failed loads.
            Assert.Equal(3, cap.Errors.Count());
            Assert.Contains(cap.Errors, e => e.Contains("missing", StringComparison.Ordinal));
        }
        finally
        {
            // Other tests read the shipped resources without a reset.
            EngineContext.Resources = BuiltInResources.Default();
        }
    }
}
