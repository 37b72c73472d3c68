/*
 * Tests RoomLooksFile by itself, on bytes and temporary folders, without starting a game. Encode
 * and Write tie the looks to the bytes of a room file, Decode and Read give back the looks by
 * place together with a state, and LookAt fetches one look if type and id match. Load adds the
 * handling of a damaged file: it is set aside and a warning is logged. Damage to the whole file
 * yields no looks, while a bad single entry costs just that entry.
 */
using System.Text;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Room;

public sealed class RoomLooksFileTests
{
    /// <summary>
    /// The index in this array is the item's place in the room. Place 1 is plain, and -5 and 15
    /// steps are the two ends of the size range.
    /// </summary>
    private static readonly PlacedLook[] Looks =
    [
        new(RoomMoveType.Decorate, 3001, new RoomLook(5, Mirrored: true)),
        new(RoomMoveType.Body, 2, RoomLook.Plain),
        new(RoomMoveType.Chat, 4001, new RoomLook(-5)),
        new(RoomMoveType.Word, 5002, new RoomLook(15)),
    ];

    /// <summary>Stands for the bytes of the room file the looks go with.</summary>
    private static readonly byte[] Room = SaveFileFormat.Encode(Save.SaveSamples.Room());

    /// <summary>
    /// Drops the state, for tests that look at single entries.
    /// </summary>
    private static Dictionary<int, PlacedLook> Decode(string json) => RoomLooksFile.Decode(Encoding.UTF8.GetBytes(json), Room).Looks;

    [Fact]
    public void LooksComeBackByPlaceAndPlainItemsAreNotWritten()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, RoomLooksFile.FileName);
        Assert.True(RoomLooksFile.Write(path, Looks, Room));
        var (read, state) = RoomLooksFile.Read(path, Room);
        Assert.Equal(RoomLooksState.Read, state);
        // Place 1 is missing because its look is plain; LookAt below still returns Plain for it,
        // so the gap loses nothing.
        Assert.Equal([0, 2, 3], read.Keys.Order());
        for (var i = 0; i < Looks.Length; i++)
            Assert.Equal(Looks[i].Look, RoomLooksFile.LookAt(read, i, Looks[i].Type, Looks[i].Id));
        Assert.Equal((1.5f, 0.5f, 2.5f), (read[0].Look.Scale, read[2].Look.Scale, read[3].Look.Scale));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("zeros")]
    public async Task APipeOrDeviceInPlaceOfTheFileMeansPlainItemsWithoutBlocking(string kind)
    {
        // The special files are set up for Linux; on other systems the test ends here without a
        // check.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, RoomLooksFile.FileName);
        if (kind == "pipe") SpecialFiles.Pipe(path);
        else SpecialFiles.EndlessZeros(path);

        // Opening a pipe without a writer can wait forever, and endless zeros have no end to read
        // to. The read runs on another thread with a time limit, so a blocking read fails the test
        // instead of hanging the run.
        var read = await Task.Run(() => RoomLooksFile.Read(path, Room)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Empty(read.Looks);
        Assert.Equal(RoomLooksState.Damaged, read.State);
    }

    [Fact]
    public void APlainRoomLeavesNoFileAndAMissingFileMeansPlainItems()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, RoomLooksFile.FileName);
        // Creates the file first, so that the plain write after it has something to remove. That
        // write still returns true, although no file is left.
        RoomLooksFile.Write(path, Looks, Room);
        Assert.True(RoomLooksFile.Write(path, [new(RoomMoveType.Decorate, 3001, RoomLook.Plain)], Room));
        Assert.False(File.Exists(path));
        Assert.Equal(RoomLooksState.Missing, RoomLooksFile.Read(path, Room).State);
        Assert.Equal(RoomLook.Plain, RoomLooksFile.LookAt(RoomLooksFile.Read(path, Room).Looks, 0, RoomMoveType.Decorate, 3001));
    }

    [Fact]
    public void AnEntryNamingAnotherItemThanTheOneAtItsPlaceIsPlain()
    {
        var looks = RoomLooksFile.Decode(RoomLooksFile.Encode(Looks, Room), Room).Looks;
        // Place 0 holds decoration 3001. Each of the three lookups differs from it in one thing:
        // the id, the type, the place.
        Assert.Equal(RoomLook.Plain, RoomLooksFile.LookAt(looks, 0, RoomMoveType.Decorate, 3002));
        Assert.Equal(RoomLook.Plain, RoomLooksFile.LookAt(looks, 0, RoomMoveType.Word, 3001));
        Assert.Equal(RoomLook.Plain, RoomLooksFile.LookAt(looks, 9, RoomMoveType.Decorate, 3001));
    }

    /// <summary>
    /// Some of these do not parse, others parse but have the wrong shape, such as an array for
    /// items. A room part of the wrong shape makes the file damaged even when items is a proper
    /// object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("{\"items\":[]}")]
    [InlineData("{\"items\":{\"0\":{\"type\":3,\"id\":3001,\"scale\":1.5,\"mirror\":true}}")]
    [InlineData("\u0000\u00ff\u00fe garbage")]
    [InlineData("{\"items\":{\"\\ud800\":{}}}")]
    [InlineData("{\"items\":{\"\\udc00x\":{\"type\":3,\"id\":1}}}")]
    [InlineData("{\"room\":{\"length\":\"long\"},\"items\":{}}")]
    [InlineData("{\"room\":[],\"items\":{}}")]
    public void ADamagedFileMeansPlainItems(string text)
    {
        var read = RoomLooksFile.Decode(Encoding.UTF8.GetBytes(text), Room);
        Assert.Empty(read.Looks);
        Assert.Equal(RoomLooksState.Damaged, read.State);
    }

    /// <summary>
    /// 0xFF is no UTF-8 byte, 0xC3 opens a two-byte character but is followed by the closing quote,
    /// and ED A0 80 would encode half of a surrogate pair, which UTF-8 forbids.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC3 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    public void AKeyThatIsNoProperUtf8IsADamagedFile(byte[] inKey)
    {
        byte[] json = [.. "{\"items\":{\""u8, .. inKey, .. "\":{\"type\":3,\"id\":1}}}"u8];
        Assert.Equal(RoomLooksState.Damaged, RoomLooksFile.Decode(json, Room).State);
    }

    [Fact]
    public void LooksWrittenForOtherRoomBytesAreIgnoredAndAFileOfTheFirstVersionStillReads()
    {
        var written = RoomLooksFile.Encode(Looks, Room);
        // One copy differs in length, the other in a single bit at the same length, so comparing
        // lengths would not be enough to tell them apart.
        byte[] longer = [.. Room, 0];
        byte[] changed = [.. Room];
        changed[^1] ^= 1;

        Assert.Equal(RoomLooksState.OtherRoom, RoomLooksFile.Decode(written, longer).State);
        Assert.Equal(RoomLooksState.OtherRoom, RoomLooksFile.Decode(written, changed).State);
        Assert.Empty(RoomLooksFile.Decode(written, changed).Looks);
        // This JSON has no room part, so there is nothing to compare with the room bytes and its
        // looks are accepted.
        var firstVersion = Decode("{\"version\":1,\"items\":{\"0\":{\"type\":3,\"id\":3001,\"scale\":1.5}}}");
        Assert.Equal(new RoomLook(5), firstVersion[0].Look);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("{\"items\":{\"\\ud800\":{}}}")]
    public void LoadingSetsADamagedFileAsideWithAWarningNamingIt(string text)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, RoomLooksFile.FileName);
        File.WriteAllText(path, text);
        var log = new Engine.Diagnostics.Log { Writer = null };

        // The file must be gone from its path with its text kept in the copy, and the warning must
        // name the path it had.
        Assert.Empty(RoomLooksFile.Load(path, Room, log));

        Assert.False(File.Exists(path));
        var copy = Assert.Single(Directory.GetFiles(folder.Path, RoomLooksFile.FileName + ".broken-*"));
        Assert.Equal(text, File.ReadAllText(copy));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(Engine.Diagnostics.LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null steps mean that the entry is left out. A scale of 1.34 is rounded to 3 steps and a
    /// missing one means 0, but 2.6 and 0.4 lie outside 0.5 to 2.5 and are rejected, not clamped.
    /// </summary>
    [Theory]
    [InlineData("\"type\":3,\"id\":3001,\"scale\":1.5,\"mirror\":true", 5, true)]
    [InlineData("\"type\":3,\"id\":3001,\"scale\":1.34", 3, false)]
    [InlineData("\"type\":3,\"id\":3001,\"mirror\":true", 0, true)]
    [InlineData("\"type\":3,\"id\":3001,\"scale\":2.6", null, false)]
    [InlineData("\"type\":3,\"id\":3001,\"scale\":0.4", null, false)]
    [InlineData("\"type\":3,\"id\":3001,\"scale\":\"big\"", null, false)]
    [InlineData("\"type\":3,\"id\":3001,\"mirror\":1", null, false)]
    [InlineData("\"type\":9,\"id\":3001", null, false)]
    [InlineData("\"id\":3001,\"scale\":1.5", null, false)]
    [InlineData("\"type\":3,\"id\":1e99", null, false)]
    [InlineData("\"type\":\"3\",\"id\":3001", null, false)]
    [InlineData("\"type\":3,\"id\":[3001]", null, false)]
    public void EachEntryIsCheckedOnItsOwnAndABadOneIsLeftOut(string entry, int? steps, bool mirrored)
    {
        // The entry under test shares the file with a negative place, which is dropped, and a good
        // neighbour, whose scale of 2 must come back as 10 steps whatever happens to place 0.
        var json = "{\"items\":{\"0\":{" + entry + "},\"-1\":{\"type\":3,\"id\":1},\"1\":{\"type\":3,\"id\":7,\"scale\":2}}}";
        var looks = Decode(json);
        Assert.Equal(new RoomLook(10), looks[1].Look);
        Assert.False(looks.ContainsKey(-1));
        if (steps is { } s) Assert.Equal(new RoomLook(s, mirrored), looks[0].Look);
        else Assert.False(looks.ContainsKey(0));
    }

    /// <summary>
    /// The sum is clamped to -5 to 15: 14 + 3 gives 15, not 17, and -4 - 3 gives -5, not -7.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, -1, -1)]
    [InlineData(14, 3, 15)]
    [InlineData(-4, -3, -5)]
    public void SizeMovesInTenPercentStepsBetweenHalfAndTwoAndAHalf(int from, int by, int to) =>
        Assert.Equal(to, new RoomLook(from).Scaled(by).Steps);
}
