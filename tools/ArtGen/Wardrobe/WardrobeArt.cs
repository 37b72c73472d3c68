/*
 * Builds the wardrobe's whole output from one catalog: sprites, thumbnails, tab icons, suit cards,
 * review sheets, tables and texts. Build runs the steps in order: RenderAll draws each item once
 * into a dictionary keyed by item id, and the DollComposer and every later picture read from that
 * dictionary. Shown flattens an item's layers into a new bitmap, which Thumb and TabSprites may
 * therefore dispose without harming the shared art. Bitmaps placed in bundles are often reused in
 * the review sheets, so lazy sequences are turned into lists before they are used twice.
 */
using System.Collections.Concurrent;
using ArtGen.Wardrobe;
using SkiaSharp;

namespace ArtGen;

/// <summary>The doll, every dress item, suit and book pictures, and the dress tables.</summary>
public static class WardrobeArt
{
    /// <summary>The suits the review strips show beside the bare doll, at full size and at the room's scale.</summary>
    private static readonly string[] ReviewedSuits = ["Berry Queen", "Star Princess", "Love Angel", "Holiday Star", "Snow Queen"];

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var catalog = WardrobeCatalog.Build();
        // Must be complete before the composer and the category loop, since both look items up by
        // id and expect every catalog item to be there.
        var art = RenderAll(catalog);
        var composer = new DollComposer(catalog, art);

        // Collects the thumbnails of all categories, in category order, for the single grid sheet
        // made after the loop.
        var thumbs = new List<SKBitmap>();
        foreach (var category in Categories.All)
        {
            // The catalog is sorted by id, so the items of a category stay in ascending id order
            // here.
            var items = catalog.Items.Where(i => i.Category == category).ToList();
            // Kept in the same order as the items, because the thumb bundle pairs item k with
            // thumbnail k. The list also makes each thumbnail get drawn once, although both the
            // bundle and the grid sheet use it.
            var categoryThumbs = items.Select(i => Thumb(i, art[i.Id])).ToList();
            thumbs.AddRange(categoryThumbs);
            // A delete entry yields no sprites here, yet it does get a thumbnail in the next
            // bundle.
            output.Bundles.Add(new GeneratedBundle("Atlas/Sources/Dress/img/" + Categories.Path(category), [.. items.SelectMany(i => Sprites(i, art[i.Id]))]));
            output.Bundles.Add(new GeneratedBundle("Atlas/Sources/Dress/thumb/" + Categories.Path(category), [.. items.Select((i, k) => new GeneratedSprite(Name(i.Id), categoryThumbs[k]))]));
            output.ReviewSheets["dress_" + category + ".png"] = ReviewSheets.Category(items, i => composer.ComposeOnDefault([i.Id]));
        }

        // Only the hair categories get tinted sheets, as TintedSheet needs art that has a light
        // layer.
        output.ReviewSheets["dress_FrontHair_tinted.png"] = TintedSheet(catalog, art, composer, DressCategory.FrontHair);
        output.ReviewSheets["dress_BackHair_tinted.png"] = TintedSheet(catalog, art, composer, DressCategory.BackHair);
        // TabSprites draws while it is enumerated; without the list, the bundle and the review
        // grid would each draw their own set.
        var tabs = Categories.All.SelectMany(c => TabSprites(c, art)).ToList();
        output.Bundles.Add(new GeneratedBundle("Atlas/Static/dresscommon", tabs));
        output.ReviewSheets["dress_thumbs.png"] = ReviewSheets.Grid(thumbs, 24);
        output.ReviewSheets["dress_tabs.png"] = ReviewSheets.Grid([.. tabs.Select(t => t.Bitmap)], 12);

        // Cards are named by the suit's row, not by an item id, matching the ID that the blind-box
        // table gives the same suit.
        var cards = catalog.Suits.Select(s => (s, Card: SuitCards.Card(composer.ComposeOnDefault(s.ItemIds), s.Suit.Rarity, false))).ToList();
        output.Bundles.Add(new GeneratedBundle("box/suitbook", [.. cards.Select(x => new GeneratedSprite(Name(x.s.Row), x.Card))]));
        output.ReviewSheets["suits_all.png"] = ReviewSheets.Suits([.. cards.Select(x => ($"{x.s.Row} {(x.s.Suit.Rarity == Rarity.Sr ? "SR" : "SSR")} {x.s.Suit.Name.En}", x.Card))]);
        // The suit book's outfits carry no rarity of their own here, so each card is drawn with
        // the base rarity.
        var books = SuitBook.Outfits.Select(o => (o, Card: SuitCards.Card(composer.ComposeOnDefault(o.ItemIds), Rarity.Base, true))).ToList();
        output.Bundles.Add(new GeneratedBundle("Atlas/Sources/Suit/book", [.. books.Select(x => new GeneratedSprite(Name(x.o.Id), x.Card))]));
        output.ReviewSheets["suits_book.png"] = ReviewSheets.Suits([.. books.Select(x => ($"book {x.o.Id} ads {x.o.AdsToUnlock}", x.Card))]);

        // The first doll wears only the default look, for comparison. Single throws when a
        // reviewed name is missing from the catalog or occurs twice, so renaming a suit means
        // updating ReviewedSuits too.
        var dolls = new[] { composer.ComposeOnDefault([]) }
            .Concat(ReviewedSuits.Select(name => composer.ComposeOnDefault(catalog.Suits.Single(s => s.Suit.Name.En == name).ItemIds)))
            .ToList();
        output.ReviewSheets["dolls_full.png"] = ReviewSheets.Strip(dolls, 1);
        output.ReviewSheets["dolls_room_scale.png"] = ReviewSheets.Strip(dolls, 0.3f);
        // One doll per skin tone, each holding a different item: colour ids 1 to 5 modulo 5 give
        // the indexes 1, 2, 3, 4 and 0.
        output.ReviewSheets["dress_Package_hands.png"] = ReviewSheets.Strip(
            [.. Swatches.Skins.Select(s => composer.ComposeOnDefault([BaseWardrobe.BodyId(s), BaseWardrobe.Id(DressCategory.Package, s.ColorId % 5)]))], 1);
        // Each animated item shows its main picture first and then its frames, so the sequence can
        // be read from left to right.
        output.ReviewSheets["dress_anim_frames.png"] = ReviewSheets.Grid(
            [.. catalog.Items.Where(i => i.Anim is not null).SelectMany(i => new[] { art[i.Id].Main }.Concat(art[i.Id].Frames).Select(f => Thumbs.Item(f, Pal.Cream)))], 12);
        // Tables and texts come from the same catalog as the sprites, which keeps their ids in
        // step with the sprite names.
        output.Tables.AddRange(WardrobeTables.Build(catalog));
        output.Texts.AddRange(WardrobeTables.Texts(catalog));
    }

    private static Dictionary<int, ItemArt> RenderAll(WardrobeCatalog catalog)
    {
        var done = new ConcurrentDictionary<int, ItemArt>();
        // Items are drawn on several threads, so ItemArtist.Render must not depend on the order of
        // items or change state shared between them. The concurrent dictionary takes the writes;
        // the plain copy returned is only read afterwards.
        Parallel.ForEach(catalog.Items, item => done[item.Id] = ItemArtist.Render(item));
        return new Dictionary<int, ItemArt>(done);
    }

    /// <summary>
    /// The suffix tells the layers of one item apart: none for the main picture, then "color",
    /// "light", "line" for the hand layer, and "_1", "_2" and so on for the frames. Layers that are
    /// null are left out.
    /// </summary>
    private static IEnumerable<GeneratedSprite> Sprites(DressItemDef item, ItemArt art)
    {
        if (item.IsDelete)
        {
            yield break;
        }

        var name = Name(item.Id);
        yield return new GeneratedSprite(name, art.Main);
        if (art.Color is not null)
        {
            yield return new GeneratedSprite(name + "color", art.Color);
        }

        if (art.Light is not null)
        {
            yield return new GeneratedSprite(name + "light", art.Light);
        }

        if (art.Hand is not null)
        {
            yield return new GeneratedSprite(name + "line", art.Hand);
        }

        for (var k = 0; k < art.Frames.Count; k++)
        {
            // Frame numbers start at 1 while the list starts at 0, so the first frame of item 1001
            // is named "1001_1".
            yield return new GeneratedSprite(name + "_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), art.Frames[k]);
        }
    }

    private static SKBitmap Thumb(DressItemDef item, ItemArt art)
    {
        if (item.IsDelete)
        {
            return Thumbs.None();
        }

        // The frame comes from the item alone: a face piece is then shown on a bare face, framed around the piece.
        var shown = Shown(art);
        // Face pieces get a square frame that keeps both members of a pair, so an eye thumbnail
        // shows both eyes; other items may be framed by their left member alone.
        var face = item.Category is DressCategory.Eye or DressCategory.Brow or DressCategory.Mouth or DressCategory.FaceDress;
        var frame = item.Category == DressCategory.Body
            ? new SKRect(0, 40, Anatomy.Width, 420)
            : Thumbs.Frame(shown, onePairMember: !face, square: face);
        // Exactly one bitmap is left to dispose in either case: OnFace disposes the bitmap it is
        // given and returns a new one, otherwise look is shown itself.
        using var look = face ? Thumbs.OnFace(shown) : shown;
        var tile = item.Look.Rarity switch { Rarity.Ssr => Pal.Light(Pal.Butter, 0.4f), Rarity.Sr => Pal.Light(Pal.Petal, 0.4f), _ => Pal.Cream };
        // The default limit of 2 on enlargement applies. A frame of the minimum 56 units is scaled
        // by (128 - 20) / 56, about 1.93, and so still fills the tile up to its margin.
        return Thumbs.Fit(look, frame, Thumbs.Size, Thumbs.Size, 10, tile);
    }

    /// <summary>The item as the wardrobe first shows it: hairs in their own colour with their light.</summary>
    private static SKBitmap Shown(ItemArt art)
    {
        var bmp = Ink.NewCanvas();
        using var c = new SKCanvas(bmp);
        // The coloured version takes the place of the main picture when there is one; the light
        // must be drawn after it to stay on top.
        Ink.Blit(c, art.Color ?? art.Main, 0, 0);
        if (art.Light is not null)
        {
            Ink.Blit(c, art.Light, 0, 0);
        }

        return bmp;
    }

    private static IEnumerable<GeneratedSprite> TabSprites(DressCategory category, IReadOnlyDictionary<int, ItemArt> art)
    {
        using var shown = Shown(art[TabIcons.Representative(category)]);
        var crop = TabIcons.Crop(shown, category);
        yield return new GeneratedSprite(Categories.TabIcon(category), TabIcons.Icon(crop, false));
        yield return new GeneratedSprite(Categories.TabIcon(category) + "select", TabIcons.Icon(crop, true));
        // Crop returns the same bitmap for every category but the body, and that one is already
        // released by the using; only a separate crop is disposed here.
        if (!ReferenceEquals(crop, shown))
        {
            crop.Dispose();
        }
    }

    private static SKBitmap TintedSheet(WardrobeCatalog catalog, IReadOnlyDictionary<int, ItemArt> art, DollComposer composer, DressCategory category)
    {
        // Delete entries are dropped because they have no hair to tint.
        var items = catalog.Items.Where(i => i.Category == category && !i.IsDelete).ToList();
        return ReviewSheets.Tinted(items, (item, tint) =>
        {
            // The default hair of this category is left out, or it would show along with the hair
            // under review.
            var others = DollComposer.DefaultFace.Where(id => catalog.ById[id].Category != category);
            var doll = composer.Compose(others);
            using var c = new SKCanvas(doll);
            // Modulate multiplies each channel by the tint: a grey of 230 under a tint channel of
            // 128 becomes about 115. Light hair thus takes on the colour while its shading
            // remains.
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
            var a = art[item.Id];
            if (category == DressCategory.BackHair)
            {
                // The back hair belongs behind the body: redraw the doll over it.
                using var front = composer.Compose(others);
                // The doll was already drawn on this canvas, so it is wiped before the layers are
                // laid down from back to front: tinted hair, light, doll.
                c.Clear(SKColors.Transparent);
                Ink.Blit(c, a.Main, 0, 0, 1, paint);
                Ink.Blit(c, a.Light!, 0, 0);
                Ink.Blit(c, front, 0, 0);
                return doll;
            }

            Ink.Blit(c, a.Main, 0, 0, 1, paint);
            // The light is drawn without the paint, so highlights keep their own colour whatever
            // the tint.
            Ink.Blit(c, a.Light!, 0, 0);
            return doll;
        });
    }

    /// <summary>
    /// Sprite names are lookup keys, so the digits must not depend on the machine's culture.
    /// </summary>
    private static string Name(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
