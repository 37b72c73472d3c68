#version 330
// UI/Default: the texture tinted by the vertex colour (image colour times canvas-group alpha).
in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;

void main()
{
    finalColor = batchTexture(fragTexCoord) * fragColor;
}
