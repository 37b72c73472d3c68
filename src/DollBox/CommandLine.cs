using System.Globalization;
using DollBox.Engine;

namespace DollBox;

/// <summary>The options of the executable; <see cref="Parse"/> throws <see cref="UsageException"/> on bad input.</summary>
public sealed record CommandLine
{
    public string? Command { get; init; }
    public IReadOnlyList<string> CommandArgs { get; init; } = [];
    public bool Headless { get; init; }
    /// <summary>
    /// Null in this and the other nullable settings means the option was not given, which keeps it
    /// distinct from a real value such as seed 0.
    /// </summary>
    public string? Script { get; init; }
    public string? DataDir { get; init; }
    public SystemLanguage? Language { get; init; }
    public DateTime? Now { get; init; }
    public int? Seed { get; init; }
    public string? ScreenshotDir { get; init; }
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public float? WindowDpi { get; init; }
    public bool Debug { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Monkey only: the steps to play.</summary>
    public int? Steps { get; init; }
    /// <summary>Monkey only: where the replay script of a fault goes.</summary>
    public string? ReplayDir { get; init; }

    /// <summary>The game's command line: a command and its arguments, or options of the game.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            if (!CommandTable.Commands.Any(c => c.Name == args[0])) throw new UsageException($"unknown command \"{args[0]}\"");
            return new CommandLine { Command = args[0], CommandArgs = args.Skip(1).ToArray() };
        }
        return ParseOptions(args, static o => o.Game, "");
    }

    /// <summary>Options of <see cref="CommandTable.Options"/> that <paramref name="takes"/> accepts, each once or more
    /// (the last wins); an unknown one is named after <paramref name="context"/>.</summary>
    public static CommandLine ParseOptions(IReadOnlyList<string> args, Func<CommandOption, bool> takes, string context)
    {
        ArgumentNullException.ThrowIfNull(args);
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            var option = CommandTable.Options.FirstOrDefault(o => (o.Name == a || o.Alias == a) && takes(o))
                ?? throw new UsageException($"{context}unknown option \"{a}\"");
            var value = option.Value is null ? "" : ++i < args.Count ? args[i] : throw new UsageException($"{a} needs a value");
            result = option.Apply(result, value);
        }
        return result;
    }

    internal static SystemLanguage ParseLanguage(string text)
    {
        return SystemLanguageParser.TryParse(text, out var lang)
            ? lang : throw new UsageException($"--lang: unknown language \"{text}\" (a name such as English or a number 0..42)");
    }

    /// <summary>The years --now accepts: far enough either way for any test, near enough that the clock, the refill
    /// timer and the analytics' day counts stay far from the ends of the calendar however long the game runs.</summary>
    public const int FirstYear = 2000;
    public const int LastYear = 2999;

    /// <summary>The largest window side: beyond it the frame's textures alone take gigabytes.</summary>
    public const int MaxWindowSide = 16384;

    internal static DateTime ParseNow(string text)
    {
        if (!TryParseIsoNow(text, out var t) && !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out t))
            throw new UsageException($"--now: not a date and time: \"{text}\" (e.g. 2026-12-24T10:00:00)");
        return t.Year is >= FirstYear and <= LastYear
            ? t : throw new UsageException($"--now: the year must be {FirstYear} to {LastYear}, got \"{text}\"");
    }

    /// <summary>yyyy-MM-dd, optionally with THH:mm or THH:mm:ss (or a space for the T), as local time. Read by hand: the
    /// general parser matches words through the culture's collation, which it loads and builds first (megabytes that a
    /// player's run, without --now, never has).</summary>
    internal static bool TryParseIsoNow(string text, out DateTime time)
    {
        // Set first because the out parameter needs a value on each early return.
        time = default;
        var s = text.AsSpan().Trim();
        // The three lengths are date only, date with minutes and date with seconds. Checking them
        // first keeps the fixed indexes and slices below within the text.
        if (s.Length is not (10 or 16 or 19) || s[4] != '-' || s[7] != '-') return false;
        if (s.Length > 10 && (s[10] is not ('T' or ' ') || s[13] != ':' || (s.Length == 19 && s[16] != ':'))) return false;
        // NumberStyles.None accepts digits alone, so a sign or a space inside a field, as in "+1",
        // is refused.
        static bool Number(ReadOnlySpan<char> digits, out int value) =>
            int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out value);
        // These stay zero when the text has no such field: "2026-12-24" means midnight, and
        // "2026-12-24T10:05" has 0 seconds.
        int hour = 0, minute = 0, second = 0;
        if (!Number(s[..4], out var year) || !Number(s[5..7], out var month) || !Number(s[8..10], out var day)) return false;
        if (s.Length > 10 && (!Number(s[11..13], out hour) || !Number(s[14..16], out minute))) return false;
        if (s.Length == 19 && !Number(s[17..19], out second)) return false;
        // The month must be tested before DaysInMonth, which throws on a month outside 1 to 12.
        // The day limit follows the year: 2028-02-29 passes, 2027-02-29 does not.
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;
        time = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
        return true;
    }

    internal static CommandLine ParseWindow(CommandLine r, string text)
    {
        var at = text.Split('@');
        var wh = at[0].Split('x', 'X');
        if (at.Length > 2 || wh.Length != 2 || !int.TryParse(wh[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(wh[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) || w < 64 || h < 64)
            throw new UsageException($"--window: expected WxH[@DPI], e.g. 540x960, got \"{text}\"");
        if (w > MaxWindowSide || h > MaxWindowSide)
            throw new UsageException($"--window: at most {MaxWindowSide} pixels a side, got \"{text}\"");
        float? dpi = null;
        if (at.Length == 2)
            dpi = float.TryParse(at[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && float.IsFinite(d) && d > 0
                ? d : throw new UsageException($"--window: the dpi after @ must be a finite number above 0, got \"{at[1]}\"");
        return r with { WindowWidth = w, WindowHeight = h, WindowDpi = dpi };
    }
}
