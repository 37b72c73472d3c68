/*
 * Checks the game's texts and the tables built from them. The first tests read GameTexts.All
 * directly, for missing translations and broken placeholders. The others fill an ArtOutput and
 * call LanguageTables.Build, which adds its tables to that same output, to check the choice of
 * language and the refusal of repeated ids.
 */
using ArtGen.Texts;

namespace ArtGen.Tests;

public class LanguageTablesTests
{
    /// <summary>
    /// The second argument of Range is a count, so these cover 10144 to 10155 and 10158 to 10161.
    /// </summary>
    private static readonly int[] ShownIds =
    [
        9090, 10012, 10014, 10015, 10018, 10019, 10022, 10023, 10024, 10026, 10033, 10034, 10035, 10047, 10052, 10053,
        10137, 10138, 10139, 10140, 10141, .. Enumerable.Range(10144, 12), .. Enumerable.Range(10158, 4),
    ];

    [Fact]
    public void Every_shown_id_has_a_text_in_all_three_languages()
    {
        // ToDictionary throws on a repeated key, so a duplicate id in the game's texts fails here
        // too.
        var byId = GameTexts.All.ToDictionary(t => t.Id);
        foreach (var id in ShownIds)
        {
            Assert.True(byId.TryGetValue(id, out var text), $"text {id} is missing");
            Assert.False(string.IsNullOrWhiteSpace(text.English) || string.IsNullOrWhiteSpace(text.ChineseSimplified) || string.IsNullOrWhiteSpace(text.ChineseTraditional), $"text {id} is empty");
        }
    }

    [Theory]
    [InlineData(10022, "{0}")]
    [InlineData(10053, "{0}", "{1}", "{2}")]
    public void Format_texts_keep_their_placeholders(int id, params string[] placeholders)
    {
        var text = GameTexts.All.Single(t => t.Id == id);
        foreach (var p in placeholders)
            Assert.All([text.English, text.ChineseSimplified, text.ChineseTraditional], s => Assert.Contains(p, s, StringComparison.Ordinal));
        // Formatting throws on a stray brace or an index above {2}, so this catches damaged
        // placeholders that the search above would miss.
        Assert.All([text.English, text.ChineseSimplified, text.ChineseTraditional], s => _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, s, 1, 2, 3));
    }

    /// <summary>
    /// Covers both ends of the tested range, 0 and 42, and the numbers on either side of 41, where
    /// an off-by-one slip would pick the wrong table.
    /// </summary>
    [Theory]
    [InlineData(6, LanguageTables.Simplified)]
    [InlineData(40, LanguageTables.Simplified)]
    [InlineData(41, LanguageTables.Traditional)]
    [InlineData(0, LanguageTables.English)]
    [InlineData(28, LanguageTables.English)]
    [InlineData(42, LanguageTables.English)]
    public void A_system_language_picks_its_table_under_its_number_plus_one(int language, string table)
    {
        var output = new ArtOutput();
        output.Texts.Add(new LocalizedText(10018, "Yes", "确定", "確定"));
        LanguageTables.Build(output);

        var rows = output.Tables.Single(t => t.ResourcePath == "Table/default_language").Rows.Cast<LanguageInfoRow>().ToList();
        Assert.Equal(LanguageTables.LanguageCount, rows.Count);
        // Row ids start at 1, so language 6 is looked up in row 7.
        Assert.Equal(table, rows.Single(r => r.ID == language + 1).jsonName);
        Assert.Contains(output.Tables, t => t.ResourcePath == "Table/" + table);
    }

    [Fact]
    public void A_text_id_given_twice_is_refused()
    {
        var output = new ArtOutput();
        output.Texts.Add(new LocalizedText(20001, "A", "甲", "甲"));
        output.Texts.Add(new LocalizedText(20001, "B", "乙", "乙"));

        // Adding the duplicate is allowed; the refusal comes from Build, which is why only that
        // call is inside the assertion.
        Assert.Throws<InvalidOperationException>(() => LanguageTables.Build(output));
    }
}
