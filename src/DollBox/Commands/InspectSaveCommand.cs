using DollBox.Engine;
using DollBox.Game;

namespace DollBox;

/// <summary><c>inspect-save FILE</c>: a saved doll or room as one JSON object, fields under their stored names.</summary>
public static class InspectSaveCommand
{
    public static int Run(string file, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        var (record, reason) = Load(file);
        if (record is null)
        {
            stderr.WriteLine($"unreadable save file: {reason}");
            return 1;
        }
        stdout.WriteLine(SaveFileJson.ToJson(record));
        return 0;
    }

    private static (LocalData? Record, string Reason) Load(string file)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return (null, $"no such file: {file}");
            if (info.Length > NrbfDocument.MaxPayloadBytes) return (null, $"larger than {NrbfDocument.MaxPayloadBytes} bytes");
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, e.Message);
        }
        var record = SaveFileFormat.Decode(bytes);
        return record is null ? (null, "not a well-formed saved doll, room or room item") : (record, "");
    }
}
