/*
 * Lists the regular files of a zip or gzipped tar archive and copies out the bytes of those the
 * caller selects. Read chooses the format by the file name's ending and maps both to the same
 * Entry record, with ReadAll buffering the selected contents. Directories are left out in both
 * formats.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Release;

/// <summary>The files of a release archive as a player's unpacking sees them: path, whether it runs, and the bytes of
/// the few files a check reads.</summary>
public static class ArchiveReader
{
    /// <summary>
    /// Length is the unpacked size.
    /// </summary>
    public sealed record Entry(string Path, bool Executable, long Length);

    /// <param name="keep">Paths whose bytes are wanted; they land in <paramref name="contents"/>.</param>
    public static IReadOnlyList<Entry> Read(string archive, Func<string, bool> keep, out Dictionary<string, byte[]> contents)
    {
        ArgumentNullException.ThrowIfNull(archive);
        ArgumentNullException.ThrowIfNull(keep);
        contents = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var entries = new List<Entry>();
        using var input = File.OpenRead(archive);
        // Only a lower-case ".zip" ending selects the zip reader; any other name is read as a
        // gzipped tar.
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = new ZipArchive(input, ZipArchiveMode.Read);
            foreach (var e in zip.Entries.Where(e => !e.FullName.EndsWith('/')))
            {
                // The Unix mode sits in the upper 16 bits, and 0x1FF keeps its nine permission
                // bits. An upper half of 0x81ED gives 0x1ED, octal 755, so the file counts as
                // executable; zero means no permissions recorded and not executable.
                var mode = (UnixFileMode)((e.ExternalAttributes >> 16) & 0x1FF);
                entries.Add(new Entry(e.FullName, (mode & UnixFileMode.UserExecute) != 0, e.Length));
                if (!keep(e.FullName)) continue;
                using var data = e.Open();
                contents[e.FullName] = ReadAll(data);
            }
        }
        else
        {
            using var gzip = new GZipStream(input, CompressionMode.Decompress);
            using var tar = new TarReader(gzip);
            while (tar.GetNextEntry() is { } e)
            {
                if (e.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
                entries.Add(new Entry(e.Name, (e.Mode & UnixFileMode.UserExecute) != 0, e.Length));
                // The bytes must be read before the next entry is requested, since the gzip stream
                // only runs forward. An entry without data has a null stream and is listed, but
                // gets no key in contents.
                if (keep(e.Name) && e.DataStream != null) contents[e.Name] = ReadAll(e.DataStream);
            }
        }
        return entries;
    }

    private static byte[] ReadAll(Stream stream)
    {
        // A decompressing stream can't report its length up front, so the data is gathered in a
        // growing buffer.
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
