using System.Numerics;
using System.Text.Json;

namespace DollBox.Engine.Resources;

/// <summary>Reads the JSON-hash atlas format: {"frames":{"name":{"frame","rotated","trimmed","spriteSourceSize",
/// "sourceSize","pivot","border"?,"page"?}},"meta":{"image","size"}} into sprites. A frame lies on the atlas's main
/// picture unless its "page" names another picture beside it (an atlas of a few pages, so that showing one big
/// picture decodes only its own page).</summary>
internal static class AtlasJsonReader
{
    /// <summary>Sprites over <paramref name="main"/> and the further pages <paramref name="page"/> gives by picture
    /// name (it throws for a missing one).</summary>
    /// <exception cref="AssetException">Malformed JSON or a frame that does not fit; the message names <paramref name="fileLabel"/>.</exception>
    public static Dictionary<string, Sprite> Read(ReadOnlySpan<byte> json, Texture main, Func<string, Texture> page, string fileLabel)
    {
        try
        {
            using var document = JsonDocument.Parse(json.ToArray());
            var root = document.RootElement;
            CheckSize(root.GetProperty("meta").GetProperty("size"), main);
            var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var frame in root.GetProperty("frames").EnumerateObject())
            {
                var texture = frame.Value.TryGetProperty("page", out var p) ? page(p.GetString() ?? "") : main;
                sprites[frame.Name] = ReadSprite(frame.Name, frame.Value, texture);
            }
            return sprites;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or InvalidDataException)
        {
            throw new AssetException($"malformed atlas {fileLabel}: {e.Message}", e);
        }
    }

    private static void CheckSize(JsonElement size, Texture texture)
    {
        var (w, h) = (Int(size, "w"), Int(size, "h"));
        if (w != texture.Width || h != texture.Height)
            throw new InvalidDataException($"meta.size {w}x{h} does not match the picture's {texture.Width}x{texture.Height}");
    }

    private static Sprite ReadSprite(string name, JsonElement entry, Texture texture)
    {
        if (entry.TryGetProperty("rotated", out var rotated) && rotated.GetBoolean())
            throw new InvalidDataException($"frame '{name}' is rotated, which is not supported");
        var frame = entry.GetProperty("frame");
        var (x, y, w, h) = (Int(frame, "x"), Int(frame, "y"), Int(frame, "w"), Int(frame, "h"));
        if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > texture.Width || y + h > texture.Height)
            throw new InvalidDataException($"frame '{name}' ({x},{y} {w}x{h}) lies outside the {texture.Width}x{texture.Height} picture");

        var source = entry.TryGetProperty("sourceSize", out var s) ? new Vector2(Int(s, "w"), Int(s, "h")) : new Vector2(w, h);
        var trim = entry.TryGetProperty("spriteSourceSize", out var t) ? new Vector2(Int(t, "x"), Int(t, "y")) : Vector2.Zero;
        if (trim.X < 0 || trim.Y < 0 || trim.X + w > source.X || trim.Y + h > source.Y)
            throw new InvalidDataException($"frame '{name}' does not fit its source size {source.X}x{source.Y}");

        var border = entry.TryGetProperty("border", out var b)
            ? new Vector4(Int(b, "l"), Int(b, "b"), Int(b, "r"), Int(b, "t"))
            : Vector4.Zero;
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > w || border.Y + border.W > h)
            throw new InvalidDataException($"frame '{name}' has borders larger than the frame");

        return new Sprite
        {
            Name = name,
            Texture = texture,
            Frame = (x, y, w, h),
            SourceSize = source,
            TrimOffset = trim,
            Pivot = entry.TryGetProperty("pivot", out var p) ? new Vector2(p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle()) : new Vector2(0.5f, 0.5f),
            Border = border,
        };
    }

    private static int Int(JsonElement element, string name) => element.GetProperty(name).GetInt32();
}
