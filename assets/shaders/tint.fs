#version 330
// Tile body: texture times vertex colour and _Color, an optional icon on top, darkened by _Darken (0..1).
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragScreen;
uniform sampler2D texture0;
uniform sampler2D _IconTexture;
uniform vec4 _Color;
uniform float _Darken;
uniform float _HasIconTexture;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord);
    if (_HasIconTexture > 0.5)
    {
        vec4 icon = texture(_IconTexture, (fragTexCoord - 0.5) / 0.7 + 0.5);
        base.rgb = mix(base.rgb, icon.rgb, icon.a * step(abs(fragTexCoord.x - 0.5), 0.35) * step(abs(fragTexCoord.y - 0.5), 0.35));
    }
    vec4 c = base * fragColor * _Color;
    c.rgb *= 1.0 - clamp(_Darken, 0.0, 1.0);
    finalColor = c;
}
