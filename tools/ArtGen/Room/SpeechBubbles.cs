/*
 * Supplies the speech bubbles as RoomPiece entries, each pairing an id with the method that draws
 * it. A drawing method usually joins a body and a tail into one path before painting, so that a
 * single outline runs round both, and then adds its trims on top. Nothing is drawn while the list
 * is built; that happens when a piece's Draw is called with a canvas.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Speech bubbles, ids 4001 and up: a pale middle with room for the player's text, tails and trims around it.</summary>
public static class SpeechBubbles
{
    public const int FirstId = 4001;
    private const int W = 340, H = 250;

    /// <summary>
    /// The position here sets the id, so Round is 4001 and Starry 4008; inserting an entry anywhere
    /// but at the end shifts the ids after it. It must also stay above All, which reads it during
    /// static initialisation.
    /// </summary>
    private static readonly Action<SKCanvas>[] Items =
    [
        Round, Thought, Heart, Note, Shout, Scallop, Bow, Starry,
    ];

    /// <summary>
    /// The last two entries are marked new: with eight items these are indexes 6 and 7, Bow and
    /// Starry.
    /// </summary>
    public static readonly IReadOnlyList<RoomPiece> All =
        [.. Items.Select((draw, i) => new RoomPiece(FirstId + i, W, H, draw, IsNew: i >= Items.Length - 2))];

    private static SKColor Pale(SKColor color) => Palette.Mix(color, Palette.White, 0.7f);

    private static void Round(SKCanvas c)
    {
        var body = Shapes.Union(Paths.Oval(170, 110, 150, 92), Tail(90, 180, 60, 238, 130, 190));
        Pastel.Shape(c, body, Palette.White);
    }

    private static void Thought(SKCanvas c)
    {
        var puffs = new List<SKPath> { Shapes.RoundRect(40, 40, 260, 140, 70) };
        for (var i = 0; i < 7; i++)
        {
            // Seven puffs sit evenly on an ellipse round the body's centre (170, 110). The first
            // reaches x = 170 + 128 + 40 = 338, just inside the 340 wide canvas.
            var a = MathF.PI * 2 * i / 7;
            puffs.Add(Shapes.Circle(170 + MathF.Cos(a) * 128, 110 + MathF.Sin(a) * 64, 40));
        }
        Pastel.Shape(c, Shapes.Union([.. puffs]), Pale(Palette.Lavender));
        Pastel.Shape(c, Shapes.Circle(72, 206, 16), Pale(Palette.Lavender));
        Pastel.Shape(c, Shapes.Circle(46, 232, 10), Pale(Palette.Lavender));
    }

    private static void Heart(SKCanvas c)
    {
        Pastel.Shape(c, Shapes.Heart(170, 116, 256), Pale(Palette.Blossom));
        Pastel.Shape(c, Shapes.Heart(292, 40, 44), Palette.Blossom, shadow: false);
        Pastel.Shape(c, Shapes.Heart(48, 60, 30), Palette.Petal, shadow: false);
    }

    private static void Note(SKCanvas c)
    {
        var body = Shapes.Union(Shapes.RoundRect(20, 20, 300, 170, 36), Tail(240, 180, 290, 240, 200, 186));
        Pastel.Shape(c, body, Pale(Palette.Sky));
        // The inner line keeps 14 units from the body's edge on all four sides.
        Pastel.Stroke(c, Shapes.RoundRect(34, 34, 272, 142, 26), Palette.Sky, 4);
    }

    private static void Shout(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        const int spikes = 14;
        for (var i = 0; i < spikes * 2; i++)
        {
            // Angles advance by π/14, so 28 points close one full turn, with even ones on the
            // outer ellipse and odd ones on the inner. Point 0 is (334, 118).
            var a = MathF.PI * i / spikes;
            var outer = i % 2 == 0;
            var pt = new SKPoint(170 + MathF.Cos(a) * (outer ? 164 : 136), 118 + MathF.Sin(a) * (outer ? 116 : 92));
            if (i == 0) b.MoveTo(pt);
            else b.LineTo(pt);
        }
        b.Close();
        using var raw = b.Detach();
        using var round = SKPathEffect.CreateCorner(10);
        Pastel.Shape(c, Paths.Effect(raw, round), Pale(Palette.Butter));
        Pastel.Flat(c, Shapes.Sparkle(300, 34, 16), Palette.Gold);
    }

    private static void Scallop(SKCanvas c)
    {
        var parts = new List<SKPath> { Shapes.RoundRect(40, 36, 260, 150, 40), Tail(110, 180, 96, 238, 150, 184) };
        // Gives x = 60, 104 … 280, six circles per edge; the step of 44 is below the diameter of
        // 48, so neighbours overlap.
        for (var x = 60f; x <= 280; x += 44)
        {
            parts.Add(Shapes.Circle(x, 38, 24));
            parts.Add(Shapes.Circle(x, 184, 24));
        }
        // Stops after y = 72 and 112, since 152 is past the limit.
        for (var y = 72f; y <= 150; y += 40)
        {
            parts.Add(Shapes.Circle(40, y, 24));
            parts.Add(Shapes.Circle(300, y, 24));
        }
        Pastel.Shape(c, Shapes.Union([.. parts]), Pale(Palette.Mint));
    }

    private static void Bow(SKCanvas c)
    {
        var body = Shapes.Union(Paths.Oval(170, 130, 150, 90), Tail(230, 200, 262, 246, 190, 212));
        Pastel.Shape(c, body, Palette.White);
        Pastel.Stroke(c, Paths.Oval(170, 130, 136, 76), Palette.Petal, 4);
        Plush.Bow(c, 170, 40, 1.2f, Palette.Blossom);
    }

    private static void Starry(SKCanvas c)
    {
        var body = Shapes.Union(Shapes.RoundRect(24, 24, 292, 176, 60), Tail(70, 190, 40, 244, 118, 196));
        Pastel.Shape(c, body, Pale(Palette.Lavender));
        Pastel.Shape(c, Shapes.Star(298, 36, 26, 13), Palette.Butter, shadow: false);
        Pastel.Shape(c, Shapes.Star(42, 40, 16, 8), Palette.Petal, shadow: false);
        Pastel.Shape(c, Shapes.Star(300, 178, 14, 7), Palette.Mint, shadow: false);
    }

    /// <summary>A curved tail: from the body at (x0, y0) to the tip, back to the body at (x1, y1).</summary>
    private static SKPath Tail(float x0, float y0, float tipX, float tipY, float x1, float y1)
    {
        using var p = new SKPathBuilder();
        // Both ends start 30 above the given points so that they lie inside the body and the union
        // leaves no gap. For Round the tail runs from (90, 150) to the tip (60, 238) and back to
        // (130, 160).
        p.MoveTo(x0, y0 - 30);
        p.QuadTo(x0, y0 + 20, tipX, tipY);
        p.QuadTo((x0 + x1) / 2 + 10, y1 + 10, x1, y1 - 30);
        p.Close();
        return p.Detach();
    }
}
