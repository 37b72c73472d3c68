using System.Diagnostics;
using DollBox.Engine;

namespace DollBox.Reliability;

/// <summary>Two copies of the game on one data folder, each saving four dolls: the second must be refused in one line
/// with exit code 3 while the first holds the folder, and the first must keep all four dolls.</summary>
public static class TwoCopiesRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static int Run(int trials)
    {
        int refused = 0, dollsLost = 0, failures = 0;
        var total = Stopwatch.StartNew();
        for (var trial = 0; trial < trials; trial++)
        {
            var root = Directory.CreateTempSubdirectory("dollbox-twice-");
            try
            {
                var problem = Trial(root.FullName, out var secondRefused, out var lost);
                if (secondRefused) refused++;
                dollsLost += lost;
                if (problem is null) continue;
                failures++;
                Console.WriteLine($"trial {trial}: {problem}");
            }
            finally
            {
                root.Delete(recursive: true);
            }
        }
        Console.WriteLine($"twice: {trials} trials of two copies on one data folder in {total.Elapsed.TotalSeconds:F1} s: " +
                          $"the second refused {refused} times, {dollsLost} dolls lost, {failures} trials with a problem");
        return failures == 0 ? 0 : 1;
    }

    private static string? Trial(string root, out bool secondRefused, out int lost)
    {
        secondRefused = false;
        lost = 0;
        var data = Path.Combine(root, "data");
        var script = Scripts.Write(root, "four.script", Scripts.FourDolls());
        string[] args = ["--headless", "--debug", "--data-dir", data, "--script", script];
        using var first = GameProcess.Start(args);
        var firstOut = first.StandardOutput.ReadToEndAsync();
        var firstErr = first.StandardError.ReadToEndAsync();
        if (!WaitUntilHeld(data, first)) return "the first copy never held the folder";
        var second = GameProcess.Run(args, Limit);
        var firstStillRunning = !first.HasExited;
        if (!first.WaitForExit(Limit))
        {
            first.Kill(entireProcessTree: true);
            return "the first copy hung";
        }
        secondRefused = second.Code == 3 && second.Err.Trim() == DataFolderLock.InUseMessage && second.Out.Length == 0;
        var dolls = Directory.Exists(Path.Combine(data, "BodyDir")) ? Directory.GetFiles(Path.Combine(data, "BodyDir"), "BodySave_*.data").Length : 0;
        lost = Math.Max(0, 4 - dolls);
        if (!secondRefused) return $"the second copy was not refused: exit {second.Code}, {second.Err.Trim()}";
        if (!firstStillRunning) return "the first copy ended before the second was refused (no overlap)";
        if (first.ExitCode != 0) return $"the first copy failed: exit {first.ExitCode}: {firstErr.Result.Trim()} {firstOut.Result.Split('\n')[^2]}";
        return lost == 0 ? null : $"{lost} dolls lost";
    }

    /// <summary>True once the first copy is past its lock: its preferences exist (a probe of the lock itself could
    /// take it first and turn the first copy away).</summary>
    private static bool WaitUntilHeld(string data, Process first)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Limit && !first.HasExited; Thread.Sleep(20))
            if (File.Exists(Path.Combine(data, SqlitePreferenceStore.FileName))) return true;
        return false;
    }
}
