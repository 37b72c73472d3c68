using System.Globalization;

namespace DollBox.Game;

/// <summary>Picture files of the room: named by the local time on the 24-hour clock, ".png" as their content is,
/// and never written over: a name already taken gets "_1", "_2", ...</summary>
public static class PictureFile
{
    public const string Extension = ".png";
    public const string TimeFormat = "yyyyMMddHHmmss";

    /// <summary>The first free name for a picture taken at <paramref name="now"/>.</summary>
    public static string FreePath(string folder, DateTime now)
    {
        var stem = now.ToString(TimeFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + Extension);
        for (var n = 1; File.Exists(path); n++) path = Path.Combine(folder, stem + "_" + n.ToString(CultureInfo.InvariantCulture) + Extension);
        return path;
    }

    /// <summary>Writes the bytes under the first free name in <paramref name="folder"/> (made if missing) and returns
    /// the full path. The file is created new, so a name taken meanwhile moves on to the next one. A write the disk
    /// refuses (full, read-only) throws and leaves no partial file behind.</summary>
    public static string Write(string folder, DateTime now, byte[] png)
    {
        Directory.CreateDirectory(folder);
        while (true)
        {
            var path = FreePath(folder, now);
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
                    file.Write(png);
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

    /// <summary><see cref="Write"/>, or null with a warning naming the file when the disk refused it.</summary>
    public static string? TryWrite(string folder, DateTime now, byte[] png)
    {
        try
        {
            return Write(folder, now, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.Engine.Log.Warning($"could not write a picture into {folder}: {e.Message}");
            return null;
        }
    }
}
