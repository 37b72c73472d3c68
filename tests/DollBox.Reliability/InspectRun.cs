/*
 * Writes generated damaged saves to a temporary folder and runs the game's inspect-save command on
 * each in its own process, several at a time. Inspect returns the exit code, the error text and
 * whether the process ended in time; Run sorts the outcomes into crashes and hangs and turns them
 * into its own exit code.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace DollBox.Reliability;

/// <summary>Damaged save files through <c>inspect-save</c>, one process each: every run must end within the time
/// limit with exit code 0 (a record) or 1 (one line saying why), never a crash or a stack trace.</summary>
public static class InspectRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static int Run(int cases, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("dollbox-inspect-fuzz-");
        var program = Path.Combine(AppContext.BaseDirectory, "DollBox.dll");
        // ToList forces the files to be written here, before the clock and the parallel runs
        // start.
        var files = FuzzCases.Generate(cases, seed).Select((bytes, i) =>
        {
            var file = Path.Combine(folder.FullName, $"case{i}.data");
            File.WriteAllBytes(file, bytes);
            return file;
        }).ToList();
        var crashes = new ConcurrentBag<string>();
        var hangs = new ConcurrentBag<string>();
        long slowestTicks = 0;
        var total = Stopwatch.StartNew();
        try
        {
            Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, file =>
            {
                var clock = Stopwatch.StartNew();
                var (code, stderr, finished) = Inspect(program, file);
                var ticks = clock.Elapsed.Ticks;
                long seen;
                // Raises the shared maximum without a lock: if another thread changed it between
                // the read and the exchange, the loop reads again and stops once the stored value
                // is at least ticks.
                while (ticks > (seen = Interlocked.Read(ref slowestTicks)) && Interlocked.CompareExchange(ref slowestTicks, ticks, seen) != seen) { }
                if (!finished) hangs.Add(file);
                else if (code is not (0 or 1) || (code == 1 && (stderr.Trim().Contains('\n') || !stderr.StartsWith("unreadable save file: ", StringComparison.Ordinal))))
                    crashes.Add($"{file}: exit {code}: {stderr.Split('\n')[0]}");
            });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
        foreach (var crash in crashes.Take(5)) Console.WriteLine("crash: " + crash);
        Console.WriteLine($"inspect: {cases} damaged save files through inspect-save in {total.Elapsed.TotalSeconds:F1} s: {crashes.Count} crashes, " +
                          $"{hangs.Count} hangs, slowest run {TimeSpan.FromTicks(slowestTicks).TotalMilliseconds:F0} ms (a whole process)");
        return crashes.IsEmpty && hangs.IsEmpty ? 0 : 1;
    }

    private static (int Code, string Stderr, bool Finished) Inspect(string program, string file)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { program, "inspect-save", file }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs, because a full pipe would block it and
        // look like a hang.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            // The -1 is not judged as an exit code, since the caller looks at the finished flag
            // first.
            return (-1, "", false);
        }
        return (process.ExitCode, stderr.Result, true);
    }
}
