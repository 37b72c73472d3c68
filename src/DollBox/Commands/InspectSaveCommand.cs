/*
 * Reads the file through a size-capped reader, decodes it and prints the record as JSON with exit
 * code 0. If reading or decoding fails, the reason goes to stderr, stdout stays empty and the exit
 * code is 1.
 */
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

    /// <summary>
    /// Returns either a record with an empty reason, or null with the reason to print.
    /// </summary>
    private static (LocalData? Record, string Reason) Load(string file)
    {
        var bytes = CappedFile.TryRead(file, NrbfDocument.MaxPayloadBytes, out var problem);
        // Without bytes there is nothing to decode, so the reader's own problem text is reported
        // together with the path.
        if (bytes is null) return (null, $"{problem}: {file}");
        var record = SaveFileFormat.Decode(bytes);
        return record is null ? (null, "not a well-formed saved doll, room or room item") : (record, "");
    }
}
