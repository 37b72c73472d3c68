/*
 * Turns batches of quads into rlgl vertices, with the clip, shader and mask values set before
 * them. A pass is Begin, any number of Draw calls, then End. The fields remember what was last set
 * on the GPU side so that Draw can skip unchanged state; they are right only while nothing else
 * changes the scissor or shader during the pass, and Begin resets them.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>Sends batches to raylib's immediate-mode layer: the scissor, the shader and its values change
/// only between batches, and one batch of one texture becomes one GL draw call.</summary>
internal sealed class RaylibDrawSink(RaylibTextures textures, RaylibShaders shaders) : IDrawSink
{
    private const int QuadsPerChunk = 1024;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private ClipRect? _clip;
    private ShaderKind _shader;
    private HoleMask _mask;
    /// <summary>
    /// Tells "no values sent yet this pass" apart from a mask that happens to equal the field's
    /// default.
    /// </summary>
    private bool _maskSet;

    /// <summary>Starts a pass: our default shader, no scissor, both windings drawn (mirrored sprites have negative
    /// scale), and alpha that accumulates properly in off-screen pictures.</summary>
    public void Begin()
    {
        // Quads queued earlier must go out under the state they were queued with, before culling
        // and blending change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Alpha uses factor one for the source: half-opaque over an empty picture stores 0.5,
        // where the colour factors would store 0.25. The factors are set before the blend mode
        // that uses them.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        _clip = null;
        _shader = ShaderKind.Default;
        _maskSet = false;
        RL.BeginShaderMode(shaders.Default);
    }

    public void End()
    {
        // Draws the last queued quads while the pass's scissor, shader and blending still apply.
        Rlgl.DrawRenderBatchActive();
        if (_clip != null) RL.EndScissorMode();
        _clip = null;
        RL.EndShaderMode();
        RL.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Draw(in BatchState state, ReadOnlySpan<QuadVertex> vertices)
    {
        var id = state.Texture switch
        {
            Texture t => textures.Id(t),
            GlyphSheet s => s.Texture.Id,
            _ => 0u,
        };
        // Returns before touching clip or shader, so a batch whose texture is not available leaves
        // the remembered state true.
        if (id == 0) return;
        ApplyClip(state.Clip);
        ApplyShader(state.Shader, state.Mask);
        for (var start = 0; start < vertices.Length; start += QuadsPerChunk * 4)
        {
            // Chunks hold whole quads: 2500 quads (10000 vertices) go as 4096, 4096 and 1808
            // vertices. The limit check below draws the queue first if a chunk would not fit.
            var chunk = vertices.Slice(start, Math.Min(QuadsPerChunk * 4, vertices.Length - start));
            Rlgl.CheckRenderBatchLimit(chunk.Length);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var v in chunk)
            {
                Rlgl.Color4ub(v.R, v.G, v.B, v.A);
                Rlgl.TexCoord2f(v.U, v.V);
                Rlgl.Vertex2f(v.X, v.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private void ApplyClip(ClipRect? clip)
    {
        if (clip == _clip) return;
        if (clip is { } c) RL.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
        else RL.EndScissorMode();
        _clip = clip;
    }

    private void ApplyShader(ShaderKind kind, in HoleMask mask)
    {
        if (kind != _shader)
        {
            RL.BeginShaderMode(shaders.For(kind));
            _shader = kind;
        }
        // Uniform values stay with their shader program, so switching to another shader and back
        // with an equal mask needs no resend.
        if (kind != ShaderKind.HoleMask || (_maskSet && mask == _mask)) return;
        // Values belong to the quads after them: draw what is queued before changing them.
        Rlgl.DrawRenderBatchActive();
        var s = shaders.HoleMask;
        var m = mask.PixelToCanvas;
        RL.SetShaderValue(s, shaders.MaskType, mask.MaskType, ShaderUniformDataType.Float);
        RL.SetShaderValue(s, shaders.Center, mask.Center, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(s, shaders.Radius, mask.Radius, ShaderUniformDataType.Float);
        RL.SetShaderValue(s, shaders.HalfSize, mask.HalfSize, ShaderUniformDataType.Vec2);
        // Each vector is one column of the matrix, so its dot product with (x, y, 1) gives one
        // canvas coordinate: with M11 = 2, M21 = 0 and M31 = 10, pixel x 5 maps to 20.
        RL.SetShaderValue(s, shaders.PixelToCanvasX, new Vector3(m.M11, m.M21, m.M31), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, shaders.PixelToCanvasY, new Vector3(m.M12, m.M22, m.M32), ShaderUniformDataType.Vec3);
        _mask = mask;
        _maskSet = true;
    }
}
