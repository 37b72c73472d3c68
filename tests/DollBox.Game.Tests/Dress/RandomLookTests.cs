/*
 * Tests the choice of a random look by itself, without a game or a screen. RandomLook.Pick gets
 * the owned IDs by category, the current look and a random source, and returns a look by category.
 * The seeds are fixed, so the two hundred rounds run the same way each time.
 */
using DollBox.Engine;
using static DollBox.Game.BigEquipType;

namespace DollBox.Game.Tests.Dress;

public sealed class RandomLookTests
{
    private static readonly Dictionary<BigEquipType, int> Nothing = [];

    [Fact]
    public void AWardrobeWithOneLookGivesItBackAndOneMoreItemIsEnoughToChange()
    {
        var one = new Dictionary<BigEquipType, int[]> { [FrontHair] = [2001], [Eye] = [4001], [Brow] = [5001], [Mouth] = [6001], [BigEquipType.Dress] = [11001] };
        var random = new EngineRandom(3);
        // One item in each category allows a single look, so Pick has to return it again even when
        // it is the current one.
        var only = RandomLook.Pick(one, Nothing, random);
        Assert.Equal(only, RandomLook.Pick(one, only, random));

        // The second pair of eyes makes two looks possible, and since the next must differ from
        // the current one, the eyes have to change on every round.
        var two = new Dictionary<BigEquipType, int[]>(one) { [Eye] = [4001, 4002] };
        var current = RandomLook.Pick(two, Nothing, random);
        for (var i = 0; i < 200; i++)
        {
            var next = RandomLook.Pick(two, current, random);
            Assert.NotEqual(current[Eye], next[Eye]);
            current = next;
        }
    }

    [Theory]
    [InlineData("dress", "dress")]
    [InlineData("top trousers", "top trousers")]
    [InlineData("top skirt trousers", "top skirt|top trousers")]
    [InlineData("dress top skirt", "dress|top skirt")]
    public void TheOutfitIsADressOrATopWithOneBottom(string ownedKinds, string outfits)
    {
        // The names found in a look are joined in the order written here, so the expected texts
        // must keep it too: "top trousers", never "trousers top".
        var kinds = new Dictionary<string, (BigEquipType Category, int Id)>
        {
            ["dress"] = (BigEquipType.Dress, 11001), ["top"] = (Waistcoat, 7001), ["skirt"] = (Skirt, 10001), ["trousers"] = (Trosers, 9001),
        };
        var owned = ownedKinds.Split(' ').ToDictionary(k => kinds[k].Category, k => new[] { kinds[k].Id });
        owned[FrontHair] = [2001, 2002, 2003];
        var random = new EngineRandom(5);
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            var look = RandomLook.Pick(owned, Nothing, random);
            seen.Add(string.Join(' ', kinds.Where(k => look.ContainsKey(k.Value.Category)).Select(k => k.Key)));
        }
        // Compares whole sets: each expected outfit must have come up in the two hundred rounds,
        // and no other combination may have.
        Assert.Equal(outfits.Split('|').Order(), seen.Order());
    }
}
