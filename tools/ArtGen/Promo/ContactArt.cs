/*
 * Draws the contact icons in code and pairs each with its name from ContactIcons, the same
 * constants ContactTable puts in its rows. Icons calls Badge once per channel with a colour and a
 * glyph method; the glyph methods build on White for their bright shapes and add plum details.
 * Glyph coordinates are pixels of the whole 96 × 96 canvas, so changing Size alone does not scale
 * them.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The contact panel's channel icons: a white glyph on a round pastel badge.</summary>
public static class ContactArt
{
    private const int Size = 96;

    public static List<GeneratedSprite> Icons() =>
    [
        new(ContactIcons.Web, Badge(Palette.Sky, Globe)),
        new(ContactIcons.Mail, Badge(Palette.Blossom, Envelope)),
        new(ContactIcons.Forum, Badge(Palette.Lavender, Bubbles)),
        new(ContactIcons.News, Badge(Palette.Butter, Paper)),
        new(ContactIcons.Group, Badge(Palette.Mint, People)),
        new(ContactIcons.Chat, Badge(Palette.Petal, Dots)),
        new(ContactIcons.Video, Badge(new SKColor(0xFF, 0x9E, 0x9E), Play)),
    ];

    /// <summary>The round button that opens the contact panel, in the style kit's icon-button look.</summary>
    public static SKBitmap Button() => Ink.Draw(120, 124, c => Widgets.RoundIconButton(c, 60, 58, 52, Palette.Sky, "message-circle-heart"));

    /// <summary>
    /// The disc goes down first so the glyph lies on top. Its centre at y 46 leaves 6 px above and
    /// 10 px below; glyphs are laid out around (48, 46), not the canvas centre.
    /// </summary>
    private static SKBitmap Badge(SKColor colour, Action<SKCanvas> glyph) => Ink.Draw(Size, Size, c =>
    {
        Pastel.Shape(c, Shapes.Circle(48, 46, 40), colour);
        glyph(c);
    });

    private static void White(SKCanvas c, SKPath path) => Pastel.Shape(c, path, Palette.White, shadow: false, shine: false, line: 3);

    private static void Globe(SKCanvas c)
    {
        White(c, Shapes.Circle(48, 46, 24));
        Pastel.Stroke(c, Paths.Oval(48, 46, 10, 24), Palette.Plum, 3);
        // The coordinates go in fours, one line each: the equator at y 46 and shorter parallels at
        // 34 and 58.
        Pastel.Stroke(c, Paths.Lines(24, 46, 72, 46, 28, 34, 68, 34, 28, 58, 68, 58), Palette.Plum, 3);
    }

    private static void Envelope(SKCanvas c)
    {
        White(c, Shapes.RoundRect(22, 28, 52, 38, 8));
        // The point (48, 50) appears twice because it ends the left fold of the flap and starts
        // the right one.
        Pastel.Stroke(c, Paths.Lines(24, 32, 48, 50, 48, 50, 72, 32), Palette.Plum, 3);
    }

    private static void Bubbles(SKCanvas c)
    {
        White(c, Shapes.RoundRect(20, 24, 40, 28, 12));
        // Drawn second to overlap the first bubble; the dots at y 54 are centred on this one.
        White(c, Shapes.RoundRect(38, 40, 40, 28, 12));
        foreach (var x in new[] { 48f, 58f, 68f }) Pastel.Flat(c, Shapes.Circle(x, 54, 3), Palette.Plum);
    }

    private static void Paper(SKCanvas c)
    {
        White(c, Shapes.RoundRect(26, 22, 44, 50, 6));
        Pastel.Stroke(c, Paths.Lines(34, 34, 62, 34, 34, 44, 62, 44, 34, 54, 52, 54), Palette.Plum, 3);
    }

    private static void People(SKCanvas c)
    {
        White(c, Shapes.Union(Shapes.Circle(36, 36, 9), Shapes.RoundRect(22, 48, 28, 22, 11)));
        // The bodies overlap by 4 px, from x 46 to 50, so the later figure stands in front.
        White(c, Shapes.Union(Shapes.Circle(60, 36, 9), Shapes.RoundRect(46, 48, 28, 22, 11)));
    }

    private static void Dots(SKCanvas c)
    {
        using var tail = Paths.Poly(30, 56, 26, 72, 44, 60);
        // Joining the tail to the oval gives one outline, with no line across the place where they
        // meet.
        White(c, Shapes.Union(Paths.Oval(48, 44, 26, 20), tail));
        foreach (var x in new[] { 38f, 48f, 58f }) Pastel.Flat(c, Shapes.Circle(x, 44, 3.5f), Palette.Plum);
    }

    private static void Play(SKCanvas c)
    {
        White(c, Shapes.RoundRect(22, 28, 52, 36, 10));
        // The corners average to x 47.3 and y 46, so the triangle looks centred on the screen
        // behind it.
        Pastel.Shape(c, Paths.Poly(42, 36, 42, 56, 58, 46), Palette.Plum, shadow: false, shine: false, line: 2);
    }
}
