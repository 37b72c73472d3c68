namespace DollBox.Engine.Raylib.Rendering;

/// <summary>The shaders the renderer knows, by material shader name.</summary>
internal enum ShaderKind
{
    Default,
    Silhouette,
    HoleMask,
}
