#version 330
// Tile card: the card texture tinted by _Color (its alpha is the tint's strength, not opacity), the tile's picture
// inside _IconRect, and on match-four cards a soft band of light that crosses as _PassoverTime01 runs 0 to 1.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragScreen;
uniform sampler2D texture0;
uniform sampler2D _IconTexture;
uniform vec4 _Color;
uniform vec4 _IconRect;
uniform float _HasIconTexture;
uniform float _PassoverTime01;
uniform vec4 _ShineColor;
uniform float _ShineWidth;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord);
    if (_HasIconTexture > 0.5)
    {
        vec2 size = max(_IconRect.zw - _IconRect.xy, vec2(0.0001));
        vec2 uv = (fragTexCoord - _IconRect.xy) / size;
        if (uv.x >= 0.0 && uv.x <= 1.0 && uv.y >= 0.0 && uv.y <= 1.0)
        {
            vec4 icon = texture(_IconTexture, uv);
            base.rgb = mix(base.rgb, icon.rgb, icon.a);
        }
    }
    if (_PassoverTime01 > 0.0001)
    {
        float width = _ShineWidth > 0.0 ? _ShineWidth : 0.2;
        float pos = mix(-width, 1.0 + width, clamp(_PassoverTime01, 0.0, 1.0));
        float d = abs((fragTexCoord.x + (1.0 - fragTexCoord.y)) * 0.5 - pos);
        float band = 1.0 - smoothstep(0.0, width, d);
        vec3 shine = _ShineColor.a > 0.0 ? _ShineColor.rgb : vec3(1.0);
        base.rgb = mix(base.rgb, shine, band * 0.55);
    }
    vec4 c = base * fragColor;
    c.rgb *= _Color.rgb;
    finalColor = c;
}
