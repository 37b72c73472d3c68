/*
 * Tests crash recovery by starting a writer child per run, killing it after a random delay and
 * comparing the data folder with the writes the child had acknowledged on its output. The runs go
 * in parallel, each in a temporary folder of its own, and add to shared counters and one bag of
 * problems. Order matters within a run: the child must be dead before the leftover temporaries are
 * counted, and that count must come before the check, because opening the folder sweeps them away.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Reliability;

/// <summary>Kills the writer at random moments (SIGKILL, no chance to clean up), then starts as the game does and
/// checks: every file and the preferences readable, no acknowledged write lost, the room's looks either those saved
/// with the room file beside them or ignored (never another save's), no temporary left after the start.</summary>
public static class KillRun
{
    public static int Run(int runs, int seed)
    {
        var random = new Random(seed);
        // Drawn before the parallel loop because Random is not thread-safe, and so that a seed
        // gives run N the same delay whatever the scheduling. The values go from 0 to 249 ms.
        var delays = Enumerable.Range(0, runs).Select(_ => random.Next(0, 250)).ToArray();
        var problems = new ConcurrentBag<string>();
        int leftBehind = 0, acknowledged = 0, staleAfterStart = 0, looksIgnored = 0;
        var total = Stopwatch.StartNew();
        var program = Path.Combine(AppContext.BaseDirectory, "DollBox.Reliability.dll");
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, run =>
        {
            var folder = Directory.CreateTempSubdirectory("dollbox-kill-");
            try
            {
                var acks = KillDuringWrites(program, folder.FullName, seed + run, delays[run]);
                Interlocked.Add(ref acknowledged, acks.Count);
                // Counted before Check opens the folder; afterwards the sweep would have hidden
                // what the kill left.
                Interlocked.Add(ref leftBehind, Temporaries(folder.FullName));
                var problem = Check(folder.FullName, acks, out var stale, out var ignored);
                Interlocked.Add(ref staleAfterStart, stale);
                if (ignored) Interlocked.Increment(ref looksIgnored);
                if (problem is not null) problems.Add($"run {run}: {problem}");
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        });
        foreach (var problem in problems.Take(10)) Console.WriteLine(problem);
        Console.WriteLine($"kill: {runs} kills during doll, room, looks and preference writes in {total.Elapsed.TotalSeconds:F1} s: " +
                          $"{acknowledged} acknowledged writes, {problems.Count} runs with unreadable, lost or out-of-step data, " +
                          $"{looksIgnored} looks files ignored beside a newer room file (killed between the two), " +
                          $"{leftBehind} temporaries left by the kills, {staleAfterStart} left after the next start");
        // Only problems and temporaries that survive the next start fail the run. Leftovers of the
        // kill itself and ignored looks files are expected results and are just reported.
        return problems.IsEmpty && staleAfterStart == 0 ? 0 : 1;
    }

    /// <summary>
    /// Returns the writes the child reported before it died, parsed from lines such as "doll 3 17"
    /// into ("doll", "3", 17). The child prints a line only after the write has returned, so each
    /// entry is a promise that Check can hold the folder to.
    /// </summary>
    private static List<(string Kind, string Key, int Seq)> KillDuringWrites(string program, string folder, int seed, int delayMs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { program, KillWriter.Command, folder, seed.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var lines = new List<string>();
        var ready = new ManualResetEventSlim();
        // Called on a background thread, hence the lock around the list. A null Data marks the end
        // of the stream.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data == "ready") ready.Set();
        };
        // Errors are read and dropped, since a full error pipe would block the child and stop its
        // writes.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The delay starts at "ready", so the kill falls among the writes and not in the start of
        // the runtime.
        ready.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(delayMs);
        process.Kill();
        // Without a time limit this also waits until the redirected output has been read to its
        // end, so acknowledgements still in the pipe at the kill are counted.
        process.WaitForExit();
        lock (lines)
        {
            return [.. lines.Where(l => l != "ready").Select(l => l.Split(' ')).Where(p => p.Length == 3)
                .Select(p => (p[0], p[1], int.Parse(p[2], CultureInfo.InvariantCulture)))];
        }
    }

    /// <summary>The next start: open the folder (which sweeps temporaries), the preferences and every save file.</summary>
    private static string? Check(string folder, List<(string Kind, string Key, int Seq)> acks, out int stale, out bool looksIgnored)
    {
        looksIgnored = false;
        DataFolder.Open(folder);
        stale = Temporaries(folder);
        using var prefs = new SqlitePreferenceStore(folder);
        if (prefs.RecoveredFromDamage) return "prefs.db was damaged";
        var engine = new EngineCore(new EngineOptions { ResourceRoot = folder, StreamingAssetsRoot = folder, DataFolder = folder, Platform = new TestPlatform(), Prefs = prefs });
        var bodies = Path.Combine(folder, LocalDataManager.BodyDir);
        var files = Directory.Exists(bodies) ? Directory.GetFiles(bodies) : [];
        var room = Path.Combine(folder, LocalDataManager.RoomFile);
        foreach (var file in files.Concat(File.Exists(room) ? [room] : []))
        {
            if (SaveFileFormat.Decode(File.ReadAllBytes(file)) is null) return $"{file} does not read back";
        }
        // Later writes to a slot or key replace earlier ones, so only the highest acknowledged
        // number counts. If doll 2 was acknowledged at 5 and 9, finding 9 or 11 passes and finding
        // 5 is a loss.
        foreach (var group in acks.GroupBy(a => (a.Kind, a.Key)))
        {
            var last = group.Max(a => a.Seq);
            // A missing file, a save of another type or a missing key gives -1, below every
            // sequence number, as these start at 1.
            var found = group.Key.Kind switch
            {
                "doll" => Read(Path.Combine(folder, LocalDataManager.DollFile(int.Parse(group.Key.Key, CultureInfo.InvariantCulture)))) is LocalRoleData doll ? SeqOf(doll.NickName) : -1,
                "room" => Read(room) is LocalRoomData saved ? saved.BGID : -1,
                _ => prefs.GetInt(group.Key.Key, -1),
            };
            // A later write may have landed without its acknowledgement reaching us; an earlier one is a loss.
            if (found < last) return $"{group.Key.Kind} {group.Key.Key}: acknowledged {last}, found {found}";
        }
        if (File.Exists(room) && LooksProblem(folder, File.ReadAllBytes(room), acks, out looksIgnored) is { } looks) return looks;
        GC.KeepAlive(engine);
        return null;
    }

    /// <summary>The looks beside the room file: read only when written with it, and then those of the same save; the
    /// looks of the last acknowledged room, when the room file is still that one, are there.</summary>
    private static string? LooksProblem(string folder, byte[] roomBytes, List<(string Kind, string Key, int Seq)> acks, out bool ignored)
    {
        var room = (LocalRoomData)SaveFileFormat.Decode(roomBytes)!;
        var (looks, state) = RoomLooksFile.Read(Path.Combine(folder, RoomLooksFile.FileName), roomBytes);
        // This is the state a kill between the room write and the looks write leaves, so it is
        // counted and not in itself a problem.
        ignored = state == RoomLooksState.OtherRoom;
        if (state == RoomLooksState.Damaged) return "the looks file is damaged";
        var lastRoom = acks.Where(a => a.Kind == "room").Select(a => a.Seq).DefaultIfEmpty(-1).Max();
        // The child acknowledges a room after both of its files are written, so a room file that
        // still holds the last acknowledged number must have readable looks. With room 12
        // acknowledged, a room file at 15 beside older looks passes, while one at 12 with unread
        // looks fails.
        if (state != RoomLooksState.Read) return room.BGID == lastRoom ? $"the looks of acknowledged room {lastRoom} are {state}" : null;
        var first = room.localRoomDataItems[0];
        // The key must be chosen as KillWriter chooses it, SaveNameID for a body and ID otherwise,
        // or the look would not be found.
        var look = RoomLooksFile.LookAt(looks, 0, first.type, first.type == RoomMoveType.Body ? first.SaveNameID : first.ID);
        return look == KillWriter.LookOf(room.BGID) ? null : $"room {room.BGID} wears the looks {look} of another save";
    }

    private static LocalData? Read(string file) => File.Exists(file) ? SaveFileFormat.Decode(File.ReadAllBytes(file)) : null;

    /// <summary>
    /// Undoes KillWriter.Seq: "seq 17" gives 17, and a null or differently formed name gives -1,
    /// which Check takes as a loss.
    /// </summary>
    private static int SeqOf(string? nickName) =>
        nickName is not null && nickName.StartsWith("seq ", StringComparison.Ordinal) && int.TryParse(nickName[4..], CultureInfo.InvariantCulture, out var seq) ? seq : -1;

    private static int Temporaries(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Count(f => AtomicFile.IsTemporaryName(Path.GetFileName(f)));
}
