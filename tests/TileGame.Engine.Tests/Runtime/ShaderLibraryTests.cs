/*
 * Checks that registering a shader fixes its property list, which materials then consult, and that
 * names never registered have no properties.
 */
using TileGame.Engine.Rendering.Materials;

namespace TileGame.Engine.Tests.Runtime;

public class ShaderLibraryTests
{
    [Fact]
    public void A_registered_shader_declares_its_properties_and_a_second_registration_must_agree()
    {
        var name = ShaderLibrary.Register("test_glow", "_MainTex", "_Glow");
        Assert.Same(name, ShaderLibrary.Register("test_glow", "_MainTex", "_Glow"));
        Assert.True(new Material(name).HasProperty("_Glow"));
        // Repeating the same list returns the same name object; a differing list throws and leaves
        // the first one in force.
        Assert.Throws<InvalidOperationException>(() => ShaderLibrary.Register("test_glow", "_MainTex"));
        Assert.Equal(["_MainTex", "_Glow"], ShaderLibrary.PropertiesOf(name));
        Assert.Empty(ShaderLibrary.PropertiesOf("never_registered"));
        Assert.False(new Material("never_registered").HasProperty("_MainTex"));
    }
}
