using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The pictures of the pictures folder, newest first. Only files that say they are pictures count: a doll file
/// beside them, a note or a file whose header is no picture's is left out. A picture is as old as its name says (the
/// game names them by the time they were taken, see <see cref="PictureFile"/>), else as its last write.</summary>
public static class GalleryFolder
{
    public static readonly string[] Extensions = [PictureFile.Extension, ".jpg", ".jpeg"];

    /// <summary>Newest first; pictures of one second in the order they were written ("_1" after the bare name). A folder
    /// that does not exist or cannot be read has none.</summary>
    public static List<GalleryPicture> List(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var pictures = new List<GalleryPicture>();
        try
        {
            if (!Directory.Exists(folder)) return pictures;
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles())
            {
                if (!Extensions.Contains(file.Extension, StringComparer.OrdinalIgnoreCase) || PictureFit.ReadSize(file.FullName) is null) continue;
                pictures.Add(new GalleryPicture(file.FullName, TakenAt(file)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.Engine.Log.Warning($"could not list the pictures in {folder}: {e.Message}");
        }
        pictures.Sort((a, b) => b.Taken != a.Taken ? b.Taken.CompareTo(a.Taken) : string.CompareOrdinal(Path.GetFileName(b.Path), Path.GetFileName(a.Path)));
        return pictures;
    }

    /// <summary>The time in the file's name ("20261210100000.png", "20261210100000_1.png"), else its last write.</summary>
    public static DateTime TakenAt(FileInfo file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var stem = Path.GetFileNameWithoutExtension(file.Name);
        if (stem.IndexOf('_', StringComparison.Ordinal) is var cut and >= 0) stem = stem[..cut];
        return DateTime.TryParseExact(stem, PictureFile.TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken)
            ? taken
            : file.LastWriteTime;
    }
}
