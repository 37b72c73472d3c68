/*
 * Checks that DataFolderLock gives a data folder to one holder at a time, and that a folder which
 * cannot be made yields a lock that is not held instead of an exception.
 */
namespace DollBox.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Only the parent exists at first, so Acquire starts from a path with no folder. Dispose
    /// deletes the parent and all in it.
    /// </summary>
    private readonly string _dir = Path.Combine(Directory.CreateTempSubdirectory("dollbox-lock-").FullName, "data");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_dir)!, recursive: true);

    [Fact]
    public void OneHolderAtATimeAndTheFolderIsFreeAgainOnceItLetsGo()
    {
        var first = DataFolderLock.Acquire(_dir);
        Assert.True(first.Held);

        // The refusal holds within one process too, as both locks are taken here.
        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_dir));
        Assert.Equal("DollBox is already running with this data folder", refused.Message);
        Assert.Equal(_dir, refused.Folder);

        first.Dispose();
        using var second = DataFolderLock.Acquire(_dir);
        Assert.True(second.Held);
    }

    [Fact]
    public void AFolderThatCannotBeMadeGivesALockNotHeldAndOpeningSaysWhy()
    {
        var file = Path.Combine(Path.GetDirectoryName(_dir)!, "plain.txt");
        File.WriteAllText(file, "not a folder");

        // A plain file stands where the parent folder should be, so "data" cannot be created below
        // it.
        using var none = DataFolderLock.Acquire(Path.Combine(file, "data"));

        Assert.False(none.Held);
        Assert.Throws<DataFolderException>(() => DataFolder.Open(Path.Combine(file, "data")));
    }
}
