using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>Our GLSL shaders, read from the Shaders folder next to the program; a missing or broken file
/// stops start-up with one message naming it. Each fragment shader comes in one variant per number of textures a
/// batch binds (1, 2, 4, 8, 16): its <c>batchTexture</c> picks the quad's own texture among them. A software
/// renderer runs every branch of that choice for every pixel, so a batch of one texture must not pay for sixteen.</summary>
internal sealed unsafe class RaylibShaders : IDisposable
{
    private const string VertexFile = "ui.vert.glsl";
    private static readonly string[] FragmentFiles = ["ui_default.frag.glsl", "ui_silhouette.frag.glsl", "ui_holemask.frag.glsl"];
    private const int Variants = 5;

    private static readonly string[] MaskValues = ["_MaskType", "_Center", "_Silder", "_SliderSize", "pixelToCanvasX", "pixelToCanvasY"];

    private readonly string _folder;
    private readonly string _vertex;
    private readonly string[] _fragments;
    /// <summary>By shader kind, then by variant (the log2 of its textures); each made when first drawn with, so a
    /// start compiles only what its first frames use (a software renderer never uses more than one texture).</summary>
    private readonly Shader[,] _shaders = new Shader[3, Variants];
    private readonly int[,] _mvp = new int[3, Variants];
    private readonly int[,] _mask = new int[Variants, 6];

    /// <summary>Reads every file and compiles the default shader's one-texture variant, which the first frame draws with.</summary>
    public RaylibShaders(string folder)
    {
        _folder = folder;
        _vertex = Read(folder, VertexFile);
        _fragments = [.. FragmentFiles.Select(f => Read(folder, f))];
        For(ShaderKind.Default, 0);
    }

    /// <summary>Compiles each shader's one-texture variant, so a broken file stops start-up.</summary>
    public void CompileAll()
    {
        for (var kind = 0; kind < FragmentFiles.Length; kind++) For((ShaderKind)kind, 0);
    }

    /// <summary>The shaders' folder beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Shaders");

    /// <summary>The variant of a shader for a batch of <paramref name="textures"/> textures (1 to 16).</summary>
    public static int VariantOf(int textures) => textures <= 1 ? 0 : Math.Min(Variants - 1, 32 - BitOperations.LeadingZeroCount((uint)(textures - 1)));

    public Shader For(ShaderKind kind, int variant)
    {
        var k = (int)kind;
        if (_shaders[k, variant].Id != 0) return _shaders[k, variant];
        var shader = _shaders[k, variant] = Load(_folder, _vertex, _fragments[k], FragmentFiles[k], 1 << variant);
        _mvp[k, variant] = RL.GetShaderLocation(shader, "mvp");
        if (kind == ShaderKind.HoleMask)
            for (var i = 0; i < MaskValues.Length; i++) _mask[variant, i] = RL.GetShaderLocation(shader, MaskValues[i]);
        return shader;
    }

    /// <summary>Where that shader takes its projection; after <see cref="For"/>.</summary>
    public int MvpOf(ShaderKind kind, int variant) => _mvp[(int)kind, variant];

    /// <summary>Where the hole-mask shader's variant takes its values: _MaskType, _Center, _Silder, _SliderSize,
    /// pixelToCanvasX and pixelToCanvasY, in that order; after <see cref="For"/>.</summary>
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
        foreach (var shader in _shaders)
            if (shader.Id != 0) RL.UnloadShader(shader);
    }
}
