#version 330
// Shared vertex stage: passes texture coordinates, colour and the screen position (pixels, y down).
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec2 fragScreen;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragScreen = vertexPosition.xy;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
