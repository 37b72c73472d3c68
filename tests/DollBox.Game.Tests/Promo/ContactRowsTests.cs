/*
 * Tests the two static decisions behind the contact list without starting the game: which region a
 * system language belongs to, and which table rows a given region and game may show. The rows are
 * built in memory by Row and checked against the small Links map.
 */
using DollBox.Engine;

namespace DollBox.Game.Tests.Promo;

public sealed class ContactRowsTests
{
    /// <summary>
    /// Plain Chinese counts as Simplified, and languages with no region of their own, such as
    /// Portuguese, share RegionOther.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, ContactPanel.RegionOther)]
    [InlineData(SystemLanguage.English, ContactPanel.RegionOther)]
    [InlineData(SystemLanguage.ChineseTraditional, ContactPanel.RegionTraditional)]
    [InlineData(SystemLanguage.ChineseSimplified, ContactPanel.RegionSimplified)]
    [InlineData(SystemLanguage.Chinese, ContactPanel.RegionSimplified)]
    public void TheRegionFollowsTheSystemLanguage(SystemLanguage language, int region) =>
        Assert.Equal(region, ContactPanel.RegionFor(language));

    private static readonly Dictionary<string, string> Links = new() { ["site"] = "https://example.com/site" };

    /// <summary>
    /// The defaults describe a row that copies its text, which needs no link; only a row that opens
    /// something must name a key found in Links.
    /// </summary>
    private static ContactData Row(string name, int game, int region, bool opens = false, string link = "") =>
        new() { socialname = name, locaGame = game, country = region, formLink = opens, arriveLink = link };

    [Fact]
    public void APanelListsItsRegionsRowsOfEveryGameOrItsOwnThatCanDoWhatTheySay()
    {
        // Keys are deliberately out of order, since rows must come back sorted by key. For game 3
        // in region 2, row 2 drops out by game, 4 by region, 5 for its empty link and 6 for a key
        // not in Links, leaving 1, 3 and 7.
        var table = new Dictionary<int, ContactData>
        {
            [3] = Row("every game", 0, 2),
            [1] = Row("first in the file", 3, 2, opens: true, link: "site"),
            [2] = Row("rose only", 2, 2),
            [4] = Row("other region", 0, 1),
            [5] = Row("opens nothing", 0, 2, opens: true),
            [6] = Row("unknown address", 3, 2, opens: true, link: "nowhere"),
            [7] = Row("copies", 3, 2, link: ""),
        };
        var listed = ContactPanel.ListedRows(table, ContactPanel.RegionOther, ContactGameName.tavellepip, Links);
        Assert.Equal(["first in the file", "every game", "copies"], listed.Select(r => r.socialname));
        // Game 2 gets its own row 2 and the shared row 3, whose game number is 0; rows 1 and 7
        // belong to game 3.
        Assert.Equal(["rose only", "every game"],
            ContactPanel.ListedRows(table, ContactPanel.RegionOther, ContactGameName.tavellerose, Links).Select(r => r.socialname));
    }
}
