namespace DollBox.Engine.Raylib.Tests;

/// <summary>Keeps every batch the renderer hands over.</summary>
internal sealed class RecordingSink : IDrawSink
{
    public List<(BatchState State, object[] Textures, QuadVertex[] Vertices)> Batches { get; } = [];

    public IEnumerable<QuadVertex> Vertices => Batches.SelectMany(b => b.Vertices);

    /// <summary>The texture of every quad, in drawing order.</summary>
    public IEnumerable<object> QuadTextures =>
        Batches.SelectMany(b => Enumerable.Range(0, b.Vertices.Length / 4).Select(q => b.Textures[(int)b.Vertices[q * 4].Texture]));

    public void Draw(in BatchState state, ReadOnlySpan<object> textures, ReadOnlySpan<QuadVertex> vertices) =>
        Batches.Add((state, textures.ToArray(), vertices.ToArray()));
}
