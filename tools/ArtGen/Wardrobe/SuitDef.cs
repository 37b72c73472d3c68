namespace ArtGen.Wardrobe;

/// <summary>A blind-box suit: name, rarity, colours, theme and pieces (each of a different category).</summary>
public sealed record SuitDef(Names Name, Rarity Rarity, string Main, string Accent, string Trim, Motif Motif, IReadOnlyList<SuitPart> Parts)
{
    public Look LookFor(SuitPart part)
    {
        var main = Pal.Hex(Main);
        if (Categories.IsHair(part.Category))
        {
            main = Pal.Dark(main, 0.06f);
        }
        else if (part.Category == DressCategory.Eye)
        {
            // Eyes take the suit's deepest colour, so that pale themes still give clear irises.
            main = Pal.Dark(new[] { Main, Accent, Trim }.Select(Pal.Hex).MinBy(Luma), 0.15f);
        }

        return new Look(part.Number, main, Pal.Hex(Accent), Pal.Hex(Trim), Motif, Rarity);
    }

    private static float Luma(SkiaSharp.SKColor c) => 0.3f * c.Red + 0.59f * c.Green + 0.11f * c.Blue;
}
