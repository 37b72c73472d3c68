using DollBox.Engine;
using DollBox.Game.Tests.Support;
using Dress_Matrix;

namespace DollBox.Game.Tests.Promo;

/// <summary>A bare engine over a resource folder (the shipped one, or the shipped templates with tables written by the
/// test) with the shipped sprites, for the promotion module and the contact panel without the rest of the game.</summary>
public sealed class ModuleFixture : IDisposable
{
    private static readonly string ShippedResources = Path.Combine(SceneFixture.FindAssets(), "Resources");
    private readonly TempFolder? _resources;

    private ModuleFixture(string resources, TempFolder? owned, SystemLanguage language)
    {
        _resources = owned;
        Game = new GameFixture(language, resourceRoot: resources);
        Engine.SpriteResolver = new ResourceFolder(ShippedResources).LoadSprite;
        Engine.Templates.RegisterAssembly(typeof(MatrixIcon).Assembly);
        Canvas = Engine.Scene.CreateRoot("Canvas");
    }

    public GameFixture Game { get; }
    public EngineCore Engine => Game.Engine;
    public Node Canvas { get; }

    public static ModuleFixture Shipped(SystemLanguage language = SystemLanguage.English) => new(ShippedResources, null, language);

    /// <summary>The shipped templates, with the module tables replaced by <paramref name="tables"/> (path without ".json").</summary>
    public static ModuleFixture WithTables(IReadOnlyDictionary<string, string> tables, SystemLanguage language = SystemLanguage.English)
    {
        var folder = new TempFolder();
        foreach (var file in Directory.GetFiles(ShippedResources, "*" + TemplateLoader.Extension, SearchOption.AllDirectories))
            File.Copy(file, Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder.Path, Path.GetRelativePath(ShippedResources, file)))!).FullName
                + Path.DirectorySeparatorChar + Path.GetFileName(file));
        foreach (var (path, lines) in tables) folder.Write(path + ".json", lines);
        return new ModuleFixture(folder.Path, folder, language);
    }

    /// <summary>A table in the shipped line format: one record per line between bracket lines.</summary>
    public static string Table(params string[] records) => "[\n" + string.Join(",\n", records) + "\n]";

    /// <summary>An icon button under a holder node, started by one short frame.</summary>
    public MatrixIcon Icon(GameName game, bool shake)
    {
        var holder = new Node("holder");
        holder.SetParent(Canvas);
        var node = new Node("icon");
        node.SetParent(holder);
        node.AddComponent<Image>();
        node.AddComponent<Button>();
        var icon = node.AddComponent(new MatrixIcon { gameName = game, IsShake = shake });
        Engine.Step(1 / 60f);
        return (MatrixIcon)icon;
    }

    public void Advance(double seconds)
    {
        for (var left = seconds; left > 1e-9; left -= 0.5) Engine.Step((float)Math.Min(0.5, left));
    }

    public void Dispose()
    {
        Game.Dispose();
        _resources?.Dispose();
    }
}
