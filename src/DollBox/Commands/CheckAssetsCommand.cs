using DollBox.Engine;
using DollBox.Engine.Raylib;

namespace DollBox;

/// <summary><c>check-assets</c>: every table, id, template, sprite, sound, text and font the game ships resolves and opens.
/// One line per problem, then a summary; exit code 1 when there is any problem.</summary>
public static class CheckAssetsCommand
{
    public static int Run(CommandLine cl, TextWriter stdout)
    {
        ArgumentNullException.ThrowIfNull(stdout);
        using var prefs = new MemoryPreferenceStore();
        var data = Directory.CreateTempSubdirectory("dollbox-check-");
        try
        {
            var engine = GameSetup.CreateEngine(cl, new TestPlatform(), prefs, data.FullName);
            engine.Log.Writer = null;
            DollBox.Game.App.Engine = engine;
            var assets = GameSetup.AssetsRoot();
            var problems = DollBox.Game.AssetCheck.Run().Concat(FontProblems(Path.Combine(assets, "Fonts"))).Concat(IconProblems(assets)).ToList();
            foreach (var p in problems) stdout.WriteLine(p);
            stdout.WriteLine(problems.Count == 0 ? "check-assets: everything resolves" : $"check-assets: {problems.Count} problem(s)");
            return problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The window's icon pictures, each there and a PNG.</summary>
    public static IEnumerable<string> IconProblems(string assets) =>
        GameSetup.IconFiles(assets).Where(f => !File.Exists(f) || !PngInfo.TryReadSize(File.ReadAllBytes(f), out _, out _))
            .Select(f => $"{Path.GetRelativePath(assets, f)}: window icon missing or not a PNG");

    /// <summary>The fonts the window loads and every other font in the folder, each opened as the window would.</summary>
    public static IReadOnlyList<string> FontProblems(string fontsFolder) => FontCheck.Problems(fontsFolder, RaylibHostOptions.DefaultFontFiles);
}
