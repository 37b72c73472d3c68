/*
 * Tests the rules for drawing single items and whole suits, granting suits, the cooling timer and
 * the stored counters, over a small fixture book. The constructor makes the game fixture,
 * initialises the common data and then loads the book table, and the tests work on the shared
 * model after that. Most store earlier wins as comma-separated ids first, because the draw pools
 * are built from what is already won. They then call the model and check both its fields and the
 * stored text.
 */
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.BlindBox;

// Fixture book: suit 1 SR (101, 102, 103), suit 2 SSR (201, 202), suit 3 not in the machine (301),
// suit 4 SSR by an icon type other than 1 (401, 402).
[Collection("Game")]
public sealed class BlindBoxGameDataTests : IDisposable
{
    /// <summary>
    /// The two draw pools when nothing is won yet. Item 301 is in neither, as suit 3 is not in the
    /// machine.
    /// </summary>
    private static readonly int[] Sr = [101, 102, 103];
    private static readonly int[] Ssr = [201, 202, 401, 402];
    private const string Everything = "101,102,103,201,202,401,402";

    private readonly GameFixture _game;

    public BlindBoxGameDataTests()
    {
        _game = new GameFixture();
        CommonData.Instance.Init();
        BlindBoxData.Instance.LoadBookTable();
    }

    public void Dispose() => _game.Dispose();

    private static BlindBoxGameData Model => BlindBoxData.Instance.GameData;

    /// <summary>
    /// Leaves the key unset for an empty value, so those cases start like a fresh install.
    /// </summary>
    private void Store(string key, string value)
    {
        if (value.Length > 0) _game.Prefs.SetString(key, value);
    }

    private string Stored(string key) => _game.Prefs.GetString(key);

    /// <summary>
    /// Counts 0 and 10 prefer SSR and 3 prefers SR. When the preferred pool is used up the other
    /// one serves: at 3 with all SR items won, an SSR item comes out, and at 0 with all SSR items
    /// won, an SR one.
    /// </summary>
    [Theory]
    [InlineData(0, "", "ssr")]
    [InlineData(3, "", "sr")]
    [InlineData(10, "", "ssr")]
    [InlineData(3, "101,102,103", "ssr")]
    [InlineData(0, "201,202,401,402", "sr")]
    [InlineData(5, "201,202,401,402", "sr")]
    public void TheDrawTakesFromThePoolThatBoxOpenCountPrefers(int boxOpenCount, string wonBefore, string pool)
    {
        Store(BlindBoxPrefKeys.BlindBoxDress, wonBefore);
        Model.BoxOpenCount = boxOpenCount;
        // Read before the draw, so that the exact drop by one can be checked afterwards.
        var remaining = Model.GetRemainingCapsuleRewardCount();

        Model.SetBlindBoxRewardDress(BlindBoxGameData.NoDraw);

        var item = Model.capsuitToyRewardDressId;
        Assert.Contains(item, pool == "sr" ? Sr : Ssr);
        Assert.Equal(boxOpenCount + 1, Model.BoxOpenCount);
        // The list keeps the order of winning, so the item just drawn is the last entry.
        Assert.Equal(item, Model.GetBlindBoxGetDress()[^1]);
        Assert.Equal(remaining - 1, Model.GetRemainingCapsuleRewardCount());
        var category = (int)CommonData.Instance.DressTableData[item].BigEquipTypeID;
        Assert.Equal([item], Model.newDressDic[category]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void WithBothPoolsEmptyTheDrawYieldsMinusOneAndChangesNothing(int boxOpenCount)
    {
        Store(BlindBoxPrefKeys.BlindBoxDress, Everything);
        Model.BoxOpenCount = boxOpenCount;
        // These values are set beforehand so that a draw which finds nothing but still rewrites
        // the suit progress is noticed.
        Model.itemSuitId = 2;
        Model.suitHaveItemCount = 1;

        Model.SetBlindBoxRewardDress(BlindBoxGameData.NoDraw);

        Assert.Equal(BlindBoxGameData.NoDraw, Model.capsuitToyRewardDressId);
        Assert.Equal(boxOpenCount, Model.BoxOpenCount);
        Assert.Equal(Everything, Stored(BlindBoxPrefKeys.BlindBoxDress));
        Assert.Empty(Model.newDressDic);
        Assert.Equal((2, 1), (Model.itemSuitId, Model.suitHaveItemCount));
    }

    [Fact]
    public void DrawingEverythingNeverRepeatsAndCountsDownByOne()
    {
        var drawn = new List<int>();
        // The count is read once and then lowered by the loop itself, so the check inside compares
        // the model with an independent countdown from 7.
        for (var remaining = Model.GetRemainingCapsuleRewardCount(); remaining > 0; remaining--)
        {
            Assert.Equal(remaining, Model.GetRemainingCapsuleRewardCount());
            Model.SetBlindBoxRewardDress(BlindBoxGameData.NoDraw);
            drawn.Add(Model.capsuitToyRewardDressId);
        }

        // Sorted equality rules out both repeats and omissions, whatever the order of the draws.
        Assert.Equal(Sr.Concat(Ssr).Order(), drawn.Order());
        Assert.Contains(drawn[0], Ssr);
        // Open counts 1 to 3 prefer SR, which uses up its three items; the remaining three draws
        // can only come from SSR.
        Assert.All(drawn[1..4], item => Assert.Contains(item, Sr));
        // An eighth draw has nothing left, so the open count stays at 7.
        Model.SetBlindBoxRewardDress(BlindBoxGameData.NoDraw);
        Assert.Equal(BlindBoxGameData.NoDraw, Model.capsuitToyRewardDressId);
        Assert.Equal(7, Model.BoxOpenCount);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameItems()
    {
        // Each run sets up and disposes its own game with seed 7. The suit drawn first goes into
        // the list too, so that choice has to repeat as well as the items.
        static List<int> DrawAll()
        {
            using var game = new GameFixture(seed: 7);
            CommonData.Instance.Init();
            BlindBoxData.Instance.LoadBookTable();
            var model = BlindBoxData.Instance.GameData;
            var suit = model.GetBlindBoxSuitDress();
            var items = new List<int> { suit };
            while (model.GetRemainingCapsuleRewardCount() > 0)
            {
                model.SetBlindBoxRewardDress(BlindBoxGameData.NoDraw);
                items.Add(model.capsuitToyRewardDressId);
            }
            return items;
        }

        Assert.Equal(DrawAll(), DrawAll());
    }

    [Fact]
    public void PoolsBuiltAfterSomeWinsLeaveThoseItemsOut()
    {
        Store(BlindBoxPrefKeys.BlindBoxDress, "101,201,301");

        // Seven items can be drawn; 101 and 201 are taken out, while 301 counts as won but was in
        // no pool, which leaves 5.
        Assert.Equal(5, Model.GetRemainingCapsuleRewardCount());
        Assert.Equal([102, 103], Model.srRandomPoolList);
        Assert.Equal([202, 401, 402], Model.ssrRandomPoolList);
        Assert.Equal([101, 201, 301], Model.hasRewardList);
    }

    [Fact]
    public void AnItemWonTwiceCountsOnceInTheSuitProgress()
    {
        Store(BlindBoxPrefKeys.BlindBoxDress, "101,101");
        // Count 3 makes the draw prefer SR, so it yields 102 or 103. With 101 counted once, the
        // progress is 2 of 3.
        Model.BoxOpenCount = 3;

        Model.SetBlindBoxRewardDress(BlindBoxGameData.NoDraw);

        Assert.Equal(1, Model.itemSuitId);
        Assert.Equal(2, Model.suitHaveItemCount);
        Assert.Equal(3, Model.suitSumItemCount);
    }

    /// <summary>
    /// Suits 1, 2 and 4 can be drawn, so with all three listed the result is -1 and nothing is
    /// counted. With only suit 1 left, 102 and 103 are added to 101. A suit whose items are all won
    /// adds none but still counts as drawn.
    /// </summary>
    [Theory]
    [InlineData("", "1,2,4", -1, "", 0, "1,2,4")]
    [InlineData("101", "2,4", 1, "101,102,103", 1, "2,4,1")]
    [InlineData("201,202", "1,4", 2, "201,202", 1, "1,4,2")]
    public void TheSuitDrawGrantsOnlyTheMissingItemsOfASuitNotYetDrawn(
        string wonItems, string wonSuits, int suit, string itemsAfter, int suitOpenCount, string suitsAfter)
    {
        Store(BlindBoxPrefKeys.BlindBoxDress, wonItems);
        Store(BlindBoxPrefKeys.BlindBoxGetIdList, wonSuits);

        Assert.Equal(suit, Model.GetBlindBoxSuitDress());

        Assert.Equal(itemsAfter, Stored(BlindBoxPrefKeys.BlindBoxDress));
        Assert.Equal(suitOpenCount, Model.SuitOpenCount);
        Assert.Equal(suitsAfter, Stored(BlindBoxPrefKeys.BlindBoxGetIdList));
    }

    /// <summary>
    /// A grant stores the full suit even if parts were won before, but takes an item from the pools
    /// only once: with 102 won, 6 remain, and suit 1 removes 101 and 103 to leave 4.
    /// </summary>
    [Theory]
    [InlineData("201,202", 2, "201,202,201,202", 5)]
    [InlineData("", 1, "101,102,103", 4)]
    [InlineData("102", 1, "102,101,102,103", 4)]
    public void GrantingAWholeSuitAppendsEveryItemAgainAndLeavesItDrawable(string wonBefore, int suit, string itemsAfter, int remaining)
    {
        Store(BlindBoxPrefKeys.BlindBoxDress, wonBefore);
        // Asking for the count first means the pools exist before the grant, so the grant has to
        // update them.
        Model.GetRemainingCapsuleRewardCount();

        Model.SetRewardDressSuit(suit);

        Assert.Equal(itemsAfter, Stored(BlindBoxPrefKeys.BlindBoxDress));
        Assert.Equal(remaining, Model.GetRemainingCapsuleRewardCount());
        Assert.Equal(suit, Model.itemSuitId);
        // A grant is not a draw: the suit is not listed as drawn and the open count stays 0.
        Assert.Empty(Model.BookSuitGetIdList);
        Assert.Equal(0, Model.BoxOpenCount);
    }

    [Fact]
    public void GrantedItemsAreMarkedNewByCategory()
    {
        Model.SetRewardDressSuit(1);
        Model.SetRewardDressSuit(2);

        // Five items fall into four categories, since 102 and 201 are both dresses. The keys are
        // sorted because the order of a dictionary is not part of the rule.
        Assert.Equal([(int)BigEquipType.FrontHair, (int)BigEquipType.Dress, (int)BigEquipType.Shoes, (int)BigEquipType.Wing],
            Model.newDressDic.Keys.Order());
        Assert.Equal([102, 201], Model.newDressDic[(int)BigEquipType.Dress]);
    }

    [Fact]
    public void OnAFreshInstallTheFirstTimerReadIsZeroAndStoresTheBaseTime()
    {
        _game.Engine.Time.SetNow(GameFixture.DefaultNow.AddMilliseconds(700));

        // The first read stores the current time without its 0.7 s, so the base is 10:00:00 and
        // 90.7 s later reads as 90.
        Assert.Equal(0, Model.CoolingTimeInt);
        Assert.Equal("2026-12-01T10:00:00", Stored(BlindBoxPrefKeys.IncomeCoolingTimeStr));

        _game.Engine.Time.SetNow(GameFixture.DefaultNow.AddSeconds(90.7));
        Assert.Equal(90, Model.CoolingTimeInt);
    }

    /// <summary>
    /// The difference is cut towards zero: a base of 10:00:01 against 10:00:00.7 is -0.3 s and
    /// reads 0, and 10:00:05 reads -4. Readable text stays stored as it was, whatever its format;
    /// unreadable text is replaced by the current second.
    /// </summary>
    [Theory]
    [InlineData("2026-12-01T09:58:00", 120, "2026-12-01T09:58:00")]
    [InlineData("2026-12-01T10:00:01", 0, "2026-12-01T10:00:01")]
    [InlineData("2026-12-01T10:00:05", -4, "2026-12-01T10:00:05")]
    [InlineData("12/01/2026 09:59:00", 60, "12/01/2026 09:59:00")]
    [InlineData("2026-12-01 09:59:30", 30, "2026-12-01 09:59:30")]
    [InlineData("not a date", 0, "2026-12-01T10:00:00")]
    [InlineData("", 0, "2026-12-01T10:00:00")]
    public void TheTimerReadsAnyReadableBaseAndRestartsFromAnUnreadableOne(string stored, int seconds, string storedAfter)
    {
        _game.Prefs.SetString(BlindBoxPrefKeys.IncomeCoolingTimeStr, stored);
        _game.Engine.Time.SetNow(GameFixture.DefaultNow.AddMilliseconds(700));

        Assert.Equal(seconds, Model.CoolingTimeInt);
        Assert.Equal(storedAfter, Stored(BlindBoxPrefKeys.IncomeCoolingTimeStr));
    }

    [Fact]
    public void MovingTheBaseStoresItToTheSecond()
    {
        Model.CoolingTime = GameFixture.DefaultNow.AddSeconds(-1200);

        Assert.Equal("2026-12-01T09:40:00", Model.CoolingTimeStr);
        Assert.Equal(1200, Model.CoolingTimeInt);
    }

    [Fact]
    public void CountersStartAtZeroAndAreStoredAtOnce()
    {
        Assert.Equal((0, 0, 0, 0), (Model.BoxOpenCount, Model.SuitOpenCount, Model.TouchCount, Model.CanOpenCapsuleCount));

        Model.TouchCount = -1;
        Model.CanOpenCapsuleCount = 3;

        // The literal keys pin the names under which players' counters are saved; the check reads
        // the preferences directly, so a value held only in the model would fail.
        Assert.Equal(-1, _game.Prefs.GetInt("touchBlindBoxCount"));
        Assert.Equal(3, _game.Prefs.GetInt("touchBlindBoxIndex"));
    }

    [Fact]
    public void TheBookTableLoadsOncePerProcess()
    {
        // The constructor has already loaded the table, so this second call must leave the four
        // rows as they are.
        BlindBoxData.Instance.LoadBookTable();

        Assert.True(BlindBoxData.Instance.hasInit);
        Assert.Equal([1, 2, 3, 4], Model.bookDressTable.Keys);
    }
}
