/*
 * Turns the SiblingGames list into five tables on the output, which AssetWriter later saves as
 * JSON under Resources. Rows refer to each other by id: an ad row carries the LinkId of a link row
 * and the blurb id found in each text table.
 */
namespace ArtGen;

/// <summary>The cross-promotion module's own tables: who promotes whom, store links and the three text tables.</summary>
public static class PromoTables
{
    private const string Tables = "Matrix/Tables/";

    public static void Build(ArtOutput output)
    {
        // Three hosts each list the other three of four games, giving 9 rows.
        output.Tables.Add(new GeneratedTable(Tables + "Config/ad", AdRows()));
        output.Tables.Add(new GeneratedTable(Tables + "Config/link",
            SiblingGames.All.Select(g => (object)new PromoLinkRow(g.LinkId, g.StoreLink)).ToList()));
        // The later Prepend lands first, so the order is Title (10001), Download (10004), then the
        // blurbs from 10101.
        var texts = SiblingGames.All.Select(g => g.Blurb).Prepend(SiblingGames.Download).Prepend(SiblingGames.Title).ToList();
        output.Tables.Add(new GeneratedTable(Tables + "MutiLanguage/language_English", TextRows(texts, t => t.English)));
        output.Tables.Add(new GeneratedTable(Tables + "MutiLanguage/language_Chinese", TextRows(texts, t => t.ChineseSimplified)));
        output.Tables.Add(new GeneratedTable(Tables + "MutiLanguage/language_ChineseTraditional",
            TextRows(texts, t => t.ChineseTraditional)));
    }

    /// <summary>Every family member lists every other game, Android store only.</summary>
    private static List<object> AdRows() =>
        [.. from host in SiblingGames.Family
            from shown in SiblingGames.All
            where shown != host
            select (object)new PromoItemRow(host.Key, shown.Key, true, shown.LinkId, false, 0, shown.Blurb.Id)];

    /// <summary>
    /// Ids and order match across languages; only the picked string differs.
    /// </summary>
    private static List<object> TextRows(IEnumerable<LocalizedText> texts, Func<LocalizedText, string> pick) =>
        [.. texts.Select(t => (object)new PromoTextRow(t.Id, pick(t)))];
}
