namespace ArtGen;

/// <summary>The family: Bay, Rose and Pip (this game) share the promotion tables; Cloud is promoted everywhere. Store
/// links are market addresses: the store's web page for them comes from the build settings.</summary>
public static class SiblingGames
{
    /// <summary>Module text of the download button.</summary>
    public static readonly LocalizedText Download = new(10004, "Download", "立即下载", "立即下載");

    /// <summary>Module text of the panel's title.</summary>
    public static readonly LocalizedText Title = new(10001, "More Games", "更多游戏", "更多遊戲");

    public static readonly SiblingGame Bay = new(
        "tavellebay", "Tavelle Bay", 1, "market://details?id=com.tavelle.bay",
        new LocalizedText(10101,
            "Open a little ice-cream stand by the sea! Scoop sundaes for otters and gulls, decorate your pier and collect shiny shells.",
            "在海边开一家小小冰淇淋店！为水獭和海鸥做圣代，装饰你的码头，收集闪亮的贝壳。",
            "在海邊開一家小小冰淇淋店！為水獺和海鷗做聖代，裝飾你的碼頭，收集閃亮的貝殼。"));

    public static readonly SiblingGame Rose = new(
        "tavellerose", "Tavelle Rose", 2, "market://details?id=com.tavelle.rose",
        new LocalizedText(10102,
            "Grow a dreamy rose garden, tie pastel bouquets and dress the garden fairies for the midsummer ball.",
            "培育梦幻玫瑰花园，扎出粉彩花束，为花园小仙子打扮去参加仲夏舞会。",
            "培育夢幻玫瑰花園，紮出粉彩花束，為花園小仙子打扮去參加仲夏舞會。"));

    public static readonly SiblingGame Pip = new(
        "tavellepip", "Tavelle Pip", 3, "market://details?id=com.tavelle.pip",
        new LocalizedText(10103,
            "Tear open blind boxes, collect adorable outfits and dress your dolls, then pose them in cosy rooms and share the picture.",
            "拆开盲盒，收集可爱服饰，为娃娃换装，再把她们摆进温馨小屋，拍照分享。",
            "拆開盲盒，收集可愛服飾，為娃娃換裝，再把她們擺進溫馨小屋，拍照分享。"));

    public static readonly SiblingGame Cloud = new(
        "tavellecloud", "Tavelle Cloud", 4, "market://details?id=com.tavelle.cloud",
        new LocalizedText(10104,
            "Bake fluffy cloud cakes in a bakery above the sky and serve them to sleepy stars and rainbow birds.",
            "在天空之上的面包房里烤松软的云朵蛋糕，端给困倦的星星和彩虹小鸟。",
            "在天空之上的麵包房裡烤鬆軟的雲朵蛋糕，端給睏倦的星星和彩虹小鳥。"));

    /// <summary>The three members that can host the promotion panel.</summary>
    public static readonly IReadOnlyList<SiblingGame> Family = [Bay, Rose, Pip];

    public static readonly IReadOnlyList<SiblingGame> All = [Bay, Rose, Pip, Cloud];
}
