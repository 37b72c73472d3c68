using System.Globalization;
using System.Text;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>A doll shared as a file: the saved-doll record in the format of "BodySave_N.data", so "inspect-save" reads
/// it, named after the doll and never written over.</summary>
public static class DollFile
{
    public const string Extension = ".dollbox";
    /// <summary>Text elements of a doll's name kept in its file name.</summary>
    public const int MaxStemLength = 40;
    public const string FallbackStem = "Doll";

    /// <summary>Characters no name may hold on one of the three systems.</summary>
    private static readonly char[] Refused = ['<', '>', ':', '"', '/', '\\', '|', '?', '*'];

    /// <summary>Names Windows keeps for devices, with or without an extension.</summary>
    private static readonly HashSet<string> DeviceNames = new(
        ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(0, 10).SelectMany(i => new[] { $"COM{i}", $"LPT{i}" }), "COM¹", "COM²", "COM³", "LPT¹", "LPT²", "LPT³"],
        StringComparer.OrdinalIgnoreCase);

    /// <summary>A file name stem from a doll's name, safe on every system: the refused and control characters become
    /// "_", dots and spaces at either end go, a device name gets "_" after it, and a name with nothing left is
    /// <see cref="FallbackStem"/>. The player's name never makes a path of its own.</summary>
    public static string SafeStem(string? nickname)
    {
        var text = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(nickname ?? "");
        for (var n = 0; n < MaxStemLength && elements.MoveNext(); n++)
        {
            var element = elements.GetTextElement();
            var refused = element.Any(c => char.IsControl(c) || Array.IndexOf(Refused, c) >= 0) || element.Length == 1 && char.IsSurrogate(element[0]);
            text.Append(refused ? "_" : element);
        }
        var stem = text.ToString().Trim(' ', '.');
        if (stem.Length == 0 || stem.All(c => c == '_')) return FallbackStem;
        var head = stem.Split('.')[0].TrimEnd(' ');
        return DeviceNames.Contains(head) ? stem + "_" : stem;
    }

    /// <summary>Writes the doll into <paramref name="folder"/> (made if missing) under the first free name after it and
    /// returns the full path; null, with a warning, when the record cannot be written faithfully or the disk refuses it.</summary>
    public static string? Export(LocalRoleData doll, string folder, Log log)
    {
        ArgumentNullException.ThrowIfNull(doll);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            return NewFile.Write(folder, SafeStem(doll.NickName), Extension, SaveFileFormat.EncodeFaithfully(doll));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.Warning($"could not write the doll into {folder}: {e.Message}");
            return null;
        }
    }
}
