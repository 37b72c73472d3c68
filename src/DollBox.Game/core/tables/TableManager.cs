using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace DollBox.Game;

/// <summary>Turns a table of the resource folder into a map of records. A table is a JSON array written
/// one object per line: the first and last lines (the brackets) are skipped, a trailing comma is ignored.</summary>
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
            if (!map.TryAdd(row.ID, row)) throw new TableLoadException(path, line, row.ID.ToString(), "duplicate key");
        });

    /// <summary>Adds every record of the table under its <see cref="JsonBase.stringID"/>, in file order.</summary>
    public void LoadTable<T>(string path, Dictionary<string, T> map) where T : JsonBase =>
        ReadRows<T>(path, (row, line) =>
        {
            if (!map.TryAdd(row.stringID, row)) throw new TableLoadException(path, line, row.stringID, "duplicate key");
        });

    private static void ReadRows<T>(string path, Action<T, int> add) where T : JsonBase
    {
        var text = App.Engine.Resources.LoadText(path) ?? throw new TableLoadException(path, null, null, "the table is missing");
        var typeInfo = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
        // Whitespace after the closing bracket (an editor's final line feed) does not make a last line of its own.
        var rest = text.AsSpan().TrimEnd();
        var lineNumber = 1;
        var firstBreak = rest.IndexOf('\n');
        if (firstBreak < 0) return;
        rest = rest[(firstBreak + 1)..];
        for (var next = rest.IndexOf('\n'); next >= 0; next = rest.IndexOf('\n'))
        {
            lineNumber++;
            var line = rest[..next].TrimEnd().TrimEnd(',');
            rest = rest[(next + 1)..];
            if (line.IsWhiteSpace()) continue;
            add(Parse(path, lineNumber, line, typeInfo), lineNumber);
        }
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
