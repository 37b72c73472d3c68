using SkiaSharp;

namespace ArtGen.Pipeline;

/// <summary>Writes everything the parts produced under the assets folder, and the review sheets when asked.</summary>
public static class AssetWriter
{
    public static void Write(ArtOutput output, string assets, string? sheets)
    {
        ArgumentNullException.ThrowIfNull(output);
        var resources = Path.Combine(assets, "Resources");
        var streaming = Path.Combine(assets, "StreamingAssets");
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, sprites) in MergedBundles(output))
        {
            var pages = AtlasPacker.PackPages(name, sprites, IsScreenSized, BundlePageArea);
            BundleWriter.Write(streaming, name, pages);
            written.Add(Path.GetFullPath(BundleWriter.FileOf(streaming, name)));
            Console.WriteLine($"bundle {name}: {sprites.Count} sprites, {string.Join(" + ", pages.Select(p => $"{p.Picture.Width}×{p.Picture.Height}"))}");
            if (sheets != null) WriteSheet(sheets, name, sprites.Select(s => (s.Name, s.Bitmap)).ToList());
            foreach (var page in pages) page.Picture.Dispose();
        }
        foreach (var (folder, atlas, sprites) in ResourceAtlases.Group(output))
        {
            var page = AtlasPacker.Pack(folder + "/" + atlas, sprites);
            var file = Path.Combine(resources, folder, atlas + ResourceAtlases.Suffix);
            Png.Write(page.Picture, file + ".png");
            File.WriteAllText(file + ".json", BundleWriter.AtlasJson(atlas + ResourceAtlases.Suffix, page));
            written.Add(Path.GetFullPath(file + ".png"));
            written.Add(Path.GetFullPath(file + ".json"));
            Console.WriteLine($"atlas {folder}/{atlas}: {sprites.Count} sprites, {page.Picture.Width}×{page.Picture.Height}");
            page.Picture.Dispose();
        }
        Console.WriteLine($"{output.ResourceSprites.Count} resource sprites");
        foreach (var table in output.Tables)
        {
            TableWriter.Write(resources, table);
            written.Add(Path.GetFullPath(Path.Combine(resources, table.ResourcePath + ".json")));
        }
        Console.WriteLine($"{output.Tables.Count} tables");
        foreach (var (path, samples) in output.Sounds)
        {
            var file = Path.Combine(resources, path + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, WavWriter.Encode(samples, ArtOutput.SampleRate));
            written.Add(Path.GetFullPath(file));
        }
        Console.WriteLine($"{output.Sounds.Count} sounds");
        foreach (var (path, bytes) in output.Files)
        {
            var file = Path.Combine(assets, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
        }
        Console.WriteLine($"{output.Files.Count} other files");
        RemoveStale(streaming, resources, written);
        if (sheets == null) return;
        foreach (var group in output.ResourceSprites.GroupBy(p => Folder(p.Key)).OrderBy(g => g.Key, StringComparer.Ordinal))
            WriteSheet(sheets, group.Key, group.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, p.Value)).ToList());
        foreach (var (file, sheet) in output.ReviewSheets) Png.Write(sheet, Path.Combine(sheets, file));
    }

    /// <summary>Bundle pages hold about this many pixels (6 MiB decoded): a screen that shows a few items of a big
    /// catalogue (a doll's layers, a page of the book) decodes the pages that hold them, not the whole catalogue.</summary>
    public const long BundlePageArea = 1536L * 1024;

    /// <summary>A picture as big as the screen (a room background) gets its own page: showing one decodes only it.</summary>
    private static bool IsScreenSized(GeneratedSprite sprite) => sprite.Bitmap.Width >= 720 && sprite.Bitmap.Height >= 1280;

    /// <summary>Bundles by name, entries of one name merged in the order they were added; a sprite name used twice in one
    /// bundle is an error.</summary>
    public static IEnumerable<(string Name, List<GeneratedSprite> Sprites)> MergedBundles(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var group in output.Bundles.GroupBy(b => b.BundleName, StringComparer.Ordinal).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var sprites = group.SelectMany(b => b.Sprites).ToList();
            var twice = sprites.GroupBy(s => s.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
            if (twice != null) throw new InvalidOperationException($"bundle {group.Key}: sprite {twice.Key} is made twice");
            yield return (group.Key, sprites);
        }
    }

    /// <summary>Deletes what an earlier run wrote and this one did not (a renamed or dropped sprite, table or sound):
    /// any file of the streaming-assets folder, and in each resource folder written to, pictures, sprite sidecars and
    /// sounds, and tables where tables were written. Templates and other hand-made files are never touched.</summary>
    private static void RemoveStale(string streaming, string resources, HashSet<string> written)
    {
        var root = Path.GetFullPath(resources);
        var tableDirs = written.Where(f => f.EndsWith(".json", StringComparison.Ordinal) && !f.EndsWith(".meta.json", StringComparison.Ordinal))
            .Select(Path.GetDirectoryName).ToHashSet(StringComparer.Ordinal);
        bool Generated(string f) =>
            f.EndsWith(".png", StringComparison.Ordinal) || f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".meta.json", StringComparison.Ordinal)
            || f.EndsWith(ResourceAtlases.Suffix + ".json", StringComparison.Ordinal)
            || (f.EndsWith(".json", StringComparison.Ordinal) && !f.EndsWith(".template.json", StringComparison.Ordinal) && tableDirs.Contains(Path.GetDirectoryName(f)));
        var bundles = Directory.Exists(streaming) ? Directory.EnumerateFiles(streaming, "*", SearchOption.AllDirectories) : [];
        var loose = written.Where(f => f.StartsWith(root, StringComparison.Ordinal)).Select(Path.GetDirectoryName).Distinct()
            .SelectMany(dir => Directory.EnumerateFiles(dir!)).Where(Generated);
        foreach (var file in bundles.Concat(loose).Select(Path.GetFullPath).Where(f => !written.Contains(f)).ToList())
        {
            File.Delete(file);
            Console.WriteLine($"removed stale {file}");
        }
    }

    private static string Folder(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? "resources" : path[..slash];
    }

    private static void WriteSheet(string sheets, string title, List<(string, SKBitmap)> sprites)
    {
        using var sheet = ReviewSheet.Draw(title, sprites);
        Png.Write(sheet, Path.Combine(sheets, title.Replace('/', '_') + ".png"));
    }
}
