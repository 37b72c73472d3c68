using System.Globalization;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The collection album of the capsule machine: the book's suits six to a page, one series per page.
/// Built once, hidden, under the play panel's view; shown by scale 1 and hidden by scale 0.</summary>
public sealed class BlindBoxBookPanel
{
    public const string TemplatePath = "Prefabs/Window/blindBoxBookPanel";
    public const string ItemTemplatePath = "Prefabs/Window/blindBoxBookPanelItem";
    public const string MaskMaterialPath = "MaskMaterial";
    public const int PageSize = 6;
    /// <summary>The alpha of an arrow that leads nowhere.</summary>
    public const float DimmedArrowAlpha = 0.45f;

    public readonly Node transform;
    public readonly List<BlindBoxBookPanelItem> itemIist = [];
    public readonly Node scrTransform;
    public readonly Template itemGO;
    public readonly Label text;
    public readonly Label nameText;
    private readonly Image leftArrow;
    private readonly Image rightArrow;
    public int index;
    public bool isInit;

    public BlindBoxBookPanel(Node node)
    {
        transform = node;
        Hide();
        scrTransform = Helper.Need(node, "ScrollView/Viewport/Content");
        text = Helper.Need<Label>(node, "center/text");
        nameText = Helper.Need<Label>(node, "name/Text");
        Helper.SetLangText(node, "titleText", 10140);
        itemGO = LoaderManager.Instance.Loader.LoadTemplate(ItemTemplatePath);
        Helper.Need<Button>(node, "closeBtn").OnClick.AddListener(Hide);
        Helper.Need<Button>(node, "leftBtn").OnClick.AddListener(() => { if (index > 1) Turn(index - 1); });
        Helper.Need<Button>(node, "rightBtn").OnClick.AddListener(() => { if (index * PageSize < Book.Count) Turn(index + 1); });
        leftArrow = Helper.Need<Image>(node, "leftBtn");
        rightArrow = Helper.Need<Image>(node, "rightBtn");
        Model.maskMaterial = node.Engine.Resources.LoadMaterial(MaskMaterialPath)
            ?? throw new AssetException($"the material \"{MaskMaterialPath}\" is missing from the resource folder");
    }

    private static BlindBoxGameData Model => BlindBoxData.Instance.GameData;
    private static Dictionary<int, BlindBoxBookJsonObject> Book => Model.bookDressTable;

    public bool IsShown => transform.Rect.LocalScale.X != 0;

    /// <summary>Pages in the book: the rows divided by six, rounded up.</summary>
    public static int PageCount => (Book.Count + PageSize - 1) / PageSize;

    /// <summary>Shows the window at page 1, redrawn from the items won so far.</summary>
    public void OpenWindow()
    {
        if (!isInit)
        {
            for (var i = 0; i < PageSize; i++) itemIist.Add(new BlindBoxBookPanelItem(itemGO.Instantiate(scrTransform), i));
            isInit = true;
        }
        transform.Rect.LocalScale = Vector3.One;
        index = 1;
        RushItem(index);
    }

    /// <summary>Fills page <paramref name="page"/> (from 1): rows 6p − 5 to 6p, the page label and the series name,
    /// which is the name of the page's first row.</summary>
    public void RushItem(int page)
    {
        var first = page * PageSize - PageSize;
        for (var i = 0; i < itemIist.Count; i++) itemIist[i].RushItem(first + i);
        text.Text = page.ToString(CultureInfo.InvariantCulture) + "/" + PageCount.ToString(CultureInfo.InvariantCulture);
        nameText.Text = Book.TryGetValue(first + 1, out var row) ? Helper.LangText(row.namelang) : "";
        leftArrow.Color = leftArrow.Color.WithAlpha(page > 1 ? 1f : DimmedArrowAlpha);
        rightArrow.Color = rightArrow.Color.WithAlpha(page * PageSize < Book.Count ? 1f : DimmedArrowAlpha);
    }

    public void Hide() => transform.Rect.LocalScale = Vector3.Zero;

    /// <summary>Escape closes the window when it is shown.</summary>
    public bool OnEscape()
    {
        if (!IsShown) return false;
        Hide();
        return true;
    }

    private void Turn(int page)
    {
        index = page;
        RushItem(page);
    }
}
