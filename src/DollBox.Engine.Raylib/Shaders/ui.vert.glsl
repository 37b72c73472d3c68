#version 330
// Shared by every UI shader: screen-space quads with texture coordinates, a per-vertex colour and the slot of the
// quad's texture among the batch's.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 3) in vec4 vertexColor;
layout(location = 5) in float vertexTexture;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragColor;
flat out int fragTexture;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragTexture = int(vertexTexture + 0.5);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
