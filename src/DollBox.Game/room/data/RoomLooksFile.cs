using System.Globalization;
using System.Text.Json;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The looks of placed items (size and mirroring) live in a small JSON file beside the room file, keyed by the
/// item's place in the room file's order, so the room file itself stays what every build reads. A missing, damaged
/// or mismatching entry means a plain item.</summary>
public static class RoomLooksFile
{
    public const string FileName = "RoomLooks_0.json";
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's text for the looks of the items in saved order; plain items are left out.</summary>
    public static byte[] Encode(IReadOnlyList<PlacedLook> items)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("items");
            for (var i = 0; i < items.Count; i++)
            {
                var (type, id, look) = items[i];
                if (look.IsPlain) continue;
                w.WriteStartObject(i.ToString(CultureInfo.InvariantCulture));
                w.WriteNumber("type", (int)type);
                w.WriteNumber("id", id);
                w.WriteNumber("scale", Math.Round(look.Scale, 1));
                w.WriteBoolean("mirror", look.Mirrored);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Looks by place in the saved order; nothing for a damaged file, and a bad entry is left out alone.</summary>
    public static Dictionary<int, PlacedLook> Decode(ReadOnlySpan<byte> json)
    {
        var looks = new Dictionary<int, PlacedLook>();
        if (json.Length > MaxBytes) return looks;
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Object) return looks;
            foreach (var entry in items.EnumerateObject())
                if (EntryOf(entry) is var (index, look)) looks[index] = look;
        }
        catch (JsonException)
        {
            looks.Clear();
        }
        return looks;
    }

    private static (int, PlacedLook)? EntryOf(JsonProperty entry)
    {
        var e = entry.Value;
        if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || e.ValueKind != JsonValueKind.Object) return null;
        if (!e.TryGetProperty("type", out var type) || !IsInt(type, out var t) || !Enum.IsDefined((RoomMoveType)t)) return null;
        if (!e.TryGetProperty("id", out var id) || !IsInt(id, out var i)) return null;
        var scale = 1.0;
        if (e.TryGetProperty("scale", out var s) && (s.ValueKind != JsonValueKind.Number || !s.TryGetDouble(out scale))) return null;
        var mirrored = false;
        if (e.TryGetProperty("mirror", out var m))
        {
            if (m.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
            mirrored = m.GetBoolean();
        }
        return RoomLook.FromScale(scale, mirrored) is { } look ? (index, new PlacedLook((RoomMoveType)t, i, look)) : null;
    }

    private static bool IsInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>Reads the file beside the room file; missing or unreadable gives no looks. Only a regular file is
    /// opened and never read past the cap, whatever length it reports (a pipe or a device would block or never end).</summary>
    public static Dictionary<int, PlacedLook> Read(string path) =>
        CappedFile.TryRead(path, MaxBytes, out _) is { } bytes ? Decode(bytes) : [];

    /// <summary>Replaces the file whole; with no looks at all it goes, so a plain room leaves nothing beside its file.
    /// False when the disk refused (the looks are then as they were).</summary>
    public static bool Write(string path, IReadOnlyList<PlacedLook> items)
    {
        try
        {
            if (items.All(i => i.Look.IsPlain)) File.Delete(path);
            else AtomicFile.WriteAllBytes(path, Encode(items));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The look saved for the item at this place when the entry still names that item, else plain.</summary>
    public static RoomLook LookAt(IReadOnlyDictionary<int, PlacedLook> looks, int index, RoomMoveType type, int id) =>
        looks.TryGetValue(index, out var saved) && saved.Type == type && saved.Id == id ? saved.Look : RoomLook.Plain;
}
