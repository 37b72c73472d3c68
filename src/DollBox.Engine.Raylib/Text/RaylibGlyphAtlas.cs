using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Text;

/// <summary>Glyphs rasterised by raylib from the font bytes with exactly the characters asked for so far, per face and
/// pixel size, all sizes of a face packed into one texture (so a screen's labels of several sizes share it). A
/// character seen for the first time (typed, or in a new text) is rasterised at its size and the face's texture is
/// packed again with it, so nothing is ever drawn as a box.</summary>
internal sealed unsafe class RaylibGlyphAtlas(FontStack fonts) : IGlyphSource, IDisposable
{
    /// <summary>Passes without a request after which a page is freed (sizes seen while resizing the window).</summary>
    private const int IdlePasses = 600;

    private readonly Dictionary<(int Face, int Size), GlyphPage> _pages = [];
    private readonly Dictionary<int, GlyphSheet> _sheets = [];
    private readonly List<(int Face, int Size)> _idle = [];
    private readonly HashSet<int> _changed = [];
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
        _changed.Clear();
        foreach (var (key, page) in _pages)
        {
            if (_pass - page.LastUsed > IdlePasses) _idle.Add(key);
            else if (page.Pending.Count > 0) Rasterise(page);
            else continue;
            _changed.Add(key.Face);
        }
        foreach (var key in _idle) _pages.Remove(key);
        foreach (var face in _changed) Pack(face);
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

    /// <summary>Adds the page's new characters: the page is rasterised again with them, its coverage kept.</summary>
    private void Rasterise(GlyphPage page)
    {
        var face = fonts.Faces[page.Face];
        page.Loaded.UnionWith(page.Pending.Where(face.HasGlyph));
        page.Pending.Clear();
        page.Bitmaps.Clear();
        var codepoints = page.Loaded.ToArray();
        if (codepoints.Length == 0) return;
        // raylib sizes a font by ascent - descent; choose that height so the em is the requested pixel size.
        var height = face.Ascent - face.Descent;
        var rasterSize = Math.Max(1, (int)MathF.Round(page.PixelSize * height / (float)face.UnitsPerEm));
        var ascent = (int)(face.Ascent * (rasterSize / (float)height));
        GlyphInfo* infos;
        fixed (int* cps = codepoints)
            infos = RL.LoadFontData(face.Data, face.Length, rasterSize, cps, codepoints.Length, FontType.Default);
        if (infos == null) return;
        try
        {
            for (var i = 0; i < codepoints.Length; i++)
                page.Bitmaps.Add(new GlyphBitmap(infos[i].Value, infos[i].Image.Width, infos[i].Image.Height,
                    infos[i].OffsetX, ascent - infos[i].OffsetY, Coverage(infos[i].Image)));
        }
        finally
        {
            RL.UnloadFontData(infos, codepoints.Length);
        }
    }

    /// <summary>Packs every size of the face into its one texture and places each glyph on it.</summary>
    private void Pack(int face)
    {
        var pages = _pages.Values.Where(p => p.Face == face).OrderBy(p => p.PixelSize).ToList();
        if (!_sheets.TryGetValue(face, out var sheet)) _sheets[face] = sheet = new GlyphSheet();
        Free(sheet);
        foreach (var page in pages) page.Glyphs.Clear();
        var glyphs = pages.SelectMany(p => p.Bitmaps.Select(b => (Page: p, Bitmap: b))).ToList();
        if (glyphs.Count == 0)
        {
            _sheets.Remove(face);
            return;
        }
        var sizes = glyphs.Select(g => (g.Bitmap.Width, g.Bitmap.Height)).ToArray();
        var positions = new (int X, int Y)[sizes.Length];
        var (width, atlasHeight) = ShelfPacker.Pack(sizes, positions);
        var pixels = new byte[width * atlasHeight * 4];
        for (var i = 0; i < glyphs.Count; i++) Blit(glyphs[i].Bitmap, pixels, width, positions[i]);
        fixed (byte* p = pixels)
            sheet.Texture = RL.LoadTextureFromImage(new Raylib_cs.Image { Data = p, Width = width, Height = atlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        RL.SetTextureFilter(sheet.Texture, TextureFilter.Bilinear);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var (page, b) = glyphs[i];
            page.Glyphs[b.Codepoint] = new GlyphImage(sheet, width, atlasHeight, positions[i].X, positions[i].Y, b.Width, b.Height, b.Left, b.Top);
        }
    }

    private static byte[] Coverage(Raylib_cs.Image glyph)
    {
        if (glyph.Data == null || glyph.Format != PixelFormat.UncompressedGrayscale) return new byte[glyph.Width * glyph.Height];
        return new ReadOnlySpan<byte>(glyph.Data, glyph.Width * glyph.Height).ToArray();
    }

    /// <summary>Copies a glyph's coverage into the atlas as white with that coverage as alpha.</summary>
    private static void Blit(GlyphBitmap glyph, byte[] atlas, int atlasWidth, (int X, int Y) at)
    {
        var source = glyph.Coverage;
        for (var y = 0; y < glyph.Height; y++)
            for (var x = 0; x < glyph.Width; x++)
            {
                var o = ((at.Y + y) * atlasWidth + at.X + x) * 4;
                atlas[o] = atlas[o + 1] = atlas[o + 2] = 255;
                atlas[o + 3] = source[y * glyph.Width + x];
            }
    }

    private static void Free(GlyphSheet sheet)
    {
        if (sheet.Texture.Id != 0) RL.UnloadTexture(sheet.Texture);
        sheet.Texture = default;
    }

    public void Dispose()
    {
        foreach (var sheet in _sheets.Values) Free(sheet);
        _sheets.Clear();
        _pages.Clear();
    }
}
