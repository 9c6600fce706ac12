using TileGame.Engine.Rendering.Materials;

namespace TileGame.Play.Shaders;

/// <summary>
/// The game's own shaders (programs under assets/shaders). Naming one registers them all with the engine, so a
/// material made from these names always finds its properties.
/// </summary>
public static class GameShaders
{
    /// <summary>
    /// A tile card: _MainTex × _Color (rgb), the picture _IconTexture inside _IconRect (u0, v0, u1, v1; v down), and
    /// the shine band of _PassoverTime01. The per-tile values travel with the vertices, so a board draws in a few batches.
    /// </summary>
    public static string Tile { get; } = ShaderLibrary.SetVertexProperties(
        ShaderLibrary.Register("tile", "_MainTex", "_Color", "_IconTexture", "_IconRect", "_PassoverTime01", "_ShineColor", "_ShineWidth"),
        new ShaderVertexProperties(Tint: "_Color", AtlasTexture: "_IconTexture", Value: "_PassoverTime01"));

    /// <summary>A line drawn in its unlocked look over the first _Fill fraction of its length (u along the line).</summary>
    public static string UnlockedLine { get; } = ShaderLibrary.Register("line_fill",
        "_MainTex", "_Color", "_Fill", "_LockedColor", "_UnlockedColor");

    /// <summary>A map background band coloured from two 512×1 ramp textures by its height in the map (_Size; _Band: bottom and height as map fractions).</summary>
    public static string MapGradient { get; } = ShaderLibrary.Register("gradient_background",
        "_MainTex", "_Color", "_GradientTexture", "_SecondaryGradientTexture", "_Size", "_Band");
}
