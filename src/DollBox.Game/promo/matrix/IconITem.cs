/*
 * Builds one promoted game's icon in the panel's row and swaps the detail card shown above it.
 * MatrixManager.ShowMatrixPanel constructs an entry per promoted game; each adds itself to
 * DataManager's ListIconItem, and its card joins ListDisItem when first selected. These shared
 * lists let one entry hide the others' frames and cards. ListIconItem must be empty when a panel's
 * first icon is built, or nothing starts selected.
 */
using DollBox.Engine;
using GameHelper = DollBox.Game.Helper;

namespace Dress_Matrix;

/// <summary>One game's icon in the panel's row. Selecting it shows that game's detail card, built on first selection.</summary>
public sealed class IconITem
{
    /// <summary>From an entry up to the panel root: Content, Viewport, Scroll View, BottomContent, the panel.</summary>
    public const int LevelsToPanel = 5;

    public readonly Image icon;
    public readonly Image iconbg;
    public readonly Node centerContent;
    public readonly ItemData m_ItemData;
    public Node? DisItem;

    public IconITem(Node entry, ItemData itemData)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(itemData);
        m_ItemData = itemData;
        icon = GameHelper.Need<Image>(entry, "icon");
        iconbg = GameHelper.Need<Image>(entry, "iconbg");
        var panel = entry;
        // Must match the depth of MatrixManager.RowPath: its four names plus one step to the panel
        // make five.
        for (var i = 0; i < LevelsToPanel; i++) panel = panel.Parent ?? throw new InvalidOperationException($"icon entry \"{entry.Path}\" is not in a panel's icon row");
        centerContent = GameHelper.Need(panel, MatrixManager.CardAreaPath);

        var data = DataManager.Instance;
        // Read before the Add below, since afterwards the count is at least 1.
        var first = data.ListIconItem.Count == 0;
        data.ListIconItem.Add(this);
        var assets = AssetManager.Instance;
        icon.Sprite = assets.GetSprite(itemData.rotate_Game);
        iconbg.Sprite = assets.GetSprite(ConstCenter.IconBg);
        iconbg.Node.SetActive(false);
        GameHelper.Need<Button>(entry, "icon").OnClick.AddListener(() =>
        {
            // Select hides the other cards but not the other frames, so they are cleared here
            // first.
            foreach (var other in DataManager.Instance.ListIconItem) other.iconbg.Node.SetActive(false);
            Select();
        });
        // Runs last because Select turns on the frame that was switched off above.
        if (first) Select();
    }

    /// <summary>Shows this entry's frame and its card alone; the card is built the first time.</summary>
    public void Select()
    {
        iconbg.Node.SetActive(true);
        var cards = DataManager.Instance.ListDisItem;
        foreach (var card in cards) card.SetActive(false);
        if (DisItem != null)
        {
            DisItem.SetActive(true);
            return;
        }
        var template = ConstCenter.PrefabFolder + m_ItemData.rotate_Game;
        DisItem = centerContent.Engine.Templates.Instantiate(template, centerContent);
        // Registered so that a later selection of another entry hides this card.
        cards.Add(DisItem);
        var text = TextManager.Instance;
        text.SetTextContent(GameHelper.Need<Label>(DisItem, "bg/Text"), m_ItemData.rotate_language);
        text.SetTextContent(GameHelper.Need<Label>(DisItem, "DownLoadBtn/Text"), ConstCenter.DownloadText);
        var item = m_ItemData;
        GameHelper.Need<Button>(DisItem, "DownLoadBtn").OnClick.AddListener(() =>
        {
            if (item.app_Google) MatrixManager.OpenStore(item.id_Google);
        });
    }
}
