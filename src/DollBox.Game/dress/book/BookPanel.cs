using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The suit book: complete outfits, each unlocked by a number of rewarded videos (rows of owned suits
/// from the start); an unlocked row dresses the doll in one tap.</summary>
public sealed class BookPanel : PanelBase
{
    public const string Path = "Panel/BookPanel";
    public const string ContentPath = "BG/SuitPanel/Scroll View/Viewport/mask2d/Content";

    public readonly Dictionary<int, BookItem> BookDict = [];

    private Template? rowTemplate;

    public override void OnInit()
    {
        base.OnInit();
        PanelPath = Path;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
        rowTemplate = LoaderManager.Instance.Loader.LoadTemplate(BookItem.TemplatePath);
    }

    public override void Inited()
    {
        base.Inited();
        var view = panelTransform ?? throw new InvalidOperationException($"\"{Path}\" is not built yet");
        var content = Helper.Need(view, ContentPath);
        foreach (var row in CommonData.Instance.BookTable.Values)
        {
            if (row.isSuit != SuitType.Suit) continue;
            BookDict[row.ID] = new BookItem(rowTemplate!.Instantiate(content), row.ID);
        }
        // Only outfit rows are listed, so owned rows of other kinds find no entry.
        foreach (var bookId in OwnedBookIds())
            if (BookDict.TryGetValue(bookId, out var item)) item.Unlock();
        OnClickEventForButton(Helper.Need<Button>(view, "BG/Close"), Close);
        Helper.SetLangText(view, "BG/Head/Text", 10012);
    }

    /// <summary>Book rows of the dress suits, owned from the start. A suit is a dress suit when the book row with its
    /// own id is an outfit (kind Suit or Dress); rows missing from the book contribute nothing.</summary>
    public static IEnumerable<int> OwnedBookIds()
    {
        var common = CommonData.Instance;
        foreach (var suit in common.SuitTable.Values)
        {
            if (!common.BookTable.TryGetValue(suit.ID, out var own) || own.isSuit == SuitType.Room) continue;
            foreach (var bookId in suit.group.suitId)
                if (common.BookTable.ContainsKey(bookId)) yield return bookId;
        }
    }

    public override bool OnEscape()
    {
        Close();
        return true;
    }
}
