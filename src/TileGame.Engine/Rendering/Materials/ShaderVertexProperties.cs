namespace TileGame.Engine.Rendering.Materials;

/// <summary>
/// Properties of a shader that the window passes with each quad's vertices instead of as uniforms, so quads whose
/// materials differ only in them draw in one batch. <see cref="Tint"/>: a colour property whose rgb multiplies the
/// vertex colour (the shader reads it from the vertex colour). <see cref="AtlasTexture"/>: a texture property whose
/// pictures the window packs into one atlas of <see cref="AtlasCellPixels"/>-pixel cells, bound to that sampler.
/// <see cref="Value"/>: a float property. The window scales the vertex normal to unit length, so it carries
/// (cell index, value, 1) scaled: the shader reads index = x / z (below 0: no picture) and value = y / z, and the
/// uniform "_AtlasGrid" gives the cell's size, the stride between cells and the first cell's offset (uv, v down)
/// and the cells per row. With neutral values (no picture, value 0, white tint) such a shader must draw texture times
/// vertex colour, as the plain one does: the window then draws plain quads between its own without switching.
/// </summary>
public sealed record ShaderVertexProperties(string? Tint = null, string? AtlasTexture = null, string? Value = null)
{
    public const int AtlasCellPixels = 128;
}
