/*
 * Checks how GameData maps its properties to stored preferences: the defaults, inverted switches,
 * clamped volumes, the room limit and growing lists. Tests go through both sides, setting a value
 * on one and reading it on the other. GameData also keeps values in memory, so a test that plants
 * a raw preference does so before the first read, unless the cache itself is being tested.
 */
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Core.Prefs;

[Collection("Game")]
public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with its own fixture
    /// and preferences.
    /// </summary>
    private readonly GameFixture _game = new();
    private static GameData Data => CommonData.Instance.GameData;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFreshInstallWritesTheDefaultsOnFirstRead()
    {
        Assert.True(Data.MusicSwitch);
        Assert.False(Data.Saved);
        Assert.Equal(0, Data.BodySaveSum);
        Assert.Equal(0, Data.RoomPos);
        Assert.Equal(0, Data.GetBookSuit(12));

        // The reads above must come first, as they are what writes these entries. Music on is
        // stored as 0 and not saved as 1, because both switches are kept inverted.
        Assert.Equal(0, _game.Prefs.GetRaw("MusicSwitch"));
        Assert.Equal(1, _game.Prefs.GetRaw("Saved"));
        Assert.Equal(0, _game.Prefs.GetRaw("BodySaveSum"));
        Assert.Equal(0, _game.Prefs.GetRaw("RoomPos"));
        Assert.Equal(0, _game.Prefs.GetRaw("BookAdsID12"));
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, false)]
    public void TheSwitchesAreStoredInverted(int stored, bool musicOn, bool saved)
    {
        _game.Prefs.SetInt("MusicSwitch", stored);
        _game.Prefs.SetInt("Saved", stored);

        Assert.Equal(musicOn, Data.MusicSwitch);
        Assert.Equal(saved, Data.Saved);
    }

    [Fact]
    public void SettingMusicStoresItInvertedAndBroadcastsIt()
    {
        var heard = new List<bool>();
        EventCenter.AddListener<bool>(EventType.Music, heard.Add);

        Data.MusicSwitch = false;

        Assert.Equal(1, _game.Prefs.GetInt("MusicSwitch"));
        Assert.Equal([false], heard);
        Assert.False(Data.MusicSwitch);
    }

    [Fact]
    public void OnceOffOrSavedTheCachedValueWins()
    {
        Data.MusicSwitch = false;
        Data.Saved = true;
        // Plants the opposite values behind the cache: 0 would mean music on and 1 not saved, yet
        // the properties keep what was set.
        _game.Prefs.SetInt("MusicSwitch", 0);
        _game.Prefs.SetInt("Saved", 1);

        Assert.False(Data.MusicSwitch);
        Assert.True(Data.Saved);
    }

    [Theory]
    [InlineData(null, 100, 100)]
    [InlineData(40, 40, 40)]
    [InlineData(0, 0, 0)]
    [InlineData(-5, 0, 0)]
    [InlineData(250, 100, 100)]
    public void VolumesStartFullAndAreClampedWhenStored(int? set, int read, int stored)
    {
        var heard = new List<int>();
        EventCenter.AddListener<int>(EventType.MusicVolume, heard.Add);
        EventCenter.AddListener<int>(EventType.SoundVolume, heard.Add);
        // The null row sets nothing, so it tests the default: the first read gives 100 and stores
        // it.
        if (set is { } value)
        {
            Data.MusicVolume = value;
            Data.SoundVolume = value;
            // Listeners get the clamped value, not the one passed in: 250 is heard as 100. Both
            // events fill the same list, music first.
            Assert.Equal([read, read], heard);
        }

        Assert.Equal(read, Data.MusicVolume);
        Assert.Equal(read, Data.SoundVolume);
        Assert.Equal(stored, _game.Prefs.GetRaw("MusicVolume"));
        Assert.Equal(stored, _game.Prefs.GetRaw("SoundVolume"));
    }

    [Fact]
    public void AVolumeOutOfRangeInTheFileReadsAsTheNearestEnd()
    {
        _game.Prefs.SetInt("MusicVolume", 180);
        _game.Prefs.SetInt("SoundVolume", -3);

        Assert.Equal(100, Data.MusicVolume);
        Assert.Equal(0, Data.SoundVolume);
    }

    [Theory]
    [InlineData(299, 299)]
    [InlineData(300, 0)]
    [InlineData(301, 0)]
    public void RoomPosWrapsAt300(int set, int stored)
    {
        // The limit resets to zero and is no remainder: 301 gives 0, not 1.
        Data.RoomPos = set;

        Assert.Equal(stored, Data.RoomPos);
        Assert.Equal(stored, _game.Prefs.GetInt("RoomPos"));
    }

    [Fact]
    public void CountersAndListsAccumulate()
    {
        Data.BodySaveSum = 4;
        // Each call adds one to the suit's own counter, so two calls store 2, while
        // SetADSDressSuit appends the id and keeps duplicates.
        Data.SetBookSuit(12);
        Data.SetBookSuit(12);
        Data.SetADSDressSuit(5);
        Data.SetADSDressSuit(5);

        Assert.Equal(4, _game.Prefs.GetInt("BodySaveSum"));
        Assert.Equal(2, _game.Prefs.GetInt("BookAdsID12"));
        Assert.Equal("5,5", _game.Prefs.GetString("ShopADSSuit"));
        Assert.Equal([5, 5], Data.GetADSDressSuit());
    }
}
