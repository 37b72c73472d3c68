using SkiaSharp;

namespace ArtGen;

/// <summary>The cross-promotion atlas and tables, and the contact panel's table and icons.</summary>
public static class PromoArt
{
    /// <summary>The module's atlas lives in the resource folder, one picture per sprite under this folder.</summary>
    public const string Atlas = "Matrix/UI/UIAtals/";

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var sprite in AtlasSprites())
        {
            var group = PanelOnly(sprite.Name) ? PanelGroup : null;
            output.AddResourceSprite(Atlas + sprite.Name, sprite.Bitmap, sprite.Border != null || group != null ? new SpriteMeta(sprite.Border, Group: group) : null);
        }
        PromoTables.Build(output);
        foreach (var icon in ContactArt.Icons()) output.AddResourceSprite(ContactIcons.Folder + icon.Name, icon.Bitmap);
        output.AddResourceSprite(ContactIcons.Folder + ContactIcons.Button, ContactArt.Button());
        ContactTable.Build(output);
    }

    /// <summary>The panel's own pieces and banners: the screens with a family icon on them draw only the icons, so
    /// they need not decode these.</summary>
    private const string PanelGroup = "panel";

    private static bool PanelOnly(string sprite) => sprite.StartsWith("matrix_", StringComparison.Ordinal) || sprite.EndsWith("_card", StringComparison.Ordinal);

    /// <summary>Family icons by their display names ("tavelle bay"), the same pictures under each game's key for the
    /// panel's icon row, a banner per game ("tavellebay_card"), and the panel pieces (the panel and the download
    /// button stretch by 9-slice).</summary>
    private static List<GeneratedSprite> AtlasSprites()
    {
        var sprites = new List<GeneratedSprite>();
        foreach (var game in SiblingGames.All)
        {
            var icon = GameIcons.Draw(game);
            if (SiblingGames.Family.Contains(game)) sprites.Add(new GeneratedSprite(game.Title.ToLowerInvariant(), icon));
            sprites.Add(new GeneratedSprite(game.Key, icon));
            sprites.Add(new GeneratedSprite(game.Key + "_card", PromoCards.Banner(game, icon)));
        }
        sprites.Add(new GeneratedSprite("iconbg", PromoCards.SelectionFrame()));
        sprites.Add(new GeneratedSprite("matrix_panel", PromoCards.Panel()) { Border = new SpriteBorder(64, 64, 64, 130) });
        sprites.Add(new GeneratedSprite("matrix_close", PromoCards.Close()));
        sprites.Add(new GeneratedSprite("matrix_download", PromoCards.DownloadButton()) { Border = new SpriteBorder(56, 40, 56, 40) });
        return sprites;
    }
}
