/*
 * Feeds damaged files to the game in bulk and sums up how it coped. One real play makes a base
 * data folder, the cases are cut into slices per kind of file, and parallel tasks take slices from
 * a queue, each run by a StartFuzzWorker process. The worker announces a case with "begin N" and
 * then prints its result, which lets RunSlice tell which case a hang or crash belongs to and queue
 * the remainder for a new worker. Report reads the collected result lines, so their wording is a
 * contract with the worker.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Reliability;

/// <summary>Damaged looks files, window files, preference stores and shipped tables, a quarter each: after each the
/// game must start and reach the hub (the room too, for looks), or turn a damaged shipped table away in one line
/// naming it; no crash, no hang. The cases run in worker processes in slices; a slice that stops answering is killed
/// and counted as a hang. Also measures what the salvage keeps of the damaged stores.</summary>
public static class StartFuzzRun
{
    private static readonly string[] Kinds = ["looks", "window", "store", "table"];
    private const int Slice = 200;
    /// <summary>
    /// Limits the silence between two lines of a worker, not the time of a whole slice.
    /// </summary>
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(60);

    public static int Run(int cases, int seed)
    {
        var total = Stopwatch.StartNew();
        var root = Directory.CreateTempSubdirectory("dollbox-start-fuzz-base-");
        try
        {
            var baseFolder = MakeBaseFolder(root.FullName);
            // Whole division, so a remainder is not run: 10 cases give 2 of each kind, 8 in all.
            var perKind = cases / Kinds.Length;
            // The slice count is rounded up and the last slice shortened: 450 cases of a kind
            // become 200 from 0, 200 from 200 and 50 from 400.
            var slices = new ConcurrentQueue<(string Kind, int From, int Count)>(
                Kinds.SelectMany(kind => Enumerable.Range(0, (perKind + Slice - 1) / Slice)
                    .Select(s => (kind, s * Slice, Math.Min(Slice, perKind - s * Slice)))));
            var results = new ConcurrentBag<(string Kind, int Case, string Result)>();
            // RunSlice may put a remainder back in the queue. The task that did so returns to this
            // loop and tries the queue again, so the remainder is taken even if the other tasks
            // have already finished.
            var workers = Enumerable.Range(0, Math.Max(2, Environment.ProcessorCount / 2)).Select(_ => Task.Run(() =>
            {
                while (slices.TryDequeue(out var slice)) RunSlice(baseFolder, slice, seed, results, slices);
            })).ToArray();
            Task.WaitAll(workers);
            return Report(results, cases, total.Elapsed);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>A data folder after a short real play: a doll saved, the room composed with a bigger item (so its looks
    /// file exists), preferences written; plus a window file.</summary>
    private static string MakeBaseFolder(string root)
    {
        var data = Path.Combine(root, "data");
        var script = Scripts.Write(root, "base.script", [.. Scripts.ToTheHub, .. Scripts.SaveADoll(first: true), .. Scripts.ComposeTheRoom, .. Scripts.LeaveTheRoom, "quit"]);
        var run = GameProcess.Run(["--headless", "--debug", "--data-dir", data, "--script", script], TimeSpan.FromMinutes(2));
        // Without a looks file there would be nothing to damage for that kind, so the base play
        // must have made one.
        if (run.Code != 0 || !File.Exists(Path.Combine(data, RoomLooksFile.FileName)))
            throw new InvalidOperationException($"the base play failed: exit {run.Code}: {run.Err} {run.Out}");
        // The lock file of the finished play is no part of the data to be damaged, so the base
        // folder goes without it.
        File.Delete(Path.Combine(data, DataFolderLock.FileName));
        WindowStateFile.Save(data, new DollBox.Engine.Raylib.Window.WindowPlacement(120, 80, 540, 960, false), TextWriter.Null);
        return data;
    }

    private static void RunSlice(string baseFolder, (string Kind, int From, int Count) slice, int seed,
        ConcurrentBag<(string, int, string)> results, ConcurrentQueue<(string, int, int)> slices)
    {
        using var worker = Process.Start(Worker(baseFolder, slice, seed))!;
        worker.ErrorDataReceived += (_, _) => { };
        worker.BeginErrorReadLine();
        var current = -1;
        // The first case without a result; it moves on only when a result line arrives, not at
        // "begin".
        var done = slice.From;
        while (true)
        {
            var line = worker.StandardOutput.ReadLineAsync();
            if (!line.Wait(CaseLimit))
            {
                worker.Kill(entireProcessTree: true);
                results.Add((slice.Kind, current, "hang"));
                // The hanging case is recorded and skipped, so it cannot hang the next worker
                // again. If case 250 of the slice 200 to 399 hangs, 149 cases from 251 are queued.
                var next = current + 1;
                if (next < slice.From + slice.Count) slices.Enqueue((slice.Kind, next, slice.From + slice.Count - next));
                return;
            }
            // A null line means the worker has closed its output, by finishing or by dying; the
            // count after the loop tells which.
            if (line.Result is not { } text) break;
            if (text.StartsWith("begin ", StringComparison.Ordinal))
            {
                current = int.Parse(text[6..], CultureInfo.InvariantCulture);
                continue;
            }
            results.Add((slice.Kind, current, text));
            done = current + 1;
        }
        worker.WaitForExit();
        // A worker that died without a word on its case (a crash of the process itself).
        if (done < slice.From + slice.Count)
        {
            // If the last result was for case 250 of the slice 200 to 399, the crash is booked on
            // 251 and 148 cases from 252 are queued. Each remainder is shorter than its slice, so
            // repeated crashes come to an end.
            results.Add((slice.Kind, done, $"crash the worker ended with exit {worker.ExitCode}"));
            if (done + 1 < slice.From + slice.Count) slices.Enqueue((slice.Kind, done + 1, slice.From + slice.Count - done - 1));
        }
    }

    /// <summary>
    /// An empty whole gives 0 instead of dividing by zero; 1 of 3 gives "33.3 %" in every culture.
    /// </summary>
    private static string Percent(int part, int whole) =>
        string.Create(CultureInfo.InvariantCulture, $"{(whole == 0 ? 0 : 100.0 * part / whole):F1} %");

    private static ProcessStartInfo Worker(string baseFolder, (string Kind, int From, int Count) slice, int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The order must match what Program passes on to StartFuzzWorker: base folder, kind, seed,
        // first case, count. With the command itself these make the six arguments Program checks
        // for.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "DollBox.Reliability.dll"), StartFuzzWorker.Command, baseFolder, slice.Kind,
                     seed.ToString(CultureInfo.InvariantCulture), slice.From.ToString(CultureInfo.InvariantCulture), slice.Count.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        start.Environment.Remove("DOLLBOX_SCENE");
        return start;
    }

    private static int Report(ConcurrentBag<(string Kind, int Case, string Result)> results, int cases, TimeSpan elapsed)
    {
        var bad = 0;
        foreach (var kind in Kinds)
        {
            var mine = results.Where(r => r.Kind == kind).ToList();
            // Matches the whole word or the word and a space, so "refused" does not also count
            // "refused-unlined" results.
            int Count(string prefix) => mine.Count(r => r.Result == prefix || r.Result.StartsWith(prefix + " ", StringComparison.Ordinal));
            var (ok, refused, unlined, crashes, hangs) = (Count("ok"), Count("refused"), Count("refused-unlined"), Count("crash"), Count("hang"));
            bad += crashes + hangs;
            Console.WriteLine($"start fuzz: {mine.Count} damaged {kind} files: {ok} reached the hub, {refused} refused naming file and line, " +
                              $"{unlined} refused naming the file only, {crashes} crashes, {hangs} hangs");
            foreach (var crash in mine.Where(r => r.Result.StartsWith("crash", StringComparison.Ordinal) || r.Result == "hang").Take(5))
                Console.WriteLine($"  {kind} case {crash.Case}: {crash.Result}");
            foreach (var refusal in mine.Where(r => r.Result.StartsWith("refused-unlined", StringComparison.Ordinal)).Select(r => r.Result).Distinct().Take(3))
                Console.WriteLine($"  {kind}: {refusal}");
        }
        // After the nine characters of "ok store " come five numbers: 1 if the store was set
        // aside, rows kept, rows in all, rows on whole pages, and rows on whole pages that were
        // lost.
        var stores = results.Where(r => r.Result.StartsWith("ok store ", StringComparison.Ordinal))
            .Select(r => r.Result[9..].Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray()).ToList();
        var setAside = stores.Where(s => s[0] == 1).ToList();
        var (kept, rows, whole) = (setAside.Sum(s => s[1]), setAside.Sum(s => s[2]), setAside.Sum(s => s[3]));
        var wholeLost = stores.Sum(s => s[4]);
        // Stores where all rows lay on whole pages, so the kept count shown for them should equal
        // the row count.
        var uncut = setAside.Where(s => s[3] == s[2]).ToList();
        Console.WriteLine($"salvage: {setAside.Count} of {stores.Count} damaged stores set aside (the rest opened as they were, " +
                          $"the damage in unused space); the set-aside kept {kept} of {rows} rows ({Percent(kept, rows)}); " +
                          $"{whole} of those rows lay on pages found whole and {whole - wholeLost} of them were kept; " +
                          $"in the {uncut.Count} stores whose rows' pages were all whole, {uncut.Sum(s => s[1])} of {uncut.Sum(s => s[2])} rows were kept");
        Console.WriteLine($"start fuzz: {results.Count} of {cases} cases in {elapsed.TotalMinutes:F1} min: {bad} crashes or hangs");
        // Passes only without crashes, hangs or lost rows from whole pages, and with a result for
        // each planned case. The division repeats the rounding of Run, so 10 cases need 8 results.
        return bad == 0 && wholeLost == 0 && results.Count >= cases / Kinds.Length * Kinds.Length ? 0 : 1;
    }
}
