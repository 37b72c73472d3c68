/*
 * Plays script commands in order against one running engine and reports the outcome as JSON. Run
 * sends a command to Execute, which acts through the driver and returns a success flag together
 * with a callback that adds the command's own fields; Line then writes the object, calling that
 * callback in the middle. "quit" and "dump" are dealt with in Run itself, because one ends the
 * script and the other writes a line for each node. The engine's state carries over from command
 * to command, so their order matters. Arguments are parsed here without guarding, which relies on
 * ScriptParser having checked their count and form.
 */
using System.Globalization;
using System.Text.Json;

namespace DollBox.Engine.Hosting;

/// <summary>Runs a parsed script through the driver and prints one JSON line per command.
/// Exit code 0 when every expectation held, 1 at the first failed one. The time a <c>shot</c> or a <c>dump</c> takes
/// between frames is the script's, so <c>stats</c> leaves it out.</summary>
public sealed class ScriptRunner(Driver driver, TextWriter output, string? screenshotDir)
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public int Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var cmd in commands)
        {
            // Ends the run as a success and skips the commands after it; the engine itself is not
            // told to quit.
            if (cmd.Name == "quit") { Line(cmd, true, null); return 0; }
            if (cmd.Name == "dump")
            {
                // Dump writes its own lines, so the common Line call below must not run for it as
                // well.
                if (!driver.Engine.FrameTimes.LeaveOut(() => Dump(cmd))) return 1;
                continue;
            }
            bool ok;
            Action<Utf8JsonWriter>? extra;
            try
            {
                (ok, extra) = Execute(cmd);
            }
            catch (DriverException e)
            {
                // A step the driver could not carry out, such as a click on a covered node,
                // becomes a failed line with its message. Other exceptions pass through and end
                // the run without a line for that command.
                ok = false;
                extra = w => w.WriteString("error", e.Message);
            }
            Line(cmd, ok, extra);
            if (!ok) return 1;
        }
        // Reached when the commands run out without a failure, so an empty script also gives 0.
        return 0;
    }

    /// <summary>
    /// The returned callback runs inside Line, right after this method returns and before another
    /// frame is stepped, so what it reads from a node is still the state that was tested.
    /// </summary>
    private (bool, Action<Utf8JsonWriter>?) Execute(ScriptCommand cmd)
    {
        var a = cmd.Args;
        switch (cmd.Name)
        {
            // A wait of zero or less runs no frame, because the end time then already lies behind
            // the current time.
            case "wait": driver.Seconds(double.Parse(a[0], CultureInfo.InvariantCulture)); return (true, null);
            case "frames": driver.Frames(int.Parse(a[0], CultureInfo.InvariantCulture)); return (true, null);
            case "click": driver.Click(a[0]); return (true, w => w.WriteString("path", a[0]));
            case "tap": driver.Tap(a[0]); return (true, w => w.WriteString("path", a[0]));
            case "hover": driver.Hover(a[0]); return (true, w => w.WriteString("path", a[0]));
            case "drag":
                driver.Drag(a[0], float.Parse(a[1], CultureInfo.InvariantCulture), float.Parse(a[2], CultureInfo.InvariantCulture));
                return (true, w => w.WriteString("path", a[0]));
            case "wheel": driver.Wheel(a[0], float.Parse(a[1], CultureInfo.InvariantCulture)); return (true, w => w.WriteString("path", a[0]));
            case "drop": driver.Drop(a[0], a[1]); return (true, w => { w.WriteString("path", a[0]); w.WriteString("onto", a[1]); });
            case "type": driver.Type(a[0]); return (true, w => w.WriteString("text", a[0]));
            case "key": driver.Key(KeyChord.Parse(a[0])); return (true, w => w.WriteString("key", a[0]));
            case "drop-file": driver.DropFile(a[0]); return (true, w => w.WriteString("file", a[0]));
            case "focus": driver.Focus(a[0] == "gained"); return (true, w => w.WriteString("focus", a[0]));
            case "expect-visible": return Expect(a[0], n => n != null && NodeState.IsVisible(n));
            // The node has to exist: a path that finds nothing fails here just as it fails
            // "expect-visible", and only "expect-missing" accepts it.
            case "expect-hidden": return Expect(a[0], n => n != null && !NodeState.IsVisible(n));
            case "expect-exists": return Expect(a[0], n => n != null);
            case "expect-missing": return Expect(a[0], n => n == null);
            case "expect-text":
            {
                // Null when the path finds no node or the node has neither a label nor a text
                // field. The expected text is not null, so that case fails and is reported as
                // "found": null.
                var found = driver.Text(a[0]);
                var expected = a.Count > 1 ? a[1] : "";
                return (found == expected, w => { w.WriteString("path", a[0]); w.WriteString("expected", expected); WriteStringOrNull(w, "found", found); });
            }
            case "expect-pref":
            {
                var value = driver.Pref(a[0]);
                // Values are compared as text in the invariant culture, so a stored 0.5f matches
                // "0.5" on a machine with decimal commas too, but does not match "0.50". A null
                // value stays null and matches nothing.
                var text = value switch { null => null, float f => f.ToString(CultureInfo.InvariantCulture), _ => Convert.ToString(value, CultureInfo.InvariantCulture) };
                return (text == a[1], w => { w.WriteString("key", a[0]); w.WriteString("expected", a[1]); WriteStringOrNull(w, "found", text); });
            }
            case "expect-file":
            {
                // The parser has refused rooted paths. That matters because Path.Combine drops the
                // first part when the second is rooted, and the check would then leave the data
                // folder.
                var exists = File.Exists(Path.Combine(driver.Engine.DataFolder, a[0]));
                return (exists, w => { w.WriteString("file", a[0]); w.WriteBoolean("exists", exists); });
            }
            case "pref":
            {
                var value = driver.Pref(a[0]);
                return (true, w => { w.WriteString("key", a[0]); WriteValue(w, "value", value); });
            }
            case "shot": return driver.Engine.FrameTimes.LeaveOut(() => Shot(a[0]));
            case "stats": return Stats();
            // Reached when a name is known to the parser but has no case above. Run does not catch
            // this exception, so it ends the script.
            default: throw new ScriptException($"unknown command \"{cmd.Name}\"");
        }
    }

    /// <summary>Frames since the last <c>stats</c> with their median, 95th percentile and longest time, the same of their
    /// work (without the pacing wait), the main thread's CPU time, the draw calls of the last frame, the textures alive and their decoded bytes, and the peak working set.</summary>
    private (bool, Action<Utf8JsonWriter>?) Stats()
    {
        // Taken once, outside the callback, because taking the figures also starts a new measuring
        // period; a second call would report only the time since this one.
        var s = driver.Engine.TakeFrameStats();
        return (true, w =>
        {
            w.WriteNumber("frames", s.Frames.Frames);
            w.WriteNumber("medianMs", Math.Round(s.Frames.MedianMs, 2));
            w.WriteNumber("p95Ms", Math.Round(s.Frames.P95Ms, 2));
            w.WriteNumber("maxMs", Math.Round(s.Frames.MaxMs, 2));
            w.WriteNumber("workMedianMs", Math.Round(s.Frames.WorkMedianMs, 2));
            w.WriteNumber("workP95Ms", Math.Round(s.Frames.WorkP95Ms, 2));
            w.WriteNumber("workMaxMs", Math.Round(s.Frames.WorkMaxMs, 2));
            w.WriteNumber("cpuMs", Math.Round(s.Frames.CpuMs, 1));
            w.WriteNumber("drawCalls", s.DrawCalls);
            w.WriteNumber("textures", s.Textures);
            w.WriteNumber("textureBytes", s.TextureBytes);
            w.WriteNumber("peakMiB", Math.Round(s.PeakWorkingSetMiB, 1));
        });
    }

    /// <summary>
    /// Passes the node to the test even when it is null, so the test alone decides what a missing
    /// node means. The details are written on success as well as on failure; for a missing node
    /// they stop after "exists".
    /// </summary>
    private (bool, Action<Utf8JsonWriter>?) Expect(string path, Func<Node?, bool> test)
    {
        var node = driver.Find(path);
        var ok = test(node);
        return (ok, w =>
        {
            w.WriteString("path", path);
            w.WriteBoolean("exists", node != null);
            if (node != null)
            {
                w.WriteBoolean("active", node.ActiveInHierarchy);
                w.WriteBoolean("visible", NodeState.IsVisible(node));
                // Rounding hides the tail a float shows once widened to double: 0.3f would
                // otherwise appear as 0.30000001192092896.
                w.WriteNumber("alpha", Math.Round(NodeState.EffectiveAlpha(node), 4));
            }
        });
    }

    private (bool, Action<Utf8JsonWriter>?) Shot(string name)
    {
        // No folder counts as success with a "skipped" note, so the same script passes with or
        // without pictures. A host that cannot draw is treated the same way below. "file" holds
        // the bare name when skipped and the combined path when written.
        if (screenshotDir == null) return (true, w => { w.WriteString("file", name); w.WriteString("skipped", "no --screenshot-dir"); });
        Directory.CreateDirectory(screenshotDir);
        var path = Path.Combine(screenshotDir, name);
        var ok = driver.Host.TakeScreenshot(path);
        if (!ok) return (true, w => { w.WriteString("file", name); w.WriteString("skipped", "this host draws nothing"); });
        return (true, w => w.WriteString("file", path));
    }

    /// <summary>One line per node of the subtree (or of the scene); false, like a failed expectation, when the path names nothing.</summary>
    private bool Dump(ScriptCommand cmd)
    {
        var path = cmd.Args.Count > 0 ? cmd.Args[0] : null;
        // Without a path the roots are walked in turn, and a scene with no roots writes nothing
        // and still succeeds.
        IEnumerable<Node> nodes;
        if (path != null)
        {
            var node = driver.Find(path);
            if (node == null) { Line(cmd, false, w => { w.WriteString("path", path); w.WriteBoolean("exists", false); }); return false; }
            nodes = Subtree(node);
        }
        else nodes = driver.Engine.Scene.Roots.SelectMany(Subtree);
        var input = driver.Engine.Input;
        // The list is complete before the first line is written. A node with two childless
        // children gives three lines, which share the command's line number and differ in "path".
        foreach (var n in nodes.ToList()) Line(cmd, true, w => WriteNode(w, n, input));
        return true;
    }

    /// <summary>
    /// Yields a parent before its children and finishes one child's subtree before the next begins,
    /// so the dump reads from the top down.
    /// </summary>
    private static IEnumerable<Node> Subtree(Node node)
    {
        yield return node;
        foreach (var child in node.Children)
            foreach (var d in Subtree(child)) yield return d;
    }

    /// <summary>The node's state; "hovered" and "focused" only on the node under the pointer and the one with the focus.</summary>
    private static void WriteNode(Utf8JsonWriter w, Node n, InputSystem input)
    {
        var rt = n.Rect;
        w.WriteString("path", NodeState.AddressOf(n));
        w.WriteBoolean("active", n.ActiveInHierarchy);
        w.WriteBoolean("visible", NodeState.IsVisible(n));
        w.WriteNumber("alpha", Math.Round(NodeState.EffectiveAlpha(n), 4));
        w.WriteStartArray("scale"); w.WriteNumberValue(Math.Round(rt.LocalScale.X, 4)); w.WriteNumberValue(Math.Round(rt.LocalScale.Y, 4)); w.WriteEndArray();
        w.WriteNumber("rotation", Math.Round(rt.LocalRotation, 3));
        w.WriteStartArray("pos"); w.WriteNumberValue(Math.Round(rt.AnchoredPosition.X, 2)); w.WriteNumberValue(Math.Round(rt.AnchoredPosition.Y, 2)); w.WriteEndArray();
        var r = rt.CanvasRect;
        w.WriteStartArray("rect");
        foreach (var v in new[] { r.X, r.Y, r.Width, r.Height }) w.WriteNumberValue(Math.Round(v, 2));
        w.WriteEndArray();
        WriteStringOrNull(w, "sprite", NodeState.SpriteName(n));
        WriteStringOrNull(w, "text", n.GetComponent<Label>()?.Text);
        // A node without a graphic is reported as white, so white alone does not show that
        // something is drawn.
        var color = n.GetComponent<Graphic>()?.Color ?? Color.White;
        w.WriteString("color", color.ToHtmlRgba());
        if (input.Hovered == n) w.WriteBoolean("hovered", true);
        if (input.Focus.Node == n) w.WriteBoolean("focused", true);
        // The caret and selection are written only while the field is being edited, so their
        // absence means no editing, not position 0.
        if (n.GetComponent<TextField>() is { IsEditing: true } field)
        {
            w.WriteNumber("caret", field.CaretIndex);
            w.WriteStartArray("selection"); w.WriteNumberValue(field.SelectionStart); w.WriteNumberValue(field.SelectionEnd); w.WriteEndArray();
        }
    }

    private static void WriteStringOrNull(Utf8JsonWriter w, string name, string? value)
    {
        if (value == null) w.WriteNull(name); else w.WriteString(name, value);
    }

    /// <summary>
    /// Keeps the stored type visible: the int 3 is written as 3 and the string "3" as "3". Types
    /// other than int and float become strings.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, string name, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(name); break;
            case int i: w.WriteNumber(name, i); break;
            case float f: w.WriteNumber(name, f); break;
            default: w.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private void Line(ScriptCommand cmd, bool ok, Action<Utf8JsonWriter>? extra)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so this inner block must close and flush it before the stream is
        // read; otherwise the text would come out cut short or empty.
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("line", cmd.Line);
            w.WriteString("cmd", cmd.Name);
            // The command's fields go between "cmd" and "ok", as in
            // {"line":3,"cmd":"click","path":"Menu/Play","ok":true}.
            extra?.Invoke(w);
            w.WriteBoolean("ok", ok);
            w.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
        // Flushed after every object, so a program reading the output can follow the script while
        // it runs.
        output.Flush();
    }
}
