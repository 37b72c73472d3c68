/*
 * Runs a range of fuzz cases in one process and reports each as text lines on standard output. Run
 * gives each case a new scratch folder and a random generator derived from the seed and the case
 * number, and Case picks the method for the kind. Looks, Store and Table damage one file and then
 * start a headless game through StartToTheHub, while Window only loads the damaged placement file.
 * The base folder is only read: damage goes to copies in the scratch folder or, for tables, to the
 * overlay shared by the cases, which Table must restore each time.
 */
using System.Globalization;
using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Reliability;

/// <summary>The child of the start fuzz: damaged files of one kind, one after another in this process, each followed
/// by a start of the game that must reach the hub (and for looks the room). Prints "begin I" before a case and one
/// result line after it: "ok", "refused MESSAGE" (a shipped file turned away with a message naming it), "crash
/// MESSAGE"; a store case adds what the salvage kept: "ok store SET_ASIDE KEPT ROWS ROWS_ON_WHOLE_PAGES OF_THOSE_LOST".</summary>
public static class StartFuzzWorker
{
    public const string Command = "start-worker";

    public static int Run(string baseFolder, string kind, int seed, int from, int count)
    {
        var output = Console.Out;
        Console.SetError(TextWriter.Null);
        // Made once, before any game starts, because it redirects the assets folder through an
        // environment variable of the whole process. The other kinds run with null.
        var overlay = kind == "table" ? TableOverlay.Create() : null;
        try
        {
            for (var i = from; i < from + count; i++)
            {
                output.WriteLine("begin " + i.ToString(CultureInfo.InvariantCulture));
                // Flushed before the case runs, so that if the process dies or hangs the reader
                // still knows which case was under way.
                output.Flush();
                string result;
                var scratch = Directory.CreateTempSubdirectory("dollbox-start-fuzz-");
                try
                {
                    // The generator depends only on seed and case number, so one case can be
                    // repeated alone: seed 2 and case 5 give 2000011, whatever range it was run
                    // in.
                    result = Case(kind, baseFolder, scratch.FullName, new Random(seed * 1_000_003 + i), overlay);
                }
                catch (Exception e)
                {
                    // An exception that escapes a case becomes its result line, and the loop goes
                    // on with the next case.
                    result = "crash " + OneLine.Of($"{e.GetType().Name}: {e.Message}");
                }
                finally
                {
                    scratch.Delete(recursive: true);
                }
                output.WriteLine(result);
                output.Flush();
            }
        }
        finally
        {
            overlay?.Dispose();
        }
        // The exit code is 0 even when cases crashed; the verdicts are only in the printed lines.
        return 0;
    }

    private static string Case(string kind, string baseFolder, string scratch, Random random, TableOverlay? overlay) => kind switch
    {
        "looks" => Looks(baseFolder, scratch, random),
        "window" => Window(baseFolder, scratch, random),
        "store" => Store(baseFolder, scratch, random),
        _ => Table(baseFolder, scratch, random, overlay!),
    };

    private static string Looks(string baseFolder, string scratch, Random random)
    {
        var data = CopyOf(baseFolder, scratch);
        var looks = Path.Combine(data, RoomLooksFile.FileName);
        var original = File.ReadAllBytes(looks);
        File.WriteAllBytes(looks, random.Next(2) == 0 ? FileMutations.Text(original, random) : FileMutations.Bytes(original, random));
        return StartToTheHub(data, openTheRoom: true);
    }

    private static string Window(string baseFolder, string scratch, Random random)
    {
        var path = WindowStateFile.PathIn(scratch);
        var original = File.ReadAllBytes(WindowStateFile.PathIn(baseFolder));
        File.WriteAllBytes(path, random.Next(2) == 0 ? FileMutations.Text(original, random) : FileMutations.Bytes(original, random));
        var warnings = new StringWriter();
        var placement = WindowStateFile.Load(scratch, warnings);
        // A null placement matches neither pattern and passes: giving up on the damaged file is
        // allowed, returning a size of zero or less is not.
        if (placement is { Width: <= 0 } or { Height: <= 0 }) return $"crash a placement without a size: {placement}";
        var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length <= 1 ? "ok" : "crash more than one warning line: " + OneLine.Of(warnings.ToString());
    }

    private static string Store(string baseFolder, string scratch, Random random)
    {
        var original = File.ReadAllBytes(Path.Combine(baseFolder, SqlitePreferenceStore.FileName));
        var damaged = random.Next(2) == 0 ? FileMutations.Pages(original, random) : FileMutations.Bytes(original, random);
        // The expected rows come from the undamaged store, so they are the yardstick for what
        // survives.
        var rows = StoreRows(baseFolder);

        // What the salvage keeps, measured on a folder of the store alone.
        var alone = Directory.CreateDirectory(Path.Combine(scratch, "alone")).FullName;
        File.WriteAllBytes(Path.Combine(alone, SqlitePreferenceStore.FileName), damaged);
        int kept, whole, wholeLost;
        bool setAside;
        using (var store = new SqlitePreferenceStore(alone, new StorageHealth()))
        {
            setAside = store.RecoveredFromDamage;
            // A row counts as kept only when its value equals the expected one; a changed value
            // counts as lost.
            kept = rows.Count(row => Equals(store.GetRaw(row.Key), row.Value));
            whole = rows.Count(row => OnWholePages(original, damaged, row.Key));
            // Rows lost although the pages their key was found on are unchanged, a subset of the
            // whole count. With 10 rows, 7 kept, 8 on whole pages and 1 of those lost, a store set
            // aside reports "ok store 1 7 10 8 1".
            wholeLost = rows.Count(row => OnWholePages(original, damaged, row.Key) && !Equals(store.GetRaw(row.Key), row.Value));
        }
        // The game gets its own copy of the damaged bytes, not the folder the store above has
        // already opened and may have repaired.
        var data = CopyOf(baseFolder, scratch);
        File.WriteAllBytes(Path.Combine(data, SqlitePreferenceStore.FileName), damaged);
        var started = StartToTheHub(data, openTheRoom: false);
        return started != "ok" ? started : string.Create(CultureInfo.InvariantCulture,
            $"ok store {(setAside ? 1 : 0)} {kept} {rows.Count} {whole} {wholeLost}");
    }

    private static string Table(string baseFolder, string scratch, Random random, TableOverlay overlay)
    {
        // The table is damaged in the shared overlay, not in the scratch folder, so the original
        // bytes are kept for the finally block.
        var (table, original) = overlay.Damage(random);
        var data = CopyOf(baseFolder, scratch);
        try
        {
            return StartToTheHub(data, openTheRoom: false);
        }
        catch (Exception e) when (e is TableLoadException or TemplateException or AssetException or KeyNotFoundException)
        {
            // Shipped data is checked: a damaged table may stop the start, with one line naming the table.
            var line = e.Message;
            var name = "Table/" + Path.GetFileNameWithoutExtension(table);
            // A refusal must be a single line containing the table's name, such as
            // "Table/deploy_dressup"; anything else counts as a crash. The next line separates
            // messages that also give a line number after the name from those that do not
            // ("refused-unlined").
            if (line.Contains('\n') || !line.Contains(name, StringComparison.Ordinal)) return "crash " + OneLine.Of(line);
            return line.Contains($"{name}\" line ", StringComparison.Ordinal) ? "refused " + OneLine.Of(line) : "refused-unlined " + OneLine.Of(line);
        }
        finally
        {
            // Runs after success, refusal and crash alike; otherwise the damage would carry over
            // into later cases.
            File.WriteAllBytes(table, original);
        }
    }

    /// <summary>Starts the game headless on the folder as --headless does and plays to the hub (and into the room).</summary>
    private static string StartToTheHub(string data, bool openTheRoom)
    {
        // The game's seed and clock are fixed, so that cases differ by their damaged file and not
        // by the day or the dice.
        var cl = CommandLine.Parse(["--headless", "--data-dir", data, "--seed", "7", "--now", "2026-12-10T10:00:00"]);
        using var game = new HeadlessGame(cl);
        game.Engine.Log.Writer = null;
        game.Load();
        var driver = new Driver(game.Host);
        driver.Seconds(4.5);
        if (!driver.IsVisible(Scripts.Hub + "/BG")) return "crash the hub did not show";
        if (openTheRoom)
        {
            PanelController.Instance.Open<RoomPanel>();
            driver.Seconds(1.6);
            if (!driver.IsVisible(Scripts.Room + "/Content")) return "crash the room did not open";
        }
        // Raised before the result is returned, so an exception thrown while handling the loss of
        // focus still fails the case.
        game.Engine.RaiseFocus(false);
        return "ok";
    }

    /// <summary>
    /// Filled by the first store case and reused whatever folder is passed later, so it relies on
    /// one base folder per process.
    /// </summary>
    private static Dictionary<string, object>? t_rows;

    private static Dictionary<string, object> StoreRows(string baseFolder)
    {
        if (t_rows is not null) return t_rows;
        var copy = Directory.CreateTempSubdirectory("dollbox-store-rows-");
        try
        {
            // The store is opened on a temporary copy, so that opening it cannot alter the base
            // folder.
            File.Copy(Path.Combine(baseFolder, SqlitePreferenceStore.FileName), Path.Combine(copy.FullName, SqlitePreferenceStore.FileName));
            using var store = new SqlitePreferenceStore(copy.FullName);
            // Copied into a dictionary of its own, because the store is disposed and its folder
            // deleted on the way out.
            return t_rows = new Dictionary<string, object>(store.Values, StringComparer.Ordinal);
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    /// <summary>Whether every page holding the key's bytes (the row, and stale copies of it from page splits) is found
    /// whole and unchanged in the damaged file.</summary>
    private static bool OnWholePages(byte[] original, byte[] damaged, string key)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(key);
        // Visits each occurrence of the key, moving on one byte past the start of the last hit. A
        // key with no occurrence in the original bytes gives true.
        for (int at = 0, found; (found = original.AsSpan(at).IndexOf(bytes)) >= 0; at += found + 1)
        {
            // Integer division rounds the hit down to the start of its page: with pages of 4096
            // bytes, offset 5000 gives 4096.
            var page = (at + found) / FileMutations.PageSize * FileMutations.PageSize;
            // A page cut off by a shortened file counts as damaged; testing this first also keeps
            // the slice of the damaged bytes within range.
            if (page + FileMutations.PageSize > damaged.Length
                || !original.AsSpan(page, FileMutations.PageSize).SequenceEqual(damaged.AsSpan(page, FileMutations.PageSize))) return false;
        }
        return true;
    }

    /// <summary>
    /// Needs a scratch folder without a "data" folder filled earlier, since File.Copy throws when
    /// the target file exists.
    /// </summary>
    private static string CopyOf(string baseFolder, string scratch)
    {
        var data = Path.Combine(scratch, "data");
        foreach (var file in Directory.GetFiles(baseFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(data, Path.GetRelativePath(baseFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return data;
    }
}
