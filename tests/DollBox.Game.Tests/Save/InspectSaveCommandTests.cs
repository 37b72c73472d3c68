/*
 * Checks the command that prints a save file as JSON, by calling it in-process with string writers
 * in place of the console. Run returns the exit code with both texts, so each test can check that
 * success leaves stderr empty and failure leaves stdout empty. Files made here live in a temporary
 * folder that is removed after each test case.
 */
using DollBox.Game;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Save;

public sealed class InspectSaveCommandTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dollbox-inspect-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ASavedRoomPrintsAsOneJsonObject()
    {
        // This fixture is the second entry of SaveFixtures.All, hence index 1 for the expected
        // JSON.
        var (code, stdout, stderr) = Run(Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", "room-standard.data"));

        Assert.Equal(0, code);
        Assert.Equal(SaveFixtures.All[1].Json + Environment.NewLine, stdout);
        Assert.Empty(stderr);
    }

    [Fact]
    public void ADollWithoutListOrStringsShowsThemAsNull()
    {
        var file = Path.Combine(_dir, "BodySave_3.data");
        File.WriteAllBytes(file, SaveFileFormat.Encode(SaveSamples.BareDoll()));

        var (code, stdout, _) = Run(file);

        Assert.Equal(0, code);
        Assert.Equal(
            """{"$class":"LocalRoleData","BodyColor":1,"frontHairIsColor":false,"backHairIsColor":false,"isCleanColor":false,"HairColor":null,"NickName":null,"roleData":null,"SaveNameID":3}""",
            stdout.Trim());
    }

    /// <summary>
    /// A null content means the file is not created at all, unlike the empty array, which creates a
    /// file of no bytes.
    /// </summary>
    [Theory]
    [InlineData("missing.data", null, "no such file")]
    [InlineData("garbage.data", new byte[] { 1, 2, 3, 4 }, "not a well-formed")]
    [InlineData("empty.data", new byte[0], "not a well-formed")]
    public void AnUnreadableFileIsReportedWithoutAStackTrace(string name, byte[]? content, string reason)
    {
        var file = Path.Combine(_dir, name);
        if (content is not null) File.WriteAllBytes(file, content);

        var (code, stdout, stderr) = Run(file);

        Assert.Equal(1, code);
        Assert.Empty(stdout);
        Assert.StartsWith("unreadable save file: " + reason, stderr, StringComparison.Ordinal);
        // Exactly one non-empty line proves that no stack trace follows the message.
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("pipe.data")]
    [InlineData("zeros.data")]
    [InlineData(".")]
    public async Task PipesDevicesAndFoldersAreRefusedWithoutReadingThem(string name)
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var file = Path.Combine(_dir, name);
        if (name == "pipe.data") SpecialFiles.Pipe(file);
        else if (name == "zeros.data") SpecialFiles.EndlessZeros(file);

        // A read of the pipe or the endless device could block or run on, so the wait ends in a
        // failed test after 30 seconds.
        var (code, stdout, stderr) = await Task.Run(() => Run(file)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(1, code);
        Assert.Empty(stdout);
        Assert.Equal($"unreadable save file: not a regular file: {file}", stderr.Trim());
    }

    private static (int Code, string Stdout, string Stderr) Run(string file)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = InspectSaveCommand.Run(file, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
