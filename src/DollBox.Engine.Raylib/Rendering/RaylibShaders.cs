/*
 * Compiles three fragment shaders against one shared vertex shader and looks up the hole-mask
 * uniforms once, for the draw sink to use. The constructor needs a GL context, so the window must
 * be open first. The shaders belong to this object until Dispose unloads them.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>Our GLSL shaders, read from the Shaders folder next to the program; a missing or broken file
/// stops start-up with one message naming it.</summary>
internal sealed class RaylibShaders : IDisposable
{
    private const string VertexFile = "ui.vert.glsl";

    public RaylibShaders(string folder)
    {
        var vertex = Read(folder, VertexFile);
        Default = Load(folder, vertex, "ui_default.frag.glsl");
        Silhouette = Load(folder, vertex, "ui_silhouette.frag.glsl");
        HoleMask = Load(folder, vertex, "ui_holemask.frag.glsl");
        // Each string must match the uniform's name in the GLSL source exactly. A name that is not
        // found gives -1 rather than an error, and setting a value there does nothing, so renaming
        // a uniform on one side fails silently.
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
    /// <summary>
    /// The locations from here on are valid for the HoleMask program alone.
    /// </summary>
    public int MaskType { get; }
    public int Center { get; }
    public int Radius { get; }
    public int HalfSize { get; }
    public int PixelToCanvasX { get; }
    public int PixelToCanvasY { get; }

    /// <summary>
    /// A kind without its own case draws with Default.
    /// </summary>
    public Shader For(ShaderKind kind) => kind switch
    {
        ShaderKind.Silhouette => Silhouette,
        ShaderKind.HoleMask => HoleMask,
        _ => Default,
    };

    private static string Read(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        return File.Exists(path) ? File.ReadAllText(path) : throw new AssetException($"shader file not found: {path}");
    }

    private static Shader Load(string folder, string vertex, string fragmentFile)
    {
        var shader = RL.LoadShaderFromMemory(vertex, Read(folder, fragmentFile));
        // When compiling or linking fails, raylib can hand back its built-in default shader, which
        // passes the validity check; comparing ids catches that case.
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new AssetException($"shader {Path.Combine(folder, fragmentFile)} does not compile with {VertexFile}");
        return shader;
    }

    public void Dispose()
    {
        RL.UnloadShader(Default);
        RL.UnloadShader(Silhouette);
        RL.UnloadShader(HoleMask);
    }
}
