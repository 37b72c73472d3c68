/*
 * Plays a seeded monkey run on a headless game and reports it as text and an exit code. Run reads
 * its own options, then Options rewrites them as the arguments of an ordinary headless start,
 * which CommandLine parses and HeadlessGame is built from. The same argument list goes into the
 * printed replay command, so run and replay start from equal settings. When the monkey returns a
 * fault, WriteReplay saves its script before the summary names that file.
 */
using System.Globalization;
using DollBox.Engine;

namespace DollBox;

/// <summary><c>monkey --steps N --seed S [--lang L] [--now T] [--replay-dir DIR] [--data-dir DIR] [--debug] [--window WxH[@DPI]]</c>: the
/// monkey on the headless game, with a fresh data folder unless one is given (a replay then needs that folder as it
/// was); <c>--debug</c> shows the developer entries too. Prints a summary; at a fault also the seed, the step and a replay script. Exit code 0
/// without faults, 1 with one, 2 for bad options.</summary>
public static class MonkeyCommand
{
    public const string Usage = "usage: dollbox monkey --steps N --seed S [--lang NAME|NUMBER] [--now 2026-12-24T10:00:00] [--replay-dir DIR] [--data-dir DIR] [--debug] [--window WxH[@DPI]]";

    /// <summary>
    /// A UsageException ends here as exit code 2; an exception from building, loading or playing
    /// the game passes through to the caller, after the game is disposed if it was built.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdout);
        int steps = 1000, seed = 1;
        string? lang = null, now = null, replayDir = null, dataDir = null, window = null;
        var debug = false;
        CommandLine cl;
        try
        {
            for (var i = 0; i < args.Count; i++)
        {
                // Moves the loop's own index, so the loop does not read the value as an option.
                // With "--seed" last, i becomes args.Count and args[i - 1] still names "--seed" in
                // the message.
                string Value() => ++i < args.Count ? args[i] : throw new UsageException($"{args[i - 1]} needs a value");
                switch (args[i])
                {
                    case "--steps": steps = PositiveInt(Value(), "--steps"); break;
                    // A sign is accepted here, so -5 is a valid seed, unlike for --steps.
                    case "--seed": seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : throw new UsageException("--seed takes an integer"); break;
                    case "--lang": lang = Value(); break;
                    case "--now": now = Value(); break;
                    case "--replay-dir": replayDir = Value(); break;
                    case "--data-dir": dataDir = Value(); break;
                    case "--debug": debug = true; break;
                    case "--window": window = Value(); break;
                    default: throw new UsageException($"monkey: unknown option \"{args[i]}\"");
                }
            }
            // The clock is fixed even without --now, so the replay starts at the same moment.
            now ??= DateTime.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
            // Parsed inside the try so that a UsageException over a passed-on value, such as a bad
            // --window, also prints this command's usage and returns 2.
            cl = CommandLine.Parse(Options(seed, now, lang, dataDir, debug, window));
        }
        catch (UsageException e)
        {
            stdout.WriteLine(e.Message);
            stdout.WriteLine(Usage);
            return 2;
        }
        // By now the clock text is filled in, so this list equals the one parsed above.
        var options = Options(seed, now, lang, dataDir, debug, window);

        using var game = new HeadlessGame(cl);
        // Set before Load so that loading has no log writer either; the summary below reads the
        // errors from Log.Entries instead.
        game.Engine.Log.Writer = null;
        game.Load();
        var monkey = new Monkey(game, seed);
        var fault = monkey.Run(steps);

        // Must match the fallback in HeadlessGame, or the summary would name a language the game
        // did not run in.
        var language = cl.Language ?? SystemLanguage.English;
        // A fault at step 37 of 1000 prints "37 of 1000 steps"; without one, both numbers are the
        // same.
        stdout.WriteLine($"monkey: seed {seed}, {language}, {now}: {fault?.Step ?? steps} of {steps} steps");
        stdout.WriteLine($"screens reached ({monkey.Screens.Count}): {string.Join(", ", monkey.Screens)}");
        stdout.WriteLine($"windows reached ({monkey.Windows.Count}): {string.Join(", ", monkey.Windows)}");
        stdout.WriteLine($"distinct nodes pressed: {monkey.DistinctPressed}");
        // Logged errors are listed for information and do not change the exit code; a fault alone
        // makes it 1.
        var errors = game.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).Distinct().ToList();
        if (errors.Count > 0) stdout.WriteLine($"logged errors ({errors.Count} distinct): {string.Join(" | ", errors.Take(5))}");
        if (fault is not { } f)
        {
            stdout.WriteLine("faults: 0");
            return 0;
        }
        // A temporary data folder is deleted when the game is disposed, so the script goes to the
        // replay folder or, by default, directly into the system's temporary folder.
        var replay = WriteReplay(replayDir ?? Path.GetTempPath(), seed, f.Step, string.Join(' ', options), monkey.Script);
        stdout.WriteLine("faults: 1");
        stdout.WriteLine($"FAULT at step {f.Step} (seed {seed}): {f.Fault}");
        stdout.WriteLine($"replay: dotnet run --project src/DollBox -- {string.Join(' ', options)} --script {replay}");
        return 1;
    }

    /// <summary>
    /// Options that were not given stay out of the list, which leaves their defaults to the code
    /// that reads it.
    /// </summary>
    private static List<string> Options(int seed, string now, string? lang, string? dataDir, bool debug, string? window)
    {
        var options = new List<string> { "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--now", now };
        if (lang is not null) options.AddRange(["--lang", lang]);
        if (dataDir is not null) options.AddRange(["--data-dir", dataDir]);
        if (debug) options.Add("--debug");
        if (window is not null) options.AddRange(["--window", window]);
        return options;
    }

    private static string WriteReplay(string folder, int seed, int step, string options, IReadOnlyList<string> script)
    {
        Directory.CreateDirectory(folder);
        // Seed 7 with a fault at step 42 gives monkey-seed7-step42.script, and the same pair
        // overwrites the earlier file. The full path lets the printed command find it from another
        // working folder.
        var file = Path.Combine(Path.GetFullPath(folder), $"monkey-seed{seed}-step{step}.script");
        File.WriteAllLines(file, [$"# monkey replay up to step {step}: run with {options}", .. script]);
        return file;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone: "+5", " 5" and "1,000" are refused, "0" fails the n
    /// &gt; 0 test, and a number beyond int's range fails to parse.
    /// </summary>
    private static int PositiveInt(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new UsageException($"{option} takes a positive integer");
}
