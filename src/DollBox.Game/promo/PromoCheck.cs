/*
 * Checks the promotion and contact tables against the assets, texts and addresses they refer to,
 * gathering faults in one list instead of stopping at the first. Run drives it all: Read loads
 * each table and adds a load failure to the list itself, while Sprite reports through the local
 * Problem function. The ad rows are walked before the language tables because they supply the text
 * ids looked up there. An empty list means no check failed.
 */
using System.Globalization;
using Dress_Matrix;

namespace DollBox.Game;

/// <summary>The content lint of the cross-promotion module and the contact table: every promoted game has its icon,
/// card and texts in the three languages and a store link; every channel has its icon and, when it opens a page, an
/// address in the build settings. One line per problem: file, id, what is missing.</summary>
public static class PromoCheck
{
    public static readonly string[] Templates =
        [ConstCenter.MatrixPanel, ConstCenter.IconItem, ContactPanel.TemplatePath, ContactPanel.RowTemplatePath];

    private static readonly string[] TextTables =
        [ConstCenter.LanguageEnglish, ConstCenter.LanguageChinese, ConstCenter.LanguageChineseTraditional];

    public static List<string> Run()
    {
        var problems = new List<string>();
        void Problem(string file, object id, string what) =>
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: {id}: {what}"));

        var items = Read<ItemData>(ConstCenter.AdTable, problems);
        // If the link table fails to load, this set may be short or empty, so promoted games can
        // be reported for missing links too.
        var links = Read<LinkID>(ConstCenter.LinkTable, problems).Select(l => l.linkId).ToHashSet();
        var engine = App.Engine;
        foreach (var name in new[] { ConstCenter.IconBay, ConstCenter.IconRose, ConstCenter.IconPip, ConstCenter.IconBg })
            Sprite(ConstCenter.SpriteAtlas + "/" + name, ConstCenter.SpriteAtlas, name, Problem);
        // A set, so a text shared by several games is reported once per table, in ascending id
        // order.
        var textIds = new SortedSet<int> { ConstCenter.TitleText, ConstCenter.DownloadText };
        foreach (var item in items.Where(i => i.app_Google))
        {
            textIds.Add(item.rotate_language);
            Sprite(ConstCenter.SpriteAtlas + "/" + item.rotate_Game, ConstCenter.AdTable, item.rotate_Game, Problem);
            if (!links.Contains(item.id_Google)) Problem(ConstCenter.AdTable, item.rotate_Game, $"link {item.id_Google} missing from {ConstCenter.LinkTable}");
            var card = ConstCenter.PrefabFolder + item.rotate_Game;
            try
            {
                engine.Templates.Validate(card);
            }
            catch (Engine.Resources.TemplateException e)
            {
                Problem(ConstCenter.AdTable, item.rotate_Game, e.Message);
            }
        }
        foreach (var table in TextTables)
        {
            // ToDictionary throws on a repeated key, hence the grouping; the first row of an ID
            // wins, so a blank first row counts as missing even if a later one has text.
            var texts = Read<MutiLanguage>(table, problems).GroupBy(t => t.ID).ToDictionary(g => g.Key, g => g.First().text);
            foreach (var id in textIds)
                if (!texts.TryGetValue(id, out var text) || string.IsNullOrWhiteSpace(text)) Problem(table, id, "text missing");
        }

        var contacts = Read<ContactData>(ContactPanel.TablePath, problems);
        var addresses = ServiceSettings.Current.ContactLinks;
        for (var i = 0; i < contacts.Count; i++)
        {
            var row = contacts[i];
            Sprite(ContactPanel.SpriteFolder + row.icon, ContactPanel.TablePath, i + 1, Problem);
            // Rows that only copy their text need no address, and without given settings the check
            // is skipped. The row number i + 1 matches the keys of ContactPanel.ReadTable.
            if (row.formLink && ServiceSettings.Given && ContactPanel.AddressOf(row, addresses) == null)
                Problem(ContactPanel.TablePath, i + 1, $"link \"{row.arriveLink}\" missing from the build settings' contactLinks");
        }
        return problems;
    }

    private static void Sprite(string path, string file, object id, Action<string, object, string> problem)
    {
        try
        {
            if (App.Engine.LoadSprite(path) == null) problem(file, id, $"sprite {path} missing");
        }
        catch (Engine.Resources.AssetException e)
        {
            problem(file, id, e.Message);
        }
    }

    /// <summary>
    /// Rows handed over before a TableLoadException stay in the result, so callers get a partial or
    /// empty list, never null.
    /// </summary>
    private static List<T> Read<T>(string path, List<string> problems) where T : class
    {
        var rows = new List<T>();
        try
        {
            TableManager.ReadRows<T>(path, (row, _) => rows.Add(row));
        }
        catch (TableLoadException e)
        {
            problems.Add(e.Message);
        }
        return rows;
    }
}
