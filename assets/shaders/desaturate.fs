#version 330
// Greys out everything above the desaturation origin (screen pixels, y down), blending over the margin.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragScreen;
uniform sampler2D texture0;
uniform vec4 _Color;
uniform vec4 DesaturationOrigin;
uniform float DesaturationMargin;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor * _Color;
    float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    float above = clamp((DesaturationOrigin.y - fragScreen.y) / max(DesaturationMargin, 0.001), 0.0, 1.0);
    c.rgb = mix(c.rgb, vec3(grey) * 0.8, above);
    finalColor = c;
}
