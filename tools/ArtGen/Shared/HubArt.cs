/*
 * Draws the hub's sprites at fixed coordinates and adds them to the output by name. Build drives
 * the work; the painting methods below it work on the canvas they are given and keep no state
 * between calls. The box parts all derive from the Front rectangle, so moving it moves the back
 * wall, the lid and its hinge too. Frames with the Intro meta are grouped apart, so the open lid
 * and the resting start button, which stay, go without it.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The hub ("sprite/hub/"): backdrop, capsule ball, logos, stars, the doll's box (back, front, ten lid frames),
/// the doll rising out of it and her hands, twelve frames of the start button per language, consent row, music button.
/// Every box part shares one 640 × 780 canvas so they line up when placed at the same position.</summary>
public static class HubArt
{
    public const int BoxW = 640, BoxH = 780;
    /// <summary>The box front face on the shared box canvas.</summary>
    private static readonly SKRect Front = new(120, 540, 520, 750);
    /// <summary>
    /// Height of the lid. With the front face starting at y = 540, the closed lid spans 500 to 546,
    /// so its lowest 6 units overlap the face and leave no gap.
    /// </summary>
    private const float LidThickness = 46;
    /// <summary>Hub doll: the first page's SSR suit.</summary>
    private const int DollSuitRow = 5;

    /// <summary>The frames only the intro shows (the lid opening, the start button growing) get pages of their own,
    /// so the hub lets them go once the intro has played.</summary>
    private static readonly SpriteMeta Intro = new(Group: "intro");

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.AddResourceSprite("sprite/hub/bg", Ink.Draw(720, 1280, c =>
        {
            Motifs.Backdrop(c, 720, 1280, Palette.Lighter(Palette.Sky, 0.55f), Palette.Lighter(Palette.Petal, 0.3f), 21);
            using var floor = Shapes.Ellipse(new SKRect(-120, 1010, 840, 1420));
            Ink.Fill(c, floor, new Look(Palette.Lighter(Palette.Lavender, 0.55f), Palette.Lighter(Palette.Lavender, 0.3f)) { Highlight = 0.3f });
        }));
        output.AddResourceSprite("sprite/hub/ball", Ink.Draw(600, 600, Ball));
        // The start button in simplified, traditional ("tw") and English lettering; the logo reads the same in both
        // Chinese scripts.
        foreach (var (lang, chinese, word) in new[] { ("cn", true, "开始"), ("tw", true, "開始"), ("en", false, "Start") })
        {
            if (lang != "tw")
                output.AddResourceSprite($"sprite/hub/logo_{lang}", Ink.Draw(560, 220, c => Motifs.Logo(c, 270, 150, chinese, chinese ? 104 : 116)));
            for (var f = 0; f < StartFrames.Length; f++)
            {
                var frame = f;
                output.AddResourceSprite($"sprite/hub/start_{lang}_{f}", Ink.Draw(440, 200, c => StartFrame(c, chinese, word, frame)), Intro);
            }
            // Looks the same as the last intro frame, which also has scale 1 and no twinkles, so
            // the button doesn't jump when one replaces the other.
            output.AddResourceSprite($"sprite/hub/start_{lang}", Ink.Draw(440, 200, c => StartButton(c, chinese, word, 1)));
        }
        output.AddResourceSprite("sprite/hub/star_big", Ink.Draw(130, 130, c => Widgets.Star(c, 65, 67, 58, Palette.Butter)));
        output.AddResourceSprite("sprite/hub/star_small", Ink.Draw(76, 76, c => Widgets.Star(c, 38, 39, 33, Palette.Petal)));
        output.AddResourceSprite("sprite/hub/box_back", Ink.Draw(BoxW, BoxH, BoxBack));
        output.AddResourceSprite("sprite/hub/box_front", Ink.Draw(BoxW, BoxH, BoxFront));
        for (var f = 0; f < 10; f++)
        {
            // Runs from 0 to -95 degrees, fast at first: at frame 3, t is 1/3, Ease gives 5/9 and
            // the lid is already at about -53. Negative angles turn counterclockwise, which lifts
            // the free right end.
            var angle = -95f * Ease(f / 9f);
            output.AddResourceSprite($"sprite/hub/cover_{f}", Ink.Draw(BoxW, BoxH, c => Lid(c, angle, f == 9)), f == 9 ? null : Intro);
        }
        using (var doll = ShowcaseDoll.WearingSuit(DollSuitRow))
            output.AddResourceSprite("sprite/hub/girl", Ink.Draw(340, 480, c =>
            {
                // The scale of 0.85 fits 400 units of the doll bitmap across the canvas; of its
                // height the first 480 / 0.85, about 565, can show, and anything lower is cut off.
                var s = 340f / 400f;
                c.Scale(s);
                using var image = SKImage.FromBitmap(doll);
                c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }));
        var skin = ShowcaseDoll.Skin;
        output.AddResourceSprite("sprite/hub/hand_left", Ink.Draw(84, 70, c => Hand(c, skin, false)));
        output.AddResourceSprite("sprite/hub/hand_right", Ink.Draw(84, 70, c => Hand(c, skin, true)));
        output.AddResourceSprite("sprite/hub/consent_box", Ink.Draw(48, 48, c =>
        {
            using var box = Shapes.RoundRect(new SKRect(5, 5, 43, 43), 11);
            Ink.Fill(c, box, new Look(Palette.White, Palette.Cream) { Outline = 3 });
        }));
        output.AddResourceSprite("sprite/hub/consent_tick", Ink.Draw(48, 48, c => Icons.TablerOutlined(c, "check", new SKRect(3, 1, 47, 45), Palette.Blossom, 3.6f)));
        output.AddResourceSprite("sprite/hub/music", Ink.Draw(120, 124, c => Widgets.RoundIconButton(c, 60, 58, 52, Palette.Lavender, "music")));
        output.AddResourceSprite("sprite/hub/music_off", Ink.Draw(120, 124, MusicOff));
        output.AddResourceSprite("sprite/hub/settings", Ink.Draw(120, 124, c => Widgets.RoundIconButton(c, 60, 58, 52, Palette.Lavender, "settings")));
    }

    /// <summary>
    /// Quadratic ease-out for t from 0 to 1: 0 gives 0, 0.5 gives 0.75 and 1 gives 1, so the
    /// movement slows towards its end.
    /// </summary>
    private static float Ease(float t) => 1 - (1 - t) * (1 - t);

    private static void Ball(SKCanvas c)
    {
        Ink.Glow(c, 300, 300, 300, Palette.Alpha(Palette.White, 0.8f));
        Motifs.Capsule(c, 300, 300, 262, Palette.Blossom);
        using var ball = Shapes.Circle(300, 300, 258);
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        var row = 0;
        // Rows run from y = 350 to 558, in the coloured half below the band; odd rows start 34
        // further right, half of the 68 spacing. The clip cuts hearts that cross the rim.
        for (var y = 350f; y < 560; y += 52, row++)
            for (var x = 60f + row % 2 * 34; x < 560; x += 68)
            {
                using var heart = Shapes.Heart(x, y, 22);
                Ink.Solid(c, heart, Palette.Alpha(Palette.White, 0.35f));
            }
        c.Restore();
        Motifs.Twinkles(c, new SKRect(110, 90, 490, 260), 5, 16, Palette.Petal, 31);
    }

    /// <summary>Frame timings of the start button's entrance: scale per frame, sparkle ring from frame 5.</summary>
    private static readonly float[] StartFrames = [0.15f, 0.3f, 0.48f, 0.66f, 0.84f, 1.02f, 1.14f, 1.18f, 1.12f, 1.04f, 0.98f, 1f];

    private static void StartFrame(SKCanvas c, bool chinese, string word, int frame)
    {
        if (frame >= 5 && frame <= 10)
        {
            // t goes from 0 at frame 5 to 1 at frame 10, widening the ring from 180 × 74 to 315 ×
            // 130 (half-width by half-height). By then all eight centres lie outside the 440 × 200
            // canvas: the ring flies out of the picture.
            var t = (frame - 5) / 5f;
            var random = new Random(frame);
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4 + 0.3f;
                var r = 120 + t * 90;
                Widgets.Twinkle(c, 220 + r * 1.5f * MathF.Cos(a), 100 + r * 0.62f * MathF.Sin(a), 14 * (1 - t * 0.7f) + random.Next(4), Palette.Butter);
            }
        }
        StartButton(c, chinese, word, StartFrames[frame]);
    }

    private static void StartButton(SKCanvas c, bool chinese, string word, float scale)
    {
        c.Save();
        // Moving the centre (220, 100) to the origin before scaling, and back after it, makes the
        // button grow in place. At the largest scale, 1.18, its 320 units become about 378, still
        // within the canvas.
        c.Translate(220, 100);
        c.Scale(scale);
        c.Translate(-220, -100);
        Widgets.CandyButton(c, new SKRect(60, 44, 380, 160), Palette.Blossom);
        Lettering.Draw(c, word, 220, 124, chinese ? 58 : 56, Palette.White, 10);
        using var heart = Shapes.Heart(352, 52, 44);
        Ink.Fill(c, heart, Look.Of(Palette.Butter) with { Outline = 3.5f });
        c.Restore();
    }

    /// <summary>
    /// The wall rises 46 above the front face and reaches 40 down behind it, so no gap shows once
    /// the front is laid on top. The darker inner shape, the inside of the open box, runs to the
    /// wall's bottom edge, which the face hides.
    /// </summary>
    private static void BoxBack(SKCanvas c)
    {
        var back = new SKRect(Front.Left + 10, Front.Top - 46, Front.Right - 10, Front.Top + 40);
        using var wall = Shapes.RoundRect(back, 18);
        Ink.Fill(c, wall, new Look(Palette.Deeper(Palette.Petal, 0.18f), Palette.Deeper(Palette.Petal, 0.3f)) { Highlight = 0 });
        using var inner = Shapes.RoundRect(new SKRect(back.Left + 14, back.Top + 14, back.Right - 14, back.Bottom), 12);
        Ink.Solid(c, inner, Palette.Deeper(Palette.Blossom, 0.35f));
    }

    /// <summary>
    /// Uses separate Ink calls because the hearts, band and label have to lie between the gradient
    /// and the final highlight and outline; with those two painted earlier, the pattern would cover
    /// them.
    /// </summary>
    private static void BoxFront(SKCanvas c)
    {
        using var face = Shapes.RoundRect(Front, 26);
        Ink.Shadow(c, face, 9, 6);
        Ink.Gradient(c, face, Palette.Lighter(Palette.Petal, 0.25f), Palette.Blossom);
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        // Three rows, at y = 580, 638 and 696; the middle one is shifted by 36, half of the 72
        // spacing.
        for (var y = Front.Top + 40; y < Front.Bottom; y += 58)
            for (var x = Front.Left + 34 + ((int)((y - Front.Top) / 58) % 2) * 36; x < Front.Right; x += 72)
            {
                using var heart = Shapes.Heart(x, y, 26);
                Ink.Solid(c, heart, Palette.Alpha(Palette.White, 0.55f));
            }
        c.Restore();
        using var band = Shapes.RoundRect(new SKRect(Front.Left, Front.Top, Front.Right, Front.Top + 30), 14);
        using var bandClip = face.Op(band, SKPathOp.Intersect);
        Ink.Solid(c, bandClip, Palette.Alpha(Palette.White, 0.6f));
        using var label = Shapes.RoundRect(new SKRect(Front.MidX - 70, Front.MidY - 14, Front.MidX + 70, Front.MidY + 46), 24);
        Ink.Fill(c, label, new Look(Palette.White, Palette.Cream) { Outline = 3 });
        Widgets.Star(c, Front.MidX - 32, Front.MidY + 16, 16, Palette.Butter);
        using var q = Lettering.TextPath("?", Front.MidX + 22, Front.MidY + 34, 46);
        Ink.Stroke(c, q, 6, Palette.Plum);
        Ink.Solid(c, q, Palette.Lavender);
        Ink.Highlight(c, face, 0.5f);
        Ink.Stroke(c, face, Ink.OutlineWidth, Palette.Plum);
    }

    /// <summary>The lid, hinged at its left end, turned by <paramref name="angle"/> degrees (0 = closed).</summary>
    private static void Lid(SKCanvas c, float angle, bool sparkle)
    {
        // Overhangs the face by 14 on each side and hinges at (116, 546). At -95 degrees the lid
        // stands just past upright with its free end near y = 130, which takes up much of the
        // shared canvas above the box.
        var lid = new SKRect(Front.Left - 14, Front.Top - LidThickness + 6, Front.Right + 14, Front.Top + 6);
        c.Save();
        c.RotateDegrees(angle, lid.Left + 10, lid.Bottom);
        using var body = Shapes.RoundRect(lid, 20);
        Ink.Shadow(c, body, 6, 4);
        Ink.Fill(c, body, new Look(Palette.Lighter(Palette.Lavender, 0.4f), Palette.Lavender));
        using var stripe = Shapes.RoundRect(new SKRect(lid.MidX - 26, lid.Top, lid.MidX + 26, lid.Bottom), 4);
        using var stripeClip = body.Op(stripe, SKPathOp.Intersect);
        Ink.Fill(c, stripeClip, Look.Of(Palette.Butter) with { Outline = 3 });
        Motifs.Bow(c, lid.MidX, lid.Top + 2, 120, Palette.Butter);
        c.Restore();
        // Comes after Restore, so the twinkles stay above the box opening instead of turning with
        // the lid.
        if (sparkle) Motifs.Twinkles(c, new SKRect(Front.Left + 30, Front.Top - 200, Front.Right, Front.Top - 40), 5, 20, Palette.Butter, 77);
    }

    /// <summary>A small hand gripping the box edge: the back of the hand on top, three fingers curling over the edge.</summary>
    private static void Hand(SKCanvas c, SKColor skin, bool mirrored)
    {
        // Maps x to 84 - x, so one drawing serves both hands: the thumb at 60 to 78 lands at 6 to
        // 24. Nothing undoes this, so the hand has to be the last thing painted on its canvas.
        if (mirrored)
        {
            c.Translate(84, 0);
            c.Scale(-1, 1);
        }
        var look = new Look(Palette.Lighter(skin, 0.3f), skin) { Outline = 3, Highlight = 0.35f };
        foreach (var x in new[] { 22f, 38f, 54f })
        {
            using var finger = Shapes.Capsule(new SKRect(x - 8, 30, x + 8, 62));
            Ink.Fill(c, finger, look);
        }
        // Goes over the fingers to hide their upper ends, which start at y = 30 while this shape
        // reaches down to 46.
        using var back = Shapes.Ellipse(new SKRect(10, 8, 70, 46));
        Ink.Fill(c, back, look);
        using var thumb = Shapes.Capsule(new SKRect(60, 18, 78, 46));
        Ink.Fill(c, thumb, look);
        using var blush = Shapes.Ellipse(new SKRect(26, 18, 50, 30));
        Ink.Solid(c, blush, Palette.Alpha(Palette.Blossom, 0.25f));
    }

    /// <summary>
    /// Paints the slash alone, without the button. Its middle is (60, 58), the centre of the music
    /// button on a canvas of the same size, so the two line up at the same position. The wider plum
    /// stroke goes first and leaves a rim of 4 around the blossom one.
    /// </summary>
    private static void MusicOff(SKCanvas c)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(26, 24);
        builder.LineTo(94, 92);
        using var slash = builder.Detach();
        Ink.Stroke(c, slash, 17, Palette.Plum);
        Ink.Stroke(c, slash, 9, Palette.Blossom);
    }
}
