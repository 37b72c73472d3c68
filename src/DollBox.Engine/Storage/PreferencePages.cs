using System.Buffers.Binary;
using System.Text;

namespace DollBox.Engine.Storage;

/// <summary>Reads the preference rows straight from a database file's pages, without SQLite's own b-tree walk: a
/// damaged page anywhere (a cut-off end, a broken interior page, a scrambled schema) then costs only the rows it
/// touches. The table has no row ids, so every row, on an interior page as on a leaf, is a cell of an index
/// page; pages on the free list are skipped, since they hold rows that were overwritten since.</summary>
internal static class PreferencePages
{
    private const int HeaderBytes = 100;
    private const byte InteriorIndexPage = 0x02;
    private const byte LeafIndexPage = 0x0A;
    private const int MaxOverflowPages = 1 << 14;

    /// <summary>Every row that reads whole from an index page of <paramref name="file"/>, first found first kept.</summary>
    public static Dictionary<string, object> ReadRows(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        var (pageSize, usable) = PageSize(file);
        var pages = (file.Length + pageSize - 1) / pageSize;
        var free = FreePages(file, pageSize, usable, file.Length / pageSize);
        for (var number = 1; number <= pages; number++)
        {
            if (free.Contains(number)) continue;
            // The last page of a file cut short still gives the cells that lie before the cut.
            var offset = (number - 1) * pageSize;
            var page = new ReadOnlySpan<byte>(file, offset, Math.Min(usable, file.Length - offset));
            ReadPage(file, page, number == 1 ? HeaderBytes : 0, pageSize, usable, rows);
        }
        return rows;
    }

    /// <summary>The page size and the usable bytes per page from the header; our own default when the header is gone.</summary>
    private static (int PageSize, int Usable) PageSize(byte[] file)
    {
        var size = 4096;
        var reserved = 0;
        if (file.Length >= HeaderBytes && file.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8))
        {
            int stored = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16));
            var candidate = stored == 1 ? 65536 : stored;
            if (candidate is >= 512 and <= 65536 && (candidate & (candidate - 1)) == 0)
            {
                size = candidate;
                reserved = file[20];
            }
        }
        return (size, Math.Max(480, size - reserved));
    }

    /// <summary>The pages the header's free list names, as far as it can be followed.</summary>
    private static HashSet<int> FreePages(byte[] file, int pageSize, int usable, int pages)
    {
        var free = new HashSet<int>();
        if (file.Length < HeaderBytes) return free;
        var trunk = (long)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(32));
        while (trunk >= 1 && trunk <= pages && free.Add((int)trunk))
        {
            var page = file.AsSpan((int)(trunk - 1) * pageSize, pageSize);
            var leaves = BinaryPrimitives.ReadUInt32BigEndian(page[4..]);
            for (var i = 0; i < leaves && 8 + 4 * (i + 1) <= usable; i++)
            {
                var leaf = BinaryPrimitives.ReadUInt32BigEndian(page[(8 + 4 * i)..]);
                if (leaf >= 1 && leaf <= pages) free.Add((int)leaf);
            }
            trunk = BinaryPrimitives.ReadUInt32BigEndian(page);
        }
        return free;
    }

    /// <summary>The rows of one index page; a cell that does not read as a whole row is left out alone.</summary>
    private static void ReadPage(byte[] file, ReadOnlySpan<byte> page, int start, int pageSize, int usable, Dictionary<string, object> rows)
    {
        if (page.Length < start + 12) return;
        var type = page[start];
        if (type is not (InteriorIndexPage or LeafIndexPage)) return;
        var headerSize = type == LeafIndexPage ? 8 : 12;
        int cells = BinaryPrimitives.ReadUInt16BigEndian(page[(start + 3)..]);
        var pointers = start + headerSize;
        for (var i = 0; i < cells && pointers + 2 * (i + 1) <= page.Length; i++)
        {
            int at = BinaryPrimitives.ReadUInt16BigEndian(page[(pointers + 2 * i)..]);
            if (at < pointers + 2 * cells || at >= page.Length) continue;
            if (type == InteriorIndexPage) at += 4;
            if (Cell(file, page, at, pageSize, usable) is var (key, value)) rows.TryAdd(key, value);
        }
    }

    /// <summary>One cell: its payload (gathered from overflow pages when it spills) as a (key, kind, value) record.</summary>
    private static (string, object)? Cell(byte[] file, ReadOnlySpan<byte> page, int at, int pageSize, int usable)
    {
        if (!Varint(page, ref at, out var size) || size < 1 || size > int.MaxValue / 2) return null;
        var payloadSize = (int)size;
        var maxLocal = (usable - 12) * 64 / 255 - 23;
        var minLocal = (usable - 12) * 32 / 255 - 23;
        var local = payloadSize;
        if (payloadSize > maxLocal)
        {
            var k = minLocal + (payloadSize - minLocal) % (usable - 4);
            local = k <= maxLocal ? k : minLocal;
        }
        if (at + local + (local < payloadSize ? 4 : 0) > page.Length) return null;
        var payload = new byte[payloadSize];
        page.Slice(at, local).CopyTo(payload);
        if (local < payloadSize && !Overflow(file, BinaryPrimitives.ReadUInt32BigEndian(page[(at + local)..]), payload, local, pageSize, usable)) return null;
        return Record(payload);
    }

    private static bool Overflow(byte[] file, uint next, byte[] payload, int filled, int pageSize, int usable)
    {
        var pages = file.Length / pageSize;
        for (var hops = 0; filled < payload.Length; hops++)
        {
            if (next < 1 || next > pages || hops > MaxOverflowPages) return false;
            var page = file.AsSpan((int)(next - 1) * pageSize, usable);
            var take = Math.Min(usable - 4, payload.Length - filled);
            page.Slice(4, take).CopyTo(payload.AsSpan(filled));
            filled += take;
            next = BinaryPrimitives.ReadUInt32BigEndian(page);
        }
        return true;
    }

    /// <summary>A record of exactly three columns: a text key, an integer kind, and the value; null for anything else.</summary>
    private static (string, object)? Record(byte[] payload)
    {
        var at = 0;
        if (!Varint(payload, ref at, out var headerSize) || headerSize > payload.Length || headerSize < 4) return null;
        var types = new List<long>(3);
        while (at < headerSize)
        {
            if (!Varint(payload, ref at, out var serial) || types.Count == 3) return null;
            types.Add(serial);
        }
        if (at != headerSize || types.Count != 3) return null;
        var body = (int)headerSize;
        var key = Text(payload, types[0], ref body);
        var kind = Integer(payload, types[1], ref body);
        if (key is null || kind is null) return null;
        object? cell = types[2] switch
        {
            0 => DBNull.Value,
            7 => Real(payload, ref body),
            >= 13 when types[2] % 2 == 1 => Text(payload, types[2], ref body),
            _ => Integer(payload, types[2], ref body),
        };
        if (cell is null || body != payload.Length) return null;
        return PreferenceDatabase.ToValue((PreferenceKind)kind.Value, cell) is { } value ? (key, value) : null;
    }

    private static string? Text(byte[] payload, long serial, ref int at)
    {
        if (serial < 13 || serial % 2 == 0) return null;
        var length = (serial - 13) / 2;
        if (at + length > payload.Length) return null;
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(payload, at, (int)length);
            at += (int)length;
            return text;
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static long? Integer(byte[] payload, long serial, ref int at)
    {
        int width = serial switch { 1 => 1, 2 => 2, 3 => 3, 4 => 4, 5 => 6, 6 => 8, 8 or 9 => 0, _ => -1 };
        if (width < 0 || at + width > payload.Length) return null;
        if (width == 0) return serial == 9 ? 1 : 0;
        long value = (sbyte)payload[at];
        for (var i = 1; i < width; i++) value = (value << 8) | payload[at + i];
        at += width;
        return value;
    }

    private static double? Real(byte[] payload, ref int at)
    {
        if (at + 8 > payload.Length) return null;
        var value = BinaryPrimitives.ReadDoubleBigEndian(payload.AsSpan(at));
        at += 8;
        return value;
    }

    /// <summary>SQLite's variable-length integer: up to nine bytes, big-endian, seven bits each but all eight in the last.</summary>
    private static bool Varint(ReadOnlySpan<byte> bytes, ref int at, out long value)
    {
        value = 0;
        for (var i = 0; i < 9; i++)
        {
            if (at >= bytes.Length) return false;
            var b = bytes[at++];
            if (i == 8)
            {
                value = (value << 8) | b;
                return true;
            }
            value = (value << 7) | (long)(b & 0x7F);
            if ((b & 0x80) == 0) return true;
        }
        return true;
    }
}
