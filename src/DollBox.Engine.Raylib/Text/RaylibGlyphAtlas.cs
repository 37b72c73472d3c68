using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>One glyph atlas per face and pixel size, rasterised by raylib from the font bytes with exactly the
/// characters asked for so far. A character seen for the first time (typed, or in a new text) rebuilds that
/// atlas with it added, so nothing is ever drawn as a box.</summary>
internal sealed unsafe class RaylibGlyphAtlas(FontStack fonts) : IGlyphSource, IDisposable
{
    /// <summary>Passes without a request after which a page is freed (sizes seen while resizing the window).</summary>
    private const int IdlePasses = 600;

    private readonly Dictionary<(int Face, int Size), GlyphPage> _pages = [];
    private readonly List<(int Face, int Size)> _idle = [];
    private long _pass;

    public void Request(int face, int pixelSize, int codepoint)
    {
        var page = Page(face, pixelSize);
        page.LastUsed = _pass;
        if (!page.Loaded.Contains(codepoint)) page.Pending.Add(codepoint);
    }

    public void Commit()
    {
        _pass++;
        _idle.Clear();
        foreach (var (key, page) in _pages)
        {
            if (_pass - page.LastUsed > IdlePasses) _idle.Add(key);
            else if (page.Pending.Count > 0) Rebuild(page);
        }
        foreach (var key in _idle)
        {
            Free(_pages[key]);
            _pages.Remove(key);
        }
    }

    public bool TryGet(int face, int pixelSize, int codepoint, out GlyphImage glyph)
    {
        glyph = default;
        return _pages.TryGetValue((face, pixelSize), out var page) && page.Glyphs.TryGetValue(codepoint, out glyph);
    }

    private GlyphPage Page(int face, int pixelSize)
    {
        if (_pages.TryGetValue((face, pixelSize), out var page)) return page;
        page = new GlyphPage(face, pixelSize) { LastUsed = _pass };
        // The printable ASCII range comes with the first build of a Latin page: most texts need nothing more.
        if (face == 0) for (var c = 33; c < 127; c++) page.Pending.Add(c);
        _pages[(face, pixelSize)] = page;
        return page;
    }

    private void Rebuild(GlyphPage page)
    {
        var face = fonts.Faces[page.Face];
        page.Loaded.UnionWith(page.Pending.Where(face.HasGlyph));
        page.Pending.Clear();
        Free(page);
        var codepoints = page.Loaded.ToArray();
        if (codepoints.Length == 0) return;
        // raylib sizes a font by ascent - descent; choose that height so the em is the requested pixel size.
        var height = face.Ascent - face.Descent;
        var rasterSize = Math.Max(1, (int)MathF.Round(page.PixelSize * height / (float)face.UnitsPerEm));
        var ascent = (int)(face.Ascent * (rasterSize / (float)height));
        GlyphInfo* infos;
        fixed (byte* data = face.Data)
        fixed (int* cps = codepoints)
            infos = RL.LoadFontData(data, face.Data.Length, rasterSize, cps, codepoints.Length, FontType.Default);
        if (infos == null) return;
        try
        {
            var sizes = new (int W, int H)[codepoints.Length];
            for (var i = 0; i < sizes.Length; i++) sizes[i] = (infos[i].Image.Width, infos[i].Image.Height);
            var positions = new (int X, int Y)[sizes.Length];
            var (width, atlasHeight) = ShelfPacker.Pack(sizes, positions);
            var pixels = new byte[width * atlasHeight * 4];
            for (var i = 0; i < sizes.Length; i++) Blit(infos[i].Image, pixels, width, positions[i]);
            fixed (byte* p = pixels)
                page.Texture = RL.LoadTextureFromImage(new Raylib_cs.Image { Data = p, Width = width, Height = atlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            RL.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
            for (var i = 0; i < sizes.Length; i++)
                page.Glyphs[infos[i].Value] = new GlyphImage(page, width, atlasHeight, positions[i].X, positions[i].Y, sizes[i].W, sizes[i].H,
                    infos[i].OffsetX, ascent - infos[i].OffsetY);
        }
        finally
        {
            RL.UnloadFontData(infos, codepoints.Length);
        }
    }

    /// <summary>Copies a grey glyph bitmap into the atlas as white with that coverage as alpha.</summary>
    private static void Blit(Raylib_cs.Image glyph, byte[] atlas, int atlasWidth, (int X, int Y) at)
    {
        if (glyph.Data == null || glyph.Format != PixelFormat.UncompressedGrayscale) return;
        var source = (byte*)glyph.Data;
        for (var y = 0; y < glyph.Height; y++)
            for (var x = 0; x < glyph.Width; x++)
            {
                var o = ((at.Y + y) * atlasWidth + at.X + x) * 4;
                atlas[o] = atlas[o + 1] = atlas[o + 2] = 255;
                atlas[o + 3] = source[y * glyph.Width + x];
            }
    }

    private static void Free(GlyphPage page)
    {
        page.Glyphs.Clear();
        if (page.Texture.Id != 0) RL.UnloadTexture(page.Texture);
        page.Texture = default;
    }

    public void Dispose()
    {
        foreach (var page in _pages.Values) Free(page);
        _pages.Clear();
    }
}
