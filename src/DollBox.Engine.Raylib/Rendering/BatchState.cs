namespace DollBox.Engine.Raylib;

/// <summary>Everything that ends a batch when it changes: texture, shader and its values, clip rectangle
/// (target pixels, y down). Consecutive quads with equal states go out in one draw call.</summary>
internal readonly record struct BatchState(object Texture, ShaderKind Shader, HoleMask Mask, ClipRect? Clip);
