using System.Globalization;

namespace DollBox.Reliability;

/// <summary>The long proof runs, too slow for the unit tests:
/// <c>fuzz [--cases N] [--seed S]</c> damaged save files through the reader in process;
/// <c>inspect [--cases N] [--seed S]</c> damaged save files through the <c>inspect-save</c> command;
/// <c>kill [--runs N] [--seed S]</c> the writer killed at random moments, then a start checks what it left;
/// <c>twice [--trials N]</c> two copies of the game on one data folder;
/// <c>start [--cases N] [--seed S]</c> damaged looks, window, store and table files, each followed by a start of the game;
/// <c>repro</c> the eight faults of the second round as they were found.
/// Exit code 0 when nothing crashed, hung or was lost.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0) return Usage();
        var options = Options(args.Skip(1).ToArray());
        return args[0] switch
        {
            "fuzz" => FuzzRun.Run(options.GetValueOrDefault("cases", 100_000), options.GetValueOrDefault("seed", 1)),
            "inspect" => InspectRun.Run(options.GetValueOrDefault("cases", 2_000), options.GetValueOrDefault("seed", 1)),
            "kill" => KillRun.Run(options.GetValueOrDefault("runs", 1_000), options.GetValueOrDefault("seed", 1)),
            "twice" => TwoCopiesRun.Run(options.GetValueOrDefault("trials", 10)),
            "repro" => ReproRun.Run(),
            "start" => StartFuzzRun.Run(options.GetValueOrDefault("cases", 20_000), options.GetValueOrDefault("seed", 1)),
            StartFuzzWorker.Command when args.Length == 6 => StartFuzzWorker.Run(args[1], args[2], Int(args[3]), Int(args[4]), Int(args[5])),
            KillWriter.Command when args.Length == 3 => KillWriter.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture)),
            _ => Usage(),
        };
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static Dictionary<string, int> Options(string[] args)
    {
        var options = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal) && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                options[args[i][2..]] = value;
        }
        return options;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: reliability fuzz [--cases N] [--seed S] | inspect [--cases N] [--seed S] | kill [--runs N] [--seed S] | twice [--trials N] | start [--cases N] [--seed S] | repro");
        return 2;
    }
}
