/*
 * Starts the built game program as a child process and checks its exit code, standard output and
 * standard error. Run does this for most tests and returns the three values as a tuple; the README
 * and monkey tests read the option tables in-process, and the killed-copy test starts its own
 * process because it has to stop it halfway. xUnit creates a new instance for each test case, so
 * _dir is a fresh folder per case and Dispose deletes it. The cases expect 0 for success, 1 for a
 * failed script or unusable folder, 2 for a usage error and 3 for a data folder in use.
 */
using System.Diagnostics;
using System.Text.Json;

namespace DollBox.Game.Tests.Desktop;

/// <summary>The executable as a user starts it: exit codes, what goes to standard output and what to standard error.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dollbox-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless --help")]
    public void HelpPrintsTheUsageOnStandardOutputAndSucceeds(string args)
    {
        // A plain split on spaces, so "--headless --help" becomes two arguments; it must print the
        // help instead of starting a headless run.
        var run = Run(args.Split(' '));
        Assert.Equal(0, run.Code);
        Assert.StartsWith("usage: dollbox [options]", run.Out);
        Assert.Contains("--version", run.Out);
        Assert.Equal("", run.Err);
    }

    [Fact]
    public void VersionPrintsTheVersionAlone()
    {
        var run = Run("--version");
        Assert.Equal(0, run.Code);
        // Exactly three numeric parts are accepted: "DollBox 1.2.3" passes and "DollBox
        // 1.2.3-beta" fails. Windows line ends are folded first so the pattern holds on each
        // platform.
        Assert.Matches(@"^DollBox \d+\.\d+\.\d+\n$", run.Out.Replace("\r\n", "\n"));
        Assert.Equal("", run.Err);
    }

    /// <summary>The options and commands are listed once; the README shows that listing, word for word.</summary>
    [Fact]
    public void TheReadmeListsTheCommandLineAsTheTableDoes()
    {
        // Climbs from the test's output folder to the one holding DollBox.slnx, whatever the depth
        // of the build folders. The tests must therefore run from inside the repository tree.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "DollBox.slnx"))) root = root.Parent!;
        var readme = File.ReadAllText(Path.Combine(root.FullName, "README.md")).Replace("\r\n", "\n");
        // Four spaces in front of each line make the listing a Markdown code block, which is the
        // form the README holds it in.
        var block = string.Join('\n', DollBox.CommandTable.ReadmeBlock.Split('\n').Select(line => "    " + line));
        // The blank line demanded after the block ties down its end: an extra row left in the
        // README below the last listed one would fail too.
        Assert.True(readme.Contains(block + "\n\n", StringComparison.Ordinal), "README.md's command-line block should read:\n" + block);
    }

    /// <summary>Every option of the monkey's usage is one it takes.</summary>
    [Fact]
    public void TheMonkeyTakesEveryOptionItsUsageNames()
    {
        // The predicate limits parsing to options flagged for the monkey. "540x960@2" must come
        // out as width 540, height 960 and dpi 2; --lang and --now only have to be accepted, as
        // their values are not compared below.
        var cl = DollBox.CommandLine.ParseOptions(
            ["--steps", "5", "--seed", "9", "--lang", "40", "--now", "2026-12-24T10:00:00", "--replay-dir", _dir, "--data-dir", _dir, "--debug", "--window", "540x960@2"],
            static o => o.Monkey, "monkey: ");
        Assert.Equal((5, 9, _dir, _dir, true, 540, 960, 2f), (cl.Steps, cl.Seed, cl.ReplayDir, cl.DataDir, cl.Debug, cl.WindowWidth, cl.WindowHeight, cl.WindowDpi));
        // The opposite direction: each table option flagged for the monkey must appear in its
        // usage text, in square brackets.
        foreach (var option in DollBox.CommandTable.Options.Where(o => o.Monkey))
            Assert.Contains($"[{option.Synopsis}]", DollBox.MonkeyCommand.Usage, StringComparison.Ordinal);
    }

    /// <summary>Arguments, with {dir} for a fresh folder and {file} for a plain file in it; then the exit code and the
    /// one line expected on standard error.</summary>
    public static TheoryData<string, int, string> Failures => new()
    {
        { "--bogus", 2, "unknown option \"--bogus\"" },
        { "--window 10x10", 2, "--window: expected WxH[@DPI]" },
        { "--headless --window 100000x100000 --script {script}", 2, "--window: at most 16384 pixels a side, got \"100000x100000\"" },
        { "--headless --window 16385x960 --script {script}", 2, "--window: at most 16384 pixels a side" },
        { "--headless --window 540x960@Infinity --script {script}", 2, "--window: the dpi after @ must be a finite number above 0" },
        { "--headless --window 540x960@NaN --script {script}", 2, "--window: the dpi after @ must be a finite number above 0" },
        { "--headless --window 540x960@1e39 --script {script}", 2, "--window: the dpi after @ must be a finite number above 0" },
        { "--headless --window 540x960@0 --script {script}", 2, "--window: the dpi after @ must be a finite number above 0" },
        { "--headless --now 9999-12-31T23:59:59 --script {script}", 2, "--now: the year must be 2000 to 2999" },
        { "--headless --now 1999-12-31 --script {script}", 2, "--now: the year must be 2000 to 2999" },
        { "monkey --steps 10 --seed 3 --now 9999-12-31T23:59:59", 2, "--now: the year must be 2000 to 2999" },
        { "--headless --data-dir {dir}/dangling --script {script}", 1, "cannot open the data folder {dir}/dangling: it is a link to nothing" },
        { "frobnicate", 2, "unknown command \"frobnicate\"" },
        { "--headless --data-dir {file} --script {script}", 1, "cannot open the data folder {file}: it is a file, not a folder" },
        { "--headless --data-dir {file}/data --script {script}", 1, "cannot open the data folder {file}/data: {file} is a file, not a folder" },
        { "--headless --data-dir {dir}/data --screenshot-dir {file} --script {script}", 1, "cannot use the screenshot folder {file}: it is a file, not a folder" },
        { "--headless --data-dir {dir}/data --screenshot-dir {file}/shots --script {script}", 1, "cannot use the screenshot folder {file}/shots: {file} is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void BadInputGetsOneLineNamingWhatIsWrong(string args, int code, string message)
    {
        var file = Path.Combine(_dir, "plain.txt");
        File.WriteAllText(file, "not a folder");
        // The target "nowhere" is never created, so this link exists but leads to nothing, as the
        // {dir}/dangling case needs.
        File.CreateSymbolicLink(Path.Combine(_dir, "dangling"), Path.Combine(_dir, "nowhere"));
        var script = Path.Combine(_dir, "s.script");
        File.WriteAllText(script, "frames 1\n");
        // Failures is static and cannot know this case's _dir, so its rows carry placeholders that
        // are filled in here, in the arguments and in the expected message alike.
        string Fill(string s) => s.Replace("{dir}", _dir).Replace("{file}", file).Replace("{script}", script);
        // Filling comes before splitting, so the temporary folder's path must not contain a space,
        // or one argument would turn into two.
        var run = Run(Fill(args).Split(' '));
        Assert.Equal(code, run.Code);
        // Only the start is compared, because a usage error goes on after the listed text, at
        // least with the pointer to --help.
        Assert.StartsWith(Fill(message), run.Err);
        // One line, also for a usage error: the whole usage is for --help.
        Assert.Single(run.Err.TrimEnd().Split('\n'));
        // Only code 2 means the command line itself was wrong, so folder errors (code 1) need no
        // pointer to --help. Monkey errors are exempt from this check.
        if (code == 2 && !args.StartsWith("monkey", StringComparison.Ordinal)) Assert.EndsWith("(see --help)", run.Err.TrimEnd());
        Assert.Equal("", run.Out);
    }

    [Theory]
    [InlineData("--headless", "--script", "{script}")]
    [InlineData("monkey", "--steps", "5", "--seed", "1")]
    public void ASecondCopyOnTheSameDataFolderSaysSoInOneLineAndTouchesNothing(params string[] args)
    {
        var data = Path.Combine(_dir, "held");
        var script = Path.Combine(_dir, "s.script");
        File.WriteAllText(script, "frames 1\n");
        // The test process itself plays the first copy. Acquire also creates the folder, so the
        // listing taken next already includes what the lock put there.
        using var first = Engine.Storage.DataFolderLock.Acquire(data);
        var before = Directory.GetFileSystemEntries(data);

        var run = Run([.. args.Select(a => a.Replace("{script}", script)), "--data-dir", data]);

        Assert.Equal(3, run.Code);
        Assert.Equal("DollBox is already running with this data folder", run.Err.TrimEnd());
        Assert.Equal(before, Directory.GetFileSystemEntries(data));
        // An unchanged list of names would not show a write into the lock file, so its length is
        // checked as well.
        Assert.Equal(0, new FileInfo(Path.Combine(data, Engine.Storage.DataFolderLock.FileName)).Length);
        // Releasing the lock and repeating the same command shows that exit code 3 came from the
        // lock and not from the arguments. The using declaration disposes it again at the end of
        // the test.
        first.Dispose();
        Assert.Equal(0, Run([.. args.Select(a => a.Replace("{script}", script)), "--data-dir", data]).Code);
    }

    [Fact]
    public void AScriptRunPrintsOnlyJsonLinesAndADumpOfAMissingNodeFailsIt()
    {
        var script = Path.Combine(_dir, "dump.script");
        File.WriteAllText(script, "frames 4\ndump \"CanvasRoot/CanvasTips/LoadingPanel(Clone)\"\ndump \"CanvasRoot/No Such Node\"\nframes 1\n");
        var run = Run("--headless", "--data-dir", Path.Combine(_dir, "data"), "--script", script);
        Assert.Equal(1, run.Code);
        var lines = run.Out.TrimEnd().Split('\n');
        // Parse throws on text that is not JSON, so a stray log line on standard output fails the
        // test.
        foreach (var line in lines) JsonDocument.Parse(line).Dispose();
        Assert.True(lines.Length > 3);
        Assert.Contains("\"path\":\"CanvasRoot/CanvasTips/LoadingPanel(Clone)\"", lines[1]);
        Assert.Equal("""{"line":3,"cmd":"dump","path":"CanvasRoot/No Such Node","exists":false,"ok":false}""", lines[^1].TrimEnd());
    }

    [Fact]
    public void QuittingWhileInTheRoomSavesTheRoomAsLeft()
    {
        const string hub = "CanvasRoot/Canvas/blindBoxStartPanel(Clone)";
        const string dress = "CanvasRoot/Canvas/DressPanel(Clone)/UI";
        var script = Path.Combine(_dir, "room.script");
        // Goes from the hub to the dress-up screen, saves a doll, answers the rating prompt, then
        // puts the doll in the room and quits at once. The script never asks for the room to be
        // saved, so the item found below has to come from the game's own saving.
        File.WriteAllLines(script,
        [
            "wait 5", $"click {hub}/GM", "click CanvasRoot/Canvas/GMPanel(Clone)/bg/Dress",
            "wait 2", $"click {dress}/Save", "wait 0.6", $"click {dress}/SaveTip/bg/Yes", "wait 2",
            "click CanvasRoot/CanvasTips/RatePanel(Clone)/Google/Google/Grid/2", "wait 1",
            "click CanvasRoot/Canvas/RoomPanel(Clone)/UI/Scroll/Vertical/RoomBodyVerticalItem(Clone)/Viewport/Content/RoomGridBodyItem(Clone)",
            "expect-exists CanvasRoot/Canvas/RoomPanel(Clone)/Content/RoomRole(Clone)", "quit",
        ]);
        var data = Path.Combine(_dir, "data");
        Assert.Equal(0, Run("--headless", "--debug", "--data-dir", data, "--script", script).Code);

        // A second process reads the save back after the first has ended, so this checks what
        // reached the disk rather than anything held in memory.
        var room = Run("inspect-save", Path.Combine(data, "RoomSave_0.data"));
        Assert.Equal(0, room.Code);
        using var json = JsonDocument.Parse(room.Out);
        Assert.Equal(1, json.RootElement.GetProperty("localRoomDataItems").GetArrayLength());
    }

    [Fact]
    public void AKilledCopyLeavesNoLockBehind()
    {
        var data = Path.Combine(_dir, "data");
        // Run would wait for the process to end, but this copy has no script to finish and must
        // still be running when it is killed.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(DollBox.Program).Assembly.Location, "--headless", "--data-dir", data }) info.ArgumentList.Add(a);
        using var running = Process.Start(info)!;
        // The appearance of prefs.db is the sign that the copy has opened its data folder. After
        // 60 seconds the wait gives up, so a copy that never starts leads to a failed assertion
        // below instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(Path.Combine(data, "prefs.db")) && DateTime.UtcNow < deadline) Thread.Sleep(50);
        // Proves that the lock is really held before the kill; without this the last Acquire could
        // succeed for the wrong reason.
        Assert.Throws<Engine.Storage.DataFolderInUseException>(() => Engine.Storage.DataFolderLock.Acquire(data));

        running.Kill();
        // Kill only asks for the end of the process. The lock may still be held until it has
        // exited, so acquiring earlier would be a race.
        running.WaitForExit();

        using var next = Engine.Storage.DataFolderLock.Acquire(data);
        Assert.True(next.Held);
    }

    /// <summary>
    /// Runs the game's assembly under dotnet, blocks until it ends and returns its exit code with
    /// both complete outputs. ArgumentList passes each argument whole, so one that contains spaces
    /// needs no quoting.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(DollBox.Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        // The child inherits the environment of the test run, so these variables are removed to
        // keep a developer's shell from changing the results. Without DISPLAY it cannot reach an X
        // server.
        info.Environment.Remove("DOLLBOX_SCENE");
        info.Environment.Remove("DISPLAY");
        using var process = Process.Start(info)!;
        // Both pipes are read while the child runs. If one were left until after WaitForExit, a
        // child that filled its buffer would block on writing and neither side would go on.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }
}
