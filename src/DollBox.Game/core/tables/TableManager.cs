using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace DollBox.Game;

/// <summary>Turns a table of the resource folder into a map of records. A table is a JSON array written
/// one object per line: the first and last lines (the brackets) are skipped, a trailing comma is ignored.
/// A table without line breaks, with a record on a bracket line, or without any record is refused, naming it.</summary>
public sealed class TableManager : SingleTon<TableManager>
{
    // Exact, case-sensitive member names into fields; unknown members skipped; enums as numbers.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TableJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public bool HasTable(string path) => App.Engine.Resources.LoadText(path) != null;

    /// <summary>Adds every record of the table under its <see cref="JsonBase.ID"/>, in file order.</summary>
    public void LoadTable<T>(string path, Dictionary<int, T> map) where T : JsonBase =>
        ReadRows<T>(path, (row, line) =>
        {
            row.Line = line;
            if (!map.TryAdd(row.ID, row)) throw new TableLoadException(path, line, row.ID.ToString(), "duplicate key");
        });

    /// <summary>Adds every record of the table under its <see cref="JsonBase.stringID"/>, in file order.</summary>
    public void LoadTable<T>(string path, Dictionary<string, T> map) where T : JsonBase =>
        ReadRows<T>(path, (row, line) =>
        {
            row.Line = line;
            if (!map.TryAdd(row.stringID, row)) throw new TableLoadException(path, line, row.stringID, "duplicate key");
        });

    /// <summary>Hands every record of the table to <paramref name="add"/> with its line number, in file order.</summary>
    public static void ReadRows<T>(string path, Action<T, int> add) where T : class
    {
        var text = App.Engine.Resources.LoadText(path) ?? throw new TableLoadException(path, null, null, "the table is missing");
        var typeInfo = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
        // Whitespace after the closing bracket (an editor's final line feed) does not make a last line of its own.
        var rest = text.AsSpan().TrimStart('\uFEFF').TrimEnd();
        var firstBreak = rest.IndexOf('\n');
        if (firstBreak < 0)
            throw new TableLoadException(path, null, null, "the table has no line breaks; it must hold one record per line between a \"[\" line and a \"]\" line");
        var lastBreak = rest.LastIndexOf('\n');
        var lastLine = rest.Count('\n') + 1;
        // The first and last lines are skipped unread, so anything but the bracket there would vanish silently.
        if (!rest[..firstBreak].Trim().SequenceEqual("["))
            throw new TableLoadException(path, 1, null, "the first line must be \"[\" alone; it is skipped, so a record there would be lost");
        if (!rest[(lastBreak + 1)..].Trim().SequenceEqual("]"))
            throw new TableLoadException(path, lastLine, null, "the last line must be \"]\" alone; it is skipped, so a record there would be lost");
        rest = rest[(firstBreak + 1)..(lastBreak + 1)];
        var lineNumber = 1;
        var rows = 0;
        for (var next = rest.IndexOf('\n'); next >= 0; next = rest.IndexOf('\n'))
        {
            lineNumber++;
            var line = rest[..next].TrimEnd().TrimEnd(',');
            rest = rest[(next + 1)..];
            if (line.IsWhiteSpace()) continue;
            add(Parse(path, lineNumber, line, typeInfo), lineNumber);
            rows++;
        }
        if (rows == 0) throw new TableLoadException(path, null, null, "the table has no rows");
    }

    private static T Parse<T>(string path, int lineNumber, ReadOnlySpan<char> line, JsonTypeInfo<T> typeInfo)
    {
        try
        {
            return JsonSerializer.Deserialize(line, typeInfo)
                ?? throw new TableLoadException(path, lineNumber, null, $"the line is not a {typeof(T).Name} object");
        }
        catch (JsonException e)
        {
            throw new TableLoadException(path, lineNumber, null, $"the line is not a {typeof(T).Name} object ({e.Message})", e);
        }
    }
}
