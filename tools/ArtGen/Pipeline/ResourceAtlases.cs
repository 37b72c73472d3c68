using System.Text.RegularExpressions;

namespace ArtGen.Pipeline;

/// <summary>Loose sprites grouped into the atlases of their resource folders: one per folder, one per language for
/// the sprites lettered in one ("logo_cn", "start_tw", "start_en_3"), so a screen draws from few textures and never decodes the
/// other language's pictures, and one per group a sprite's meta names. The engine finds a sprite by its path in the
/// atlases beside it.</summary>
public static partial class ResourceAtlases
{
    /// <summary>What the engine looks for: "&lt;atlas&gt;.atlas.json" beside "&lt;atlas&gt;.atlas.png".</summary>
    public const string Suffix = ".atlas";

    public static IEnumerable<(string Folder, string Atlas, List<GeneratedSprite> Sprites)> Group(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        return output.ResourceSprites
            .Select(p => (Path: p.Key, Folder: FolderOf(p.Key), Name: p.Key[(p.Key.LastIndexOf('/') + 1)..], Bitmap: p.Value))
            .GroupBy(s => (s.Folder, Atlas: AtlasOf(s.Folder, s.Name, output.ResourceSpriteMeta.GetValueOrDefault(s.Path)?.Group)))
            .OrderBy(g => g.Key.Folder, StringComparer.Ordinal).ThenBy(g => g.Key.Atlas, StringComparer.Ordinal)
            .Select(g => (g.Key.Folder, g.Key.Atlas, g.OrderBy(s => s.Name, StringComparer.Ordinal)
                .Select(s => Sprite(s.Name, s.Bitmap, output.ResourceSpriteMeta.GetValueOrDefault(s.Path))).ToList()));
    }

    /// <summary>The folder's last segment, with the sprite's group and the language of a lettered sprite after it
    /// ("hub_cn", "UIAtals_panel").</summary>
    public static string AtlasOf(string folder, string spriteName, string? group = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var atlas = folder.Length == 0 ? "resources" : folder[(folder.LastIndexOf('/') + 1)..];
        if (group != null) atlas += "_" + group;
        var language = Language().Match(spriteName);
        return language.Success ? atlas + "_" + language.Groups[1].Value : atlas;
    }

    private static string FolderOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }

    private static GeneratedSprite Sprite(string name, SkiaSharp.SKBitmap bitmap, SpriteMeta? meta) =>
        new(name, bitmap) { Border = meta?.Border, Pivot = meta?.Pivot ?? (0.5f, 0.5f) };

    [GeneratedRegex("(?:^|_)(cn|tw|en)(?:_|$)")]
    private static partial Regex Language();
}
