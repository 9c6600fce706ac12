#version 330
// A soft diagonal band of light that crosses the sprite as _PassoverTime01 runs from 0 to 1.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragScreen;
uniform sampler2D texture0;
uniform vec4 _Color;
uniform vec4 _ShineColor;
uniform float _PassoverTime01;
uniform float _ShineWidth;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor * _Color;
    float width = _ShineWidth > 0.0 ? _ShineWidth : 0.18;
    float pos = mix(-width, 1.0 + width, clamp(_PassoverTime01, 0.0, 1.0));
    float d = abs((fragTexCoord.x + (1.0 - fragTexCoord.y)) * 0.5 - pos);
    float band = (1.0 - smoothstep(0.0, width, d)) * step(0.0001, _PassoverTime01);
    vec3 shine = _ShineColor.a > 0.0 ? _ShineColor.rgb : vec3(1.0);
    c.rgb = mix(c.rgb, shine, band * 0.6 * c.a);
    finalColor = c;
}
