using System.Globalization;

namespace DollBox.Engine.Storage;

/// <summary>Files written once under a name of their own and never over another: a name already taken gets "_1",
/// "_2", ... before the extension.</summary>
public static class NewFile
{
    /// <summary>The first free name for <paramref name="stem"/> and <paramref name="extension"/> in the folder.</summary>
    public static string FreePath(string folder, string stem, string extension)
    {
        var path = Path.Combine(folder, stem + extension);
        for (var n = 1; File.Exists(path); n++) path = Path.Combine(folder, stem + "_" + n.ToString(CultureInfo.InvariantCulture) + extension);
        return path;
    }

    /// <summary>Writes the bytes under the first free name in <paramref name="folder"/> (made if missing) and returns
    /// the full path. The file is created new, so a name taken meanwhile moves on to the next one. A write the disk
    /// refuses (full, read-only) throws and leaves no partial file behind.</summary>
    public static string Write(string folder, string stem, string extension, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Directory.CreateDirectory(folder);
        while (true)
        {
            var path = FreePath(folder, stem, extension);
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Taken meanwhile: the next name. Only here, or a full disk would make empty files for ever.
                continue;
            }
            try
            {
                using (file)
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }
                return Path.GetFullPath(path);
            }
            catch
            {
                File.Delete(path);
                throw;
            }
        }
    }
}
