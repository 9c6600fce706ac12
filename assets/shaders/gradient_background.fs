#version 330
// A map background band coloured from two 512x1 ramps by its height in the whole map: _Band holds the quad's
// bottom and height as fractions of the map's height, so neighbouring bands meet in one continuous gradient.
// The secondary ramp is mixed in towards the sides; the band's own picture (white when none) is tinted by both.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragScreen;
uniform sampler2D texture0;
uniform sampler2D _GradientTexture;
uniform sampler2D _SecondaryGradientTexture;
uniform vec4 _Color;
uniform vec4 _Size;
uniform vec4 _Band;
out vec4 finalColor;
void main()
{
    float t = clamp(_Band.x + (1.0 - fragTexCoord.y) * _Band.y, 0.0, 1.0);
    vec4 mainColor = texture(_GradientTexture, vec2(t, 0.5));
    vec4 second = texture(_SecondaryGradientTexture, vec2(t, 0.5));
    float side = abs(fragTexCoord.x - 0.5) * 2.0;
    vec4 c = mix(mainColor, second, side * side * 0.6);
    vec4 picture = texture(texture0, fragTexCoord);
    finalColor = vec4(c.rgb * picture.rgb, c.a * picture.a * fragColor.a);
}
