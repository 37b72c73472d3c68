using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>Our GLSL shaders, read from the Shaders folder next to the program; a missing or broken file
/// stops start-up with one message naming it. Every fragment shader gets the batch's textures from one shared
/// file, and each shader's sampler slots are set once here.</summary>
internal sealed unsafe class RaylibShaders : IDisposable
{
    private const string VertexFile = "ui.vert.glsl";
    private const string TexturesFile = "ui_textures.glsl";

    private readonly Shader[] _shaders;
    private readonly int[] _mvp;

    public RaylibShaders(string folder)
    {
        var vertex = Read(folder, VertexFile);
        var textures = Read(folder, TexturesFile);
        Default = Load(folder, vertex, textures, "ui_default.frag.glsl");
        Silhouette = Load(folder, vertex, textures, "ui_silhouette.frag.glsl");
        HoleMask = Load(folder, vertex, textures, "ui_holemask.frag.glsl");
        _shaders = [Default, Silhouette, HoleMask];
        _mvp = [.. _shaders.Select(s => RL.GetShaderLocation(s, "mvp"))];
        MaskType = RL.GetShaderLocation(HoleMask, "_MaskType");
        Center = RL.GetShaderLocation(HoleMask, "_Center");
        Radius = RL.GetShaderLocation(HoleMask, "_Silder");
        HalfSize = RL.GetShaderLocation(HoleMask, "_SliderSize");
        PixelToCanvasX = RL.GetShaderLocation(HoleMask, "pixelToCanvasX");
        PixelToCanvasY = RL.GetShaderLocation(HoleMask, "pixelToCanvasY");
    }

    /// <summary>The shaders' folder beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Shaders");

    public Shader Default { get; }
    public Shader Silhouette { get; }
    public Shader HoleMask { get; }
    public int MaskType { get; }
    public int Center { get; }
    public int Radius { get; }
    public int HalfSize { get; }
    public int PixelToCanvasX { get; }
    public int PixelToCanvasY { get; }

    public Shader For(ShaderKind kind) => _shaders[(int)kind];

    /// <summary>Where the shader of <paramref name="kind"/> takes its projection.</summary>
    public int MvpOf(ShaderKind kind) => _mvp[(int)kind];

    private static string Read(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        return File.Exists(path) ? File.ReadAllText(path) : throw new AssetException($"shader file not found: {path}");
    }

    private static Shader Load(string folder, string vertex, string textures, string fragmentFile)
    {
        var fragment = Read(folder, fragmentFile);
        var versionEnd = fragment.IndexOf('\n', StringComparison.Ordinal) + 1;
        var shader = RL.LoadShaderFromMemory(vertex, fragment[..versionEnd] + textures + fragment[versionEnd..]);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new AssetException($"shader {Path.Combine(folder, fragmentFile)} does not compile with {VertexFile} and {TexturesFile}");
        var units = stackalloc int[QuadBatcher.MaxTextures];
        for (var i = 0; i < QuadBatcher.MaxTextures; i++) units[i] = i;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniform(RL.GetShaderLocation(shader, "textures"), units, (int)ShaderUniformDataType.Int, QuadBatcher.MaxTextures);
        Rlgl.DisableShader();
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _shaders) RL.UnloadShader(shader);
    }
}
