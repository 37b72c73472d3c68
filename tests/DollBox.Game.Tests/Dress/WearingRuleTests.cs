using DollBox.Game.Tests.Support;
using static DollBox.Game.BigEquipType;

namespace DollBox.Game.Tests.Dress;

/// <summary>The wearing rules as sequences of clicks on a fresh doll (default body on, every other category's
/// delete entry marked). "data N" wears through CreateByData, "clear" is ClearAll without the body, "clear body"
/// with it.</summary>
[Collection("Game")]
public sealed class WearingRuleTests
{
    public static TheoryData<string, int[], BigEquipType[]> Sequences => new()
    {
        // same slot replaces
        { "2001 2002", [1001, 2002], [Body, FrontHair] },
        // different slots coexist
        { "2001 3001 8001 7001", [1001, 2001, 3001, 7001, 8001], [Body, FrontHair, BackHair, Waistcoat, Coat] },
        // a slot shared across categories excludes: skirt over trousers, dress over waistcoat
        { "9001 10001", [1001, 10001], [Body, Trosers, Skirt] },
        { "7001 11001 9001", [1001, 9001, 11001], [Body, Waistcoat, Trosers, BigEquipType.Dress] },
        // the body is replaced but never taken off, and its delete entry is an ordinary item
        { "1001", [1001], [Body] },
        { "1002 1002", [1002], [Body] },
        { "1000", [1000], [] },
        // a worn item clicked again comes off and its category's delete entry is marked again
        { "2001 2001", [1001], [Body] },
        // a delete entry takes off its whole category
        { "2001 3001 2000", [1001, 3001], [Body, BackHair] },
        // take-all-off keeps the body and leaves the delete marks as they were
        { "2001 8001 clear", [1001], [Body, FrontHair, Coat] },
        { "2001 clear_body", [], [Body, FrontHair] },
        // CreateByData twice takes off; a second item of the slot replaces the first
        { "data8001 data8001", [1001], [Body] },
        { "data8001 data8002", [1001, 8002], [Body, Coat] },
        // CreateByData does not exclude across categories
        { "data9001 data10001", [1001, 9001, 10001], [Body, Trosers, Skirt] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void ClicksGiveTheWornSetAndTheDeleteMarks(string steps, int[] worn, BigEquipType[] unmarked)
    {
        using var dress = new DressScreen().Bare().Open(DressOpenType.Create);
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "clear": DressItemMgr.Instance.ClearAll(false); break;
                case "clear_body": DressItemMgr.Instance.ClearAll(true); break;
                case var s when s.StartsWith("data", StringComparison.Ordinal):
                    DressItemMgr.Instance.CreateByData(dress.Entry(int.Parse(s[4..], System.Globalization.CultureInfo.InvariantCulture)));
                    break;
                default: dress.Wear(int.Parse(step, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        dress.Driver.Frames(2);
        Assert.Equal(worn, dress.Worn);
        var all = Enum.GetValues<BigEquipType>();
        Assert.Equal(all.Except(unmarked).ToArray(), dress.DeleteMarked);
        Assert.Equal(worn, dress.Doll.WornIds().Order().ToArray());
        Assert.All(dress.Data.DressAllGridItem.Values.Where(e => !e.IsDeleteEntry), e => Assert.Equal(worn.Contains(e.ID), e.IsSelected));
    }
}
