using DollBox.Game;

namespace Dress_Matrix;

/// <summary>Reads the module's three tables into <see cref="DataManager"/>.</summary>
public sealed class JsonManager : SceneSingleton<JsonManager>
{
    /// <summary>The text table of the language shown, the promotion lists and the store links. Where an id comes twice
    /// the first record wins.</summary>
    public void LoadAll()
    {
        var data = DataManager.Instance;
        LoadTexts();
        TableManager.ReadRows<ItemData>(ConstCenter.AdTable, (row, _) =>
        {
            if (!data.DicItemData.TryGetValue(row.main_Game, out var list)) data.DicItemData[row.main_Game] = list = [];
            list.Add(row);
        });
        TableManager.ReadRows<LinkID>(ConstCenter.LinkTable, (row, _) => data.DicLink.TryAdd(row.linkId, row.rotate_Link));
    }

    /// <summary>The text table of the language shown, in place of the one read before.</summary>
    public void LoadTexts()
    {
        var texts = DataManager.Instance.DicLanguage;
        texts.Clear();
        TableManager.ReadRows<MutiLanguage>(AssetManager.Instance.Language, (row, _) => texts.TryAdd(row.ID, row.text));
    }
}
