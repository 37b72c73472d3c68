/*
 * Makes a write fail just before the finished text replaces the target, and checks that the old
 * content survives. The hook is static, so the class joins a named collection, whose test classes
 * do not run in parallel with each other.
 */
using DollBox.Engine;

namespace DollBox.Engine.Tests;

[Collection(nameof(AtomicFile))]
public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dollbox-atomic-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void FailedWriteKeepsTheOldFileWhole()
    {
        var path = Path.Combine(_dir, "room.data");
        AtomicFile.WriteAllText(path, "old");
        AtomicFile.BeforeReplace = _ => throw new IOException("disk full");
        try
        {
            Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new"));
        }
        finally
        {
            AtomicFile.BeforeReplace = null;
        }
        Assert.Equal("old", File.ReadAllText(path));
        // The target is the only file left, so the failed write cleaned up after itself.
        Assert.Single(Directory.GetFiles(_dir));
    }
}
