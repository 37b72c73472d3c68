/*
 * Collects all generated art, sounds and tables in one ArtOutput in memory, then hands it to
 * AssetWriter, which does the writing. Bad arguments end the run with code 2 before anything is
 * drawn.
 */
using ArtGen.Pipeline;
using ArtGen.Texts;

namespace ArtGen;

/// <summary>artgen --out DIR [--sheets DIR]: draws every sprite, packs the bundles, writes tables and sounds under DIR.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? outDir = null, sheets = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends a trailing "--out" with no value to the default case; ++i skips
                // the value so it isn't read as an option.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--sheets" when i + 1 < args.Length: sheets = args[++i]; break;
                default:
                    Console.Error.WriteLine($"unknown argument {args[i]}");
                    return Usage();
            }
        }
        if (outDir == null) return Usage();

        var output = new ArtOutput();
        SharedArt.Build(output);
        WardrobeArt.Build(output);
        RoomArt.Build(output);
        PromoArt.Build(output);
        AppIcon.Build(output);
        LanguageTables.Build(output);
        // Must follow every Build: files from earlier runs that this output no longer produces are
        // deleted as stale.
        AssetWriter.Write(output, Path.GetFullPath(outDir), sheets == null ? null : Path.GetFullPath(sheets));
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: artgen --out ASSETS_DIR [--sheets DIR]");
        return 2;
    }
}
