#version 330
// Tile card: the card texture tinted by the tile's colour (its rgb comes multiplied into the vertex colour; its alpha
// is the tint's strength, not opacity), the tile's picture inside _IconRect, and on match-four cards a soft band of
// light that crosses as the shine runs 0 to 1. Per tile, with the vertices (a normal scaled to unit length, so read
// as ratios to z): the picture's cell in the atlas _IconTexture (below 0 for none) and the shine. _AtlasGrid: a
// cell's size, the stride between cells, the first cell's offset (uv, v down) and the cells per row.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragData;
in vec2 fragScreen;
uniform sampler2D texture0;
uniform sampler2D _IconTexture;
uniform vec4 _AtlasGrid;
uniform vec4 _IconRect;
uniform vec4 _ShineColor;
uniform float _ShineWidth;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord);
    vec2 data = fragData.xy / max(fragData.z, 1e-6);
    float cell = floor(data.x + 0.5);
    if (cell >= 0.0)
    {
        vec2 size = max(_IconRect.zw - _IconRect.xy, vec2(0.0001));
        vec2 uv = (fragTexCoord - _IconRect.xy) / size;
        if (uv.x >= 0.0 && uv.x <= 1.0 && uv.y >= 0.0 && uv.y <= 1.0)
        {
            vec2 origin = _AtlasGrid.zz + vec2(mod(cell, _AtlasGrid.w), floor(cell / _AtlasGrid.w)) * _AtlasGrid.y;
            vec4 icon = texture(_IconTexture, origin + uv * _AtlasGrid.x);
            base.rgb = mix(base.rgb, icon.rgb, icon.a);
        }
    }
    float shineAt = data.y;
    if (shineAt > 0.0001)
    {
        float width = _ShineWidth > 0.0 ? _ShineWidth : 0.2;
        float pos = mix(-width, 1.0 + width, clamp(shineAt, 0.0, 1.0));
        float d = abs((fragTexCoord.x + (1.0 - fragTexCoord.y)) * 0.5 - pos);
        float band = 1.0 - smoothstep(0.0, width, d);
        vec3 shine = _ShineColor.a > 0.0 ? _ShineColor.rgb : vec3(1.0);
        base.rgb = mix(base.rgb, shine, band * 0.55);
    }
    finalColor = base * fragColor;
}
