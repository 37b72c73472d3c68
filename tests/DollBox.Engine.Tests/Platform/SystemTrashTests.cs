/*
 * Checks moving a file to a desktop trash folder, which keeps the file under "files" and a
 * matching note under "info". The tests work on real files in a temporary root, with the trash
 * folder and the time passed in, so the user's own trash is not touched. Two tests block a folder
 * with a plain file to make the move fail, and expect the picture to stay in place.
 */
namespace DollBox.Engine.Tests.Platform;

public sealed class SystemTrashTests : IDisposable
{
    /// <summary>
    /// Fixed so that the deletion date in the info file can be compared exactly, including the zero
    /// padding in "10:05:09".
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 10, 10, 5, 9);
    private readonly string _root = Directory.CreateTempSubdirectory("dollbox-trash-").FullName;

    private string Trash => Path.Combine(_root, "Trash");

    /// <summary>
    /// Creates the folder if needed and writes three known bytes, so a test can tell this file from
    /// a later one of the same name.
    /// </summary>
    private string Picture(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, "Pictures", "DollBox")).FullName;
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, [1, 2, 3]);
        return path;
    }

    [Fact]
    public void AFileGoesIntoTheHomeTrashWithAnInfoFileSayingWhereFromAndWhen()
    {
        var picture = Picture("20261210100000.png");
        Assert.True(SystemTrash.Freedesktop(picture, Trash, Now));

        Assert.False(File.Exists(picture));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(Trash, "files", "20261210100000.png")));
        var info = File.ReadAllText(Path.Combine(Trash, "info", "20261210100000.png.trashinfo"));
        Assert.Equal($"[Trash Info]\nPath={picture}\nDeletionDate=2026-12-10T10:05:09\n", info);
    }

    /// <summary>
    /// The number goes before the extension, so the second "a.png" becomes "a.2.png", and its info
    /// file takes the same new name. The different bytes prove that the first file was not
    /// overwritten.
    /// </summary>
    [Fact]
    public void ASecondFileOfTheSameNameTakesTheNextFreeNameAndBothComeBackWhole()
    {
        var first = Picture("a.png");
        Assert.True(SystemTrash.Freedesktop(first, Trash, Now));
        File.WriteAllBytes(first, [9]);
        Assert.True(SystemTrash.Freedesktop(first, Trash, Now));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(Trash, "files", "a.png")));
        Assert.Equal([9], File.ReadAllBytes(Path.Combine(Trash, "files", "a.2.png")));
        Assert.True(File.Exists(Path.Combine(Trash, "info", "a.2.png.trashinfo")));
    }

    /// <summary>
    /// Slashes stay as separators while the names between them are encoded as UTF-8 bytes: "图"
    /// becomes %E5%9B%BE. A literal "%" becomes %25, so decoding gives back the same path.
    /// </summary>
    [Theory]
    [InlineData("/home/me/Pictures/DollBox/my picture.png", "Path=/home/me/Pictures/DollBox/my%20picture.png")]
    [InlineData("/home/me/图片/DollBox/100%.png", "Path=/home/me/%E5%9B%BE%E7%89%87/DollBox/100%25.png")]
    public void TheOriginalPathIsPercentEncodedSegmentBySegment(string path, string line) =>
        Assert.Contains(line + "\n", SystemTrash.TrashInfo(path, Now));

    [Fact]
    public void WhereTheTrashCannotBeMadeTheFileStaysAndNoInfoIsLeftBehind()
    {
        var picture = Picture("b.png");
        // A file where the trash folder would be: nothing can be made inside it.
        File.WriteAllText(Trash, "");
        Assert.False(SystemTrash.Freedesktop(picture, Trash, Now));
        Assert.True(File.Exists(picture));
    }

    /// <summary>
    /// The info file is written before the move, so a failed move must delete it again; otherwise
    /// the trash would list a file it does not hold.
    /// </summary>
    [Fact]
    public void AMoveTheDiskRefusesTakesItsInfoFileBack()
    {
        var picture = Picture("c.png");
        Directory.CreateDirectory(Path.Combine(Trash, "info"));
        // "files" is a file: the info is written, the move fails.
        File.WriteAllText(Path.Combine(Trash, "files"), "");
        Assert.False(SystemTrash.Freedesktop(picture, Trash, Now));
        Assert.True(File.Exists(picture));
        Assert.Empty(Directory.GetFiles(Path.Combine(Trash, "info")));
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is ignored and the default under HOME is used, as for the data
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("/home/me/.local/share-x", null, "/home/me/.local/share-x/Trash")]
    [InlineData(null, "/home/me", "/home/me/.local/share/Trash")]
    [InlineData("relative/data", "/home/me", "/home/me/.local/share/Trash")]
    public void TheHomeTrashFollowsXdgDataHome(string? dataHome, string? home, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, DataLocations.TrashFolder(v => v switch { "XDG_DATA_HOME" => dataHome, "HOME" => home, _ => null }));
    }

    /// <summary>
    /// Runs after each test case, and each case has its own root, so no trash contents carry over.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);
}
