using System.Text.Json;
using System.Text.Json.Serialization;
using DollBox.Engine;
using DollBox.Engine.Raylib;

namespace DollBox;

/// <summary>The window's size, position and fullscreen state between runs: a small JSON file in the data folder.
/// A missing file means the default window; an unreadable one is reported once and otherwise ignored.</summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static WindowPlacement? Load(string dataFolder, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var path = PathIn(dataFolder);
        if (!File.Exists(path)) return null;
        try
        {
            var state = JsonSerializer.Deserialize<WindowPlacement?>(File.ReadAllText(path), Json);
            if (state is { Width: > 0, Height: > 0 }) return state;
            errors.WriteLine($"warning: {path}: no window size in it; the default window is used");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"warning: {path} cannot be read ({e.Message}); the default window is used");
        }
        return null;
    }

    /// <summary>Writes the placement; a failure costs only the remembered window, so it is reported and dropped.</summary>
    public static void Save(string dataFolder, WindowPlacement placement, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var path = PathIn(dataFolder);
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(placement, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"warning: the window state cannot be saved to {path}: {e.Message}");
        }
    }
}
