namespace DollBox.Engine.Raylib.Rendering;

/// <summary>Collects quads and hands them to the sink in as few batches as the state changes allow: a batch holds
/// quads of up to <paramref name="texturesPerBatch"/> textures (at most <see cref="MaxTextures"/>), so what
/// overlaps can stay in order without a draw call per change of texture.</summary>
internal sealed class QuadBatcher(IDrawSink sink, int texturesPerBatch = QuadBatcher.MaxTextures)
{
    /// <summary>Texture units a fragment shader has at the least under GL 3.3.</summary>
    public const int MaxTextures = 16;
    private const int MaxQuads = 4096;
    private readonly QuadVertex[] _vertices = new QuadVertex[MaxQuads * 4];
    private readonly int _cap = Math.Clamp(texturesPerBatch, 1, MaxTextures);
    private readonly object[] _textures = new object[MaxTextures];
    private int _textureCount;
    private int _count;
    private BatchState _state;

    /// <summary>Batches handed to the sink since the last <see cref="ResetCount"/>.</summary>
    public int DrawCalls { get; private set; }

    public void ResetCount() => DrawCalls = 0;

    public void Add(in BatchState state, object texture, in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d)
    {
        var slot = SlotOf(texture);
        if (_count > 0 && (_count == _vertices.Length || !state.Equals(_state) || (slot < 0 && _textureCount == _cap)))
        {
            Flush();
            slot = -1;
        }
        if (slot < 0)
        {
            slot = _textureCount;
            _textures[_textureCount++] = texture;
        }
        _state = state;
        _vertices[_count++] = a with { Texture = slot };
        _vertices[_count++] = b with { Texture = slot };
        _vertices[_count++] = c with { Texture = slot };
        _vertices[_count++] = d with { Texture = slot };
    }

    /// <summary>The latest textures are the likeliest to come again, so the search starts from them.</summary>
    private int SlotOf(object texture)
    {
        for (var i = _textureCount - 1; i >= 0; i--)
            if (ReferenceEquals(_textures[i], texture)) return i;
        return -1;
    }

    public void Flush()
    {
        if (_count == 0) return;
        sink.Draw(_state, _textures.AsSpan(0, _textureCount), _vertices.AsSpan(0, _count));
        DrawCalls++;
        _count = 0;
        Array.Clear(_textures, 0, _textureCount);
        _textureCount = 0;
    }
}
