namespace DollBox.Engine.Raylib;

/// <summary>Receives finished batches: quads as four vertices each (top-left, bottom-left, bottom-right, top-right).</summary>
internal interface IDrawSink
{
    void Draw(in BatchState state, ReadOnlySpan<QuadVertex> vertices);
}
