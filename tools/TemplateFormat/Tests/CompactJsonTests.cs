/*
 * Pins down the text CompactJson.Format produces, first on small literals, then on a nested
 * document that has to break, and last on the templates in the repository. The first two compare
 * exact strings, so spacing and the final newline count. The last applies the same comparison as
 * the check command, so a template edited by hand fails here until it is formatted.
 */
namespace TemplateFormat.Tests;

public sealed class CompactJsonTests
{
    /// <summary>Input, then the canonical text.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "{\"name\":\"A\",\"size\":[\n 600,\n 110\n]}", "{ \"name\": \"A\", \"size\": [600, 110] }\n" },
        { "{ \"a\": {}, \"b\": [], \"c\": [{}] }", "{ \"a\": {}, \"b\": [], \"c\": [{}] }\n" },
        // Numbers and strings keep their text; keys keep their order.
        { "{\"z\":1.0,\"a\":-0.5e2,\"t\":\"\\u4e2d\\n\",\"k\":true}", "{ \"z\": 1.0, \"a\": -0.5e2, \"t\": \"\\u4e2d\\n\", \"k\": true }\n" },
        // 110 characters exactly stay on one line; 111 do not.
        { $"{{\"k\":\"{new string('x', 99)}\"}}", $"{{ \"k\": \"{new string('x', 99)}\" }}\n" },
        { $"{{\"k\":\"{new string('x', 100)}\"}}", $"{{\n  \"k\": \"{new string('x', 100)}\"\n}}\n" },
    };

    /// <summary>
    /// In the width cases 11 characters surround the x's: 99 of them make 110, 100 make 111.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AValueThatFitsStaysOnOneLine(string json, string canonical)
    {
        Assert.Equal(canonical, CompactJson.Format(json));
        // Formatting canonical text must change nothing, or check would reject what format wrote.
        Assert.Equal(canonical, CompactJson.Format(canonical));
    }

    [Fact]
    public void ALongValueBreaksOnlyWhereItMustAndCountsItsIndentKeyAndComma()
    {
        // This label is 101 characters long; with 8 of indent and a trailing comma its line is
        // exactly 110, so one more y would break it.
        var label = $"{{ \"type\": \"Label\", \"text\": \"{new string('y', 70)}\" }}";
        var json = $"{{\"name\":\"Root\",\"children\":[{{\"name\":\"Text\",\"components\":[{label},{{\"type\":\"Button\"}}]}}]}}";

        var lines = CompactJson.Format(json).Split('\n');

        // The last empty string is what Split leaves after the closing newline.
        Assert.Equal(
        [
            "{",
            "  \"name\": \"Root\",",
            "  \"children\": [",
            "    {",
            "      \"name\": \"Text\",",
            "      \"components\": [",
            "        " + label + ",",
            "        { \"type\": \"Button\" }",
            "      ]",
            "    }",
            "  ]",
            "}",
            "",
        ], lines);
        Assert.All(lines, line => Assert.True(line.Length <= CompactJson.Width, line));
    }

    [Fact]
    public void EveryShippedTemplateIsInItsCanonicalForm()
    {
        // Climbs from the build output to the folder holding the solution, so the tests must run
        // from inside the repository.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "DollBox.slnx"))) root = root.Parent!;
        var resources = Path.Combine(root.FullName, "assets", "Resources");
        var templates = Directory.GetFiles(resources, Program.Pattern, SearchOption.AllDirectories);

        // Without this, a wrong folder or pattern would pass with nothing checked.
        Assert.NotEmpty(templates);
        // Format writes only '\n', so a multi-line template saved with CRLF endings is listed too.
        var off = templates.Where(f => File.ReadAllText(f) != CompactJson.Format(File.ReadAllText(f))).ToList();
        Assert.True(off.Count == 0,
            "not in canonical form (run: dotnet run --project tools/TemplateFormat -- format assets/Resources):\n" + string.Join('\n', off));
    }
}
