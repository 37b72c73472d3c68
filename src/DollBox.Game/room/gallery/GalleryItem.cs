using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One tile of the gallery: its picture's thumbnail is decoded on a worker while the tile is in view, and let
/// go again when the tile is far out of it, so a folder of hundreds holds only a few screens of thumbnails.</summary>
[View(TemplatePath)]
public sealed class GalleryItem
{
    public const string TemplatePath = "Prefabs/Room/GalleryItem";

    [ViewNode(typeof(Image))] public const string PicturePath = "Picture";

    private readonly Image image;
    private Task<Texture?>? decoding;
    private Texture? thumbnail;

    public GalleryItem(Node node, GalleryPicture picture, Action<GalleryItem> open)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(open);
        Node = node;
        Picture = picture;
        image = Helper.Need<Image>(node, PicturePath);
        Helper.Need<Button>(node).OnClick.AddListener(() => open(this));
    }

    public Node Node { get; }
    public GalleryPicture Picture { get; }
    public bool IsDecoding => decoding != null;
    public bool HasThumbnail => thumbnail != null;

    /// <summary>Starts decoding the thumbnail to fit <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Decode(int width, int height)
    {
        var path = Picture.Path;
        decoding = Task.Run(() => PictureFit.Decode(path, width, height));
    }

    /// <summary>Once the decode has ended: shows the thumbnail (or drops it when <paramref name="wanted"/> is false)
    /// and says true; false when the file turned out to be no picture. Null while it runs.</summary>
    public bool? TakeDecoded(bool wanted)
    {
        if (decoding is not { IsCompleted: true } done) return null;
        decoding = null;
        if (done.Result is not { } texture) return false;
        if (wanted) Show(texture);
        return true;
    }

    private void Show(Texture texture)
    {
        thumbnail = texture;
        image.Sprite = GalleryPanel.SpriteOf(texture);
    }

    /// <summary>Lets the thumbnail go; it is decoded again when the tile comes back into view.</summary>
    public void Release()
    {
        image.Sprite = null;
        thumbnail?.Unload();
        thumbnail = null;
    }

    /// <summary>The tile's picture area in screen pixels.</summary>
    public Vector2 PixelSize => new(image.Node.Rect.WorldRect.Width, image.Node.Rect.WorldRect.Height);
}
