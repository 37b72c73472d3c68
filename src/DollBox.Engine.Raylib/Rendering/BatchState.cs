namespace DollBox.Engine.Raylib.Rendering;

/// <summary>Everything but the textures that ends a batch when it changes: shader and its values, clip rectangle
/// (target pixels, y down). Consecutive quads with equal states go out in one draw call, whatever their textures, up
/// to <see cref="QuadBatcher.MaxTextures"/> of them.</summary>
internal readonly record struct BatchState(ShaderKind Shader, HoleMask Mask, ClipRect? Clip);
