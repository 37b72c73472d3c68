using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>One glyph atlas per face and pixel size, rasterised by raylib from the font bytes with exactly the
/// characters asked for so far. A character seen for the first time (typed, or in a new text) rebuilds that
/// atlas with it added, so nothing is ever drawn as a box.</summary>
internal sealed unsafe class RaylibGlyphAtlas(FontStack fonts) : IGlyphSource, IDisposable
{
    private readonly Dictionary<(int Face, int Size), GlyphPage> _pages = [];

    public void Request(int face, int pixelSize, int codepoint)
    {
        var page = Page(face, pixelSize);
        if (!page.Loaded.Contains(codepoint)) page.Pending.Add(codepoint);
    }

    public void Commit()
    {
        foreach (var page in _pages.Values)
            if (page.Pending.Count > 0) Rebuild(page);
    }

    public bool TryGet(int face, int pixelSize, int codepoint, out GlyphImage glyph)
    {
        glyph = default;
        return _pages.TryGetValue((face, pixelSize), out var page) && page.Glyphs.TryGetValue(codepoint, out glyph);
    }

    private GlyphPage Page(int face, int pixelSize)
    {
        if (_pages.TryGetValue((face, pixelSize), out var page)) return page;
        page = new GlyphPage(face, pixelSize);
        // The printable ASCII range comes with the first build of a Latin page: most texts need nothing more.
        if (face == 0) for (var c = 32; c < 127; c++) page.Pending.Add(c);
        _pages[(face, pixelSize)] = page;
        return page;
    }

    private void Rebuild(GlyphPage page)
    {
        var face = fonts.Faces[page.Face];
        page.Loaded.UnionWith(page.Pending.Where(face.HasGlyph));
        page.Pending.Clear();
        if (page.HasFont) RL.UnloadFont(page.Font);
        page.Glyphs.Clear();
        // raylib sizes a font by ascent - descent; choose that height so the em is the requested pixel size.
        var height = face.Ascent - face.Descent;
        var rasterSize = Math.Max(1, (int)MathF.Round(page.PixelSize * height / (float)face.UnitsPerEm));
        var codepoints = page.Loaded.ToArray();
        page.Font = RL.LoadFontFromMemory(".ttf", face.Data, rasterSize, codepoints, codepoints.Length);
        page.HasFont = page.Font.Texture.Id != 0;
        if (!page.HasFont) return;
        RL.SetTextureFilter(page.Font.Texture, TextureFilter.Bilinear);
        var ascent = (int)(face.Ascent * (rasterSize / (float)height));
        var texture = page.Font.Texture;
        for (var i = 0; i < page.Font.GlyphCount; i++)
        {
            var info = page.Font.Glyphs[i];
            var rec = page.Font.Recs[i];
            page.Glyphs[info.Value] = new GlyphImage(page, texture.Width, texture.Height, (int)rec.X, (int)rec.Y, (int)rec.Width, (int)rec.Height,
                info.OffsetX, ascent - info.OffsetY);
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages.Values)
            if (page.HasFont) RL.UnloadFont(page.Font);
        _pages.Clear();
    }
}
