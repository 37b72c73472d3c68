namespace ArtGen;

/// <summary>The contact panel's pieces of the style kit, copied into its own atlas ("sprite/contact/"): the hub shows
/// the panel without holding the whole kit's atlas.</summary>
public static class ContactKitArt
{
    private static readonly string[] Pieces = ["btn_close", "btn_gray", "btn_lavender", "dim", "inset", "panel_pink", "ribbon", "round_white"];

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var piece in Pieces) output.CopyResourceSprite("sprite/ui/" + piece, "sprite/contact/" + piece);
    }
}
