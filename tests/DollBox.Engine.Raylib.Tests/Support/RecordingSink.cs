namespace DollBox.Engine.Raylib.Tests;

/// <summary>Keeps every batch the renderer hands over.</summary>
internal sealed class RecordingSink : IDrawSink
{
    public List<(BatchState State, object[] Textures, QuadVertex[] Vertices)> Batches { get; } = [];

    public IEnumerable<QuadVertex> Vertices => Batches.SelectMany(b => b.Vertices);

    /// <summary>Every quad with its texture and state, in drawing order.</summary>
    public IEnumerable<(object Texture, BatchState State, QuadVertex[] Corners)> Quads =>
        Batches.SelectMany(b => Enumerable.Range(0, b.Vertices.Length / 4)
            .Select(q => (b.Textures[(int)b.Vertices[q * 4].Texture], b.State, b.Vertices[(q * 4)..(q * 4 + 4)])));

    /// <summary>The texture of every quad, in drawing order.</summary>
    public IEnumerable<object> QuadTextures => Quads.Select(q => q.Texture);

    /// <summary>The corners of every quad of <paramref name="texture"/>, in drawing order.</summary>
    public List<QuadVertex> VerticesOf(object texture) => [.. Quads.Where(q => q.Texture == texture).SelectMany(q => q.Corners)];

    public void Draw(in BatchState state, ReadOnlySpan<object> textures, ReadOnlySpan<QuadVertex> vertices) =>
        Batches.Add((state, textures.ToArray(), vertices.ToArray()));
}
