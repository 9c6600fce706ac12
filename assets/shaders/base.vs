#version 330
// Shared vertex stage: passes texture coordinates, colour, the per-quad values some shaders read from the normal,
// and the screen position (pixels, y down).
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragData;
out vec2 fragScreen;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragData = vertexNormal;
    fragScreen = vertexPosition.xy;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
