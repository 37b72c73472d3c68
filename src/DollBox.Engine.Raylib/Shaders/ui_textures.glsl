// Shared by every UI fragment shader, after its version line: a batch binds up to 16 textures and each quad names
// its own. GLSL 330 indexes an array of samplers by constants only, hence the switch.
uniform sampler2D textures[16];
flat in int fragTexture;

vec4 batchTexture(vec2 uv)
{
    switch (fragTexture) {
        case 1: return texture(textures[1], uv);
        case 2: return texture(textures[2], uv);
        case 3: return texture(textures[3], uv);
        case 4: return texture(textures[4], uv);
        case 5: return texture(textures[5], uv);
        case 6: return texture(textures[6], uv);
        case 7: return texture(textures[7], uv);
        case 8: return texture(textures[8], uv);
        case 9: return texture(textures[9], uv);
        case 10: return texture(textures[10], uv);
        case 11: return texture(textures[11], uv);
        case 12: return texture(textures[12], uv);
        case 13: return texture(textures[13], uv);
        case 14: return texture(textures[14], uv);
        case 15: return texture(textures[15], uv);
        default: return texture(textures[0], uv);
    }
}
