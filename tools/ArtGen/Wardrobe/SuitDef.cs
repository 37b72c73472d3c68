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
            main = Pal.Dark(Pal.Hex(Trim), 0.2f);
        }

        return new Look(part.Style, main, Pal.Hex(Accent), Pal.Hex(Trim), Motif, Rarity);
    }
}
