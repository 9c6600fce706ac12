#version 330
// Background from two 512x1 colour ramps: the main ramp by height, the secondary one mixed in towards the sides.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragScreen;
uniform sampler2D texture0;
uniform sampler2D _GradientTexture;
uniform sampler2D _SecondaryGradientTexture;
uniform vec4 _Color;
uniform vec4 _Size;
out vec4 finalColor;
void main()
{
    float t = clamp(1.0 - fragTexCoord.y, 0.0, 1.0);
    vec4 mainColor = texture(_GradientTexture, vec2(t, 0.5));
    vec4 second = texture(_SecondaryGradientTexture, vec2(t, 0.5));
    float side = abs(fragTexCoord.x - 0.5) * 2.0;
    vec4 c = mix(mainColor, second, side * side * 0.6);
    finalColor = c * texture(texture0, fragTexCoord) * fragColor;
}
