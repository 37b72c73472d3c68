using DollBox.Engine;

namespace DollBox.Game.Tests.Support;

/// <summary>The game's real scene on a headless host over the shipped resources plus extra templates written by the
/// test. Start-up runs as in the game; <see cref="Driver"/> acts on it.</summary>
public sealed class SceneFixture : IDisposable
{
    private static readonly string Assets = FindAssets();
    private readonly TempFolder _resources = new();

    public SceneFixture(SystemLanguage language = SystemLanguage.English, IReadOnlyDictionary<string, string>? templates = null,
        Screen? screen = null)
    {
        // Sprites are read from the shipped folder itself; everything else is copied so tests can add templates.
        CopyDirectory(Path.Combine(Assets, "Resources"), _resources.Path, skip: "sprite");
        foreach (var (path, json) in templates ?? new Dictionary<string, string>())
            _resources.Write(path + TemplateLoader.Extension, json);
        Game = new GameFixture(language, resourceRoot: _resources.Path, streamingAssetsRoot: Path.Combine(Assets, "StreamingAssets"));
        var s = screen ?? Screen.Default;
        Game.Engine.Screen = s;
        Game.Platform.ScreenWidth = s.Width;
        Game.Platform.ScreenHeight = s.Height;
        Game.Platform.Dpi = s.Dpi;
        Host = new HeadlessHost(Game.Engine);
        Driver = new Driver(Host);
        Game.Engine.Templates.RegisterAssembly(typeof(GameLanuch).Assembly);
        Game.Engine.SpriteResolver = new ResourceFolder(Path.Combine(Assets, "Resources")).LoadSprite;
        var scene = Game.Engine.Templates.Load(GameLanuch.SceneTemplate);
        scene.InstantiateNamed(null, scene.Name);
    }

    public GameFixture Game { get; }
    public EngineCore Engine => Game.Engine;
    public HeadlessHost Host { get; }
    public Driver Driver { get; }

    /// <summary>Runs the four frames of the start routine and the hub's build behind the loading screen.</summary>
    public SceneFixture Started()
    {
        Driver.Frames(4);
        Driver.Seconds(1.6);
        return this;
    }

    public static string FindAssets()
    {
        var overridden = Environment.GetEnvironmentVariable("DOLLBOX_ASSETS");
        if (!string.IsNullOrEmpty(overridden)) return overridden;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Resources"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets folder not found above the test assembly");
    }

    private static void CopyDirectory(string from, string to, string skip)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetRelativePath(from, file).StartsWith(skip + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        _resources.Dispose();
    }
}
