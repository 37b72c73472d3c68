using System.Globalization;
using System.Text;

namespace DollBox;

/// <summary>The commands and options of the executable, listed once: parsing, <c>--help</c> and the README's
/// command-line block are all read from here.</summary>
public static class CommandTable
{
    public static readonly IReadOnlyList<CommandOption> Options =
    [
        new("--headless", null, "no window; simulated time", static (c, _) => c with { Headless = true }),
        new("--script", "FILE", "run a script, then exit (exit code 0 when every expectation held)", static (c, v) => c with { Script = v }),
        new("--data-dir", "DIR", "where preferences and saved files live", static (c, v) => c with { DataDir = v }, Monkey: true),
        new("--lang", "NAME|NUMBER", "system language, e.g. English, ChineseSimplified, 40",
            static (c, v) => c with { Language = CommandLine.ParseLanguage(v) }, Monkey: true),
        new("--now", "2026-12-24T10:00:00", "wall clock at start (it advances with the game)",
            static (c, v) => c with { Now = CommandLine.ParseNow(v) }, Monkey: true),
        new("--seed", "N", "seed of every random draw", static (c, v) => c with { Seed = Integer(v, "--seed") }, Monkey: true),
        new("--screenshot-dir", "DIR", "where `shot` writes (windowed only)", static (c, v) => c with { ScreenshotDir = v }),
        new("--window", "WxH[@DPI]", "window size instead of the remembered one (headless: the simulated screen)",
            CommandLine.ParseWindow, Monkey: true),
        new("--debug", null, "developer entries, debug keys and the window library's own log", static (c, _) => c with { Debug = true }, Monkey: true),
        new("--help", null, "the usage", static (c, _) => c with { Help = true }, Alias: "-h"),
        new("--version", null, "the version", static (c, _) => c with { Version = true }),
        new("--steps", "N", $"steps the monkey plays ({MonkeyCommand.DefaultSteps})",
            static (c, v) => c with { Steps = PositiveInteger(v, "--steps") }, Game: false, Monkey: true),
        new("--replay-dir", "DIR", "where the monkey writes the replay script of a fault (the current folder)",
            static (c, v) => c with { ReplayDir = v }, Game: false, Monkey: true),
    ];

    /// <summary>The commands that may come first instead of options, with what follows them and what they do.</summary>
    public static readonly IReadOnlyList<(string Name, string Arguments, string Help)> Commands =
    [
        ("check-assets", "", "every table id, template, sprite, sound, text, font and bound node resolves"),
        ("inspect-save", "FILE", "a saved doll or room file as JSON"),
        ("monkey", "[options]", "random play over every screen, checking the game's invariants; it takes "
            + string.Join(", ", Options.Where(o => o is { Game: true, Monkey: true }).Select(o => o.Name)) + " as above, and:"),
    ];

    /// <summary>Where the help starts on a line; a command's name and arguments take the width after "dollbox ".</summary>
    private const int Column = 30;
    private const int CommandWidth = Column - 8;

    // The listings are made when asked for: a start that prints none does not pay for them.

    /// <summary>What <c>--help</c> prints; a usage error prints its one line and points here.</summary>
    public static string Usage => Listing("usage: dollbox [options]", "dollbox ", "");

    /// <summary>The block of the README's "Command line" section, which a test holds to this table.</summary>
    public static string ReadmeBlock => Listing("dotnet run --project src/DollBox -- [options]", "dotnet run --project src/DollBox -- ", "# ");

    /// <summary>The monkey's line of the usage, printed with its usage errors.</summary>
    public static string MonkeyUsage =>
        "usage: dollbox monkey " + string.Join(' ', Options.Where(o => o.Monkey).Select(o => $"[{o.Synopsis}]"));

    private static string Listing(string first, string program, string comment)
    {
        var text = new StringBuilder(first).Append('\n');
        foreach (var option in Options.Where(o => o.Game)) Line(text, "  " + option.Synopsis, option.Help);
        foreach (var (name, arguments, help) in Commands)
        {
            var synopsis = arguments.Length == 0 ? name : name + " " + arguments;
            text.Append(program).Append(synopsis.PadRight(CommandWidth)).Append(comment).Append(help).Append('\n');
            if (name == "monkey")
                foreach (var option in Options.Where(o => o is { Game: false, Monkey: true })) Line(text, "  " + option.Synopsis, option.Help);
        }
        return text.ToString().TrimEnd('\n');
    }

    private static void Line(StringBuilder text, string left, string help) =>
        text.Append(left.PadRight(Column)).Append(help).Append('\n');

    private static int Integer(string text, string option) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new UsageException($"{option} takes an integer");

    private static int PositiveInteger(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n : throw new UsageException($"{option} takes a positive integer");
}
