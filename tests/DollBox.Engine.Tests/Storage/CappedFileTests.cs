/*
 * Checks that CappedFile.TryRead returns a whole regular file up to a byte limit, and otherwise
 * null with a short reason. The tests cover the limit itself, files whose reported length is no
 * guide, and paths that are not regular files. Prepare makes or names those paths.
 */
using System.Diagnostics;

namespace DollBox.Engine.Tests.Storage;

public sealed class CappedFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has a folder of its own,
    /// removed by Dispose.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dollbox-capped-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The limit is inclusive: 16 bytes pass and 17 do not. An empty file gives an empty array, not
    /// null.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(16, true)]
    [InlineData(17, false)]
    public void ARegularFileIsReadUpToTheCapAndNoFurther(int size, bool read)
    {
        var file = Path.Combine(_dir, "file");
        File.WriteAllBytes(file, new byte[size]);

        var bytes = CappedFile.TryRead(file, 16, out var problem);

        Assert.Equal(read, bytes is not null);
        Assert.Equal(read ? "" : "larger than 16 bytes", problem);
        if (read) Assert.Equal(size, bytes!.Length);
    }

    [Fact]
    public void AFileReportingLengthZeroIsStillStoppedAtTheCap()
    {
        if (!OperatingSystem.IsLinux()) return;
        // With a reported length of zero, a check of the length alone would let the file through,
        // so the limit has to hold while reading.
        Assert.Equal(0, new FileInfo("/proc/self/maps").Length);

        Assert.Null(CappedFile.TryRead("/proc/self/maps", 16, out var problem));
        Assert.Equal("larger than 16 bytes", problem);
    }

    public static TheoryData<string> NotRegularFiles => ["/dev/zero", "/dev/urandom", "fifo", "folder", "link-to-zero"];

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task DevicesPipesAndFoldersAreNotOpened(string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Prepare(name);

        // A pipe would block for ever if it were opened; the wait only turns such a hang into a failure.
        var (bytes, problem) = await Task.Run(() => (CappedFile.TryRead(path, 256 * 1024, out var problem), problem))
            .WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Null(bytes);
        Assert.Equal("not a regular file", problem);
    }

    [Fact]
    public void AMissingFileSaysSo()
    {
        Assert.Null(CappedFile.TryRead(Path.Combine(_dir, "absent"), 16, out var problem));
        Assert.Equal("no such file", problem);
    }

    /// <summary>A path of the named kind: system devices as they are, the rest made in the test folder.</summary>
    internal string Prepare(string name)
    {
        if (name.StartsWith('/')) return name;
        var path = Path.Combine(_dir, name);
        switch (name)
        {
            case "fifo":
                // Waiting for the command ensures that the pipe exists before its path is
                // returned.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            // The link itself sits in an ordinary folder, so the refusal must depend on what it
            // points to.
            default:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
        return path;
    }
}
