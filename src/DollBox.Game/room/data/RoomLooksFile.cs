using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The looks of placed items (size and mirroring) live in a small JSON file beside the room file, keyed by the
/// item's place in the room file's order, so the room file itself stays what every build reads. The file names the
/// room file it was written with (its length and SHA-256), so looks never land on another room: a save cut short
/// between the two files leaves plain items, not wrong ones. A missing, damaged or mismatching file or entry means
/// a plain item.</summary>
public static class RoomLooksFile
{
    /// <summary>The first room's looks (the one room of older versions); room N's is <see cref="LocalDataManager.RoomLooksFileOf"/>.</summary>
    public const string FileName = LocalDataManager.RoomLooksName + "0" + LocalDataManager.RoomLooksExtension;
    public const int MaxBytes = 1 << 20;
    private const int Version = 2;

    /// <summary>The file's text for the looks of the items in saved order, naming the room file's bytes; plain items
    /// are left out.</summary>
    public static byte[] Encode(IReadOnlyList<PlacedLook> items, ReadOnlySpan<byte> room)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("room");
            w.WriteNumber("length", room.Length);
            w.WriteString("sha256", Hash(room));
            w.WriteEndObject();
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

    /// <summary>Looks by place in the saved order. A file that is no looks file at all reads as damaged; one naming
    /// other room bytes than <paramref name="room"/> gives nothing; a bad entry alone is left out. A file of the
    /// first version names no room file and is taken as it is (each entry still has to name its item).</summary>
    public static RoomLooksRead Decode(ReadOnlySpan<byte> json, ReadOnlySpan<byte> room)
    {
        var looks = new Dictionary<int, PlacedLook>();
        if (json.Length > MaxBytes) return new(looks, RoomLooksState.Damaged);
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Object) return new(looks, RoomLooksState.Damaged);
            if (root.TryGetProperty("room", out var stamp))
            {
                if (!IsStamp(stamp, out var length, out var hash)) return new(looks, RoomLooksState.Damaged);
                if (length != room.Length || hash != Hash(room)) return new(looks, RoomLooksState.OtherRoom);
            }
            foreach (var entry in items.EnumerateObject())
                if (EntryOf(entry) is var (index, look)) looks[index] = look;
            return new(looks, RoomLooksState.Read);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            // Not JSON, or a name or text that is no proper UTF-8 or UTF-16 (read only when asked for).
            looks.Clear();
            return new(looks, RoomLooksState.Damaged);
        }
    }

    private static bool IsStamp(JsonElement stamp, out long length, out string hash)
    {
        length = 0;
        hash = "";
        if (stamp.ValueKind != JsonValueKind.Object
            || !stamp.TryGetProperty("length", out var l) || l.ValueKind != JsonValueKind.Number || !l.TryGetInt64(out length)
            || !stamp.TryGetProperty("sha256", out var h) || h.ValueKind != JsonValueKind.String) return false;
        hash = h.GetString() ?? "";
        return true;
    }

    private static string Hash(ReadOnlySpan<byte> room) => Convert.ToHexStringLower(SHA256.HashData(room));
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

    /// <summary>Reads the file beside the room file whose bytes are <paramref name="room"/>. Only a regular file is
    /// opened and never read past the cap, whatever length it reports (a pipe or a device would block or never end).</summary>
    public static RoomLooksRead Read(string path, ReadOnlySpan<byte> room)
    {
        if (CappedFile.TryRead(path, MaxBytes, out _) is { } bytes) return Decode(bytes, room);
        return new([], Path.Exists(path) ? RoomLooksState.Damaged : RoomLooksState.Missing);
    }

    /// <summary>The looks for the room file's bytes; a damaged file is set aside as <c>NAME.broken-TIMESTAMP</c> and
    /// one written for another room file is ignored, each with a warning naming the file. The room opens either way.</summary>
    public static Dictionary<int, PlacedLook> Load(string path, ReadOnlySpan<byte> room, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var read = Read(path, room);
        switch (read.State)
        {
            case RoomLooksState.Damaged:
                var copy = BrokenFile.SetAside(path, DateTime.Now);
                log.Warning(copy is null
                    ? $"{path} cannot be read; the room's items are plain"
                    : $"{path} cannot be read; the room's items are plain; the damaged copy is {copy}");
                break;
            case RoomLooksState.OtherRoom:
                log.Warning($"{path} belongs to another room file than the one beside it; the room's items are plain");
                break;
        }
        return read.Looks;
    }

    /// <summary>Replaces the file whole; with no looks at all it goes, so a plain room leaves nothing beside its file.
    /// False when the disk refused (the looks are then as they were).</summary>
    public static bool Write(string path, IReadOnlyList<PlacedLook> items, ReadOnlySpan<byte> room)
    {
        try
        {
            if (items.All(i => i.Look.IsPlain)) File.Delete(path);
            else AtomicFile.WriteAllBytes(path, Encode(items, room));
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
