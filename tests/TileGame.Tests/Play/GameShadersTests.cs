/*
 * Checks for each inline shader name that ShaderLibrary declares the given property and that its
 * fragment file lies in the assets folder beside the test binaries; the GameShaders constants are
 * pinned to their literal names as well.
 */
using TileGame.Play.Shaders;
using TileGame.Engine.Rendering.Materials;

namespace TileGame.Tests.Content;

public class GameContentTests
{
    [Theory]
    [InlineData("tile", "_IconRect")]
    [InlineData("line_fill", "_Fill")]
    [InlineData("gradient_background", "_GradientTexture")]
    public void Each_game_shader_is_registered_and_ships_its_fragment_program(string shader, string property)
    {
        Assert.Equal([GameShaders.Tile, GameShaders.UnlockedLine, GameShaders.MapGradient], ["tile", "line_fill", "gradient_background"]);
        Assert.True(ShaderLibrary.Declares(shader, property));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", ShaderLibrary.FragmentResource(shader))));
    }
}
