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
        foreach (var (name, sprites) in MergedBundles(output))
        {
            var page = AtlasPacker.Pack(name, sprites);
            BundleWriter.Write(streaming, name, page);
            Console.WriteLine($"bundle {name}: {sprites.Count} sprites, {page.Picture.Width}×{page.Picture.Height}");
            if (sheets != null) WriteSheet(sheets, name, sprites.Select(s => (s.Name, s.Bitmap)).ToList());
            page.Picture.Dispose();
        }
        foreach (var (path, bitmap) in output.ResourceSprites.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            Png.Write(bitmap, Path.Combine(resources, path + ".png"));
            var meta = Path.Combine(resources, path + ".meta.json");
            if (output.ResourceSpriteMeta.TryGetValue(path, out var m)) File.WriteAllText(meta, MetaJson(m));
            else if (File.Exists(meta)) File.Delete(meta);
        }
        Console.WriteLine($"{output.ResourceSprites.Count} resource sprites");
        foreach (var table in output.Tables) TableWriter.Write(resources, table);
        Console.WriteLine($"{output.Tables.Count} tables");
        foreach (var (path, samples) in output.Sounds)
        {
            var file = Path.Combine(resources, path + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, WavWriter.Encode(samples, ArtOutput.SampleRate));
        }
        Console.WriteLine($"{output.Sounds.Count} sounds");
        if (sheets == null) return;
        foreach (var group in output.ResourceSprites.GroupBy(p => Folder(p.Key)).OrderBy(g => g.Key, StringComparer.Ordinal))
            WriteSheet(sheets, group.Key, group.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, p.Value)).ToList());
        foreach (var (file, sheet) in output.ReviewSheets) Png.Write(sheet, Path.Combine(sheets, file));
    }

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

    private static string MetaJson(SpriteMeta meta)
    {
        var parts = new List<string>();
        if (meta.Border is { } b) parts.Add($"\"border\":[{b.Left},{b.Bottom},{b.Right},{b.Top}]");
        if (meta.Pivot is { } p) parts.Add(FormattableString.Invariant($"\"pivot\":[{p.X},{p.Y}]"));
        return "{" + string.Join(",", parts) + "}";
    }
}
