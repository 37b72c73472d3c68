using System.Globalization;

namespace DollBox.Reliability;

/// <summary>The long proof runs, too slow for the unit tests:
/// <c>fuzz [--cases N] [--seed S]</c> damaged save files through the reader in process;
/// <c>inspect [--cases N] [--seed S]</c> damaged save files through the <c>inspect-save</c> command;
/// <c>kill [--runs N] [--seed S]</c> the writer killed at random moments, then a start checks what it left.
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
            KillWriter.Command when args.Length == 3 => KillWriter.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture)),
            _ => Usage(),
        };
    }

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
        Console.Error.WriteLine("usage: reliability fuzz [--cases N] [--seed S] | inspect [--cases N] [--seed S] | kill [--runs N] [--seed S]");
        return 2;
    }
}
