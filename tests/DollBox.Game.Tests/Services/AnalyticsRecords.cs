using System.Text;
using System.Text.Json;
using DollBox.Game;

namespace DollBox.Game.Tests.Services;

/// <summary>One analytics line as written: time, event name and its properties as text.</summary>
public sealed record AnalyticsRecord(DateTime Time, string Event, IReadOnlyDictionary<string, JsonElement> Properties)
{
    public string Text(string key) => Properties[key].ValueKind == JsonValueKind.String ? Properties[key].GetString()! : Properties[key].GetRawText();
}

/// <summary>The lines of one analytics log, in order.</summary>
public sealed class AnalyticsRecords(IReadOnlyList<AnalyticsRecord> records)
{
    public IReadOnlyList<AnalyticsRecord> All { get; } = records;

    public static AnalyticsRecords Read(string dataFolder, string fileName)
    {
        var path = AnalyticsLog.PathIn(dataFolder, fileName);
        if (!File.Exists(path)) return new AnalyticsRecords([]);
        // Read as raw UTF-8: a byte-order mark would end up in the first line, as it does for a line-by-line reader.
        var bytes = File.ReadAllBytes(path);
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), $"{path} starts with a byte-order mark");
        var list = new UTF8Encoding(false).GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();
        return new AnalyticsRecords(list);
    }

    private static AnalyticsRecord Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(["time", "event", "properties"], root.EnumerateObject().Select(p => p.Name));
        var props = root.GetProperty("properties").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
        return new AnalyticsRecord(root.GetProperty("time").GetDateTime(), root.GetProperty("event").GetString()!, props);
    }

    public IReadOnlyList<string> Events => All.Select(r => r.Event).ToList();

    public int Count(string eventName) => All.Count(r => r.Event == eventName);

    public AnalyticsRecord Last(string eventName) => All.Last(r => r.Event == eventName);
}
