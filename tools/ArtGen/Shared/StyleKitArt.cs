/*
 * Draws the reusable interface pieces in code and adds each to the output under "sprite/ui/" or
 * "sprite/icon/". Build runs the group methods one after another and, between them, turns each row
 * of the icon table into three sprites. The groups share no state except the output they write to,
 * so what ties them together is the sprite names. Pieces that are stretched carry a SpriteMeta
 * whose borders must stay outside the rounded corners, so a change of shape, inset or radius needs
 * its borders checked too.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Reusable UI pieces as loose sprites under "sprite/ui/": 9-slice panels and buttons, round icon buttons,
/// plain icons, badges, check box, slider, toast plate, tabs.</summary>
public static class StyleKitArt
{
    /// <summary>
    /// Each name becomes "sprite/ui/btn_" plus the name. The icon buttons use the same prefix, so a
    /// name must not occur in both tables.
    /// </summary>
    public static readonly (string Name, SKColor Color)[] ButtonColors =
    [
        ("pink", Palette.Blossom), ("lavender", Palette.Lavender), ("mint", Palette.Mint),
        ("butter", Palette.Butter), ("sky", Palette.Sky), ("gray", Palette.Mist),
    ];

    /// <summary>Icon buttons: sprite name, Tabler icon, filled icon, button colour.</summary>
    public static readonly (string Name, string Icon, bool Filled, SKColor Color)[] IconButtons =
    [
        ("close", "x", false, Palette.Blossom), ("back", "arrow-back-up", false, Palette.Lavender),
        ("music", "music", false, Palette.Lavender), ("book", "book", false, Palette.Sky),
        ("camera", "camera", false, Palette.Mint), ("share", "share", false, Palette.Sky),
        ("bin", "trash", false, Palette.Blossom), ("edit", "pencil", false, Palette.Butter),
        ("left", "chevron-left", false, Palette.Lavender), ("right", "chevron-right", false, Palette.Lavender),
        ("home", "home", false, Palette.Mint), ("dress", "hanger", false, Palette.Blossom),
        ("video", "player-play", true, Palette.Mint), ("check", "check", false, Palette.Mint),
        ("plus", "plus", false, Palette.Butter), ("palette", "palette", false, Palette.Butter),
        ("save", "device-floppy", false, Palette.Mint), ("room", "armchair", false, Palette.Sky),
        ("gift", "gift", false, Palette.Blossom), ("heart", "heart", true, Palette.Blossom),
        ("undo", "arrow-back", false, Palette.Sky), ("redo", "arrow-forward", false, Palette.Sky),
        ("avatar", "user-square-rounded", false, Palette.Mint), ("mirror", "flip-vertical", false, Palette.Lavender),
        ("settings", "settings", false, Palette.Lavender), ("folder", "folder-open", false, Palette.Butter),
        ("sound", "volume", false, Palette.Sky), ("language", "language", false, Palette.Mint),
        ("fullscreen", "arrows-maximize", false, Palette.Sky), ("random", "dice-5", false, Palette.Butter),
        ("export", "file-export", false, Palette.Mint),
        ("gallery", "library-photo", false, Palette.Butter),
    ];

    public static void Build(ArtOutput output)
    {
        Panels(output);
        Buttons(output);
        foreach (var (name, icon, filled, color) in IconButtons)
        {
            // The circle spans y = 6 to 110 on a canvas 124 px high, which leaves 14 px below it
            // against 6 px above.
            output.AddResourceSprite($"sprite/ui/btn_{name}", Ink.Draw(120, 124, c => Widgets.RoundIconButton(c, 60, 58, 52, color, icon, filled)));
            // The stroke is given in the icon's 24-unit grid: 64 px / 24 is a scale of about 2.67,
            // so 2.4 units come out about 6.4 px wide.
            output.AddResourceSprite($"sprite/icon/{name}", Ink.Draw(72, 72, c => Icons.Tabler(c, icon, new SKRect(4, 4, 68, 68), Palette.Plum, 2.4f, filled)));
            // The canvas is larger than the plain icon's because the plum outline reaches past the
            // icon's own strokes. For an outline icon the halo is 5.5 px wider than the white
            // stroke, or 2.75 px on each side.
            output.AddResourceSprite($"sprite/icon/{name}_white", Ink.Draw(80, 80, c => Icons.TablerOutlined(c, icon, new SKRect(6, 6, 74, 74), Palette.White, 2.6f, filled)));
        }
        Badges(output);
        Controls(output);
    }

    private static void Panels(ArtOutput output)
    {
        // The body is 144 × 148 px, set 8 px from the sides and 6 px from the top, with 14 px left
        // free below. The variants differ only in fill, so they can replace one another without a
        // change of layout.
        foreach (var (name, fill) in new[] { ("panel", Palette.Cream), ("panel_pink", Palette.Petal), ("panel_lavender", Palette.Lighter(Palette.Lavender, 0.45f)), ("panel_mint", Palette.Lighter(Palette.Mint, 0.45f)) })
            output.AddResourceSprite($"sprite/ui/{name}", Ink.Draw(160, 168, c => Widgets.Panel(c, new SKRect(8, 6, 152, 154), fill)),
                new SpriteMeta(new SpriteBorder(56, 64, 56, 56)));
        // The corner radius of 26 plus the 4 px inset ends at 30, within the border of 34. That
        // leaves a middle of 96 - 2 × 34 = 28 px to stretch.
        output.AddResourceSprite("sprite/ui/inset", Ink.Draw(96, 96, c =>
        {
            using var body = Shapes.RoundRect(new SKRect(4, 4, 92, 92), 26);
            // Highlight = 0 makes Ink.Fill skip the white sheen, so only the gradient and the
            // outline remain.
            Ink.Fill(c, body, new Look(Palette.Lighter(Palette.Petal, 0.55f), Palette.White) { Outline = 3, OutlineColor = Palette.Lighter(Palette.Plum, 0.55f), Highlight = 0 });
        }), new SpriteMeta(SpriteBorder.All(34)));
        // The shape touches the canvas edges, so the border of 26 has to cover just the radius of
        // 24.
        output.AddResourceSprite("sprite/ui/round_white", Ink.Draw(64, 64, c =>
        {
            using var body = Shapes.RoundRect(new SKRect(0, 0, 64, 64), 24);
            Ink.Solid(c, body, Palette.White);
        }), new SpriteMeta(SpriteBorder.All(26)));
        // Every pixel has the same translucent plum, so the sprite can be stretched to any size
        // without visible distortion.
        output.AddResourceSprite("sprite/ui/dim", Ink.Draw(16, 16, c => c.Clear(Palette.Alpha(Palette.Plum, 0.55f))), new SpriteMeta(SpriteBorder.All(4)));
        // The ribbons are added without a SpriteMeta, so no borders are set for them here. The 70
        // px on either side of the rectangle leave room for parts drawn beyond it.
        output.AddResourceSprite("sprite/ui/ribbon", Ink.Draw(420, 110, c => Widgets.Ribbon(c, new SKRect(70, 14, 350, 84), Palette.Blossom)));
        output.AddResourceSprite("sprite/ui/ribbon_lavender", Ink.Draw(420, 110, c => Widgets.Ribbon(c, new SKRect(70, 14, 350, 84), Palette.Lavender)));
        // The capsule is 80 px high, so its round ends have a radius of 40; with the 6 px inset
        // they finish 46 px from the sides, which is where the value 46 comes from.
        output.AddResourceSprite("sprite/ui/toast", Ink.Draw(160, 100, c =>
        {
            using var body = Shapes.Capsule(new SKRect(6, 6, 154, 86));
            // The shadow has to come before the fill, which would otherwise lie under it. Shifted
            // by 5 px it ends at y = 91, leaving 9 px of canvas for the blur.
            Ink.Shadow(c, body, 5, 4);
            Ink.Fill(c, body, new Look(Palette.Lighter(Palette.Plum, 0.12f), Palette.Plum) { Outline = 3, OutlineColor = Palette.Petal, Highlight = 0.25f });
        }), new SpriteMeta(new SpriteBorder(46, 50, 46, 46)));
    }

    private static void Buttons(ArtOutput output)
    {
        foreach (var (name, color) in ButtonColors)
            output.AddResourceSprite($"sprite/ui/btn_{name}", Ink.Draw(200, 108, c => Widgets.CandyButton(c, new SKRect(6, 4, 194, 100), color)),
                new SpriteMeta(new SpriteBorder(52, 56, 52, 48)));
    }

    private static void Badges(ArtOutput output)
    {
        output.AddResourceSprite("sprite/ui/badge_sr", Ink.Draw(120, 64, c => Widgets.Badge(c, new SKRect(6, 6, 114, 56), Palette.Lavender, "SR")));
        output.AddResourceSprite("sprite/ui/badge_ssr", Ink.Draw(140, 64, c =>
        {
            Widgets.Badge(c, new SKRect(6, 6, 134, 56), Palette.Gold, "SSR", Palette.White);
            // Drawn after the badge so that it sits on top of the upper right corner.
            Widgets.Twinkle(c, 122, 14, 11, Palette.Gold);
        }));
        output.AddResourceSprite("sprite/ui/badge_new", Ink.Draw(112, 60, c => Widgets.Badge(c, new SKRect(6, 6, 106, 52), Palette.Blossom, "NEW")));
        output.AddResourceSprite("sprite/ui/dot", Ink.Draw(36, 36, c =>
        {
            // With half of the 3 px outline outside the radius of 13, the dot reaches 14.5 px from
            // its centre and stays inside the 36 px canvas.
            using var dot = Shapes.Circle(18, 17, 13);
            Ink.Fill(c, dot, Look.Of(Palette.Blossom) with { Outline = 3 });
        }));
        output.AddResourceSprite("sprite/ui/badge_ad", Ink.Draw(84, 64, c =>
        {
            using var body = Shapes.RoundRect(new SKRect(5, 5, 79, 57), 16);
            Ink.Shadow(c, body, 3, 2);
            Ink.Fill(c, body, Look.Of(Palette.Mint));
            // The 36 px icon square shares its centre (42, 31) with the body, so both rectangles
            // must move together.
            Icons.TablerOutlined(c, "player-play", new SKRect(24, 13, 60, 49), Palette.White, 2.4f, true);
        }));
    }

    private static void Controls(ArtOutput output)
    {
        output.AddResourceSprite("sprite/ui/checkbox", Ink.Draw(60, 60, c =>
        {
            using var box = Shapes.RoundRect(new SKRect(6, 6, 54, 54), 14);
            Ink.Fill(c, box, new Look(Palette.White, Palette.Cream));
        }));
        // Uses the same 60 × 60 canvas as the check box so the two can be laid over each other.
        // The tick's square is 52 px against the box's 48 and sits 2 px further right.
        output.AddResourceSprite("sprite/ui/check", Ink.Draw(60, 60, c => Icons.TablerOutlined(c, "check", new SKRect(6, 4, 58, 56), Palette.Blossom, 3.4f)));
        // The border of 22 is half the height of 44, so only the width has a middle to stretch:
        // 120 - 2 × 22 = 76 px.
        output.AddResourceSprite("sprite/ui/slider_bg", Ink.Draw(120, 44, c =>
        {
            using var track = Shapes.Capsule(new SKRect(4, 6, 116, 38));
            Ink.Fill(c, track, new Look(Palette.Mist, Palette.White) { Highlight = 0 });
        }), new SpriteMeta(new SpriteBorder(22, 22, 22, 22)));
        // Canvas, capsule and borders equal those of the slider background, so the fill covers the
        // track exactly; change both together.
        output.AddResourceSprite("sprite/ui/slider_fill", Ink.Draw(120, 44, c =>
        {
            using var fill = Shapes.Capsule(new SKRect(4, 6, 116, 38));
            Ink.Fill(c, fill, Look.Of(Palette.Blossom));
        }), new SpriteMeta(new SpriteBorder(22, 22, 22, 22)));
        output.AddResourceSprite("sprite/ui/slider_knob", Ink.Draw(64, 68, c =>
        {
            // At 52 px across, the knob stands out above and below the 32 px track.
            using var knob = Shapes.Circle(32, 32, 26);
            Ink.Shadow(c, knob, 4, 3);
            Ink.Fill(c, knob, new Look(Palette.White, Palette.Petal));
        }));
        // The radius of 22 plus the 4 px inset gives 26, inside the border of 30, and leaves a 60
        // × 20 px middle.
        output.AddResourceSprite("sprite/ui/input", Ink.Draw(120, 80, c =>
        {
            using var field = Shapes.RoundRect(new SKRect(4, 4, 116, 76), 22);
            Ink.Fill(c, field, new Look(Palette.Cream, Palette.White) { Outline = 3, Highlight = 0 });
        }), new SpriteMeta(SpriteBorder.All(30)));
        output.AddResourceSprite("sprite/ui/tab", Ink.Draw(120, 96, c =>
        {
            using var tab = Shapes.RoundRect(new SKRect(4, 6, 116, 90), 26);
            Ink.Fill(c, tab, Look.Of(Palette.Lighter(Palette.Lavender, 0.55f)) with { Outline = 3 });
        }), new SpriteMeta(SpriteBorder.All(34)));
        // Shares the unselected tab's canvas, rectangle and borders, so switching between the two
        // sprites does not move or resize the tab.
        output.AddResourceSprite("sprite/ui/tab_select", Ink.Draw(120, 96, c =>
        {
            using var tab = Shapes.RoundRect(new SKRect(4, 6, 116, 90), 26);
            Ink.Shadow(c, tab, 4, 3);
            Ink.Fill(c, tab, Look.Of(Palette.Blossom));
        }), new SpriteMeta(SpriteBorder.All(34)));
    }
}
