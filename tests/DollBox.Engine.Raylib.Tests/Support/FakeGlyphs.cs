/*
 * Stands in for the renderer's glyph source without rasterising a font. A requested glyph waits in
 * a pending set and becomes available only at the next commit, so a test can tell asking from
 * committing.
 */
namespace DollBox.Engine.Raylib.Tests;

/// <summary>Glyphs as 10 × 10 squares on one page per face; records what was asked for and when it was committed.</summary>
internal sealed class FakeGlyphs : IGlyphSource
{
    private readonly HashSet<(int Face, int Size, int Codepoint)> _pending = [];
    public HashSet<(int Face, int Size, int Codepoint)> Loaded { get; } = [];
    public object[] Pages { get; } = [new object(), new object()];
    public int Commits { get; private set; }

    public void Request(int face, int pixelSize, int codepoint)
    {
        if (!Loaded.Contains((face, pixelSize, codepoint))) _pending.Add((face, pixelSize, codepoint));
    }

    public void Commit()
    {
        // A commit with nothing pending is not counted, so Commits tells how often glyphs were
        // really added.
        if (_pending.Count == 0) return;
        Loaded.UnionWith(_pending);
        _pending.Clear();
        Commits++;
    }

    public bool TryGet(int face, int pixelSize, int codepoint, out GlyphImage glyph)
    {
        // The image is filled in even for a glyph that is not loaded; only the return value tells.
        glyph = new GlyphImage(Pages[face], 256, 256, 0, 0, 10, 10, 0, 10);
        return Loaded.Contains((face, pixelSize, codepoint));
    }
}
