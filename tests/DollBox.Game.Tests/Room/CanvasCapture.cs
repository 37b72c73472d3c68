using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game.Tests.Room;

/// <summary>A stand-in renderer: fills the screen rect of every drawn image below the root (only the part a trimmed
/// sprite covers) with a colour made from its sprite's name, back to front, so a test can tell which picture covers a
/// pixel; what nothing covers stays transparent. Counts its renders.</summary>
public sealed class CanvasCapture : ICapture
{
    public int Renders { get; private set; }
    public Node? LastRoot { get; private set; }

    public Texture Capture(Rect screenRect, Node? root = null, float scale = 1f)
    {
        Renders++;
        LastRoot = root;
        LastScale = scale;
        var (w, h) = ((int)MathF.Round(screenRect.Width * scale), (int)MathF.Round(screenRect.Height * scale));
        var pixels = new byte[w * h * 4];
        if (root != null) Paint(root, screenRect, scale, pixels, w, h);
        return new Texture("capture", w, h, null) { Pixels = pixels };
    }

    public float LastScale { get; private set; } = 1f;

    /// <summary>The colour a sprite of that name is painted in.</summary>
    public static (byte R, byte G, byte B) ColourOf(string sprite)
    {
        var hash = (uint)sprite.Aggregate(17, (a, c) => a * 31 + c);
        return ((byte)hash, (byte)(hash >> 8), (byte)(hash >> 16));
    }

    private static void Paint(Node node, Rect screen, float scale, byte[] pixels, int w, int h)
    {
        if (!node.ActiveSelf || node.Rect.HasZeroScaleUp()) return;
        if (node.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite } image)
        {
            var (r, g, b) = ColourOf(sprite.Name);
            Quads.Clear();
            SpriteGeometry.Quads(image, node.Rect.LocalRect, Quads);
            foreach (var quad in Quads) Fill(Rect.FromCorners(Corners(quad.Destination, node.Rect.LocalToWorld)), (r, g, b), screen, scale, pixels, w, h);
        }
        foreach (var child in node.Children) Paint(child, screen, scale, pixels, w, h);
    }

    private static readonly List<SpriteQuad> Quads = [];

    private static Vector2[] Corners(Rect r, Matrix3x2 world) =>
        [Vector2.Transform(new(r.X, r.Y), world), Vector2.Transform(new(r.XMax, r.Y), world), Vector2.Transform(new(r.X, r.YMax), world), Vector2.Transform(new(r.XMax, r.YMax), world)];

    private static void Fill(Rect rect, (byte R, byte G, byte B) colour, Rect screen, float scale, byte[] pixels, int w, int h)
    {
        var (r, g, b) = colour;
        // Each picture pixel shows the screen point at its centre; screen rows count up from the bottom, picture rows from the top.
        var (px0, px1) = ((int)MathF.Max(0, (rect.X - screen.X) * scale - 1), (int)MathF.Min(w, (rect.XMax - screen.X) * scale + 1));
        var (py0, py1) = ((int)MathF.Max(0, (screen.YMax - rect.YMax) * scale - 1), (int)MathF.Min(h, (screen.YMax - rect.Y) * scale + 1));
        for (var py = py0; py < py1; py++)
        for (var px = px0; px < px1; px++)
        {
            var x = screen.X + (px + 0.5f) / scale;
            var y = screen.YMax - (py + 0.5f) / scale;
            if (x < rect.X || x >= rect.XMax || y < rect.Y || y >= rect.YMax) continue;
            var i = (py * w + px) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        }
    }
}
