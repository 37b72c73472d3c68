using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;

namespace DollBox.Engine.Raylib.Text;

/// <summary>The metrics of one TrueType font read straight from the file: which characters it has (cmap),
/// how far each one advances (hmtx) and the line metrics (hhea). Layout uses these, so measuring never
/// waits for a glyph atlas. The file is mapped rather than read, for the atlas that rasterises the glyphs: only the
/// parts of it in use take memory (a CJK fallback face is megabytes, of which an English screen touches little).</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private readonly byte* _data;
    private readonly int _hmtx;
    private readonly int _metricCount;
    private readonly int _cmap;
    private readonly int _cmapFormat;
    private readonly Dictionary<int, int> _glyphs = [];

    private FontFace(MemoryMappedFile file, MemoryMappedViewAccessor view, byte* data, int length)
    {
        _file = file;
        _view = view;
        _data = data;
        Length = length;
        var head = Table("head");
        var hhea = Table("hhea");
        _hmtx = Table("hmtx");
        UnitsPerEm = U16(head + 18);
        Ascent = I16(hhea + 4);
        Descent = I16(hhea + 6);
        LineGap = I16(hhea + 8);
        _metricCount = U16(hhea + 34);
        (_cmap, _cmapFormat) = PickCmap(Table("cmap"));
        if (UnitsPerEm == 0 || _metricCount == 0) throw new InvalidDataException("bad head or hhea table");
    }

    /// <summary>The font file's bytes (<see cref="Length"/> of them), valid until the face is disposed.</summary>
    public byte* Data => _data;
    public int Length { get; }
    public int UnitsPerEm { get; }
    /// <summary>hhea ascender, font units above the baseline.</summary>
    public int Ascent { get; }
    /// <summary>hhea descender, font units (negative below the baseline).</summary>
    public int Descent { get; }
    public int LineGap { get; }

    /// <exception cref="AssetException">The file is missing or not a TrueType font; the message names it.</exception>
    public static FontFace Load(string path)
    {
        if (!File.Exists(path)) throw new AssetException($"font file not found: {path}");
        try
        {
            return Map(path);
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new AssetException($"font file {path} is not a usable TrueType font: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException($"font file {path} cannot be read: {e.Message}", e);
        }
    }

    private static FontFace Map(string path)
    {
        var length = new FileInfo(path).Length;
        if (length is 0 or > int.MaxValue) throw new InvalidDataException(length == 0 ? "the file is empty" : "the file is too large");
        var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        MemoryMappedViewAccessor? view = null;
        var acquired = false;
        try
        {
            view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            acquired = true;
            return new FontFace(file, view, data + view.PointerOffset, (int)length);
        }
        catch
        {
            if (acquired) view!.SafeMemoryMappedViewHandle.ReleasePointer();
            view?.Dispose();
            file.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width in font units (0 for characters the font lacks).</summary>
    public int Advance(int codepoint)
    {
        var glyph = GlyphIndex(codepoint);
        if (glyph == 0) return 0;
        var i = Math.Min(glyph, _metricCount - 1);
        return U16(_hmtx + i * 4);
    }

    public int GlyphIndex(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var g)) return g;
        g = _cmapFormat == 12 ? Format12(codepoint) : Format4(codepoint);
        _glyphs[codepoint] = g;
        return g;
    }

    private int Table(string tag)
    {
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (Bytes(record, 4) is [var a, var b, var c, var d] && a == tag[0] && b == tag[1] && c == tag[2] && d == tag[3])
                return (int)U32(record + 8);
        }
        throw new InvalidDataException($"no {tag} table");
    }

    /// <summary>The full-range Unicode subtable (format 12) when there is one, else the BMP one (format 4).</summary>
    private (int Offset, int Format) PickCmap(int cmap)
    {
        var count = U16(cmap + 2);
        var best = (Offset: -1, Format: 0);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(record);
            var encoding = U16(record + 2);
            var offset = cmap + (int)U32(record + 4);
            var format = U16(offset);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            if (format == 12) return (offset, 12);
            if (format == 4 && best.Offset < 0) best = (offset, 4);
        }
        return best.Offset >= 0 ? best : throw new InvalidDataException("no Unicode cmap subtable");
    }

    private int Format4(int c)
    {
        if (c > 0xFFFF) return 0;
        var t = _cmap;
        var segments = U16(t + 6) / 2;
        var ends = t + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        int lo = 0, hi = segments - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (U16(ends + mid * 2) < c) lo = mid + 1;
            else hi = mid - 1;
        }
        if (lo >= segments) return 0;
        var start = U16(starts + lo * 2);
        if (c < start) return 0;
        var delta = I16(deltas + lo * 2);
        var rangeAt = ranges + lo * 2;
        var range = U16(rangeAt);
        if (range == 0) return (c + delta) & 0xFFFF;
        var glyph = U16(rangeAt + range + (c - start) * 2);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int Format12(int c)
    {
        var groups = (int)U32(_cmap + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var g = _cmap + 16 + mid * 12;
            if (c < U32(g)) hi = mid - 1;
            else if (c > U32(g + 4)) lo = mid + 1;
            else return (int)(U32(g + 8) + (uint)(c - (int)U32(g)));
        }
        return 0;
    }

    private ReadOnlySpan<byte> Bytes(int at, int count) => new ReadOnlySpan<byte>(_data, Length).Slice(at, count);
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes(at, 2));
    private short I16(int at) => BinaryPrimitives.ReadInt16BigEndian(Bytes(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Bytes(at, 4));
}
