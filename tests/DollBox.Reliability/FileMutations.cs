using System.Text;

namespace DollBox.Reliability;

/// <summary>Damage as disks, crashes and hands do it: bits flipped, bytes overwritten, files cut short or grown,
/// pages zeroed or scrambled, and for text files broken characters, escapes and numbers.</summary>
public static class FileMutations
{
    public const int PageSize = 4096;

    /// <summary>One to three random byte-level damages.</summary>
    public static byte[] Bytes(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        for (var m = random.Next(1, 4); m > 0; m--) bytes = Once(bytes, random);
        return bytes;
    }

    /// <summary>Damage of a page-structured file: whole pages zeroed, scrambled, swapped or cut, or byte damage.</summary>
    public static byte[] Pages(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        var pages = Math.Max(1, bytes.Length / PageSize);
        var page = random.Next(pages) * PageSize;
        var span = bytes.AsSpan(page, Math.Min(PageSize, bytes.Length - page));
        switch (random.Next(6))
        {
            case 0: span.Clear(); return bytes;
            case 1: random.NextBytes(span); return bytes;
            case 2:
                var other = random.Next(pages) * PageSize;
                if (other + PageSize <= bytes.Length && page + PageSize <= bytes.Length) bytes.AsSpan(other, PageSize).ToArray().CopyTo(span);
                return bytes;
            case 3: return bytes[..random.Next(bytes.Length)];
            case 4:
                var at = random.Next(span.Length);
                random.NextBytes(span[at..Math.Min(span.Length, at + 16)]);
                return bytes;
            default: return Bytes(bytes, random);
        }
    }

    /// <summary>Damage of a text file: broken UTF-8, lone UTF-16 escapes, huge or odd numbers, lost quotes and
    /// brackets, control characters, or byte damage.</summary>
    public static byte[] Text(byte[] original, Random random)
    {
        var bytes = original;
        for (var m = random.Next(1, 3); m > 0; m--)
        {
            var at = bytes.Length == 0 ? 0 : random.Next(bytes.Length);
            byte[] insert = random.Next(8) switch
            {
                0 => [0xFF],
                1 => [0xC3],
                2 => [0xED, 0xA0, 0x80],
                3 => Encoding.UTF8.GetBytes(@"\ud800"),
                4 => Encoding.UTF8.GetBytes("99999999999999999999"),
                5 => Encoding.UTF8.GetBytes("-1e999"),
                6 => [(byte)"\"{}[],:\n\0"[random.Next(9)]],
                _ => [],
            };
            bytes = insert.Length == 0 ? Bytes(bytes, random) : [.. bytes.AsSpan(0, at), .. insert, .. bytes.AsSpan(Math.Min(bytes.Length, at + random.Next(3)))];
        }
        return bytes;
    }

    private static byte[] Once(byte[] bytes, Random random)
    {
        if (bytes.Length == 0) return [(byte)random.Next(256)];
        var at = random.Next(bytes.Length);
        switch (random.Next(5))
        {
            case 0: bytes[at] ^= (byte)(1 << random.Next(8)); return bytes;
            case 1: bytes[at] = (byte)random.Next(256); return bytes;
            case 2: return bytes[..at];
            case 3: return [.. bytes, .. bytes[..Math.Min(at, 512)]];
            default:
                var length = Math.Min(random.Next(1, 64), bytes.Length - at);
                random.NextBytes(bytes.AsSpan(at, length));
                return bytes;
        }
    }
}
