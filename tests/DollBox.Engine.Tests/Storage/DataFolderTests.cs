/*
 * Checks that DataFolder.Open creates the folder, clears out temporary files left by interrupted
 * writes and reports a folder it cannot make. The sweep must recognise the names AtomicFile
 * produces, so one test captures such a name from a real write.
 */
namespace DollBox.Engine.Tests.Storage;

/// <summary>
/// AtomicFile.BeforeReplace is static, so tests that share this collection run one after another
/// and do not see each other's hook.
/// </summary>
[Collection(nameof(AtomicFile))]
public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dollbox-datafolder-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void OpeningRemovesTheTemporariesThatKilledWritesLeftAndNothingElse()
    {
        var left = new[] { ".RoomSave_0.data.1a2b3c4d.tmp", "BodyDir/.BodySave_3.data.00ff00ff.tmp", "analytics/.events.jsonl.deadbeef.tmp" };
        // Near misses of the pattern: no target name, capital hex digits, seven digits instead of
        // eight, no leading dot, and an extra ending.
        var kept = new[]
        {
            "RoomSave_0.data", "BodyDir/BodySave_3.data", "notes.tmp", ".hidden.tmp", ".RoomSave_0.data.1A2B3C4D.tmp",
            ".RoomSave_0.data.1a2b3c4.tmp", "RoomSave_0.data.1a2b3c4d.tmp", ".RoomSave_0.data.1a2b3c4d.tmp.bak",
        };
        foreach (var name in left.Concat(kept)) Write(name);

        Assert.Equal(_dir, DataFolder.Open(_dir));

        // Both sides are sorted because the file system promises no order.
        Assert.Equal(kept.Order(), Files().Order());
    }

    [Fact]
    public void TheNameTheWriterGivesItsTemporaryIsOneTheSweepRemoves()
    {
        string? temporary = null;
        AtomicFile.BeforeReplace = path => temporary = Path.GetFileName(path);
        try
        {
            AtomicFile.WriteAllText(Path.Combine(_dir, "BodySave_12.data"), "doll");
        }
        finally
        {
            // The hook is cleared even after a failure, or later writes would still call it.
            AtomicFile.BeforeReplace = null;
        }
        Assert.NotNull(temporary);
        Assert.True(AtomicFile.IsTemporaryName(temporary));
    }

    [Fact]
    public void LinkedFoldersAreNotSwept()
    {
        var outside = Directory.CreateTempSubdirectory("dollbox-outside-").FullName;
        try
        {
            // The name does match the pattern, so the file survives only if the sweep stays out of
            // the link.
            File.WriteAllText(Path.Combine(outside, ".RoomSave_0.data.1a2b3c4d.tmp"), "not ours to remove");
            Directory.CreateSymbolicLink(Path.Combine(_dir, "linked"), outside);

            DataFolder.Open(_dir);

            Assert.Single(Directory.GetFiles(outside));
        }
        finally
        {
            // This folder lies outside the test folder, so Dispose would not remove it.
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeStopsWithOneLineNamingIt()
    {
        var blocker = Write("file");
        // A path below a regular file can never become a folder.
        var folder = Path.Combine(blocker, "data");

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Open(folder));

        Assert.Equal($"cannot open the data folder {folder}: {blocker} is a file, not a folder", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void AMissingFolderIsCreated()
    {
        var folder = Path.Combine(_dir, "a", "b");
        Assert.Equal(folder, DataFolder.Open(folder));
        Assert.True(Directory.Exists(folder));
    }

    private string Write(string relative)
    {
        var path = Path.Combine(_dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, relative);
        return path;
    }

    private IEnumerable<string> Files() =>
        Directory.EnumerateFiles(_dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_dir, f));
}
