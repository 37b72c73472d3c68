/*
 * Tests saving, reading, listing and deleting dolls and rooms through LocalDataManager, against a
 * temporary data folder. Each test starts with a new engine and a new manager, whose WriteFile
 * some tests replace to imitate a failing disk. A file's path is the given prefix, the record's
 * SaveNameID and ".data". A save the disk refuses stays in memory, is served to readers and is
 * written later, while a record that cannot be stored faithfully is refused and the old file
 * stays.
 */
using DollBox.Engine;
using DollBox.Game;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Save;

/// <summary>
/// The constructor replaces App.Engine and LocalDataManager.Instance, which are static, so these
/// tests must not run beside others that use them.
/// </summary>
[Collection("Game")]
public sealed class LocalDataManagerTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("dollbox-save-").FullName;
    private readonly LocalDataManager _manager;

    public LocalDataManagerTests()
    {
        App.Engine = new EngineCore(new EngineOptions
        {
            ResourceRoot = _data,
            StreamingAssetsRoot = _data,
            DataFolder = _data,
            Platform = new TestPlatform(),
        });
        // Silences the log's output; the tests read the messages from Log.Entries instead.
        App.Engine.Log.Writer = null;
        // Clearing Instance first makes the next read yield a new manager, so neither a replaced
        // WriteFile nor waiting saves carry over from an earlier test. The engine is set before
        // that because it names the data folder.
        LocalDataManager.Instance = null;
        _manager = LocalDataManager.Instance;
    }

    public void Dispose()
    {
        // Drops the manager tied to this folder before the folder is deleted.
        LocalDataManager.Instance = null;
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void SavingSlotSevenTwiceOverwritesOneFile()
    {
        var doll = SaveSamples.Doll();
        Assert.True(_manager.SaveData(doll, "//BodyDir/BodySave_"));
        doll.NickName = "Renamed";
        Assert.True(_manager.SaveData(doll, "//BodyDir/BodySave_"));

        // The prefix and slot 7 give "//BodyDir/BodySave_7.data" both times, so the second save
        // lands on the first file.
        Assert.Equal(["BodySave_7.data"], Directory.GetFiles(Path.Combine(_data, "BodyDir")).Select(Path.GetFileName));
        Assert.Equal("Renamed", _manager.ReadData<LocalRoleData>("/BodyDir/BodySave_7.data")?.NickName);
    }

    /// <summary>
    /// A missing file is an ordinary case, such as a slot not used yet, so it must give null
    /// without a log entry.
    /// </summary>
    [Theory]
    [InlineData("/BodyDir/BodySave_99.data")]
    [InlineData("//BodyDir/BodySave_99.data")]
    [InlineData("/RoomSave_0.data")]
    public void AMissingFileReadsAsNothingAndLogsNothing(string path)
    {
        Assert.Null(_manager.ReadData<LocalRoleData>(path));
        Assert.Empty(App.Engine.Log.Entries);
    }

    [Theory]
    [InlineData("/BodyDir/BodySave_7.data")]
    [InlineData("//BodyDir/BodySave_7.data")]
    [InlineData("//BodyDir//BodySave_7.data")]
    public void RepeatedSeparatorsCountAsOne(string path)
    {
        // Saving uses three slashes in a row and no leading one, so each row reads the file under
        // a spelling other than the one it was saved with.
        Assert.True(_manager.SaveData(SaveSamples.Doll(), "BodyDir///BodySave_"));
        Assert.Equal(7, _manager.ReadData<LocalRoleData>(path)?.SaveNameID);
    }

    [Fact]
    public void ARoomOfThreeItemsComesBackInOrderWithTheTextOnlyOnTheBubble()
    {
        Assert.True(_manager.SaveData(SaveSamples.Room(), "RoomSave_"));

        var room = _manager.ReadData<LocalRoomData>("/RoomSave_0.data");

        Assert.NotNull(room);
        Assert.Equal([RoomMoveType.Body, RoomMoveType.Chat, RoomMoveType.Word], room.localRoomDataItems.Select(i => i.type));
        Assert.Equal([null, "hello", null], room.localRoomDataItems.Select(i => i.Text));
        // Comparing the JSON also covers the members not checked one by one above, such as
        // positions and the background.
        Assert.Equal(SaveFileJson.ToJson(SaveSamples.Room()), SaveFileJson.ToJson(room));
    }

    [Fact]
    public void AFileOfAnotherRecordTypeReadsAsNothing()
    {
        Assert.True(_manager.SaveData(SaveSamples.Room(), "BodyDir/BodySave_"));
        // The file itself is sound: the type asked for decides, as the next read of the same path
        // shows.
        Assert.Null(_manager.ReadData<LocalRoleData>("BodyDir/BodySave_0.data"));
        Assert.NotNull(_manager.ReadData<LocalRoomData>("BodyDir/BodySave_0.data"));
    }

    [Fact]
    public void AFailureHalfwayThroughAWriteKeepsThePreviousFileReadable()
    {
        Assert.True(_manager.SaveData(SaveSamples.Room(), "RoomSave_"));
        // Stands in for a disk that fills up: half of the bytes reach a neighbouring file, then
        // the write throws.
        _manager.WriteFile = (path, bytes) =>
        {
            File.WriteAllBytes(path + ".partial", bytes[..(bytes.Length / 2)]);
            throw new IOException("disk full");
        };

        Assert.False(_manager.SaveData(SaveSamples.EmptyRoom(), "RoomSave_"));

        Assert.Contains((LogLevel.Error, "Write:disk full"), App.Engine.Log.Entries);
        // Decodes the file straight from disk. ReadData would not do here, because after a failed
        // write the manager answers with the newer record it holds in memory.
        Assert.Equal(3, (SaveFileFormat.Decode(File.ReadAllBytes(Path.Combine(_data, "RoomSave_0.data"))) as LocalRoomData)?.localRoomDataItems.Count);
    }

    [Fact]
    public void ARoomTooLargeToReadBackIsNotWrittenOverTheLastGoodOne()
    {
        Assert.True(_manager.SaveData(SaveSamples.Room(), "RoomSave_"));

        Assert.False(_manager.SaveData(SaveSamples.RoomOf(6000), "RoomSave_"));

        Assert.StartsWith("Write:the record takes", Assert.Single(App.Engine.Log.Entries).Message, StringComparison.Ordinal);
        // Unlike a save the disk refused, a record too large is not kept in memory, so the manager
        // still returns the three old items.
        Assert.Equal(3, _manager.ReadData<LocalRoomData>("RoomSave_0.data")?.localRoomDataItems.Count);
    }

    /// <summary>Odd records: each is either written and read back the same, or refused with the old file kept.</summary>
    public static readonly Dictionary<string, (Func<LocalData> Record, bool Written)> OddRecords = new()
    {
        ["a room with a null item"] = (() => WithItems(SaveSamples.Room(), items => items.Insert(1, null!)), false),
        ["a room whose item list is null"] = (() => WithItems(SaveSamples.Room(), _ => { }, nullList: true), false),
        ["a room with no items"] = (() => SaveSamples.EmptyRoom(), true),
        ["a room of 10,000 items"] = (() => SaveSamples.RoomOf(10_000), false),
        ["a room with NaN and infinite positions"] = (() => WithItems(SaveSamples.Room(), items =>
        {
            // These values have no ordinary JSON number or are easily lost, as with the sign of
            // -0, yet must come back unchanged.
            items[0].posX = float.NaN;
            items[1].posY = float.PositiveInfinity;
            items[2].posX = float.NegativeInfinity;
            items[2].posY = -0f;
        }), true),
        ["a room with one item placed twice"] = (() => WithItems(SaveSamples.Room(), items => items.Add(items[1])), true),
        ["a room with a bubble of 300,000 letters"] = (() => WithItems(SaveSamples.Room(), items => items[1].Text = new string('a', 300_000)), false),
        ["a room with an unknown item type"] = (() => WithItems(SaveSamples.Room(), items => items[0].type = (RoomMoveType)99), true),
        ["a doll with null strings and no list"] = (() => Doll(d => { d.HairColor = null; d.NickName = null; d.StoredRoleData = null; }), true),
        ["a doll with an empty list"] = (() => Doll(d => d.RoleDataIDList = []), true),
        ["a doll wearing 10,000 items"] = (() => Doll(d => d.RoleDataIDList = [.. Enumerable.Range(1, 10_000)]), true),
        ["a doll named with 100,000 letters"] = (() => Doll(d => d.NickName = new string('\u00e9', 100_000)), true),
        ["a doll named beyond the basic plane"] = (() => Doll(d => d.NickName = "\U0001F380 \U00020000 \U0001F457"), true),
        ["a doll named with half a surrogate pair"] = (() => Doll(d => d.NickName = "bow \uD83C"), false),
        ["a bare base record"] = (() => new LocalData { SaveNameID = 7 }, false),
    };

    /// <summary>
    /// Only the names go to the theory; the test looks each one up and builds its record then, so
    /// the large ones are not made during discovery and a change to one record reaches no other
    /// test.
    /// </summary>
    public static TheoryData<string> OddRecordNames => [.. OddRecords.Keys];

    [Theory]
    [MemberData(nameof(OddRecordNames))]
    public void AnOddRecordIsWrittenFaithfullyOrRefusedKeepingTheOldFile(string name)
    {
        var (make, written) = OddRecords[name];
        var record = make();
        // The bare base record is no room and so takes the doll branch. Its SaveNameID of 7 aims
        // it at the same file as the sample doll.
        var prefix = record is LocalRoomData ? "RoomSave_" : "//BodyDir/BodySave_";
        var file = prefix.TrimStart('/') + record.SaveNameID + ".data";
        LocalData old = record is LocalRoomData ? SaveSamples.Room() : SaveSamples.Doll();
        // A good file must already be at the same path, or there would be nothing to show that a
        // refusal keeps it.
        Assert.True(_manager.SaveData(old, prefix));

        var saved = _manager.SaveData(record, prefix);

        Assert.Equal(written, saved);
        // Reading as the base type accepts a doll or a room, whichever the file holds.
        var back = _manager.ReadData<LocalData>(file);
        Assert.NotNull(back);
        if (written)
        {
            Assert.Empty(App.Engine.Log.Entries);
            Assert.Equal(SaveFileJson.ToJson(record), SaveFileJson.ToJson(back));
        }
        else
        {
            // A refusal leaves one log entry, and the manager still reads the old record, not the
            // refused one.
            Assert.StartsWith("Write:", Assert.Single(App.Engine.Log.Entries).Message, StringComparison.Ordinal);
            Assert.Equal(SaveFileJson.ToJson(old), SaveFileJson.ToJson(back));
        }
    }

    /// <summary>
    /// Runs the change on the list first and only then sets the list to null, so the change can
    /// rely on a list being there.
    /// </summary>
    private static LocalRoomData WithItems(LocalRoomData room, Action<List<LocalRoomDataItem>> change, bool nullList = false)
    {
        change(room.localRoomDataItems);
        if (nullList) room.localRoomDataItems = null!;
        return room;
    }

    private static LocalRoleData Doll(Action<LocalRoleData> change)
    {
        var doll = SaveSamples.Doll();
        change(doll);
        return doll;
    }

    [Fact]
    public async Task PipesAndDevicesNamedLikeSavesReadAsNothingWithoutBlocking()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(_manager.SaveData(SaveSamples.Doll(), "//BodyDir/BodySave_"));
        // Slots 8 and 9 match the naming of real dolls, so the listing comes across them and has
        // to skip them by the kind of file.
        SpecialFiles.Pipe(Path.Combine(_data, "BodyDir", "BodySave_8.data"));
        SpecialFiles.EndlessZeros(Path.Combine(_data, "BodyDir", "BodySave_9.data"));
        SpecialFiles.EndlessZeros(Path.Combine(_data, "RoomSave_0.data"));

        // Both reads run on another thread so that one stuck on the pipe or the endless device
        // fails after 30 seconds instead of hanging the run.
        var (dolls, room) = await Task.Run(() => (_manager.ReadAllRoleData(), _manager.ReadData<LocalRoomData>("/RoomSave_0.data")))
            .WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal([7], dolls.Select(d => d.SaveNameID));
        Assert.Null(room);
    }

    [Fact]
    public void AFailureOfTheRealWriterIsLoggedAndReported()
    {
        // A folder in the place of the save file makes the real writer fail without replacing
        // WriteFile.
        Directory.CreateDirectory(Path.Combine(_data, "RoomSave_0.data"));

        Assert.False(_manager.SaveData(SaveSamples.Room(), "RoomSave_"));

        var entry = Assert.Single(App.Engine.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Write:", entry.Message, StringComparison.Ordinal);
        // GetFiles does not count the folder, so this shows that the failed write left no
        // temporary file behind.
        Assert.Empty(Directory.GetFiles(_data));
    }

    [Fact]
    public void SavesTheDiskRefusesAreKeptInMemoryAndWrittenWithTheNextSaveThatWorks()
    {
        // The writer below captures this variable, so setting it to false later frees the disk
        // without a new writer.
        var refuse = true;
        _manager.WriteFile = (path, bytes) =>
        {
            if (refuse) throw new IOException("No space left on device");
            AtomicFile.WriteAllBytes(path, bytes);
        };
        var first = SaveSamples.Doll();
        var second = SaveSamples.Doll();
        second.SaveNameID = 8;

        Assert.False(_manager.SaveData(first, "//BodyDir/BodySave_"));
        Assert.False(_manager.SaveData(SaveSamples.Room(), "RoomSave_"));

        var file = Path.Combine(_data, "BodyDir", "BodySave_7.data");
        Assert.Contains(App.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"could not write {file}: No space left on device", StringComparison.Ordinal));
        // The notice covers both failed saves and is handed out once; the second call finds none.
        Assert.Equal(StorageNoticeKind.WritesFailing, App.Engine.Storage.TakeNotice()?.Kind);
        Assert.Null(App.Engine.Storage.TakeNotice());
        Assert.False(File.Exists(file));
        // The file does not exist, so doll 7 can only come from the manager's memory, and the room
        // below likewise.
        Assert.Equal([7], _manager.ReadAllRoleData().Select(d => d.SaveNameID));
        Assert.Equal(3, _manager.ReadData<LocalRoomData>("RoomSave_0.data")?.localRoomDataItems.Count);

        refuse = false;
        // Saving doll 8 succeeds and also writes out the waiting doll 7 and the room, which the
        // next checks find on disk.
        Assert.True(_manager.SaveData(second, "//BodyDir/BodySave_"));

        Assert.False(_manager.HasUnwrittenFiles);
        Assert.False(App.Engine.Storage.HasFailingWrites);
        Assert.Equal(["BodySave_7.data", "BodySave_8.data"], Directory.GetFiles(Path.Combine(_data, "BodyDir")).Select(Path.GetFileName).Order());
        Assert.True(File.Exists(Path.Combine(_data, "RoomSave_0.data")));
    }

    [Fact]
    public void RetriesThatFailAgainAreNotLoggedAgain()
    {
        var attempt = 0;
        // The counter makes each message different, so comparing message texts would not be enough
        // to keep retries out of the log.
        _manager.WriteFile = (path, _) => throw new IOException($"No space left on device : '{path}.{++attempt}.tmp'");

        Assert.False(_manager.SaveData(SaveSamples.Doll(), "//BodyDir/BodySave_"));
        for (var i = 0; i < 5; i++) App.Engine.Storage.RetryFailedWrites();

        // One save and five retries make at least six attempts, which shows that the retries did
        // reach the writer.
        Assert.True(attempt >= 6);
        Assert.Single(App.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Single(App.Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ADollDeletedWhileItsSaveWaitsIsNotWrittenLater()
    {
        var refuse = true;
        _manager.WriteFile = (path, bytes) =>
        {
            if (refuse) throw new UnauthorizedAccessException("Read-only file system");
            AtomicFile.WriteAllBytes(path, bytes);
        };
        Assert.False(_manager.SaveData(SaveSamples.Doll(), "//BodyDir/BodySave_"));

        // Deleting must also drop the waiting copy in memory. Otherwise the retry below, with the
        // disk working again, would bring the doll back.
        _manager.DeleteData("BodyDir/BodySave_7.data");
        refuse = false;
        App.Engine.Storage.RetryFailedWrites();

        Assert.Empty(_manager.ReadAllRoleData());
        Assert.Empty(Directory.GetFiles(Path.Combine(_data, "BodyDir")));
        Assert.False(_manager.HasUnwrittenFiles);
    }

    /// <summary>
    /// The first two prefixes lead to the folder above the data folder. The third stays inside it
    /// but is refused as well, so a dot segment alone is enough for refusal.
    /// </summary>
    [Theory]
    [InlineData("../outside_")]
    [InlineData("BodyDir/../../outside_")]
    [InlineData("./BodySave_")]
    public void PathsLeavingTheDataFolderAreRefused(string prefix)
    {
        Assert.False(_manager.SaveData(SaveSamples.Doll(), prefix));
        Assert.Null(_manager.ReadData<LocalRoleData>(prefix + "7.data"));
        // Looks in the parent folder, where a write that followed the dots would have landed.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_data)!, "outside_*"));
    }

    [Fact]
    public void AnAbsentItemListReadsAsAnEmptyList()
    {
        Assert.True(_manager.SaveData(SaveSamples.BareDoll(), "//BodyDir/BodySave_"));

        var doll = _manager.ReadData<LocalRoleData>("/BodyDir/BodySave_3.data");

        Assert.NotNull(doll);
        // The stored list is null, but callers get an empty list and can loop over it without a
        // check.
        Assert.Empty(doll.RoleDataIDList);
    }

    [Fact]
    public void SavedDollsAreListedNewestFirstSkippingStrayFiles()
    {
        // Slots are saved out of order, and 10 would sort between 1 and 2 as text, so the expected
        // 10, 2, 1 proves a numeric order by slot, not by time of writing.
        foreach (var slot in new[] { 2, 10, 1 })
        {
            var doll = SaveSamples.Doll();
            doll.SaveNameID = slot;
            Assert.True(_manager.SaveData(doll, "//BodyDir/BodySave_"));
        }
        // One stray file has a name that is no save name, the other a proper name with unreadable
        // content; both must be skipped.
        File.WriteAllText(Path.Combine(_data, "BodyDir", ".BodySave_4.data.1a2b3c4d.tmp"), "left by a crash");
        File.WriteAllText(Path.Combine(_data, "BodyDir", "BodySave_5.data"), "damaged");

        Assert.Equal([10, 2, 1], _manager.ReadAllRoleData().Select(d => d.SaveNameID));
    }
}
