#version 330
// UI/Default: the texture tinted by the vertex colour (image colour times canvas-group alpha).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor;
}
