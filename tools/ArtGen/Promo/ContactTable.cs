/*
 * Holds the contact rows as constants and adds them to the output as one table. Rows lists them
 * region by region, and each goes through Open or Copy, which fill the same ContactRow but differ
 * in its flag and link key. The regions are separate lists, not translations of one another: News
 * opens a page in region 2, is copied in region 1 and has no row in region 3.
 */
namespace ArtGen;

/// <summary>"Data/commune": the family's channels per language region (1 simplified Chinese, 2 other, 3 traditional
/// Chinese). Game 0 rows show in every game, the others only in their own (3 is this game). Rows that open a page name
/// it by a key of "contactLinks" in assets/settings.json, where the addresses live.</summary>
public static class ContactTable
{
    /// <summary>
    /// These numbers are written into the table, so they must keep the values its reader expects.
    /// Games and regions are both plain ints with overlapping values, so a swapped pair still
    /// compiles: Open(Pip, …, Other) means game 3, region 2.
    /// </summary>
    private const int Every = 0, Bay = 1, Rose = 2, Pip = 3;
    private const int Simplified = 1, Other = 2, Traditional = 3;
    /// <summary>
    /// Only the text shown on the row; the page it opens is chosen by the link key, so changing
    /// this does not change the target.
    /// </summary>
    private const string Site = "www.example.com/tavelle";
    private const string Mail = "tavelle@example.com";

    /// <summary>
    /// The cast to object loses no members, because TableWriter serializes each row by its runtime
    /// type.
    /// </summary>
    public static void Build(ArtOutput output) =>
        output.Tables.Add(new GeneratedTable("Data/commune", [.. Rows().Cast<object>()]));

    /// <summary>
    /// Rows reach the file in this order, one per line. A line feed inside a text is escaped by the
    /// JSON serializer, so it does not break that format.
    /// </summary>
    private static IEnumerable<ContactRow> Rows() =>
    [
        Open(Every, ContactIcons.Web, "Official website", Site, "site_en", Other),
        Copy(Every, ContactIcons.Mail, "Email us", Mail, Other),
        Open(Every, ContactIcons.Forum, "Player forum", "Chat with other collectors", "forum_en", Other),
        Open(Every, ContactIcons.News, "News and updates", "New series every month", "news_en", Other),
        Open(Pip, ContactIcons.Group, "DollBox fan club", "Show off your dolls\nand rooms!", "club_pip_en", Other),
        Copy(Pip, ContactIcons.Chat, "Fan group", "Group ID: 4718 2093", Other),
        Open(Bay, ContactIcons.Group, "Tavelle Bay pier club", "Share your sundaes", "club_bay_en", Other),
        Open(Rose, ContactIcons.Group, "Tavelle Rose garden club", "Share your bouquets", "club_rose_en", Other),
        Open(Every, ContactIcons.Video, "Video channel", "Tips and sneak peeks", "videos_en", Other),

        Open(Every, ContactIcons.Web, "官方网站", Site, "site_zhs", Simplified),
        Copy(Every, ContactIcons.Mail, "客服邮箱", Mail, Simplified),
        Copy(Every, ContactIcons.News, "官方公众号", "Tavelle小屋", Simplified),
        Copy(Pip, ContactIcons.Chat, "娃娃盒玩家群", "群号：5820 3316\n（点击复制）", Simplified),
        Copy(Bay, ContactIcons.Chat, "海湾冰淇淋群", "群号：5820 4471", Simplified),
        Copy(Rose, ContactIcons.Chat, "玫瑰花园群", "群号：5820 5592", Simplified),
        Open(Pip, ContactIcons.Forum, "娃娃盒交流区", "晒出你的娃娃和小屋", "forum_pip_zhs", Simplified),

        Open(Every, ContactIcons.Web, "官方網站", Site, "site_zht", Traditional),
        Copy(Every, ContactIcons.Mail, "客服信箱", Mail, Traditional),
        Open(Every, ContactIcons.Group, "玩家社群", "和其他收藏家聊聊天", "forum_zht", Traditional),
        Copy(Pip, ContactIcons.Chat, "娃娃盒粉絲群", "群組ID：4718 3301\n（點擊複製）", Traditional),
        Open(Rose, ContactIcons.Group, "玫瑰花園俱樂部", "分享你的花束", "club_rose_zht", Traditional),
        Open(Every, ContactIcons.Video, "影片頻道", "小技巧和搶先看", "videos_zht", Traditional),
    ];

    /// <summary>
    /// The key must exist in "contactLinks"; nothing here checks it, so a misspelt one still
    /// compiles and is written out.
    /// </summary>
    private static ContactRow Open(int game, string icon, string name, string linkText, string linkKey, int region) =>
        new(game, icon, name, linkText, true, linkKey, region);

    /// <summary>
    /// For rows whose text is to be copied, such as a mail address or group number; they take no
    /// link key.
    /// </summary>
    private static ContactRow Copy(int game, string icon, string name, string linkText, int region) =>
        new(game, icon, name, linkText, false, "", region);
}
