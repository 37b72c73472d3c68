/*
 * Draws every icon twice from one method, once in a muted colour and once in the selected colour
 * with a sparkle. Build walks the Icons table, and Render gives each drawing method a square
 * canvas and the colour to use for its main shape. The drawing methods use fixed coordinates on
 * that canvas and paint from back to front, so the order of their calls decides what covers what.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The room's category tab icons ("Atlas/Static/roomcommon"): a soft lavender look, and a bright one with a
/// sparkle for the selected tab (name + "select").</summary>
public static class RoomTabIcons
{
    /// <summary>
    /// The coordinates below are absolute for 96 × 96; changing the size alone would not scale the
    /// drawings.
    /// </summary>
    private const int Size = 96;

    private static readonly (RoomCategory Category, Action<SKCanvas, SKColor> Draw)[] Icons =
    [
        (RoomCategory.Body, Doll), (RoomCategory.Bg, Picture), (RoomCategory.Decorate, Teddy), (RoomCategory.Chat, Bubble),
        (RoomCategory.Word, Letters),
    ];

    /// <summary>
    /// Each table entry yields two neighbouring sprites, such as "tab_bg" and "tab_bgselect".
    /// </summary>
    public static List<GeneratedSprite> Build() =>
    [
        .. Icons.SelectMany(icon => new[]
        {
            new GeneratedSprite(icon.Category.PicName, Render(icon.Draw, Palette.Mix(Palette.Lavender, Palette.White, 0.45f), selected: false)),
            new GeneratedSprite(icon.Category.PicName + RoomCategory.SelectSuffix, Render(icon.Draw, Palette.Blossom, selected: true)),
        }),
    ];

    private static SKBitmap Render(Action<SKCanvas, SKColor> draw, SKColor color, bool selected) => Ink.Draw(Size, Size, c =>
    {
        // The icon comes first so that the sparkle lies on top of it.
        draw(c, color);
        if (!selected) return;
        Pastel.Sparkle(c, 80, 16, 12, Palette.Butter);
    });

    private static void Doll(SKCanvas c, SKColor color)
    {
        Pastel.Shape(c, Shapes.Circle(48, 30, 14), color, shadow: false);
        var hair = Shapes.Union(Shapes.Circle(48, 54, 30), Shapes.RoundRect(18, 54, 60, 30, 12));
        Pastel.Shape(c, hair, color);
        using var face = Paths.Oval(48, 60, 22, 20);
        Pastel.Shape(c, face, Palette.Cream, shadow: false, shine: false);
        // The fringe circles start at y = 28 but the face only at y = 40, so the clip keeps just
        // the part that falls on the face.
        using var fringe = Shapes.Union(Shapes.Circle(38, 42, 14), Shapes.Circle(58, 42, 14));
        c.Save();
        c.ClipPath(face, antialias: true);
        Pastel.Fill(c, fringe, color);
        c.Restore();
        // The fringe has painted over the face's outline, so it is drawn again once the clip is
        // gone.
        Pastel.Outline(c, face, Ink.OutlineWidth);
        Pastel.Flat(c, Shapes.Circle(40, 63, 3.5f), Palette.Plum);
        Pastel.Flat(c, Shapes.Circle(56, 63, 3.5f), Palette.Plum);
        Pastel.Flat(c, Paths.Oval(34, 68, 4, 2.5f), Palette.Blossom.WithAlpha(180));
        Pastel.Flat(c, Paths.Oval(62, 68, 4, 2.5f), Palette.Blossom.WithAlpha(180));
    }

    private static void Picture(SKCanvas c, SKColor color)
    {
        Pastel.Shape(c, Shapes.RoundRect(12, 18, 72, 62, 12), color);
        var view = Shapes.RoundRect(22, 28, 52, 42, 6);
        Pastel.Shape(c, view, Palette.Mix(Palette.Sky, Palette.White, 0.4f), shadow: false, shine: false, line: 2.5f);
        c.Save();
        c.ClipPath(view, antialias: true);
        // Both hills stand on y = 74, below the view's bottom edge at y = 70, so the clip hides
        // their base lines and they seem to run on behind the frame.
        Pastel.Shape(c, Paths.Poly(18, 74, 40, 46, 62, 74), Palette.Mint, shadow: false, shine: false, line: 2.5f);
        Pastel.Shape(c, Paths.Poly(44, 74, 60, 54, 78, 74), Palette.Mix(Palette.Mint, Palette.White, 0.3f), shadow: false, shine: false, line: 2.5f);
        c.Restore();
        Pastel.Shape(c, Shapes.Circle(62, 38, 6), Palette.Butter, shadow: false, shine: false, line: 2.5f);
    }

    private static void Teddy(SKCanvas c, SKColor color)
    {
        // The ears go first, so the head covers their lower inner parts.
        Pastel.Shape(c, Shapes.Circle(26, 28, 13), color, shadow: false);
        Pastel.Shape(c, Shapes.Circle(70, 28, 13), color, shadow: false);
        Pastel.Shape(c, Paths.Oval(48, 54, 34, 30), color);
        Pastel.Shape(c, Paths.Oval(48, 64, 12, 9), Palette.Cream, shadow: false, shine: false, line: 2.5f);
        Pastel.Flat(c, Shapes.Circle(38, 50, 3.5f), Palette.Plum);
        Pastel.Flat(c, Shapes.Circle(58, 50, 3.5f), Palette.Plum);
        Pastel.Flat(c, Paths.Oval(48, 60, 4, 3), Palette.Plum);
    }

    private static void Bubble(SKCanvas c, SKColor color)
    {
        using var tail = new SKPathBuilder();
        // The first and last points lie inside the oval and only the tip at (20, 86) sticks out,
        // so the union gives one outline without a seam.
        tail.MoveTo(28, 62);
        tail.LineTo(20, 86);
        tail.LineTo(46, 68);
        tail.Close();
        using var tailPath = tail.Detach();
        Pastel.Shape(c, Shapes.Union(Paths.Oval(48, 44, 38, 30), tailPath), color);
        foreach (var x in new[] { 34f, 48f, 62f }) Pastel.Flat(c, Shapes.Circle(x, 45, 5), Palette.White);
    }

    private static void Letters(SKCanvas c, SKColor color)
    {
        using var letters = Lettering.TextPath("Aa", 48, 70, 52);
        // The stroked band reaches 3 units to each side of the glyph edge; joining it with the
        // glyphs thickens them and leaves no hollow middle.
        using var thick = Shapes.Union(letters, Stroked(letters, 6));
        Pastel.Shape(c, thick, color);
    }

    /// <summary>
    /// Returns only the outline band of the given width, centred on the path's edge, not the filled
    /// shape.
    /// </summary>
    private static SKPath Stroked(SKPath path, float width)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };
        using var builder = new SKPathBuilder();
        paint.GetFillPath(path, builder);
        return builder.Detach();
    }
}
