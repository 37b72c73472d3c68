using System.Buffers.Binary;

namespace ArtGen.Pipeline;

/// <summary>The Windows (.ico) and macOS (.icns) icon containers around PNG pictures. Both formats take PNG entries
/// as they are (Windows Vista and later, macOS 10.7 and later), so each size is drawn once and only wrapped here.</summary>
public static class IconFiles
{
    /// <summary>An .ico of the given sizes (at most 256), each entry the PNG as it stands.</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var list = entries.ToList();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)list.Count);
        var offset = 6 + 16 * list.Count;
        foreach (var (size, png) in list)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(entries), size, "an .ico entry is 1 to 256 pixels");
            // 0 stands for 256.
            w.Write((byte)(size & 0xFF));
            w.Write((byte)(size & 0xFF));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in list) w.Write(png);
        return stream.ToArray();
    }

    /// <summary>The pixel sizes <see cref="Icns"/> asks for.</summary>
    public static readonly int[] IcnsSizes = [16, 32, 64, 128, 256, 512, 1024];

    /// <summary>The entry types of an .icns by pixel size: the plain sizes and the double-resolution ("@2x") ones.</summary>
    private static readonly (string Type, int Pixels)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>An .icns holding every size macOS looks for, each a PNG of <paramref name="png"/> (by pixel size).</summary>
    public static byte[] Icns(Func<int, byte[]> png)
    {
        ArgumentNullException.ThrowIfNull(png);
        var entries = IcnsTypes.Select(t => (t.Type, Data: png(t.Pixels))).ToList();
        var bytes = new byte[8 + entries.Sum(e => 8 + e.Data.Length)];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        var at = 8;
        foreach (var (type, data) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + data.Length);
            data.CopyTo(bytes, at + 8);
            at += 8 + data.Length;
        }
        return bytes;
    }
}
