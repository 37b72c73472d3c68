using System.Formats.Tar;
using System.IO.Compression;

namespace Release;

/// <summary>Writes the entries as a zip or a tar.gz (by the file name), folders included, with Unix permissions
/// (rwxr-xr-x for programs and folders, rw-r--r-- otherwise) and one time stamp for every entry, so the same
/// inputs give the same archive.</summary>
public static class ArchiveWriter
{
    public const UnixFileMode ProgramMode = (UnixFileMode)0b111_101_101;
    public const UnixFileMode FileMode = (UnixFileMode)0b110_100_100;

    public static void Write(string archive, IReadOnlyList<LayoutEntry> entries, DateTimeOffset time)
    {
        ArgumentNullException.ThrowIfNull(archive);
        ArgumentNullException.ThrowIfNull(entries);
        var folders = entries.SelectMany(e => Parents(e.Path)).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        using var output = File.Create(archive);
        if (archive.EndsWith(".zip", StringComparison.Ordinal)) WriteZip(output, folders, entries, time);
        else if (archive.EndsWith(".tar.gz", StringComparison.Ordinal)) WriteTarGz(output, folders, entries, time);
        else throw new ArgumentException($"{archive}: a release archive is a .zip or a .tar.gz", nameof(archive));
    }

    /// <summary>The earliest time a zip entry can carry.</summary>
    private static readonly DateTimeOffset ZipEpoch = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static void WriteZip(Stream output, List<string> folders, IReadOnlyList<LayoutEntry> entries, DateTimeOffset time)
    {
        if (time < ZipEpoch) time = ZipEpoch;
        using var zip = new ZipArchive(output, ZipArchiveMode.Create);
        foreach (var folder in folders)
        {
            var entry = zip.CreateEntry(folder);
            entry.LastWriteTime = time;
            entry.ExternalAttributes = UnixAttributes(0x4000, ProgramMode);
        }
        foreach (var e in entries)
        {
            var entry = zip.CreateEntry(e.Path, CompressionLevel.SmallestSize);
            entry.LastWriteTime = time;
            entry.ExternalAttributes = UnixAttributes(0x8000, e.Executable ? ProgramMode : FileMode);
            using var target = entry.Open();
            using var source = e.Open();
            source.CopyTo(target);
        }
    }

    /// <summary>The file type and permissions in the upper half, as Unix unzip tools and macOS read them.</summary>
    private static int UnixAttributes(int type, UnixFileMode mode) => (type | (int)mode) << 16;

    private static void WriteTarGz(Stream output, List<string> folders, IReadOnlyList<LayoutEntry> entries, DateTimeOffset time)
    {
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        foreach (var folder in folders)
            tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, folder) { Mode = ProgramMode, ModificationTime = time });
        foreach (var e in entries)
        {
            using var source = e.Open();
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, e.Path)
            {
                Mode = e.Executable ? ProgramMode : FileMode,
                ModificationTime = time,
                DataStream = source,
            });
        }
    }

    /// <summary>"a/b/c" gives "a/" and "a/b/".</summary>
    private static IEnumerable<string> Parents(string path)
    {
        for (var slash = path.IndexOf('/'); slash >= 0; slash = path.IndexOf('/', slash + 1)) yield return path[..(slash + 1)];
    }
}
