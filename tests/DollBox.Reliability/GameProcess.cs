using System.Diagnostics;

namespace DollBox.Reliability;

/// <summary>The game's executable as a player or a script starts it, one process per run.</summary>
public static class GameProcess
{
    public static string Program => Path.Combine(AppContext.BaseDirectory, "DollBox.dll");

    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("DOLLBOX_SCENE");
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        return System.Diagnostics.Process.Start(start)!;
    }

    /// <summary>Runs to the end or the time limit (then it is killed): the exit code (-1 for a hang) and both outputs.</summary>
    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, TimeSpan limit, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(args, environment);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, stdout.Result, stderr.Result);
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
