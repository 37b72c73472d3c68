/*
 * Paints the small-window sprites and registers each with the ArtOutput under its resource path.
 * Build is the entry point: every picture goes through Ink.Draw, which hands the painter a
 * transparent canvas of the stated size, so coordinates are pixels within that one sprite.
 * Painters work back to front, because later calls cover earlier ones. Clothes differs in starting
 * from wardrobe bitmaps that ShowcaseDoll supplies, which it crops and scales onto round tiles.
 */
using ArtGen.Style;
using DressCategory = ArtGen.Wardrobe.DressCategory;
using SkiaSharp;

namespace ArtGen;

/// <summary>Pictures of the small windows: the box ad window ("sprite/window/"), the permission window, the rating
/// window and its reward ("sprite/rate/"), and the tutorial's finger and ring ("sprite/guide/").</summary>
public static class WindowArt
{
    /// <summary>The rating window's five clothes, taken from this suit row of the wardrobe.</summary>
    private const int ClothesRow = 2;

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.AddResourceSprite("sprite/window/ad_boxes", Ink.Draw(340, 260, AdBoxes));
        output.AddResourceSprite("sprite/window/permission", Ink.Draw(240, 220, Permission));
        output.AddResourceSprite("sprite/rate/star_empty", Ink.Draw(104, 104, c =>
        {
            // Same centre (52, 54) and radius 46 as star_full, so the two pictures line up when
            // one replaces the other.
            using var star = Shapes.Star(52, 54, 46, 23, 5, 0, 0.45f);
            Ink.Fill(c, star, new Look(Palette.White, Palette.Mist) { Highlight = 0 });
        }));
        output.AddResourceSprite("sprite/rate/star_full", Ink.Draw(104, 104, c => Widgets.Star(c, 52, 54, 46, Palette.Gold)));
        output.AddResourceSprite("sprite/rate/award", Ink.Draw(340, 300, Award));
        Clothes(output);
        // The pivot must follow the fingertip drawn in Finger: 0.3 × 120 = 36 px across, and 0.92
        // × 150 = 138 px up from the bottom, which is 12 px below the top edge.
        output.AddResourceSprite("sprite/guide/finger", Ink.Draw(120, 150, Finger), new SpriteMeta(Pivot: (0.3f, 0.92f)));
        output.AddResourceSprite("sprite/guide/ring", Ink.Draw(180, 180, c =>
        {
            using var ring = Shapes.Circle(90, 90, 76);
            // The wide translucent band goes first so the thin white line stays visible along its
            // middle. Its outer edge is at 76 + 7 = 83 px, inside the 90 px half-width.
            Ink.Stroke(c, ring, 14, Palette.Alpha(Palette.Butter, 0.85f));
            Ink.Stroke(c, ring, 5, Palette.White);
        }));
        output.AddResourceSprite("sprite/guide/tip", Ink.Draw(200, 130, c =>
        {
            // Inset 6 plus radius 36 puts the end of each rounded corner at 42 px, just inside the
            // 44 px borders given below; change them together.
            using var bubble = Shapes.RoundRect(new SKRect(6, 6, 194, 104), 36);
            using var tail = Shapes.Rounded([new SKPoint(86, 96), new SKPoint(114, 96), new SKPoint(100, 124)], 0.2f);
            // The tail starts 8 px inside the bubble, and merging the two gives one silhouette, so
            // no outline or shadow edge shows at the joint.
            using var shape = Shapes.Union(bubble, tail);
            Ink.Shadow(c, shape, 5, 4);
            Ink.Fill(c, shape, new Look(Palette.White, Palette.Cream) { Highlight = 0 });
        }), new SpriteMeta(new SpriteBorder(44, 48, 44, 40)));
    }

    private static void AdBoxes(SKCanvas c)
    {
        Ink.Glow(c, 170, 140, 150, Palette.Alpha(Palette.Butter, 0.6f));
        Motifs.GiftBox(c, new SKRect(40, 120, 150, 230), Palette.Lavender, Palette.Butter);
        Motifs.GiftBox(c, new SKRect(190, 120, 300, 230), Palette.Mint, Palette.Blossom);
        // Drawn after the side boxes because it overlaps each of them by 40 px and has to sit in
        // front.
        Motifs.GiftBox(c, new SKRect(110, 70, 230, 190), Palette.Blossom, Palette.Butter);
        using var play = Shapes.Circle(262, 70, 40);
        Ink.Fill(c, play, Look.Of(Palette.Mint).WithShadow());
        Icons.TablerOutlined(c, "player-play", new SKRect(240, 48, 286, 94), Palette.White, 2.4f, true);
        Widgets.Twinkle(c, 60, 70, 16, Palette.Butter);
    }

    private static void Permission(SKCanvas c)
    {
        using var folder = Shapes.RoundRect(new SKRect(20, 50, 200, 190), 24);
        using var tab = Shapes.RoundRect(new SKRect(20, 34, 100, 80), 16);
        // Merged before painting so the outline runs round folder and tab together instead of
        // crossing between them.
        using var shape = Shapes.Union(folder, tab);
        Ink.Shadow(c, shape, 6, 5);
        Ink.Fill(c, shape, Look.Of(Palette.Butter));
        using var photo = Shapes.RoundRect(new SKRect(62, 76, 172, 166), 14);
        Ink.Fill(c, photo, new Look(Palette.White, Palette.Cream) { Outline = 3 });
        using var hill = Shapes.Ellipse(new SKRect(70, 126, 164, 190));
        // The hill reaches down to 190 while the photo ends at 166, so it is clipped to the photo.
        // Without the Restore, the heart and padlock would be clipped as well.
        c.Save();
        c.ClipPath(photo, SKClipOperation.Intersect, true);
        Ink.Solid(c, hill, Palette.Mint);
        c.Restore();
        using var heart = Shapes.Heart(117, 112, 40);
        Ink.Fill(c, heart, Look.Of(Palette.Blossom) with { Outline = 3 });
        // At 66 px wide the 24-unit icon scales by 2.75, so the plum copy beneath is 2.6 + 5.5 /
        // 2.75 = 4.6 units thick, leaving a rim of 2.75 px on each side.
        Icons.TablerOutlined(c, "lock-open", new SKRect(162, 130, 228, 196), Palette.Lavender, 2.6f);
    }

    private static void Award(SKCanvas c)
    {
        Ink.Glow(c, 170, 160, 150, Palette.Alpha(Palette.Butter, 0.7f));
        Motifs.GiftBox(c, new SKRect(95, 120, 245, 270), Palette.Blossom, Palette.Butter);
        foreach (var (x, y, s, tint) in new[] { (60f, 90f, 50f, Palette.Lavender), (282f, 84f, 44f, Palette.Mint), (250f, 40f, 30f, Palette.Blossom) })
        {
            using var heart = Shapes.Heart(x, y, s);
            Ink.Fill(c, heart, Look.Of(tint) with { Outline = 3 });
        }
        Icons.Emoji(c, "1f389", new SKRect(226, 150, 326, 250));
        Motifs.Twinkles(c, new SKRect(30, 20, 310, 140), 5, 16, Palette.Butter, 44);
    }

    /// <summary>Five pieces of a wardrobe suit, each cut to its shape and fitted into a 170 × 170 picture with a soft tile.</summary>
    private static void Clothes(ArtOutput output)
    {
        // Ten acceptable categories for five pictures, so a suit may lack some of them and still
        // qualify.
        DressCategory[] wanted = [DressCategory.Dress, DressCategory.HeadDress, DressCategory.Shoes, DressCategory.Package, DressCategory.Coat,
            DressCategory.Skirt, DressCategory.Waistcoat, DressCategory.Neck, DressCategory.Sock, DressCategory.Wing];
        // True sorts before false, so ClothesRow is tried first; the sort is stable, so the other
        // suits follow in their existing order. First throws if no suit covers five of the wanted
        // categories.
        var row = ShowcaseDoll.SuitCategories().OrderByDescending(s => s.Row == ClothesRow).First(s => s.Categories.Intersect(wanted).Count() >= 5).Row;
        var items = ShowcaseDoll.Items(row, wanted);
        SKColor[] tiles = [Palette.Petal, Palette.Lavender, Palette.Mint, Palette.Butter, Palette.Sky];
        for (var i = 0; i < 5; i++)
        {
            // The modulo repeats pieces if Items returns fewer than five; an empty list would
            // throw on the division.
            var picture = items[i % items.Count];
            var tint = tiles[i];
            output.AddResourceSprite($"sprite/rate/cloth_{i + 1}", Ink.Draw(170, 170, c =>
            {
                using var tile = Shapes.Circle(85, 85, 76);
                Ink.Fill(c, tile, new Look(Palette.White, Palette.Lighter(tint, 0.4f)) { Outline = 3 });
                var bounds = Pipeline.Pixels.OpaqueBounds(picture);
                // The smaller ratio keeps the proportions and fits the longer side to 110 px: a
                // 220 × 110 piece scales by 0.5 to 110 × 55 and is centred on (85, 85).
                var scale = Math.Min(110f / bounds.Width, 110f / bounds.Height);
                var (w, h) = (bounds.Width * scale, bounds.Height * scale);
                using var image = SKImage.FromBitmap(picture);
                c.DrawImage(image, SKRect.Create(bounds.Left, bounds.Top, bounds.Width, bounds.Height),
                    new SKRect(85 - w / 2, 85 - h / 2, 85 + w / 2, 85 + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), null);
            }));
        }
    }

    /// <summary>A pointing hand, fingertip at the upper left (the sprite's pivot).</summary>
    private static void Finger(SKCanvas c)
    {
        var skin = ShowcaseDoll.Skin;
        using var finger = Shapes.Capsule(new SKRect(22, 8, 52, 90));
        using var palm = Shapes.RoundRect(new SKRect(22, 60, 96, 136), 30);
        using var thumb = Shapes.Capsule(new SKRect(6, 82, 40, 118));
        // One merged silhouette keeps outlines from showing where finger, palm and thumb overlap.
        using var hand = Shapes.Union(finger, palm, thumb);
        Ink.Shadow(c, hand, 5, 4);
        Ink.Fill(c, hand, new Look(Palette.Lighter(skin, 0.35f), skin));
        // Centres 22 px apart match the capsule height, so the curled fingers touch without
        // overlapping. They are painted separately to keep their own outlines.
        foreach (var y in new[] { 70f, 92f, 114f })
        {
            using var curled = Shapes.Capsule(new SKRect(70, y - 11, 112, y + 11));
            Ink.Fill(c, curled, new Look(Palette.Lighter(skin, 0.3f), skin) { Outline = 3, Highlight = 0 });
        }
        // Painted last to hide the lower edge of the palm, which ends at 136.
        using var cuff = Shapes.RoundRect(new SKRect(30, 124, 100, 146), 10);
        Ink.Fill(c, cuff, Look.Of(Palette.Blossom) with { Outline = 3 });
    }
}
