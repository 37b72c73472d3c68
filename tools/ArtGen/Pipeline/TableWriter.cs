using System.Text.Encodings.Web;
using System.Text.Json;

namespace ArtGen.Pipeline;

/// <summary>Writes a table in the line format the game reads: "[" alone, one JSON object per line followed by ","
/// (none after the last), "]" alone with no line feed after it. Members keep their declaration order.</summary>
public static class TableWriter
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Format(IEnumerable<object> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var lines = rows.Select(r => JsonSerializer.Serialize(r, r.GetType(), Options)).ToList();
        return "[\n" + string.Join(",\n", lines) + (lines.Count > 0 ? "\n" : "") + "]";
    }

    public static void Write(string resources, GeneratedTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var file = Path.Combine(resources, table.ResourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Format(table.Rows), new System.Text.UTF8Encoding(false));
    }
}
