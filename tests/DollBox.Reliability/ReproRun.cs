/*
 * Runs a table of reproductions one after the other, each in a numbered folder under one temporary
 * root. A check returns null for a pass, text starting with the skip prefix when the machine
 * cannot run it, and any other text as the failure; an exception counts as a failure too, so the
 * rest still run. Most checks first play the game through GameProcess to get real save files, then
 * damage them or start the game with bad input, and judge it by exit code, error output and files
 * left. The full disk and folder link checks call the game's code in this process instead.
 */
using System.Diagnostics;
using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Reliability;

/// <summary>The eight faults of the second reliability round, each reproduced as it was found (the game's own
/// process where it was found that way); every one must now end well. Prints one line per reproduction.</summary>
public static class ReproRun
{
    /// <summary>
    /// Applies to each game process, not to a whole check; GameProcess.Run kills a process that
    /// exceeds it and returns -1, which the checks then report as a failure.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Starts the answer of a reproduction that cannot run on this machine.</summary>
    private const string Skipped = "skipped: ";

    public static int Run()
    {
        var root = Directory.CreateTempSubdirectory("dollbox-repro-");
        try
        {
            (string Name, Func<string, string?> Check)[] repros =
            [
                ("1 a looks file with half a UTF-16 pair: the room opens", DamagedLooks),
                ("2 a two-page prefs.db cut to 5000 bytes: the game starts", CutStore),
                ("3 a kill between the room's two writes: room and looks stay in step", KilledBetweenWrites),
                ("4 two copies on one data folder: the second is refused", _ => TwoCopiesRun.Run(1) == 0 ? null : "see above"),
                ("5 monkey --now 9999-12-31T23:59:59: refused with the usage error", FarClock),
                ("6 --window 100000x100000 and @Infinity: refused in one line", HugeWindow),
                ("7 a folder link inside the assets folder: not handed to the opener", FolderLink),
                ("8 a doll save refused by a full disk: the player is told", FullDisk),
            ];
            var failed = 0;
            foreach (var (name, check) in repros)
            {
                // The folder is named after the first character of the entry, so each entry needs
                // a different leading digit and a tenth would share folder 1.
                var folder = Directory.CreateDirectory(Path.Combine(root.FullName, name[..1])).FullName;
                string? problem;
                try
                {
                    problem = check(folder);
                }
                catch (Exception e)
                {
                    problem = $"{e.GetType().Name}: {e.Message}";
                }
                // Tested before the failure count, so a skipped entry does not turn the exit code
                // to 1.
                if (problem?.StartsWith(Skipped, StringComparison.Ordinal) == true)
                {
                    Console.WriteLine($"skip: {name}: {problem[Skipped.Length..]}");
                    continue;
                }
                if (problem is not null) failed++;
                Console.WriteLine(problem is null ? $"pass: {name}" : $"FAIL: {name}: {OneLine.Of(problem)}");
            }
            Console.WriteLine($"repro: {repros.Length - failed} of {repros.Length} reproductions pass");
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>A first play that saves a doll and composes the room, so the room file and its looks exist.</summary>
    private static string Play(string folder, params string[] more)
    {
        var data = Path.Combine(Directory.CreateDirectory(folder).FullName, "data");
        // Extra lines go in before "quit", after the room has been left and so saved.
        var script = Scripts.Write(folder, "play.script", [.. Scripts.ToTheHub, .. Scripts.SaveADoll(first: true), .. Scripts.ComposeTheRoom, .. Scripts.LeaveTheRoom, .. more, "quit"]);
        var run = GameProcess.Run(["--headless", "--debug", "--data-dir", data, "--script", script], Limit);
        // Throws because the later steps need the files of a finished play; Run turns the
        // exception into a failure of that entry.
        return run.Code == 0 ? data : throw new InvalidOperationException($"the first play failed: exit {run.Code}: {run.Err}");
    }

    /// <summary>
    /// Saves another doll, since that is the way the script reaches the room, whose looks are then
    /// read. The data folder must come from Play: first is false because the rating prompt has
    /// already been answered there.
    /// </summary>
    private static (int Code, string Out, string Err) OpenTheRoom(string folder, string data) =>
        GameProcess.Run(["--headless", "--debug", "--data-dir", data, "--script",
            Scripts.Write(folder, "room.script", [.. Scripts.ToTheHub, .. Scripts.SaveADoll(first: false), "quit"])], Limit);

    private static string? DamagedLooks(string folder)
    {
        var data = Play(folder);
        File.WriteAllText(Path.Combine(data, RoomLooksFile.FileName), """{"items":{"\ud800":{}}}""");
        var run = OpenTheRoom(folder, data);
        if (run.Code != 0) return $"exit {run.Code}: {run.Err}";
        // Surviving is not enough: the damaged file must be kept under a ".broken-" name and the
        // player warned with the name of the file.
        if (Directory.GetFiles(data, RoomLooksFile.FileName + ".broken-*").Length != 1) return "the damaged file was not set aside";
        return run.Err.Contains(RoomLooksFile.FileName, StringComparison.Ordinal) ? null : "no warning names the file";
    }

    private static string? CutStore(string folder)
    {
        var data = Play(folder);
        var store = Path.Combine(data, SqlitePreferenceStore.FileName);
        // Makes sure the cut hits what it is meant to: with two pages of 4096 bytes, a length of
        // 5000 keeps the first page and 904 bytes of the second.
        if (new FileInfo(store).Length != 8192) return $"the store takes {new FileInfo(store).Length} bytes, not two pages";
        using (var file = File.OpenWrite(store)) file.SetLength(5000);
        var run = GameProcess.Run(["--headless", "--data-dir", data, "--script", Scripts.Write(folder, "hub.script", [.. Scripts.ToTheHub, "quit"])], Limit);
        if (run.Code != 0) return $"exit {run.Code}: {run.Err}";
        return Directory.GetFiles(data, SqlitePreferenceStore.FileName + ".broken-*").Length == 1 ? null : "the damaged store was not set aside";
    }

    /// <summary>Counts the renames of a play that places, drags, sizes and saves, then plays it again with a kill
    /// injected at the rename of the looks file that follows the room file's.</summary>
    private static string? KilledBetweenWrites(string folder)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/strace")) return Skipped + "strace is not installed";
        var first = Play(Path.Combine(folder, "counted"));
        var script = Scripts.Write(folder, "again.script", [.. Scripts.ToTheHub, .. Scripts.SaveADoll(first: false), "wheel " + Scripts.Room + "/Content/RoomItem(Clone) 3",
            $"drag {Scripts.Room}/Content/RoomItem(Clone) 60 -40", .. Scripts.LeaveTheRoom, "quit"]);
        // A first pass without a kill, to learn at which rename the looks file is put in place.
        var renames = Strace(first, script, null);
        if (renames is null) return Skipped + "this machine does not let strace trace";
        var looksAt = renames.FindIndex(r => r.Contains(RoomLooksFile.FileName, StringComparison.Ordinal));
        // Below 1 covers both a looks rename that was not found (-1) and one with nothing before
        // it (0). The rename just before must be the room's, or a kill at this point would not
        // fall between the two.
        if (looksAt < 1 || !renames[looksAt - 1].Contains("RoomSave_0.data", StringComparison.Ordinal)) return "no room write followed by a looks write";
        // The counted play has changed its own data, so the kill gets a fresh folder made by the
        // same steps, where the renames should come in the same order.
        var killed = Play(Path.Combine(folder, "killed"));
        // The index counts from 0 and strace's "when" from 1, so a looks rename at index 6 is
        // killed with when=7.
        Strace(killed, script, looksAt + 1);
        var roomBytes = File.ReadAllBytes(Path.Combine(killed, LocalDataManager.RoomFile));
        var state = RoomLooksFile.Read(Path.Combine(killed, RoomLooksFile.FileName), roomBytes).State;
        // The earlier play left a looks file, so after the kill it must be recognised as belonging
        // to the older room rather than be missing or applied to the new one.
        if (state != RoomLooksState.OtherRoom) return $"the looks beside the newer room read as {state}";
        var run = OpenTheRoom(folder, killed);
        return run.Code == 0 && run.Err.Contains("belongs to another room file", StringComparison.Ordinal) ? null : $"exit {run.Code}: {run.Err}";
    }

    /// <summary>The renames in the data folder, or null when the system refuses to let strace trace.</summary>
    private static List<string>? Strace(string data, string script, int? killAt)
    {
        var start = new ProcessStartInfo("strace") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The -f option follows threads and child processes, which the runtime uses; the injection
        // is added only when a rename to kill at is given.
        string[] args = ["-f", "-qq", "-e", "trace=rename", .. killAt is { } n ? (string[])["-e", $"inject=rename:signal=SIGKILL:when={n}"] : [],
            "dotnet", GameProcess.Program, "--headless", "--debug", "--data-dir", data, "--script", script];
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while the trace is read from standard
        // error, so neither pipe can fill up and stall the game.
        var output = process.StandardOutput.ReadToEndAsync();
        var trace = process.StandardError.ReadToEnd();
        process.WaitForExit();
        GC.KeepAlive(output);
        if (trace.Contains("PTRACE_", StringComparison.Ordinal) || trace.Contains("Operation not permitted", StringComparison.Ordinal)) return null;
        // Renames outside the data folder are dropped, so the caller's indexes count only those of
        // the game's data.
        return [.. trace.Split('\n').Where(l => l.Contains("rename(", StringComparison.Ordinal) && l.Contains(data, StringComparison.Ordinal))];
    }

    private static string? FarClock(string folder)
    {
        var run = GameProcess.Run(["monkey", "--steps", "10", "--seed", "3", "--now", "9999-12-31T23:59:59"], Limit);
        // A refusal means exit code 2 and a single error line that starts with the option's name;
        // a stack trace would fail on the line count.
        return run.Code == 2 && run.Err.TrimEnd().Split('\n').Length == 1 && run.Err.StartsWith("--now:", StringComparison.Ordinal) ? null : $"exit {run.Code}: {run.Err}";
    }

    private static string? HugeWindow(string folder)
    {
        // Quits after one frame, so a window that is wrongly accepted does not hold the run until
        // the time limit.
        var script = Scripts.Write(folder, "quit.script", ["frames 1", "quit"]);
        foreach (var window in new[] { "100000x100000", "20000x20000", "540x960@Infinity", "540x960@-1" })
        {
            // The windowed start is tried only where DISPLAY is set; otherwise just the headless
            // one.
            foreach (var headless in Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? new[] { true, false } : [true])
            {
                var run = GameProcess.Run([.. headless ? ["--headless"] : Array.Empty<string>(), "--data-dir", Path.Combine(folder, "data"), "--window", window, "--script", script], Limit);
                if (run.Code != 2 || run.Err.TrimEnd().Split('\n').Length != 1) return $"--window {window}{(headless ? " headless" : "")}: exit {run.Code}: {run.Err}";
            }
        }
        return null;
    }

    private static string? FolderLink(string folder)
    {
        var assets = Directory.CreateDirectory(Path.Combine(folder, "assets", "policy")).Parent!.FullName;
        Directory.CreateSymbolicLink(Path.Combine(assets, "policy", "dirlink"), OperatingSystem.IsWindows() ? Environment.SystemDirectory : "/etc");
        // Names a file that exists on the system, so a null answer is not simply due to a missing
        // target.
        var file = OperatingSystem.IsWindows() ? "policy/dirlink/notepad.exe" : "policy/dirlink/passwd";
        return UrlRules.Resolve(file, SystemLanguage.English, assets) is { } handed ? $"{handed} was handed to the opener" : null;
    }

    /// <summary>The disk refuses every save as a full one does; Save then Yes on the dress screen must say so.</summary>
    private static string? FullDisk(string folder)
    {
        // Runs the game in this process, because the write function is replaced below and that
        // cannot be done in a child.
        var cl = CommandLine.Parse(["--headless", "--debug", "--data-dir", Path.Combine(folder, "data"), "--seed", "7", "--now", "2026-12-10T10:00:00"]);
        using var game = new HeadlessGame(cl);
        game.Engine.Log.Writer = null;
        game.Load();
        var driver = new Driver(game.Host);
        driver.Seconds(5);
        // Replaced only after the game has loaded and settled, so the failure meets the doll save
        // and not the start.
        LocalDataManager.Instance.WriteFile = static (_, _) => throw new IOException("No space left on device");
        driver.Click(Scripts.Hub + "/GM");
        driver.Click("CanvasRoot/Canvas/GMPanel(Clone)/bg/Dress");
        driver.Seconds(2);
        driver.Click(Scripts.Dress + "/Save");
        driver.Seconds(0.6);
        driver.Click(Scripts.Dress + "/SaveTip/bg/Yes");
        const string Toast = "CanvasRoot/CanvasTips/Toast(Clone)/Text";
        // A toast that is not visible gives null, which fails the comparison just as a wrong text
        // does.
        var shown = driver.IsVisible(Toast) ? driver.Text(Toast) : null;
        return shown == "Your doll is kept and will be saved when there is room on the disk" ? null : $"the toast says \"{shown}\"";
    }
}
