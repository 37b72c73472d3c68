namespace DollBox.Engine.Raylib;

/// <summary>Collects quads and hands them to the sink in as few batches as the state changes allow.</summary>
internal sealed class QuadBatcher(IDrawSink sink)
{
    private const int MaxQuads = 4096;
    private readonly QuadVertex[] _vertices = new QuadVertex[MaxQuads * 4];
    private int _count;
    private BatchState _state;

    /// <summary>Batches handed to the sink since the last <see cref="ResetCount"/>.</summary>
    public int DrawCalls { get; private set; }

    public void ResetCount() => DrawCalls = 0;

    public void Add(in BatchState state, in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d)
    {
        if (_count > 0 && (_count == _vertices.Length || !state.Equals(_state))) Flush();
        _state = state;
        _vertices[_count++] = a;
        _vertices[_count++] = b;
        _vertices[_count++] = c;
        _vertices[_count++] = d;
    }

    public void Flush()
    {
        if (_count == 0) return;
        sink.Draw(_state, _vertices.AsSpan(0, _count));
        DrawCalls++;
        _count = 0;
    }
}
