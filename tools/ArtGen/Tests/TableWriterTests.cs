/*
 * Pins down the exact text TableWriter.Format gives: one compact JSON object per line, a comma
 * after each but the last, and readable Chinese.
 */
using ArtGen.Pipeline;
using ArtGen.Texts;

namespace ArtGen.Tests;

public class TableWriterTests
{
    [Fact]
    public void Rows_are_one_object_per_line_between_bracket_lines_with_no_final_line_feed()
    {
        var text = TableWriter.Format([new GlobalRow(1, "allegg", "12"), new GlobalRow(2, "Limitedtime", "20#31")]);

        Assert.Equal("[\n{\"ID\":1,\"stringID\":\"allegg\",\"param1\":\"12\"},\n{\"ID\":2,\"stringID\":\"Limitedtime\",\"param1\":\"20#31\"}\n]", text);
    }

    [Fact]
    public void An_empty_table_is_the_two_bracket_lines()
    {
        Assert.Equal("[\n]", TableWriter.Format([]));
    }

    [Fact]
    public void Chinese_and_quotes_stay_readable_and_valid()
    {
        // Index 0 is the opening bracket line, so index 1 is the lone row, which has no trailing
        // comma and parses by itself.
        var line = TableWriter.Format([new LanguageRow(10022, "娃娃\"{0}\"")]).Split('\n')[1];

        Assert.Equal("{\"ID\":10022,\"text\":\"娃娃\\\"{0}\\\"\"}", line);
        Assert.Equal("娃娃\"{0}\"", System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("text").GetString());
    }
}
