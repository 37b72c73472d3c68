using DollBox.Engine;

namespace DollBox.Game.Tests.Room;

/// <summary>A stand-in renderer: fills the screen rect of every drawn image below the root with a colour made from its
/// sprite's name, back to front, so a test can tell which picture covers a pixel. Counts its renders.</summary>
public sealed class CanvasCapture : ICapture
{
    public int Renders { get; private set; }
    public Node? LastRoot { get; private set; }

    public Texture Capture(Rect screenRect, Node? root = null)
    {
        Renders++;
        LastRoot = root;
        var (w, h) = ((int)screenRect.Width, (int)screenRect.Height);
        var pixels = new byte[w * h * 4];
        if (root != null) Paint(root, screenRect, pixels, w, h);
        return new Texture("capture", w, h, null) { Pixels = pixels };
    }

    /// <summary>The colour a sprite of that name is painted in.</summary>
    public static (byte R, byte G, byte B) ColourOf(string sprite)
    {
        var hash = (uint)sprite.Aggregate(17, (a, c) => a * 31 + c);
        return ((byte)hash, (byte)(hash >> 8), (byte)(hash >> 16));
    }

    private static void Paint(Node node, Rect screen, byte[] pixels, int w, int h)
    {
        if (!node.ActiveSelf || node.Rect.HasZeroScaleUp()) return;
        if (node.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite })
        {
            var (r, g, b) = ColourOf(sprite.Name);
            var rect = node.Rect.WorldRect;
            for (var y = (int)Math.Max(rect.Y, screen.Y); y < (int)Math.Min(rect.YMax, screen.YMax); y++)
            for (var x = (int)Math.Max(rect.X, screen.X); x < (int)Math.Min(rect.XMax, screen.XMax); x++)
            {
                // Screen rows count up from the bottom; picture rows from the top.
                var i = ((h - 1 - (y - (int)screen.Y)) * w + (x - (int)screen.X)) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
            }
        }
        foreach (var child in node.Children) Paint(child, screen, pixels, w, h);
    }
}
