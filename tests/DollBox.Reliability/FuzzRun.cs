using System.Diagnostics;
using DollBox.Game;

namespace DollBox.Reliability;

/// <summary>Damaged save files through the reader in process: none may throw or hang, every record it accepts must
/// print as JSON and be written again faithfully; the slowest case is timed.</summary>
public static class FuzzRun
{
    public static int Run(int cases, int seed)
    {
        var crashes = 0;
        var readable = 0;
        var unsavable = 0;
        var slowest = TimeSpan.Zero;
        var clock = new Stopwatch();
        // The first cases only compile the reader's paths; they are timed again in the run.
        foreach (var bytes in FuzzCases.Generate(1000, seed + 1)) SaveFileFormat.Decode(bytes);
        var total = Stopwatch.StartNew();
        foreach (var bytes in FuzzCases.Generate(cases, seed))
        {
            clock.Restart();
            try
            {
                if (SaveFileFormat.Decode(bytes) is { } record)
                {
                    readable++;
                    SaveFileJson.ToJson(record);
                    try
                    {
                        SaveFileFormat.EncodeFaithfully(record);
                    }
                    catch (InvalidDataException e)
                    {
                        if (unsavable++ < 5) Console.WriteLine($"accepted but not savable again: {e.Message}");
                    }
                }
            }
            catch (Exception e)
            {
                if (crashes++ < 5) Console.WriteLine($"crash: {e.GetType().Name}: {e.Message}");
            }
            if (clock.Elapsed > slowest) slowest = clock.Elapsed;
        }
        Console.WriteLine($"fuzz: {cases} damaged save files in process in {total.Elapsed.TotalSeconds:F1} s: {crashes} crashes, " +
                          $"{readable} read as records, {unsavable} of those not savable again, slowest case {slowest.TotalMilliseconds:F2} ms");
        return crashes == 0 && unsavable == 0 ? 0 : 1;
    }
}
