/*
 * Draws one reusable slot of the suit book. The constructor finds the widgets and draws the first
 * position; each later page turn calls RushItem again with a new position, so every redraw must
 * set or hide whatever the previous suit left behind. RushItem compares the suit's items with the
 * won list and shows either progress or the dress button, and Dress then acts on the position
 * stored by the last filled redraw.
 */
using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One slot of the book: a suit's picture, its rarity, and either the count of its items won under a tinted
/// silhouette or, once complete, the button that dresses the doll in it.</summary>
public sealed class BlindBoxBookPanelItem
{
    private const int SrIconType = 1;
    private const int SsrIconType = 0;

    public readonly Node transform;
    public readonly Button btn;
    public readonly Label text;
    public readonly Label tipText;
    public int index;
    public readonly Image srBgImg;
    public readonly Image ssrBgImg;
    public readonly Image sprImg;
    public readonly Image srImg;
    public readonly Image ssrImg;
    public readonly Image maskImg;
    /// <summary>
    /// Refilled from the book row on each redraw, then reduced to the items still missing; it is a
    /// copy, so the removals leave the table's array intact.
    /// </summary>
    public readonly List<int> dressInt = [];
    public List<int> getDressList = [];
    public int now;
    public int sum;

    public BlindBoxBookPanelItem(Node node, int position)
    {
        transform = node;
        btn = Helper.Need<Button>(node, "btn");
        text = Helper.Need<Label>(node, "Text");
        tipText = Helper.Need<Label>(node, "tipText");
        srBgImg = Helper.Need<Image>(node, "srBgImg");
        ssrBgImg = Helper.Need<Image>(node, "ssrBgImg");
        sprImg = Helper.Need<Image>(node, "sprImg");
        srImg = Helper.Need<Image>(node, "srImg");
        ssrImg = Helper.Need<Image>(node, "ssrImg");
        maskImg = Helper.Need<Image>(node, "maskImg");
        var material = BlindBoxData.Instance.GameData.maskMaterial
            ?? throw new InvalidOperationException("the silhouette material is loaded by the book window before its slots");
        // Each slot tints its own copy, because SR and SSR suits on one page need different
        // silhouette colours.
        maskImg.Material = material.Copy();
        Helper.SetLangText(node, "btn/Text", 10014);
        // Must follow the material assignment, as the redraw sets that material's colour.
        RushItem(position);
        btn.OnClick.AddListener(Dress);
    }

    private static BlindBoxGameData Model => BlindBoxData.Instance.GameData;

    /// <summary>Redraws the slot for book position <paramref name="position"/> (row id position + 1).</summary>
    public void RushItem(int position)
    {
        // Positions count from 0 and row ids from 1: page 2 starts at position 6, which is row 7.
        if (!Model.bookDressTable.TryGetValue(position + 1, out var row))
        {
            ShowEmpty();
            return;
        }
        index = position;
        getDressList = Model.GetBlindBoxGetDress();
        dressInt.Clear();
        dressInt.AddRange(row.group.suitId);
        // With suit items 1, 2, 3 and won items 1, 1, 3, now ends at 2 of 3 and item 2 stays in
        // the list.
        now = 0;
        sum = dressInt.Count;
        // Removing each match means an item won twice counts once.
        foreach (var won in getDressList)
            if (dressInt.Remove(won)) now++;

        var complete = now >= sum;
        text.Text = string.Create(CultureInfo.InvariantCulture, $"{now}/{sum}");
        text.Node.SetActive(!complete);
        btn.Node.SetActive(complete);
        maskImg.Node.SetActive(!complete);
        // Tinted even when the suit is complete and the silhouette hidden; the constructor
        // guarantees the material is set.
        maskImg.Material!.Color = row.iconType == SsrIconType ? Model.grayMatColor : Model.maskMatColor;
        var picture = LoaderManager.Instance.Loader.LoadBoxSprite(row.orderID)
            ?? throw new AssetException($"suit picture {row.orderID} of book row {row.ID} is missing from the bundle \"{AssetBundleLoader.Box}\"");
        sprImg.Sprite = picture;
        maskImg.Sprite = picture;
        // Shown again explicitly, since an empty position may have hidden it on the page before.
        sprImg.Node.SetActive(true);
        srImg.Node.SetActive(row.iconType == SrIconType);
        srBgImg.Node.SetActive(row.iconType == SrIconType);
        ssrImg.Node.SetActive(row.iconType == SsrIconType);
        ssrBgImg.Node.SetActive(row.iconType == SsrIconType);
        tipText.Node.SetActive(false);
    }

    /// <summary>A place after the last row: the SR card with its hint, nothing else.</summary>
    private void ShowEmpty()
    {
        // The stored index keeps its old value here, which is harmless only while the button is
        // hidden with the rest.
        foreach (var node in new[] { sprImg.Node, srImg.Node, ssrImg.Node, ssrBgImg.Node, text.Node, btn.Node, maskImg.Node })
            node.SetActive(false);
        srBgImg.Node.SetActive(true);
        tipText.Node.SetActive(true);
    }

    /// <summary>
    /// Reachable by the button only when the suit is complete; passes the row's id to the dress
    /// panel, then closes the play panel.
    /// </summary>
    private void Dress()
    {
        var row = Model.bookDressTable[index + 1];
        PanelController.Instance.Open<DressPanel>(DressOpenType.BlindBoxBookSuit, row.ID);
        PanelController.Instance.Close("BlindBoxPanel");
    }
}
