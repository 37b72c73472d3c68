using System.Numerics;

namespace DollBox.Engine;

/// <summary>Draws a sprite stretched over the node's rect, as is, by 9 slices, or partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0..1: the part shown of a filled image.</summary>
    public float FillAmount { get; set; } = 1f;
    public bool PreserveAspect { get; set; }

    public override bool HasContent => Sprite != null;

    /// <summary>Sizes the rect to the sprite's untrimmed native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.AnchorMax = Rect.AnchorMin;
        Rect.SizeDelta = Sprite.SourceSize;
    }

    public Vector2 NativeSize => Sprite?.SourceSize ?? Vector2.Zero;
}
