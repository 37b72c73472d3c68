using System.Collections.Frozen;

namespace ArtGen.Texts;

/// <summary>"Table/default_language" and the three language tables built from every part's texts.</summary>
public static class LanguageTables
{
    public const string English = "language_en";
    public const string Simplified = "language_zhs";
    public const string Traditional = "language_zht";

    /// <summary>System language numbers that read Chinese: Chinese (6), ChineseSimplified (40), ChineseTraditional (41).</summary>
    private static readonly FrozenDictionary<int, string> ChineseLanguages = new Dictionary<int, string>
    {
        [6] = Simplified,
        [40] = Simplified,
        [41] = Traditional,
    }.ToFrozenDictionary();

    /// <summary>The 43 system languages, 0 Afrikaans … 42 Unknown.</summary>
    public const int LanguageCount = 43;

    /// <summary>Adds the tables; run after every part has added its texts.</summary>
    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var texts = output.Texts.OrderBy(t => t.Id).ToList();
        var twice = texts.GroupBy(t => t.Id).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) throw new InvalidOperationException($"text id {twice.Key} is given twice");
        output.Tables.Add(new GeneratedTable("Table/default_language",
            [.. Enumerable.Range(0, LanguageCount).Select(n => new LanguageInfoRow(n + 1, ChineseLanguages.GetValueOrDefault(n, English)))]));
        output.Tables.Add(new GeneratedTable("Table/" + English, [.. texts.Select(t => new LanguageRow(t.Id, t.English))]));
        output.Tables.Add(new GeneratedTable("Table/" + Simplified, [.. texts.Select(t => new LanguageRow(t.Id, t.ChineseSimplified))]));
        output.Tables.Add(new GeneratedTable("Table/" + Traditional, [.. texts.Select(t => new LanguageRow(t.Id, t.ChineseTraditional))]));
    }
}
