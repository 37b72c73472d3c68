/*
 * Checks PrefsData against the store of a fresh GameFixture. Reads of scalar keys write their
 * default, while lists live in one comma-separated string that SetIntList extends by one number
 * per call. GetIntList parses that string back, dropping pieces that are not integers.
 */
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Core.Prefs;

[Collection("Game")]
public sealed class PrefsDataTests : IDisposable
{
    private readonly GameFixture _game = new();
    private PrefsData Prefs => PrefsData.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ReadingAnAbsentKeyStoresTheDefault()
    {
        Assert.Equal(7, Prefs.GetInt("count", 7));
        Assert.Equal("a", Prefs.GetString("name", "a"));

        Assert.Equal(7, _game.Prefs.GetRaw("count"));
        Assert.Equal("a", _game.Prefs.GetRaw("name"));
        // The first read stored 7, so the new default of 9 has no effect.
        Assert.Equal(7, Prefs.GetInt("count", 9));
    }

    [Fact]
    public void AnIntListAppendsInOrderWithoutDeDuplicatingAndAnAbsentOneIsNotCreated()
    {
        // Unlike the scalar getters, reading an absent list leaves the key absent.
        Assert.Empty(Prefs.GetIntList("ids"));
        Assert.False(_game.Prefs.HasKey("ids"));

        Prefs.SetIntList("ids", 3);
        Prefs.SetIntList("ids", 17);
        Prefs.SetIntList("ids", 17);

        Assert.Equal("3,17,17", _game.Prefs.GetString("ids"));
        Assert.Equal([3, 17, 17], Prefs.GetIntList("ids"));
    }

    [Theory]
    [InlineData("", new int[0])]
    [InlineData("4,,x,-1", new[] { 4, -1 })]
    public void UnreadablePiecesOfAStoredListAreSkipped(string stored, int[] expected)
    {
        _game.Prefs.SetString("ids", stored);

        Assert.Equal(expected, Prefs.GetIntList("ids"));
    }
}
