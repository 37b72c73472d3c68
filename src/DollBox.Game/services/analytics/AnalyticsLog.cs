/*
 * Builds one JSON object per event and appends it as a line to a log file; AttributionSDK sends
 * its events through it. Append takes the clock and data folder from App.Engine, so the engine has
 * to exist first, and leaves the text to Line, which passes each property value through
 * WriteValue. Between calls only the failure flag changes; the file is opened and closed for each
 * event.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The desktop stand-in for an analytics back end: one JSON line per event
/// ({"time", "event", "properties"}) appended to a file in the data folder's "analytics" folder.
/// A write that fails is dropped; the first failure is logged, the caller never sees one.</summary>
public sealed class AnalyticsLog(string fileName)
{
    public const string FolderName = "analytics";

    // Without a byte-order mark, so every line parses as JSON on its own.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private bool _failureLogged;

    public string FileName { get; } = fileName;

    public static string PathIn(string dataFolder, string fileName) => Path.Combine(dataFolder, FolderName, fileName);

    /// <summary>
    /// Generic because KeyValuePair is a struct without variance: a dictionary of strings could not
    /// be passed as pairs of objects.
    /// </summary>
    public void Append<TValue>(string eventName, IEnumerable<KeyValuePair<string, TValue>> properties)
    {
        var engine = App.Engine;
        var path = PathIn(engine.DataFolder, FileName);
        try
        {
            var line = Line(engine.Time.Now, eventName, properties);
            // Does nothing when the folder exists; running it on each call brings back a folder
            // deleted during play.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + "\n", Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (_failureLogged) return;
            _failureLogged = true;
            engine.Log.Warning($"analytics: cannot write {path}: {e.Message} (further failures are not reported)");
        }
    }

    public static string Line<TValue>(DateTime time, string eventName, IEnumerable<KeyValuePair<string, TValue>> properties)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it, before the buffer is read;
        // otherwise the text could be cut short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteStartObject("properties");
            foreach (var (key, value) in properties)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            // NaN and the infinities have no JSON number form and would make the writer throw, so
            // they fall through to the IFormattable case and become strings such as "NaN".
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case decimal m: json.WriteNumberValue(m); break;
            // Also takes enums, dates and the number types not listed above, so a short of 5 is
            // written as "5" in quotes.
            case IFormattable f: json.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }
}
