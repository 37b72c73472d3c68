/*
 * Turns script text into ScriptCommand records whose name, argument count and argument form have
 * been checked. Parse strips the comment from a line, skips it if nothing is left, and hands the
 * rest to ParseLine, which looks the name up in Arity, splits the arguments in the way that
 * command needs and checks their count before Validate reads them by index. The first bad line
 * throws a ScriptException, so a faulty script yields no commands at all.
 */
using System.Globalization;

namespace DollBox.Engine.Hosting;

/// <summary>Reads script files: one command per line, "#" starts a comment; arguments split at spaces (a path with
/// spaces goes in double quotes), and the last argument of text commands takes the rest of the line.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Names match by exact case. A new command needs an entry here and a case in ScriptRunner,
    /// which throws on a name it does not handle.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new(StringComparer.Ordinal)
    {
        ["wait"] = (1, 1), ["frames"] = (1, 1),
        ["click"] = (1, 1), ["tap"] = (1, 1), ["hover"] = (1, 1), ["drag"] = (3, 3), ["drop"] = (2, 2), ["wheel"] = (2, 2), ["type"] = (1, 1), ["key"] = (1, 1),
        ["drop-file"] = (1, 1), ["focus"] = (1, 1),
        ["expect-visible"] = (1, 1), ["expect-hidden"] = (1, 1), ["expect-exists"] = (1, 1), ["expect-missing"] = (1, 1),
        ["expect-text"] = (2, 2), ["expect-pref"] = (2, 2), ["expect-file"] = (1, 1),
        ["dump"] = (0, 1), ["pref"] = (1, 1), ["shot"] = (1, 1), ["stats"] = (0, 0), ["quit"] = (0, 0),
    };

    /// <summary>Commands whose last argument is free text (spaces allowed).</summary>
    private static readonly HashSet<string> RestIsText = ["type", "expect-text", "expect-pref"];

    public static List<ScriptCommand> Parse(string file, string text)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            // Counts from 1 and includes skipped lines, so the number matches what a text editor
            // shows.
            list.Add(ParseLine(file, i + 1, line));
        }
        return list;
    }

    private static string StripComment(string line)
    {
        // "#" starts a comment unless it is inside an argument such as a colour; only a leading or space-preceded "#".
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || line[i - 1] == ' ' || line[i - 1] == '\t') && !IsColourAt(line, i)) return line[..i];
        return line;
    }

    /// <summary>
    /// Exactly six or eight hex digits, ended by a space or the end of the line, make a colour:
    /// "#ff8800" stays, while "#fff" (n = 3) and "# note" (n = 0) start comments.
    /// </summary>
    private static bool IsColourAt(string line, int i)
    {
        var end = i + 1;
        while (end < line.Length && Uri.IsHexDigit(line[end])) end++;
        var n = end - i - 1;
        return (n == 6 || n == 8) && (end == line.Length || line[end] == ' ');
    }

    private static ScriptCommand ParseLine(string file, int number, string line)
    {
        var space = line.IndexOf(' ');
        var name = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        if (!Arity.TryGetValue(name, out var arity))
            throw new ScriptException($"{file}:{number}: unknown command \"{name}\"");
        List<string> args;
        // Only the first argument is cut off as a token here; "expect-text Menu/Title Hello big
        // world" gives "Menu/Title" and "Hello big world". With a single argument, as for "type",
        // the whole rest is taken as it stands, quotes included.
        if (RestIsText.Contains(name) && arity.Max > 1)
        {
            var (first, after) = NextToken(file, number, rest);
            args = first == null ? [] : after.Length > 0 ? [first, after] : [first];
        }
        else if (RestIsText.Contains(name)) args = rest.Length > 0 ? [rest] : [];
        else
        {
            args = [];
            // A null token ends the loop, an empty one does not, so a quoted empty argument still
            // counts.
            for (var (token, after) = NextToken(file, number, rest); token != null; (token, after) = NextToken(file, number, after))
                args.Add(token);
        }
        if (args.Count < arity.Min || args.Count > arity.Max)
            throw new ScriptException($"{file}:{number}: \"{name}\" takes {Describe(arity)}, got {args.Count}");
        Validate(file, number, name, args);
        return new ScriptCommand(number, name, args);
    }

    /// <summary>The next space-separated argument and what follows it; an argument in double quotes may hold spaces.</summary>
    private static (string? Token, string After) NextToken(string file, int number, string text)
    {
        text = text.TrimStart();
        if (text.Length == 0) return (null, "");
        if (text[0] == '"')
        {
            var close = text.IndexOf('"', 1);
            if (close < 0) throw new ScriptException($"{file}:{number}: unclosed quote");
            // The quotes are dropped: "My Doll/Arm" 3 4 gives My Doll/Arm and leaves 3 4.
            return (text[1..close], text[(close + 1)..].TrimStart());
        }
        var sp = text.IndexOf(' ');
        return sp < 0 ? (text, "") : (text[..sp], text[(sp + 1)..].TrimStart());
    }

    private static string Describe((int Min, int Max) a) =>
        a.Min == a.Max ? $"{a.Min} argument{(a.Min == 1 ? "" : "s")}" : $"{a.Min} to {a.Max} arguments";

    /// <summary>
    /// Relies on the count check, since it indexes args directly. For "expect-file" whole path
    /// segments are compared, so "a/../b" is refused and "a..b" passes.
    /// </summary>
    private static void Validate(string file, int number, string name, List<string> args)
    {
        bool Num(string s) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        var ok = name switch
        {
            "wait" => Num(args[0]),
            "frames" => int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f >= 0,
            "drag" => Num(args[1]) && Num(args[2]),
            "wheel" => Num(args[1]),
            "focus" => args[0] is "lost" or "gained",
            "key" => KeyChord.TryParse(args[0], out _),
            "shot" => args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase) && IsPlainFileName(args[0]),
            "expect-file" => !Path.IsPathRooted(args[0]) && !args[0].Split('/', '\\').Contains(".."),
            _ => true,
        };
        if (!ok) throw new ScriptException($"{file}:{number}: bad arguments for \"{name}\": {string.Join(' ', args)}");
    }

    /// <summary>
    /// The length test refuses a bare ".png", which has an extension but no name.
    /// </summary>
    private static bool IsPlainFileName(string s) => s.IndexOfAny(['/', '\\']) < 0 && s != ".." && s.Length > 4;
}
