using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Game.Tests.Save;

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
        App.Engine.Log.Writer = null;
        LocalDataManager.Instance = null;
        _manager = LocalDataManager.Instance;
    }

    public void Dispose()
    {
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

        Assert.Equal(["BodySave_7.data"], Directory.GetFiles(Path.Combine(_data, "BodyDir")).Select(Path.GetFileName));
        Assert.Equal("Renamed", _manager.ReadData<LocalRoleData>("/BodyDir/BodySave_7.data")?.NickName);
    }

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
        Assert.Equal(SaveFileJson.ToJson(SaveSamples.Room()), SaveFileJson.ToJson(room));
    }

    [Fact]
    public void AFileOfAnotherRecordTypeReadsAsNothing()
    {
        Assert.True(_manager.SaveData(SaveSamples.Room(), "BodyDir/BodySave_"));
        Assert.Null(_manager.ReadData<LocalRoleData>("BodyDir/BodySave_0.data"));
        Assert.NotNull(_manager.ReadData<LocalRoomData>("BodyDir/BodySave_0.data"));
    }

    [Fact]
    public void AFailureHalfwayThroughAWriteKeepsThePreviousFileReadable()
    {
        Assert.True(_manager.SaveData(SaveSamples.Room(), "RoomSave_"));
        _manager.WriteFile = (path, bytes) =>
        {
            File.WriteAllBytes(path + ".partial", bytes[..(bytes.Length / 2)]);
            throw new IOException("disk full");
        };

        Assert.False(_manager.SaveData(SaveSamples.EmptyRoom(), "RoomSave_"));

        Assert.Contains((LogLevel.Error, "Write:disk full"), App.Engine.Log.Entries);
        Assert.Equal(3, _manager.ReadData<LocalRoomData>("/RoomSave_0.data")?.localRoomDataItems.Count);
    }

    [Fact]
    public void ARoomTooLargeToReadBackIsNotWrittenOverTheLastGoodOne()
    {
        Assert.True(_manager.SaveData(SaveSamples.Room(), "RoomSave_"));

        Assert.False(_manager.SaveData(SaveSamples.RoomOf(6000), "RoomSave_"));

        Assert.StartsWith("Write:the record takes", Assert.Single(App.Engine.Log.Entries).Message, StringComparison.Ordinal);
        Assert.Equal(3, _manager.ReadData<LocalRoomData>("RoomSave_0.data")?.localRoomDataItems.Count);
    }

    [Fact]
    public void AFailureOfTheRealWriterIsLoggedAndReported()
    {
        Directory.CreateDirectory(Path.Combine(_data, "RoomSave_0.data"));

        Assert.False(_manager.SaveData(SaveSamples.Room(), "RoomSave_"));

        var entry = Assert.Single(App.Engine.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.StartsWith("Write:", entry.Message, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_data));
    }

    [Theory]
    [InlineData("../outside_")]
    [InlineData("BodyDir/../../outside_")]
    [InlineData("./BodySave_")]
    public void PathsLeavingTheDataFolderAreRefused(string prefix)
    {
        Assert.False(_manager.SaveData(SaveSamples.Doll(), prefix));
        Assert.Null(_manager.ReadData<LocalRoleData>(prefix + "7.data"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_data)!, "outside_*"));
    }

    [Fact]
    public void AnAbsentItemListReadsAsAnEmptyList()
    {
        Assert.True(_manager.SaveData(SaveSamples.BareDoll(), "//BodyDir/BodySave_"));

        var doll = _manager.ReadData<LocalRoleData>("/BodyDir/BodySave_3.data");

        Assert.NotNull(doll);
        Assert.Empty(doll.RoleDataIDList);
    }

    [Fact]
    public void SavedDollsAreListedNewestFirstSkippingStrayFiles()
    {
        foreach (var slot in new[] { 2, 10, 1 })
        {
            var doll = SaveSamples.Doll();
            doll.SaveNameID = slot;
            Assert.True(_manager.SaveData(doll, "//BodyDir/BodySave_"));
        }
        File.WriteAllText(Path.Combine(_data, "BodyDir", ".BodySave_4.data.1a2b3c4d.tmp"), "left by a crash");
        File.WriteAllText(Path.Combine(_data, "BodyDir", "BodySave_5.data"), "damaged");

        Assert.Equal([10, 2, 1], _manager.ReadAllRoleData().Select(d => d.SaveNameID));
    }
}
