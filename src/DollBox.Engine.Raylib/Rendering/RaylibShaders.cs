using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>Our GLSL shaders, read from the Shaders folder next to the program; a missing or broken file
/// stops start-up with one message naming it. Each fragment shader comes in one variant per number of textures a
/// batch binds (1, 2, 4, 8, 16): its <c>batchTexture</c> picks the quad's own texture among them. A software
/// renderer runs every branch of that choice for every pixel, so a batch of one texture must not pay for sixteen.</summary>
internal sealed unsafe class RaylibShaders : IDisposable
{
    private const string VertexFile = "ui.vert.glsl";
    private static readonly string[] FragmentFiles = ["ui_default.frag.glsl", "ui_silhouette.frag.glsl", "ui_holemask.frag.glsl"];
    private const int Variants = 5;

    /// <summary>By shader kind, then by variant (the log2 of its textures).</summary>
    private readonly Shader[,] _shaders = new Shader[3, Variants];
    private readonly int[,] _mvp = new int[3, Variants];
    private readonly int[,] _mask = new int[Variants, 6];

    public RaylibShaders(string folder)
    {
        var vertex = Read(folder, VertexFile);
        for (var kind = 0; kind < FragmentFiles.Length; kind++)
        {
            var fragment = Read(folder, FragmentFiles[kind]);
            for (var v = 0; v < Variants; v++)
            {
                var shader = _shaders[kind, v] = Load(folder, vertex, fragment, FragmentFiles[kind], 1 << v);
                _mvp[kind, v] = RL.GetShaderLocation(shader, "mvp");
            }
        }
        for (var v = 0; v < Variants; v++)
        {
            var mask = _shaders[(int)ShaderKind.HoleMask, v];
            string[] names = ["_MaskType", "_Center", "_Silder", "_SliderSize", "pixelToCanvasX", "pixelToCanvasY"];
            for (var i = 0; i < names.Length; i++) _mask[v, i] = RL.GetShaderLocation(mask, names[i]);
        }
    }

    /// <summary>The shaders' folder beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Shaders");

    /// <summary>The variant of a shader for a batch of <paramref name="textures"/> textures (1 to 16).</summary>
    public static int VariantOf(int textures) => textures <= 1 ? 0 : Math.Min(Variants - 1, 32 - BitOperations.LeadingZeroCount((uint)(textures - 1)));

    public Shader For(ShaderKind kind, int variant) => _shaders[(int)kind, variant];

    /// <summary>Where that shader takes its projection.</summary>
    public int MvpOf(ShaderKind kind, int variant) => _mvp[(int)kind, variant];

    /// <summary>Where the hole-mask shader's variant takes its values: _MaskType, _Center, _Silder, _SliderSize,
    /// pixelToCanvasX and pixelToCanvasY, in that order.</summary>
    public int MaskValue(int variant, int value) => _mask[variant, value];

    private static string Read(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        return File.Exists(path) ? File.ReadAllText(path) : throw new AssetException($"shader file not found: {path}");
    }

    private static Shader Load(string folder, string vertex, string fragment, string fragmentFile, int textures)
    {
        var versionEnd = fragment.IndexOf('\n', StringComparison.Ordinal) + 1;
        var shader = RL.LoadShaderFromMemory(vertex, fragment[..versionEnd] + BatchTexture(textures) + fragment[versionEnd..]);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new AssetException($"shader {Path.Combine(folder, fragmentFile)} does not compile with {VertexFile}");
        var units = stackalloc int[textures];
        for (var i = 0; i < textures; i++) units[i] = i;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniform(RL.GetShaderLocation(shader, "textures"), units, (int)ShaderUniformDataType.Int, textures);
        Rlgl.DisableShader();
        return shader;
    }

    /// <summary>The quad's texture among the batch's; GLSL 330 indexes an array of samplers by constants only.</summary>
    private static string BatchTexture(int textures)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"uniform sampler2D textures[{textures}];\nflat in int fragTexture;\n\nvec4 batchTexture(vec2 uv)\n{{\n");
        for (var i = 0; i < textures - 1; i++)
            text.Append(CultureInfo.InvariantCulture, $"    if (fragTexture == {i}) return texture(textures[{i}], uv);\n");
        text.Append(CultureInfo.InvariantCulture, $"    return texture(textures[{textures - 1}], uv);\n}}\n");
        return text.ToString();
    }

    public void Dispose()
    {
        foreach (var shader in _shaders) RL.UnloadShader(shader);
    }
}
