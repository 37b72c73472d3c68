using System.Buffers.Binary;

namespace Release;

/// <summary>Just enough of the macOS program format to see whether code is signed: Apple silicon refuses to run
/// unsigned code, and a build made on Linux carries only the ad-hoc signature the .NET SDK writes.</summary>
public static class MachO
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint FatMagic = 0xCAFEBABE;
    private const uint CodeSignatureCommand = 0x1D;
    private const uint BuildVersionCommand = 0x32;

    /// <summary>The oldest macOS the code says it runs on (its build version's minimum, "15.0"), or null when the bytes
    /// are no thin 64-bit Mach-O file or carry no build version.</summary>
    public static Version? MinimumSystem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64) return null;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        var at = 32;
        for (var i = 0; i < commands && at + 16 <= file.Length; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(file[at..]) == BuildVersionCommand)
            {
                var packed = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]);
                return new Version((int)(packed >> 16), (int)((packed >> 8) & 0xFF));
            }
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
        }
        return null;
    }

    /// <summary>True when every architecture in the file has a code signature, false when one lacks it, null when the
    /// bytes are no 64-bit Mach-O program or library.</summary>
    public static bool? IsSigned(ReadOnlySpan<byte> file)
    {
        if (file.Length < 32) return null;
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == FatMagic)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            for (var i = 0; i < count; i++)
            {
                var entry = file[(8 + 20 * i)..];
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                var size = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                if (IsSigned(file.Slice(offset, size)) != true) return false;
            }
            return true;
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64) return null;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        var at = 32;
        for (var i = 0; i < commands && at + 8 <= file.Length; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(file[at..]) == CodeSignatureCommand) return true;
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
        }
        return false;
    }
}
