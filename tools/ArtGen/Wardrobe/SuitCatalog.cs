/*
 * Lists the blind-box suits as plain data: each row names a suit in three languages and gives its
 * rarity, three colours, motif and the styles of its parts. The static import lets the rows write
 * categories such as HeadDress without their enum name, and S turns each row into a SuitDef. The
 * whole table is built once, when the class is first initialised, and drawing is left to other
 * classes. A part's number picks a shape variant inside its category's painter, so changing what a
 * style looks like there changes the suits that use it.
 */
using static ArtGen.Wardrobe.DressCategory;

namespace ArtGen.Wardrobe;

/// <summary>The eight series of the blind-box book, six suits each: four SR and two SSR. The first suit of the
/// winter series is row 43, the holiday suit.</summary>
public static class SuitCatalog
{
    /// <summary>
    /// Shortens the rows below. An SR suit goes on the card running from pink to lavender, with a
    /// heart and a star in its corners. It is not Base, so the ornament that HairTrim adds would
    /// also appear on SR hair, but the only suits here that bring hair are SSR.
    /// </summary>
    private const Rarity R = Rarity.Sr;
    /// <summary>
    /// The step up from R changes more than the card, which turns gold with three sparkles. In a
    /// Look of this rarity, Edge gives gold in place of the trim colour, so the third colour of
    /// such a row shows only where a painter reads Trim itself. Shoes gain a sparkle on the outer
    /// side of each foot, and coloured hair gains one beside its motif.
    /// </summary>
    private const Rarity X = Rarity.Ssr;

    /// <summary>
    /// Order matters: counted from 1 through the whole table, the first winter suit is 7 × 6 + 1 =
    /// 43, so adding, removing or moving a suit before it breaks that number. That is also why
    /// Holiday Star, an SSR suit, opens its series while the other seven put both SSR suits last.
    /// Style numbers start at 0. As an example, (Sock, 3) with the colours of Holiday Star gives
    /// red over-knee socks with white stripes, and (Shoes, 2) gives boots up to y 660 with a white
    /// cuff. Front and back hair come as a pair in each suit that has either.
    /// </summary>
    public static IReadOnlyList<SeriesDef> Series { get; } =
    [
        new(new("Sweet Bakery", "甜心烘焙屋", "甜心烘焙屋"),
        [
            S("Strawberry Shortcake", "草莓蛋糕", "草莓蛋糕", R, "FFC2D9", "FFFFFF", "FF8FB8", Motif.Berry, (HeadDress, 0), (Dress, 3), (Sock, 0), (Shoes, 0), (Package, 3)),
            S("Macaron Morning", "马卡龙早晨", "馬卡龍早晨", R, "C9B8FF", "FFE0EC", "9AD7FF", Motif.Heart, (HeadDress, 5), (Waistcoat, 1), (Skirt, 4), (Sock, 1), (Shoes, 3)),
            S("Cream Puff", "奶油泡芙", "奶油泡芙", R, "FFF1C9", "FFC2D9", "FF8FB8", Motif.Heart, (HeadDress, 1), (Dress, 0), (Neck, 0), (Shoes, 3), (Package, 1)),
            S("Cookie Baker", "饼干小厨师", "餅乾小廚師", R, "E8C39E", "FFF6F0", "B9825E", Motif.Heart, (Waistcoat, 5), (Trosers, 3), (Shoes, 1), (HeadDress, 8), (FaceDress, 0)),
            S("Berry Queen", "莓果女王", "莓果女王", X, "FF9EC4", "FFF6F0", "FF6FA5", Motif.Berry, (HeadDress, 4), (Dress, 1), (Sock, 2), (Shoes, 5), (Neck, 3), (Package, 2)),
            S("Royal Parfait", "皇家芭菲", "皇家芭菲", X, "FFB3D1", "FFF6F0", "FF8FB8", Motif.Heart, (FrontHair, 5), (BackHair, 2), (Dress, 2), (Shoes, 5), (Wing, 2), (Neck, 1)),
        ]),
        new(new("Starry Night", "星空物语", "星空物語"),
        [
            S("Stargazer", "观星少女", "觀星少女", R, "8E86D9", "FFE08A", "B9A2FF", Motif.Star, (HeadDress, 7), (Coat, 3), (Dress, 0), (Shoes, 2)),
            S("Moonlight Pajamas", "月光睡衣", "月光睡衣", R, "A9B4F5", "FFE08A", "7E79C9", Motif.Moon, (Waistcoat, 0), (Trosers, 1), (Shoes, 3), (HeadDress, 8), (FaceDress, 5)),
            S("Comet Girl", "彗星女孩", "彗星女孩", R, "7F8CE0", "FFFFFF", "FFE08A", Motif.Star, (HeadDress, 10), (Waistcoat, 4), (Skirt, 0), (Sock, 1), (Shoes, 0)),
            S("Night Owl", "夜猫子", "夜貓子", R, "6F6AB8", "B9A2FF", "FFE08A", Motif.Moon, (Coat, 0), (Waistcoat, 3), (Skirt, 2), (Shoes, 3), (Neck, 4)),
            S("Star Princess", "星星公主", "星星公主", X, "9C8CF0", "FFE08A", "FFF6F0", Motif.Star, (HeadDress, 4), (Dress, 2), (Wing, 0), (Shoes, 5), (Neck, 1), (Eye, 4)),
            S("Moon Goddess", "月亮女神", "月亮女神", X, "C7C2F2", "FFE08A", "8E86D9", Motif.Moon, (FrontHair, 2), (BackHair, 1), (Dress, 1), (HeadDress, 9), (Shoes, 5), (Package, 4)),
        ]),
        new(new("Flower Garden", "花园派对", "花園派對"),
        [
            S("Tulip Picnic", "郁金香野餐", "鬱金香野餐", R, "FFB3C7", "8FE3CF", "FF8FB8", Motif.Flower, (HeadDress, 6), (Dress, 0), (Shoes, 0), (Package, 3), (Sock, 0)),
            S("Daisy Days", "雏菊时光", "雛菊時光", R, "FFF3B0", "FFFFFF", "8FE3CF", Motif.Flower, (HeadDress, 5), (Waistcoat, 1), (Trosers, 0), (Sock, 1), (Shoes, 1)),
            S("Rose Garden", "玫瑰花园", "玫瑰花園", R, "FF8FA8", "FFE0EC", "7CCB8E", Motif.Flower, (Coat, 3), (Dress, 4), (Shoes, 3), (Neck, 5)),
            S("Lavender Field", "薰衣草田", "薰衣草田", R, "C9B3FF", "FFFFFF", "9F86E8", Motif.Flower, (HeadDress, 1), (Dress, 5), (Sock, 5), (Shoes, 2), (Package, 0)),
            S("Flower Fairy", "花之精灵", "花之精靈", X, "FFC2D9", "8FE3CF", "FFE08A", Motif.Flower, (Wing, 2), (HeadDress, 6), (Dress, 1), (Shoes, 5), (FaceDress, 5), (Neck, 3)),
            S("Sakura Bride", "樱花新娘", "櫻花新娘", X, "FFD6E6", "FFFFFF", "FF8FB8", Motif.Flower, (FrontHair, 7), (BackHair, 4), (Dress, 2), (HeadDress, 4), (Shoes, 5), (Package, 2)),
        ]),
        new(new("Ocean Dream", "海洋之梦", "海洋之夢"),
        [
            S("Seaside Sailor", "海边水手", "海邊水手", R, "BFE6FF", "FFFFFF", "FF8FB8", Motif.Shell, (Waistcoat, 4), (Skirt, 0), (Shoes, 0), (HeadDress, 5), (Sock, 1)),
            S("Beach Day", "海滩假日", "海灘假日", R, "8FE3CF", "FFE08A", "FF8FB8", Motif.Shell, (Dress, 0), (HeadDress, 0), (FaceDress, 2), (Shoes, 3), (Package, 0)),
            S("Coral Reef", "珊瑚礁", "珊瑚礁", R, "FF9E9E", "FFE0D6", "FF6F8A", Motif.Shell, (Waistcoat, 3), (Trosers, 4), (Neck, 3), (Shoes, 3), (HeadDress, 10)),
            S("Bubble Swim", "泡泡游泳", "泡泡游泳", R, "9AD7FF", "FFFFFF", "8FE3CF", Motif.Shell, (Dress, 4), (Sock, 0), (Shoes, 1), (Package, 5)),
            S("Mermaid Song", "人鱼之歌", "人魚之歌", X, "7FD9D0", "B9A2FF", "9AD7FF", Motif.Shell, (FrontHair, 3), (BackHair, 4), (Skirt, 5), (Waistcoat, 3), (Neck, 1), (HeadDress, 4)),
            S("Pearl Princess", "珍珠公主", "珍珠公主", X, "E6F4FF", "FFC2D9", "9AD7FF", Motif.Shell, (Dress, 1), (HeadDress, 1), (Neck, 3), (Wing, 0), (Shoes, 5), (Package, 1)),
        ]),
        new(new("Magical Girl", "魔法少女", "魔法少女"),
        [
            S("Heart Wand", "爱心魔杖", "愛心魔杖", R, "FF8FB8", "FFFFFF", "FFE08A", Motif.Heart, (Dress, 5), (Package, 4), (Shoes, 2), (HeadDress, 0)),
            S("Starlight Cadet", "星光学员", "星光學員", R, "B9A2FF", "FFFFFF", "FF8FB8", Motif.Star, (Waistcoat, 4), (Skirt, 1), (Sock, 2), (Shoes, 0), (HeadDress, 10)),
            S("Candy Spell", "糖果咒语", "糖果咒語", R, "FFB3D9", "B9A2FF", "FFE08A", Motif.Heart, (Coat, 3), (Dress, 4), (Shoes, 5), (Neck, 4), (FaceDress, 3)),
            S("Moon Guardian", "月之守护者", "月之守護者", R, "9AB8FF", "FFF6F0", "FF8FB8", Motif.Moon, (Dress, 0), (Coat, 1), (Sock, 1), (Shoes, 2), (HeadDress, 2)),
            S("Love Angel", "爱之天使", "愛之天使", X, "FFC2D9", "FFFFFF", "FF8FB8", Motif.Heart, (Wing, 1), (HeadDress, 9), (Dress, 1), (Shoes, 5), (Package, 4), (Eye, 5)),
            S("Dream Idol", "梦幻偶像", "夢幻偶像", X, "D9A8FF", "FFC2D9", "FF8FB8", Motif.Star, (FrontHair, 1), (BackHair, 2), (Dress, 4), (Sock, 2), (Shoes, 5), (Neck, 0)),
        ]),
        new(new("Forest Fairy", "森林精灵", "森林精靈"),
        [
            S("Mushroom Cap", "蘑菇小帽", "蘑菇小帽", R, "F08A8A", "FFF6F0", "A8D88A", Motif.Leaf, (HeadDress, 5), (Dress, 3), (Sock, 0), (Shoes, 2)),
            S("Acorn Scout", "橡果童子军", "橡果童子軍", R, "C9A27E", "A8D88A", "FFE08A", Motif.Leaf, (Waistcoat, 5), (Trosers, 2), (Shoes, 1), (HeadDress, 8), (Package, 0)),
            S("Fern Walk", "蕨叶漫步", "蕨葉漫步", R, "A8D88A", "FFF6F0", "7CB36A", Motif.Leaf, (Coat, 2), (Waistcoat, 0), (Trosers, 1), (Shoes, 2)),
            S("Bunny Meadow", "兔兔草地", "兔兔草地", R, "FFF6F0", "FFC2D9", "A8D88A", Motif.Flower, (HeadDress, 3), (Dress, 0), (Sock, 5), (Shoes, 3), (FaceDress, 0)),
            S("Forest Spirit", "森之精灵", "森之精靈", X, "B9E89A", "FFE08A", "8FE3CF", Motif.Leaf, (Wing, 0), (HeadDress, 6), (Dress, 2), (Shoes, 5), (Neck, 1)),
            S("Deer Princess", "小鹿公主", "小鹿公主", X, "E8C39E", "A8D88A", "FFE08A", Motif.Leaf, (FrontHair, 0), (BackHair, 5), (Dress, 1), (HeadDress, 4), (Shoes, 2), (Package, 3)),
        ]),
        new(new("Candy Pop", "糖果派对", "糖果派對"),
        [
            S("Lollipop Lane", "棒棒糖小路", "棒棒糖小路", R, "FFE08A", "FF8FB8", "9AD7FF", Motif.Candy, (Dress, 4), (Sock, 3), (Shoes, 0), (HeadDress, 0), (Package, 5)),
            S("Gummy Bear", "软糖小熊", "軟糖小熊", R, "FF9E9E", "FFE08A", "8FE3CF", Motif.Candy, (Waistcoat, 2), (Skirt, 3), (Sock, 1), (Shoes, 1), (HeadDress, 8)),
            S("Soda Float", "苏打浮冰", "蘇打浮冰", R, "9AD7FF", "FFFFFF", "FF8FB8", Motif.Candy, (Waistcoat, 0), (Trosers, 3), (Shoes, 1), (FaceDress, 1), (HeadDress, 10)),
            S("Cotton Candy", "棉花糖", "棉花糖", R, "FFC2E6", "9AD7FF", "B9A2FF", Motif.Candy, (Dress, 0), (Coat, 0), (Sock, 0), (Shoes, 3), (Neck, 0)),
            S("Candy Queen", "糖果女王", "糖果女王", X, "FF9EC4", "FFE08A", "9AD7FF", Motif.Candy, (Dress, 1), (HeadDress, 4), (Sock, 3), (Shoes, 5), (Package, 2), (Wing, 2)),
            S("Rainbow Pop", "彩虹波普", "彩虹波普", X, "8FE3CF", "FFC2D9", "FFE08A", Motif.Star, (FrontHair, 4), (BackHair, 6), (Skirt, 1), (Waistcoat, 3), (Shoes, 5), (FaceDress, 3)),
        ]),
        new(new("Winter Holiday", "冬日假期", "冬日假期"),
        [
            S("Holiday Star", "圣诞之星", "聖誕之星", X, "E8596E", "FFFFFF", "7CCB8E", Motif.Snow, (HeadDress, 7), (Dress, 1), (Sock, 3), (Shoes, 2), (Neck, 2), (Package, 0)),
            S("Snow Bunny", "雪地兔兔", "雪地兔兔", R, "CFE8FF", "FFFFFF", "9AD7FF", Motif.Snow, (HeadDress, 3), (Coat, 4), (Skirt, 4), (Sock, 1), (Shoes, 2)),
            S("Cocoa Cozy", "暖暖可可", "暖暖可可", R, "C9A27E", "FFF6F0", "E8596E", Motif.Snow, (Waistcoat, 2), (Trosers, 1), (Neck, 2), (Shoes, 2), (HeadDress, 5)),
            S("Ice Skater", "冰上舞者", "冰上舞者", R, "B3DDF7", "FFFFFF", "B9A2FF", Motif.Snow, (Dress, 4), (Sock, 2), (Shoes, 4), (HeadDress, 1), (Neck, 5)),
            S("Gingerbread", "姜饼小屋", "薑餅小屋", R, "D9A26E", "FFF6F0", "E8596E", Motif.Heart, (Dress, 3), (Sock, 3), (Shoes, 0), (HeadDress, 0), (Package, 1)),
            S("Snow Queen", "冰雪女王", "冰雪女王", X, "CFE8FF", "FFFFFF", "9AD7FF", Motif.Snow, (FrontHair, 2), (BackHair, 1), (Dress, 2), (HeadDress, 4), (Wing, 1), (Shoes, 5)),
        ]),
    ];

    /// <summary>
    /// Builds one suit from a table row. The three names come in the order English, simplified and
    /// traditional Chinese, and the colours in the order main, accent and trim. All six are
    /// strings, so the compiler cannot notice two that are swapped. Colours are six hex digits
    /// without a leading sign, passed on as they are; a mistyped one is not caught in this method.
    /// The parts may be any number of pairs: (Sock, 3) becomes a SuitPart with that category and
    /// style. The spread copies them into a list at once, in the order written, and a row without
    /// pairs would give an empty list.
    /// </summary>
    private static SuitDef S(string en, string zh, string tw, Rarity rarity, string main, string accent, string trim, Motif motif, params (DressCategory Category, int Style)[] parts) =>
        new(new Names(en, zh, tw), rarity, main, accent, trim, motif, [.. parts.Select(p => new SuitPart(p.Category, p.Style))]);
}
