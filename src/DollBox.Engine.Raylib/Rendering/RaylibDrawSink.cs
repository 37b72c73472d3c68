using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>Sends batches to GL past raylib's immediate-mode layer: a pass collects its batches, uploads all their
/// vertices at its end in one go, then draws each batch with its textures bound to units 0 to 15, one draw call each.
/// The scissor, the shader and its values change only between batches.</summary>
internal sealed unsafe class RaylibDrawSink(RaylibTextures textures, RaylibShaders shaders) : IDrawSink, IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const uint PositionAttribute = 0, TexCoordAttribute = 1, ColorAttribute = 3, TextureAttribute = 5;
    private static readonly int Stride = sizeof(QuadVertex);
    /// <summary>Passes take turns over a few vertex buffers, so a pass does not write one the GPU may still read.</summary>
    private const int Buffers = 3;
    /// <summary>As many quads as one batch holds; their indices are 16-bit.</summary>
    private const int MaxQuads = 4096;

    private readonly List<Command> _commands = [];
    private readonly List<uint> _ids = [];
    private readonly uint[] _buffers = new uint[Buffers];
    private readonly int[] _bufferBytes = new int[Buffers];
    private QuadVertex[] _vertices = new QuadVertex[MaxQuads * 4];
    private int _vertexCount;
    private int _nextBuffer;
    private uint _vertexArray;
    private uint _indices;
    private ClipRect? _clip;
    private HoleMask _mask;
    private bool _maskSet;

    /// <summary>Quads of this pass left out because their texture was not there yet.</summary>
    public int LeftOut { get; private set; }

    /// <summary>Where the pass's target lies in the framebuffer (pixels from its left and top), for its scissor.</summary>
    public (int X, int Y) ScissorOrigin { get; set; }

    /// <summary>Starts a pass: no scissor, both windings drawn (mirrored sprites have negative scale), and alpha that
    /// accumulates properly in off-screen pictures.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        _clip = null;
        _maskSet = false;
        LeftOut = 0;
        _commands.Clear();
        _ids.Clear();
        _vertexCount = 0;
    }

    public void End()
    {
        if (_commands.Count > 0) Submit();
        if (_clip != null) RL.EndScissorMode();
        _clip = null;
        RL.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Keeps the batch for the pass's end; quads whose texture is not here yet are left out.</summary>
    public void Draw(in BatchState state, ReadOnlySpan<object> batchTextures, ReadOnlySpan<QuadVertex> vertices)
    {
        var firstId = _ids.Count;
        var any = false;
        foreach (var texture in batchTextures)
        {
            var id = texture switch
            {
                Texture t => textures.Id(t),
                GlyphSheet s => s.Texture.Id,
                _ => 0u,
            };
            _ids.Add(id);
            any |= id != 0;
        }
        var first = _vertexCount;
        if (any)
        {
            if (_vertexCount + vertices.Length > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
            for (var q = 0; q < vertices.Length; q += 4)
            {
                if (_ids[firstId + (int)vertices[q].Texture] == 0)
                {
                    LeftOut++;
                    continue;
                }
                vertices.Slice(q, 4).CopyTo(_vertices.AsSpan(_vertexCount));
                _vertexCount += 4;
            }
        }
        if (!any) LeftOut += vertices.Length / 4;
        if (_vertexCount == first)
        {
            _ids.RemoveRange(firstId, _ids.Count - firstId);
            return;
        }
        _commands.Add(new Command(state, firstId, batchTextures.Length, first, _vertexCount - first));
    }

    private void Submit()
    {
        if (_vertexArray == 0) CreateArrays();
        var buffer = FillBuffer();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.EnableVertexBuffer(buffer);
        var (shader, variant) = ((ShaderKind)(-1), -1);
        foreach (var c in _commands)
        {
            ApplyClip(c.State.Clip);
            var v = RaylibShaders.VariantOf(c.Ids);
            if (c.State.Shader != shader || v != variant)
            {
                (shader, variant) = (c.State.Shader, v);
                Rlgl.EnableShader(shaders.For(shader, variant).Id);
                Rlgl.SetUniformMatrix(shaders.MvpOf(shader, variant), mvp);
                _maskSet = false;
            }
            if (shader == ShaderKind.HoleMask) ApplyMask(c.State.Mask, variant);
            for (var i = 0; i < c.Ids; i++)
            {
                Rlgl.ActiveTextureSlot(i);
                Rlgl.EnableTexture(_ids[c.FirstId + i]);
            }
            var offset = c.FirstVertex * Stride;
            Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, Stride, offset);
            Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, Stride, offset + 8);
            Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, Stride, offset + 16);
            Rlgl.SetVertexAttribute(TextureAttribute, 1, GlFloat, false, Stride, offset + 20);
            Rlgl.DrawVertexArrayElements(0, c.Vertices / 4 * 6, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>The pass's vertices in the next buffer of the ring, grown when they do not fit.</summary>
    private uint FillBuffer()
    {
        var slot = _nextBuffer;
        _nextBuffer = (_nextBuffer + 1) % Buffers;
        var bytes = _vertexCount * Stride;
        fixed (QuadVertex* data = _vertices)
        {
            if (bytes > _bufferBytes[slot])
            {
                if (_buffers[slot] != 0) Rlgl.UnloadVertexBuffer(_buffers[slot]);
                _bufferBytes[slot] = Math.Max(bytes, _bufferBytes[slot] * 2);
                _buffers[slot] = Rlgl.LoadVertexBuffer(null, _bufferBytes[slot], true);
            }
            Rlgl.UpdateVertexBuffer(_buffers[slot], data, bytes, 0);
        }
        return _buffers[slot];
    }

    /// <summary>One vertex array for every pass: its attributes are pointed at each batch's vertices as it draws, and
    /// the quads' indices (two triangles each) never change.</summary>
    private void CreateArrays()
    {
        var indices = new ushort[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = q * 4;
            ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
            for (var i = 0; i < 6; i++) indices[q * 6 + i] = (ushort)(v + corners[i]);
        }
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (ushort* data = indices) _indices = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        foreach (var attribute in new[] { PositionAttribute, TexCoordAttribute, ColorAttribute, TextureAttribute })
            Rlgl.EnableVertexAttribute(attribute);
        Rlgl.DisableVertexArray();
    }

    private void ApplyClip(ClipRect? clip)
    {
        if (clip == _clip) return;
        if (clip is { } c) RL.BeginScissorMode(ScissorOrigin.X + c.X, ScissorOrigin.Y + c.Y, c.Width, c.Height);
        else RL.EndScissorMode();
        _clip = clip;
    }

    /// <summary>The hole's values, set again whenever another program ran in between.</summary>
    private void ApplyMask(in HoleMask mask, int variant)
    {
        if (_maskSet && mask == _mask) return;
        var m = mask.PixelToCanvas;
        SetUniform(shaders.MaskValue(variant, 0), mask.MaskType);
        SetUniform(shaders.MaskValue(variant, 1), mask.Center);
        SetUniform(shaders.MaskValue(variant, 2), mask.Radius);
        SetUniform(shaders.MaskValue(variant, 3), mask.HalfSize);
        SetUniform(shaders.MaskValue(variant, 4), new Vector3(m.M11, m.M21, m.M31));
        SetUniform(shaders.MaskValue(variant, 5), new Vector3(m.M12, m.M22, m.M32));
        _mask = mask;
        _maskSet = true;
    }

    private static void SetUniform(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    private static void SetUniform(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
    private static void SetUniform(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose()
    {
        foreach (var buffer in _buffers) if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        if (_indices != 0) Rlgl.UnloadVertexBuffer(_indices);
        if (_vertexArray != 0) Rlgl.UnloadVertexArray(_vertexArray);
    }

    private readonly record struct Command(BatchState State, int FirstId, int Ids, int FirstVertex, int Vertices);
}
