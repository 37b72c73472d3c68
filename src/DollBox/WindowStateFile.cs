using System.Text.Json;
using DollBox.Engine;
using DollBox.Engine.Raylib;

namespace DollBox;

/// <summary>The window's size, position and fullscreen state between runs: a small JSON file in the data folder.
/// A missing file means the default window; an unreadable one is reported once and set aside as
/// <c>window.json.broken-TIMESTAMP</c>. Only a regular file is read, never past a small cap.</summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";

    /// <summary>A placement takes a hundred bytes; anything much larger is no window file of ours.</summary>
    public const int MaxBytes = 64 * 1024;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static WindowPlacement? Load(string dataFolder, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var path = PathIn(dataFolder);
        if (!Path.Exists(path)) return null;
        string problem;
        try
        {
            if (CappedFile.TryRead(path, MaxBytes, out problem) is { } bytes)
            {
                var state = JsonSerializer.Deserialize(bytes, WindowStateJson.Default.NullableWindowPlacement);
                if (state is { Width: > 0, Height: > 0 }) return state;
                problem = "no window size in it";
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message;
        }
        var copy = BrokenFile.SetAside(path, DateTime.Now);
        errors.WriteLine(OneLine.Of(copy is null
            ? $"warning: {path} cannot be read ({problem}); the default window is used"
            : $"warning: {path} cannot be read ({problem}); the default window is used; the damaged copy is {copy}"));
        return null;
    }

    /// <summary>Writes the placement; a failure costs only the remembered window, so it is reported and dropped.</summary>
    public static void Save(string dataFolder, WindowPlacement placement, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var path = PathIn(dataFolder);
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes<WindowPlacement?>(placement, WindowStateJson.Default.NullableWindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine(OneLine.Of($"warning: the window state cannot be saved to {path}: {e.Message}"));
        }
    }
}
