namespace DollBox.Engine.Raylib.Rendering;

/// <summary>Receives finished batches: quads as four vertices each (top-left, bottom-left, bottom-right, top-right),
/// each vertex naming its texture by its slot in <c>textures</c>.</summary>
internal interface IDrawSink
{
    void Draw(in BatchState state, ReadOnlySpan<object> textures, ReadOnlySpan<QuadVertex> vertices);
}
