using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TemplateFormat;

/// <summary>The one written form of a template: a value that fits on one line of <see cref="Width"/> characters
/// (indent, key and trailing comma included) stays on it; a longer object or array puts each member on a line of its
/// own, indented by two more spaces. Numbers and strings keep the text they were written with, keys their order.</summary>
public static class CompactJson
{
    public const int Width = 110;

    private static readonly JsonSerializerOptions KeyOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The canonical text of a JSON document, ending with one newline.</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static string Format(string json)
    {
        using var document = JsonDocument.Parse(json);
        var text = new StringBuilder();
        Write(text, document.RootElement, 0, "", "");
        return text.ToString();
    }

    private static void Write(StringBuilder text, JsonElement value, int indent, string key, string comma)
    {
        var pad = new string(' ', indent);
        var flat = Flat(value);
        var members = value.ValueKind switch
        {
            JsonValueKind.Object => value.EnumerateObject().Select(p => (Key: Key(p.Name) + ": ", p.Value)).ToList(),
            JsonValueKind.Array => value.EnumerateArray().Select(v => (Key: "", Value: v)).ToList(),
            _ => [],
        };
        if (members.Count == 0 || pad.Length + key.Length + flat.Length + comma.Length <= Width)
        {
            text.Append(pad).Append(key).Append(flat).Append(comma).Append('\n');
            return;
        }
        var (open, close) = value.ValueKind == JsonValueKind.Object ? ('{', '}') : ('[', ']');
        text.Append(pad).Append(key).Append(open).Append('\n');
        for (var i = 0; i < members.Count; i++)
            Write(text, members[i].Value, indent + 2, members[i].Key, i < members.Count - 1 ? "," : "");
        text.Append(pad).Append(close).Append(comma).Append('\n');
    }

    /// <summary>The value on one line: <c>{ "a": 1, "b": [1, 2] }</c>, <c>{}</c>, <c>[]</c>.</summary>
    private static string Flat(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object when value.EnumerateObject().Any() =>
            "{ " + string.Join(", ", value.EnumerateObject().Select(p => Key(p.Name) + ": " + Flat(p.Value))) + " }",
        JsonValueKind.Object => "{}",
        JsonValueKind.Array => "[" + string.Join(", ", value.EnumerateArray().Select(Flat)) + "]",
        _ => value.GetRawText(),
    };

    private static string Key(string name) => JsonSerializer.Serialize(name, KeyOptions);
}
