using System.Globalization;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The gallery over the room: the player's pictures in the pictures folder, newest first, as thumbnails
/// decoded on a worker for the tiles in view only, so a folder of hundreds opens at once. A tile shows its picture
/// large with the date it was taken; from there its folder opens, or it goes to the system's trash (deleted for good
/// after a question where there is no trash).</summary>
[View(GalleryPanelPath)]
public sealed partial class GalleryPanel : PanelBase
{
    public const int TitleText = 10490, EmptyText = 10491, TakenText = 10492, FolderText = 10493, DeleteText = 10494,
        TrashedText = 10495, DeleteForGoodText = 10496, CannotDeleteText = 10497;
    public const string DateFormat = "yyyy-MM-dd HH:mm";
    /// <summary>Thumbnails decoding at once: enough to fill a screen quickly, few enough to leave the machine to the game.</summary>
    public const int MaxDecodes = 2;

    private readonly List<GalleryItem> items = [];
    private Template itemTemplate = null!;
    private Node content = null!;
    private RectTransform viewport = null!;
    private Node empty = null!;
    private CanvasGroup large = null!;
    private Image largeImage = null!;
    private CanvasGroup question = null!;
    private GalleryItem? shown;
    private Task<Texture?>? largeDecoding;
    private Texture? largeTexture;
    private bool laidOut;

    /// <summary>The pictures listed, newest first.</summary>
    public IReadOnlyList<GalleryItem> Items => items;

    /// <summary>A thumbnail or the large picture is being decoded.</summary>
    public bool IsDecoding => largeDecoding != null || items.Any(i => i.IsDecoding);

    /// <summary>The picture shown large, or null while the list shows.</summary>
    public GalleryPicture? Shown => shown?.Picture;

    public override void OnInit()
    {
        base.OnInit();
        panelOrder = PanelOrder.CanvasWindows;
        PanelPath = GalleryPanelPath;
        itemTemplate = Engine.Templates.Load(GalleryItem.TemplatePath);
    }

    public override void Inited()
    {
        base.Inited();
        content = Need(ContentPath);
        viewport = Need(ViewportPath).Rect;
        Need<ScrollView>(ListPath);
        empty = Need(EmptyPath);
        large = Need<CanvasGroup>(LargePath);
        largeImage = Need<Image>(LargePicturePath);
        question = Need<CanvasGroup>(QuestionPath);
        OnClick(ClosePath, Close);
        OnClick(BackPath, HideLarge);
        OnClick(FolderPath, OpenFolder);
        OnClick(DeletePath, DeleteShown);
        OnClick(QuestionYesPath, DeleteForGood);
        OnClick(QuestionNoPath, HideQuestion);
        OnClick(QuestionClosePath, HideQuestion);
        InitText();
        foreach (var picture in GalleryFolder.List(Engine.Platform.PicturesFolder))
            items.Add(new GalleryItem(itemTemplate.Instantiate(content), picture, ShowLarge));
        empty.SetActive(items.Count == 0);
    }

    public void InitText()
    {
        var view = View;
        Helper.SetLangText(view, TitleTextPath, TitleText);
        Helper.SetLangText(view, EmptyTextPath, EmptyText);
        Helper.SetLangText(view, FolderTextPath, FolderText);
        Helper.SetLangText(view, DeleteTextPath, DeleteText);
        Helper.SetLangText(view, QuestionTextPath, DeleteForGoodText);
        Helper.SetLangText(view, QuestionYesTextPath, 10018);
        Helper.SetLangText(view, QuestionNoTextPath, 10019);
    }

    /// <summary>A sprite showing the whole of a picture decoded at run time.</summary>
    public static Sprite SpriteOf(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite { Name = texture.Name, Texture = texture, Frame = (0, 0, texture.Width, texture.Height), SourceSize = new Vector2(texture.Width, texture.Height) };
    }

    /// <summary>Tiles coming into view start decoding, a few at a time and the top ones first; tiles far out of view
    /// let their thumbnails go; a file that turned out to be no picture leaves the list.</summary>
    protected override void Update()
    {
        if (panelTransform is not { IsDestroyed: false }) return;
        // The tiles have their places only once the layout has run after the set-up.
        if (!laidOut)
        {
            laidOut = true;
            return;
        }
        var view = viewport.WorldRect;
        var decoding = items.Count(i => i.IsDecoding);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var rect = item.Node.Rect.WorldRect;
            var inView = rect.Y < view.YMax && rect.YMax > view.Y && rect.X < view.XMax && rect.XMax > view.X;
            var decoded = item.TakeDecoded(inView);
            if (decoded != null) decoding--;
            if (decoded == false)
            {
                Drop(item);
                i--;
                continue;
            }
            if (inView && !item.HasThumbnail && !item.IsDecoding && decoding < MaxDecodes)
            {
                var size = item.PixelSize;
                item.Decode(Pixels(size.X), Pixels(size.Y));
                decoding++;
            }
            else if (item.HasThumbnail && (rect.YMax < view.Y - view.Height || rect.Y > view.YMax + view.Height)) item.Release();
        }
        TakeLarge();
    }

    private static int Pixels(float size) => Math.Max(16, (int)MathF.Ceiling(size));

    /// <summary>Shows the picture large with its date; it is decoded on a worker to the size it is shown at.</summary>
    private void ShowLarge(GalleryItem item)
    {
        ReleaseLarge();
        shown = item;
        Need<Label>(DatePath).Text = string.Format(CultureInfo.InvariantCulture, Helper.LangText(TakenText), item.Picture.Taken.ToString(DateFormat, CultureInfo.InvariantCulture));
        var rect = largeImage.Node.Rect.WorldRect;
        var (path, width, height) = (item.Picture.Path, Pixels(rect.Width), Pixels(rect.Height));
        largeDecoding = Task.Run(() => PictureFit.Decode(path, width, height));
        Helper.SetActive(large, true);
    }

    private void TakeLarge()
    {
        if (largeDecoding is not { IsCompleted: true } done) return;
        largeDecoding = null;
        if (done.Result is { } texture)
        {
            largeTexture = texture;
            largeImage.Sprite = SpriteOf(texture);
        }
        else if (shown is { } item)
        {
            // Damaged since it was listed.
            HideLarge();
            Drop(item);
        }
    }

    private void ReleaseLarge()
    {
        largeDecoding = null;
        largeImage.Sprite = null;
        largeTexture?.Unload();
        largeTexture = null;
    }

    public void HideLarge()
    {
        ReleaseLarge();
        shown = null;
        Helper.SetActive(large, false);
        HideQuestion();
    }

    private void HideQuestion() => Helper.SetActive(question, false);

    private void Drop(GalleryItem item)
    {
        item.Release();
        item.Node.Destroy();
        items.Remove(item);
        empty.SetActive(items.Count == 0);
    }

    private void OpenFolder()
    {
        if (shown is { } item) Tools.Instance.OpenFolder(Path.GetDirectoryName(item.Picture.Path) ?? Engine.Platform.PicturesFolder);
    }

    /// <summary>To the system's trash, where the player can bring it back; where there is none, a question first.</summary>
    private void DeleteShown()
    {
        if (shown is not { } item) return;
        if (!File.Exists(item.Picture.Path)) Gone(item);
        else if (Engine.Platform.MoveToTrash(item.Picture.Path))
        {
            Gone(item);
            Toast(TrashedText, Path.GetFileName(item.Picture.Path));
        }
        else Helper.SetActive(question, true);
    }

    private void DeleteForGood()
    {
        HideQuestion();
        if (shown is not { } item) return;
        try
        {
            File.Delete(item.Picture.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"could not delete {item.Picture.Path}: {e.Message}");
            Toast(CannotDeleteText, Path.GetFileName(item.Picture.Path));
            return;
        }
        Gone(item);
    }

    /// <summary>The picture left the folder: back to the list without it.</summary>
    private void Gone(GalleryItem item)
    {
        HideLarge();
        Drop(item);
    }

    private static void Toast(int text, string file) =>
        PanelController.Instance.Open<ToastTip>(ToastType.Text, string.Format(CultureInfo.InvariantCulture, Helper.LangText(text), file), PictureToast.Seconds);

    /// <summary>Escape answers the question with no, leaves the large picture, or closes the gallery.</summary>
    public override bool OnEscape()
    {
        if (question.Alpha > 0) HideQuestion();
        else if (shown != null) HideLarge();
        else Close();
        return true;
    }

    public override void Destroy(PanelBase panel, string name)
    {
        foreach (var item in items) item.Release();
        ReleaseLarge();
        base.Destroy(panel, name);
    }
}
