using System.Globalization;
using DollBox.Engine;

namespace DollBox;

/// <summary><c>monkey</c> with the options <see cref="CommandTable"/> marks as the monkey's: the monkey on the headless game, with a fresh data folder unless one is given (a replay then needs that folder as it
/// was); <c>--debug</c> shows the developer entries too. Prints a summary; at a fault also the seed, the step and a replay script. Exit code 0
/// without faults, 1 with one, 2 for bad options (said on standard error). A replay goes to --replay-dir, else the
/// current folder (the temporary folder when that cannot be written); the summary names the file.</summary>
public static class MonkeyCommand
{
    public const int DefaultSteps = 1000;
    public const int DefaultSeed = 1;

    public static string Usage => CommandTable.MonkeyUsage;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter? stderr = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdout);
        stderr ??= Console.Error;
        CommandLine cl;
        try
        {
            cl = CommandLine.ParseOptions(args, static o => o.Monkey, "monkey: ");
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"{e.Message}; {Usage}");
            return 2;
        }
        var steps = cl.Steps ?? DefaultSteps;
        var seed = cl.Seed ?? DefaultSeed;
        // The clock is fixed even without --now (to the second, as the replay prints it), so the replay starts at the same moment.
        var now = (cl.Now ?? DateTime.Now).ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
        cl = cl with { Headless = true, Seed = seed, Now = CommandLine.ParseNow(now) };
        var options = Options(cl, now);

        using var game = new HeadlessGame(cl);
        game.Engine.Log.Writer = null;
        game.Load();
        var monkey = new Monkey(game, seed);
        var fault = monkey.Run(steps);

        var language = cl.Language ?? SystemLanguage.English;
        stdout.WriteLine($"monkey: seed {seed}, {language}, {now}: {fault?.Step ?? steps} of {steps} steps");
        stdout.WriteLine($"screens reached ({monkey.Screens.Count}): {string.Join(", ", monkey.Screens)}");
        stdout.WriteLine($"windows reached ({monkey.Windows.Count}): {string.Join(", ", monkey.Windows)}");
        stdout.WriteLine($"distinct nodes pressed: {monkey.DistinctPressed}");
        var errors = game.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).Distinct().ToList();
        if (errors.Count > 0) stdout.WriteLine($"logged errors ({errors.Count} distinct): {string.Join(" | ", errors.Take(5))}");
        if (fault is not { } f)
        {
            stdout.WriteLine("faults: 0");
            return 0;
        }
        var replay = WriteReplay(cl.ReplayDir, seed, f.Step, string.Join(' ', options), monkey.Script);
        stdout.WriteLine("faults: 1");
        stdout.WriteLine($"FAULT at step {f.Step} (seed {seed}): {f.Fault}");
        stdout.WriteLine($"replay: dotnet run --project src/DollBox -- {string.Join(' ', options)} --script {replay}");
        return 1;
    }

    /// <summary>The game's options that replay this run.</summary>
    private static List<string> Options(CommandLine cl, string now)
    {
        var options = new List<string> { "--headless", "--seed", cl.Seed!.Value.ToString(CultureInfo.InvariantCulture), "--now", now };
        if (cl.Language is { } lang) options.AddRange(["--lang", lang.ToString()]);
        if (cl.DataDir is not null) options.AddRange(["--data-dir", cl.DataDir]);
        if (cl.Debug) options.Add("--debug");
        if (cl is { WindowWidth: { } w, WindowHeight: { } h })
            options.AddRange(["--window", FormattableString.Invariant($"{w}x{h}") + (cl.WindowDpi is { } dpi ? "@" + dpi.ToString(CultureInfo.InvariantCulture) : "")]);
        return options;
    }

    private static string WriteReplay(string? folder, int seed, int step, string options, IReadOnlyList<string> script)
    {
        string[] lines = [$"# monkey replay up to step {step}: run with {options}", .. script];
        var name = $"monkey-seed{seed}-step{step}.script";
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
            var file = Path.Combine(Path.GetFullPath(folder), name);
            File.WriteAllLines(file, lines);
            return file;
        }
        try
        {
            var here = Path.Combine(Directory.GetCurrentDirectory(), name);
            File.WriteAllLines(here, lines);
            return here;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var temporary = Path.Combine(Path.GetTempPath(), name);
            File.WriteAllLines(temporary, lines);
            return temporary;
        }
    }
}
