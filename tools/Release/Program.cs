/*
 * Runs the release tool's two commands and turns their outcome into an exit code. Main splits the
 * arguments with Parse and hands the options to Pack or Check, which fetch required values through
 * Need. Pack gathers a ReleaseInputs, lets ReleaseLayout decide where each file goes and
 * ArchiveWriter write the result. Check runs ReleaseCheck over each archive named on the command
 * line. Both read the bundle identifier from the assets' settings.json, so that file is needed for
 * every platform.
 */
using System.Text.Json;

namespace Release;

/// <summary>release pack|check: lays out and writes one platform's archive from a published build, or checks archives
/// as a player would unpack them. tools/release.sh runs both.</summary>
public static class Program
{
    /// <summary>The files beside the program that say whose work it carries.</summary>
    public static readonly IReadOnlyList<string> NoticeNames = ["LICENSES.md", "CREDITS.md"];

    private const string Usage = """
        usage: release pack --rid RID --version V --publish DIR --assets DIR --licences FILE --out DIR
               release check --version V --assets DIR ARCHIVE...
        """;

    /// <summary>
    /// Exit codes: 0 for success, 1 when an archive has problems or an IOException stops the work,
    /// 2 with the usage text for any ArgumentException. Helpers therefore choose the exit code by
    /// the exception type they throw.
    /// </summary>
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            var (command, options, rest) = Parse(args);
            return command switch
            {
                "pack" => Pack(options),
                "check" => Check(options, rest),
                _ => throw new ArgumentException($"unknown command {command}"),
            };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"release: {e.Message}\n{Usage}");
            return 2;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"release: {e.Message}");
            return 1;
        }
    }

    private static int Pack(Dictionary<string, string> o)
    {
        var target = ReleaseTarget.Parse(Need(o, "rid"));
        var version = Need(o, "version");
        var assets = Need(o, "assets");
        // The credits of the art and fonts are the assets' own.
        var notices = new[] { Need(o, "licences"), Path.Combine(assets, "CREDITS.md") };
        // BundleId throws here if the settings lack an identifier, before ArchiveWriter creates
        // the output file.
        var inputs = new ReleaseInputs(target, version, Need(o, "publish"), assets, BundleId(assets), notices);
        var archive = Path.Combine(Need(o, "out"), target.ArchiveName(version));
        ArchiveWriter.Write(archive, ReleaseLayout.Entries(inputs), BuildTime());
        Console.WriteLine($"{archive}: {new FileInfo(archive).Length / 1e6:0.0} MB");
        return 0;
    }

    private static int Check(Dictionary<string, string> o, List<string> archives)
    {
        if (archives.Count == 0) throw new ArgumentException("no archive to check");
        var version = Need(o, "version");
        var bundleId = BundleId(Need(o, "assets"));
        var failed = false;
        foreach (var archive in archives)
        {
            var name = Path.GetFileName(archive);
            // The platform comes from the file name: "DollBox-1.2-osx-x64.zip" contains
            // "-osx-x64.", so it is checked as osx-x64. A name without a known platform throws,
            // which also ends the run for the archives after it.
            var rid = ReleaseTarget.All.FirstOrDefault(r => name.Contains("-" + r + ".", StringComparison.Ordinal))
                ?? throw new ArgumentException($"{name} names no platform");
            var problems = ReleaseCheck.Problems(archive, ReleaseTarget.Parse(rid), version, bundleId, NoticeNames);
            foreach (var p in problems) Console.WriteLine(p);
            // This second read is only for the total unpacked size, so the filter asks for no
            // file's contents.
            var unpacked = ArchiveReader.Read(archive, _ => false, out _).Sum(e => e.Length);
            Console.WriteLine($"{name}: {(problems.Count == 0 ? "ok" : "FAILED")}, {new FileInfo(archive).Length / 1e6:0.0} MB, unpacked {unpacked / 1e6:0.0} MB");
            failed |= problems.Count > 0;
        }
        return failed ? 1 : 0;
    }

    /// <summary>The macOS bundle identifier is the build's package identifier, so the two never disagree.</summary>
    private static string BundleId(string assets)
    {
        var settings = Path.Combine(assets, "settings.json");
        using var document = JsonDocument.Parse(File.ReadAllText(settings));
        // A missing, null or empty identifier all end in the IOException, hence exit code 1
        // without the usage text.
        return document.RootElement.TryGetProperty("packageIdentifier", out var id) && id.GetString() is { Length: > 0 } value
            ? value
            : throw new IOException($"{settings} has no packageIdentifier");
    }

    /// <summary>SOURCE_DATE_EPOCH when set (tools/release.sh sets the last commit's), so a rebuild gives the same bytes.</summary>
    private static DateTimeOffset BuildTime() =>
        long.TryParse(Environment.GetEnvironmentVariable("SOURCE_DATE_EPOCH"), out var seconds)
            ? DateTimeOffset.FromUnixTimeSeconds(seconds)
            : DateTimeOffset.UtcNow;

    /// <summary>
    /// The first argument is the command. After it, "--rid linux-x64 a.zip" gives the option "rid"
    /// with value "linux-x64" and leaves "a.zip" in the list. An option takes the next argument
    /// whatever it looks like, and a repeated option keeps its last value.
    /// </summary>
    private static (string Command, Dictionary<string, string> Options, List<string> Archives) Parse(string[] args)
    {
        if (args.Length == 0) throw new ArgumentException("no command");
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        var rest = new List<string>();
        for (var i = 1; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) rest.Add(args[i]);
            else if (i + 1 < args.Length) options[args[i][2..]] = args[++i];
            else throw new ArgumentException($"{args[i]} needs a value");
        }
        return (args[0], options, rest);
    }

    private static string Need(Dictionary<string, string> options, string name) =>
        options.TryGetValue(name, out var value) ? value : throw new ArgumentException($"--{name} is missing");
}
