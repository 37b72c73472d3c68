/*
 * Stores the batches in the order drawn, each with its own array of vertices, since a span cannot
 * be kept in a list.
 */
namespace DollBox.Engine.Raylib.Tests;

/// <summary>Keeps every batch the renderer hands over.</summary>
internal sealed class RecordingSink : IDrawSink
{
    public List<(BatchState State, QuadVertex[] Vertices)> Batches { get; } = [];

    public IEnumerable<QuadVertex> Vertices => Batches.SelectMany(b => b.Vertices);

    public void Draw(in BatchState state, ReadOnlySpan<QuadVertex> vertices) => Batches.Add((state, vertices.ToArray()));
}
