#version 330

// The one vertex shader every pass shares. Positions come in view pixels and leave through the host's projection;
// colour arrives premultiplied. For a render target, fragTexCoord.y runs up the picture.

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;

out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
