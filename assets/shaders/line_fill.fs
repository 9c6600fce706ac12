#version 330
// A line whose first _Fill of its length (u runs 0..1 along it) has the unlocked look, the rest the locked one.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragScreen;
uniform sampler2D texture0;
uniform vec4 _Color;
uniform vec4 _LockedColor;
uniform vec4 _UnlockedColor;
uniform float _Fill;
uniform float _HasLockedColor;
uniform float _HasUnlockedColor;
out vec4 finalColor;
void main()
{
    vec4 tex = texture(texture0, fragTexCoord) * fragColor * _Color;
    vec4 locked = _HasLockedColor > 0.5 ? _LockedColor : vec4(0.55, 0.55, 0.6, 1.0);
    vec4 unlocked = _HasUnlockedColor > 0.5 ? _UnlockedColor : vec4(1.0, 0.85, 0.3, 1.0);
    float edge = smoothstep(_Fill - 0.01, _Fill + 0.01, fragTexCoord.x);
    finalColor = tex * mix(unlocked, locked, edge);
}
