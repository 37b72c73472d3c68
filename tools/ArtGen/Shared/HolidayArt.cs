/*
 * Draws the holiday window's sprites, with Build looping over three language codes for the board
 * and the button and then adding the light and a single snowflake. Board layers its picture from
 * back to front and calls SnowCap and Snowflake for its decoration, while ClaimButton stands
 * alone. The language code travels into the drawing methods, which choose the wording and text
 * size from it. Snowflake scales with its radius, so it serves both the board and the separate
 * sprite.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The December holiday window ("sprite/holiday/"): a snowy board and a claim button in a Chinese and an
/// English variant, the Chinese in simplified and traditional ("tw") lettering (with Twemoji's tree and snowman), the
/// rotating light behind the reward, snowflakes.</summary>
public static class HolidayArt
{
    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var lang in new[] { "cn", "tw", "en" })
        {
            output.AddResourceSprite($"sprite/holiday/board_{lang}", Ink.Draw(620, 800, c => Board(c, lang)));
            output.AddResourceSprite($"sprite/holiday/btn_{lang}", Ink.Draw(360, 140, c => ClaimButton(c, lang)));
        }
        output.AddResourceSprite("sprite/holiday/light", Ink.Draw(620, 620, c =>
        {
            Ink.Glow(c, 310, 310, 300, Palette.Alpha(Palette.Butter, 0.7f));
            for (var i = 0; i < 14; i++)
            {
                // Fourteen rays stand about 25.7 degrees apart, and each is 0.18 radians or about
                // 10.3 degrees wide, so the gaps are wider than the rays.
                var a = i * MathF.PI / 7;
                using var b = new SKPathBuilder();
                b.MoveTo(310, 310);
                b.LineTo(310 + 300 * MathF.Cos(a - 0.09f), 310 + 300 * MathF.Sin(a - 0.09f));
                b.LineTo(310 + 300 * MathF.Cos(a + 0.09f), 310 + 300 * MathF.Sin(a + 0.09f));
                b.Close();
                using var ray = b.Detach();
                using var paint = Ink.Paint(Palette.Alpha(Palette.White, 0.5f));
                // The light is constant out to 0.15 × 300 = 45 px and then fades to nothing at the
                // ray's end. The paint's own half alpha scales the shader, so the core reaches
                // about 0.9 × 0.5 = 0.45.
                paint.Shader = SKShader.CreateRadialGradient(new SKPoint(310, 310), 300, [Palette.Alpha(Palette.White, 0.9f), Palette.Alpha(Palette.White, 0)], [0.15f, 1f], SKShaderTileMode.Clamp);
                c.DrawPath(ray, paint);
            }
        }));
        output.AddResourceSprite("sprite/holiday/snowflake", Ink.Draw(72, 72, c => Snowflake(c, 36, 36, 30)));
    }

    private static void Board(SKCanvas c, string lang)
    {
        var board = new SKRect(20, 70, 600, 770);
        using var body = Shapes.RoundRect(board, 54);
        Ink.Shadow(c, body, 10, 8);
        Ink.Fill(c, body, new Look(Palette.Lighter(Palette.Sky, 0.35f), Palette.Lighter(Palette.Lavender, 0.2f)));
        c.Save();
        // The hill runs from x -60 to 680 and flakes may cross the edge, so both are clipped to
        // the board. The clip is lifted before the outline, as it would cut off the stroke's outer
        // half.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The fixed seed gives all three language boards the same flakes. Centres fall at x 30 to
        // 589 and y 80 to 769, with radii from 3 to 8; adding or reordering a draw shifts every
        // later flake.
        var random = new Random(12);
        for (var i = 0; i < 26; i++)
        {
            using var flake = Shapes.Circle(30 + random.Next(560), 80 + random.Next(690), 3 + random.Next(6));
            Ink.Solid(c, flake, Palette.Alpha(Palette.White, 0.8f));
        }
        using var hill = Shapes.Ellipse(new SKRect(-60, 620, 680, 900));
        Ink.Solid(c, hill, Palette.White);
        c.Restore();
        Ink.Stroke(c, body, Ink.OutlineWidth, Palette.Plum);
        SnowCap(c);
        foreach (var (x, y, r) in new[] { (70f, 150f, 20f), (556f, 160f, 17f), (520f, 400f, 15f), (100f, 390f, 13f) }) Snowflake(c, x, y, r);
        if (lang != "en")
        {
            Lettering.Draw(c, "冬季限定", 310, 250, 92, Palette.White, 14, Palette.Petal);
            Lettering.Draw(c, lang == "tw" ? "免費領取冬日套裝" : "免费领取冬日套装", 310, 330, 42, Palette.Plum, 0);
        }
        else
        {
            Lettering.Draw(c, "Winter Special", 310, 245, 64, Palette.White, 12, Palette.Petal);
            Lettering.Draw(c, "A free holiday outfit for you!", 310, 320, 32, Palette.Plum, 0);
        }
        Icons.Emoji(c, "1f384", new SKRect(60, 440, 200, 660));
        Icons.Emoji(c, "26c4", new SKRect(430, 500, 570, 660));
        Motifs.GiftBox(c, new SKRect(205, 450, 415, 640), Palette.Blossom, Palette.Butter);
        Motifs.Twinkles(c, new SKRect(120, 380, 500, 520), 5, 18, Palette.Butter, 8);
    }

    /// <summary>Snow resting on the board's top edge, with a few drips.</summary>
    private static void SnowCap(SKCanvas c)
    {
        var parts = new List<SKPath> { Shapes.RoundRect(new SKRect(12, 46, 608, 104), 29) };
        foreach (var (x, r) in new[] { (70f, 24f), (150f, 16f), (260f, 28f), (370f, 18f), (470f, 26f), (560f, 17f) })
            parts.Add(Shapes.Circle(x, 100, r));
        // Each drip starts at y 96, 8 px above the bar's lower edge at 104, so that it merges with
        // the bar in the union and gets no outline of its own there.
        foreach (var (x, y, r) in new[] { (110f, 132f, 9f), (315f, 138f, 11f), (520f, 130f, 8f) })
            parts.Add(Shapes.Capsule(new SKRect(x - r, 96, x + r, y)));
        using var snow = Shapes.Union([.. parts]);
        // The parts can be released only once the union has been built from them.
        foreach (var part in parts) part.Dispose();
        Ink.Fill(c, snow, new Look(Palette.White, Palette.Lighter(Palette.Sky, 0.6f)) { Outline = 3.5f });
    }

    private static void ClaimButton(SKCanvas c, string lang)
    {
        Widgets.CandyButton(c, new SKRect(20, 16, 340, 124), Palette.Mint);
        Icons.TablerOutlined(c, "player-play", new SKRect(46, 34, 104, 92), Palette.White, 2.4f, true);
        // Any code other than "cn" and "tw" gets the English word, but the smaller text size is
        // tied to "en" alone, so a new language needs an entry in both places.
        var word = lang switch { "cn" => "领取", "tw" => "領取", _ => "Get it!" };
        Lettering.Draw(c, word, 206, 90, lang == "en" ? 48 : 54, Palette.White, 10);
    }

    private static void Snowflake(SKCanvas c, float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            b.MoveTo(cx, cy);
            b.LineTo(cx + dx * r, cy + dy * r);
            // Side twigs leave each arm at 60 percent of its length, turned about 40 degrees to
            // either side. With r = 30 they start 18 px out and are 9 px long.
            var (mx, my) = (cx + dx * r * 0.6f, cy + dy * r * 0.6f);
            foreach (var side in new[] { -1f, 1f })
            {
                var a2 = a + side * 0.7f;
                b.MoveTo(mx, my);
                b.LineTo(mx + MathF.Cos(a2) * r * 0.3f, my + MathF.Sin(a2) * r * 0.3f);
            }
        }
        using var flake = b.Detach();
        // Both widths follow r, so small flakes keep the same look: at 30 the plum is 8.4 px and
        // the white 4.2 px, leaving 2.1 px of outline on each side.
        Ink.Stroke(c, flake, r * 0.28f, Palette.Plum);
        Ink.Stroke(c, flake, r * 0.14f, Palette.White);
    }
}
