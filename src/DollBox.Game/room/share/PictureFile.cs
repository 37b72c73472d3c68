using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Picture files of the room: named by the local time on the 24-hour clock, ".png" as their content is,
/// and never written over: a name already taken gets "_1", "_2", ...</summary>
public static class PictureFile
{
    public const string Extension = ".png";
    public const string TimeFormat = "yyyyMMddHHmmss";

    /// <summary>Writes the picture under the first free name for <paramref name="now"/> (see <see cref="NewFile.Write"/>).</summary>
    public static string Write(string folder, DateTime now, byte[] png) =>
        NewFile.Write(folder, now.ToString(TimeFormat, CultureInfo.InvariantCulture), Extension, png);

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
