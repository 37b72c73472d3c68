/*
 * Paints the room catalogue and adds it to the output. For each category it renders the pieces at
 * full size, shrinks those same bitmaps into thumbnails and turns the same pieces into table rows,
 * so a sprite's name and its row id both come from the piece's Id. The rows gather across the
 * categories and go out as one table after the loop, followed by the category paths and the tab
 * icons.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The room: backgrounds, decorations, speech bubbles, word stickers, their thumbnails, the tab icons
/// and the two room tables.</summary>
public static class RoomArt
{
    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var catalogue = new (RoomCategory Category, IReadOnlyList<RoomPiece> Pieces)[]
        {
            (RoomCategory.Bg, Backgrounds.All),
            (RoomCategory.Decorate, Decorations.All),
            (RoomCategory.Chat, SpeechBubbles.All),
            (RoomCategory.Word, WordStickers.All),
        };
        var rows = new List<object>();
        foreach (var (category, pieces) in catalogue)
        {
            // ToList paints each piece once, here; a lazy query would paint them all again when
            // the thumbnails below read the images.
            var images = pieces.Select(p => new GeneratedSprite(p.Id.ToString(), Render(p))).ToList();
            output.Bundles.Add(new GeneratedBundle(category.ImgBundle, images));
            output.Bundles.Add(new GeneratedBundle(category.ThumbBundle,
                images.Select(s => new GeneratedSprite(s.Name, Thumbnail(category, s.Bitmap))).ToList()));
            rows.AddRange(pieces.Select(p => new RoomRow(p.Id, category.Id, p.IsNew, true, p.Lang)));
        }
        output.Tables.Add(new GeneratedTable("Table/deploy_room", rows));
        output.Tables.Add(new GeneratedTable("Table/roomfilepath",
            [.. RoomCategory.All.Select(c => (object)new RoomPathRow(c.Id, c.Path, 0, c.PicName))]));
        output.Bundles.Add(new GeneratedBundle("Atlas/Static/roomcommon", RoomTabIcons.Build()));
    }

    private static SKBitmap Render(RoomPiece piece) => Ink.Draw(piece.Width, piece.Height, piece.Draw);

    private static SKBitmap Thumbnail(RoomCategory category, SKBitmap image) =>
        category == RoomCategory.Bg ? Thumbnails.Scene(image) : Thumbnails.Item(image);
}
