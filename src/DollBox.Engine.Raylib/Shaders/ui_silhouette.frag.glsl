#version 330
// UI/Silhouette: the sprite's coverage filled with one colour. The renderer folds the material's "_Color"
// into the vertex colour, so silhouettes of any tint still batch together.
in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;

void main()
{
    float coverage = batchTexture(fragTexCoord).a;
    finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
}
