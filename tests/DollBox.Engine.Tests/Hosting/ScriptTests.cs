/*
 * Covers the script language from text to result: ScriptParser turns lines into commands with
 * arguments or throws a ScriptException, and ScriptRunner carries them out through the test
 * driver. The runner writes JSON lines that carry the script line number, and returns 0 on success
 * or 1 after a failed command. The tests read that output back to check node paths, hover, focus
 * and text selection.
 */
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class ScriptTests
{
    [Theory]
    [InlineData("jump Canvas", "unknown command \"jump\"")]
    [InlineData("wait soon", "bad arguments")]
    [InlineData("click", "takes 1 argument")]
    [InlineData("shot ../evil.png", "bad arguments")]
    [InlineData("click \"Canvas/Scroll View", "unclosed quote")]
    public void MalformedLinesNameTheFileAndLine(string line, string problem)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("s.txt", "frames 1\n# comment\n" + line));
        Assert.StartsWith("s.txt:3:", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void EachCommandPrintsOneJsonLineAndAFailedExpectationStops()
    {
        using var t = new TestEngine();
        t.Box("b").AddComponent<Label>().Text = "two words";
        var output = new StringWriter();
        // Four commands but three output lines: the third fails, its result is still printed, and
        // the last frames command never runs.
        var script = ScriptParser.Parse("s", "frames 2\nexpect-text Canvas/b two words\nexpect-visible Canvas/none\nframes 1");
        var code = new ScriptRunner(t.Driver, output, null).Run(script);
        var lines = output.ToString().Trim().Split('\n');
        Assert.Equal(1, code);
        Assert.Equal(3, lines.Length);
        Assert.Equal("""{"line":1,"cmd":"frames","ok":true}""", lines[0].Trim());
        Assert.Contains("\"found\":\"two words\"", lines[1]);
        Assert.EndsWith("\"ok\":false}", lines[2].Trim());
    }

    /// <summary>
    /// The quotes around a path are removed and its spaces kept. The text of expect-text is the
    /// rest of the line taken as it stands, so two words stay one argument and quotes inside it
    /// survive.
    /// </summary>
    [Theory]
    [InlineData("click \"Canvas/Scroll View/Content\"", new[] { "Canvas/Scroll View/Content" })]
    [InlineData("drag \"Canvas/Scroll View\" 0 -40", new[] { "Canvas/Scroll View", "0", "-40" })]
    [InlineData("expect-text \"Canvas/Scroll View/Text\" two words", new[] { "Canvas/Scroll View/Text", "two words" })]
    [InlineData("expect-text Canvas/b \"quoted\" text", new[] { "Canvas/b", "\"quoted\" text" })]
    public void APathWithSpacesGoesInDoubleQuotes(string line, string[] args) =>
        Assert.Equal(args, ScriptParser.Parse("s", line)[0].Args);

    [Fact]
    public void DumpOfAMissingNodeFailsLikeAnExpectationAndAQuotedPathFindsItsNode()
    {
        using var t = new TestEngine();
        t.Box("Scroll View").AddComponent<Label>().Text = "in it";
        var output = new StringWriter();
        // The third command names a node that does not exist, which ends the run before the last
        // line.
        var script = ScriptParser.Parse("s", "dump \"Canvas/Scroll View\"\nexpect-text \"Canvas/Scroll View\" in it\ndump Canvas/none\nframes 1");
        var code = new ScriptRunner(t.Driver, output, null).Run(script);
        var lines = output.ToString().Trim().Split('\n').Select(l => l.Trim()).ToArray();
        Assert.Equal(1, code);
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"path\":\"Canvas/Scroll View\"", lines[0]);
        Assert.EndsWith("\"ok\":true}", lines[1]);
        Assert.Equal("""{"line":3,"cmd":"dump","path":"Canvas/none","exists":false,"ok":false}""", lines[2]);
    }

    [Fact]
    public void DumpIndexesSiblingsThatShareANameAndEveryDumpedPathCanBeClicked()
    {
        // Three siblings of one name get an index in their path, while row and badge, which have
        // no namesake beside them, do not.
        using var t = new TestEngine();
        var row = t.Box("row", w: 400, raycast: false);
        var capsules = Enumerable.Range(0, 3).Select(i => t.Box("capsule", row, x: -120 + 120 * i, w: 80, h: 80)).ToList();
        t.Box("badge", capsules[2], w: 20, h: 20);
        var clicked = new List<int>();
        for (var i = 0; i < capsules.Count; i++)
        {
            // A copy for each turn of the loop; a listener capturing i itself would see its final
            // value, 3, when clicked.
            var index = i;
            capsules[i].AddComponent<Button>().OnClick.AddListener(() => clicked.Add(index));
        }
        var output = new StringWriter();
        new ScriptRunner(t.Driver, output, null).Run(ScriptParser.Parse("s", "dump Canvas/row"));
        var paths = output.ToString().Trim().Split('\n')
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("path").GetString()!).ToList();
        Assert.Equal(["Canvas/row", "Canvas/row/capsule[0]", "Canvas/row/capsule[1]", "Canvas/row/capsule[2]", "Canvas/row/capsule[2]/badge"], paths);
        // Keeps the three indexed capsule paths. The last capsule has the badge over its centre,
        // so its click must pass from the badge up to the button.
        foreach (var path in paths.Where(p => p.EndsWith(']'))) t.Driver.Click(path);
        Assert.Equal([0, 1, 2], clicked);
    }

    [Fact]
    public void HoverMarksTheNodeUnderThePointerTheFocusIsMarkedAndAnEditedFieldShowsItsCaretAndSelection()
    {
        using var t = new TestEngine();
        var music = t.Box("music", x: -200);
        music.AddComponent<Button>();
        music.AddComponent<Label>().Text = "Music";
        var name = t.Box("name", x: 200);
        name.AddComponent<Label>();
        var field = name.AddComponent<TextField>();
        field.TextLabel = name.GetComponent<Label>();
        field.Text = "Hi!";
        var output = new StringWriter();
        var script = ScriptParser.Parse("s", "hover Canvas/music\ndump Canvas\nclick Canvas/name\nkey ctrl+a\ndump Canvas/name\nkey tab\ndump Canvas");
        Assert.Equal(0, new ScriptRunner(t.Driver, output, null).Run(script));
        var lines = output.ToString().Trim().Split('\n').Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToList();
        // A dump prints a line for each node, all with the same script line number. A missing
        // property counts as false here.
        string[] Marked(int line, string property) =>
            lines.Where(l => l.GetProperty("line").GetInt32() == line && l.TryGetProperty(property, out var v) && v.GetBoolean())
                .Select(l => l.GetProperty("path").GetString()!).ToArray();
        Assert.Equal(["Canvas/music"], Marked(2, "hovered"));
        Assert.Empty(Marked(2, "focused"));
        var edited = lines.Single(l => l.GetProperty("line").GetInt32() == 5);
        // Select all puts the caret after the third character of "Hi!" and the selection from 0 to
        // 3.
        Assert.Equal(3, edited.GetProperty("caret").GetInt32());
        Assert.Equal([0, 3], edited.GetProperty("selection").EnumerateArray().Select(v => v.GetInt32()));
        // Tab leaves the field for the next control in reading order, which wraps round to the music button.
        Assert.Equal(["Canvas/music"], Marked(7, "focused"));
    }
}
