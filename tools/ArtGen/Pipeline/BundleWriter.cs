/*
 * Turns packed atlas pages into one zip archive on disk. Write encodes the page pictures, takes
 * the matching JSON from AtlasJson and hands both to Add, gathering the archive in memory before
 * the file is touched. Both sides take their picture names from PageImage, so the names in the
 * JSON match the zip entries. The repeatable bytes rest on the fixed entry time, on the ordinal
 * sort of the frames and on Png.Encode.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;

namespace ArtGen.Pipeline;

/// <summary>Writes a bundle: a zip file (no extension) at the lower-cased bundle name holding "&lt;Atlas&gt;.png" and
/// "&lt;Atlas&gt;.json" in the JSON-hash atlas format; further pages are "&lt;Atlas&gt;_1.png" and so on, named by the
/// "page" of their frames. Entry times are fixed so the bytes repeat.</summary>
public static class BundleWriter
{
    private static readonly DateTimeOffset EntryTime = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static string FileOf(string streamingAssets, string bundleName) =>
        Path.Combine(streamingAssets, bundleName.ToLowerInvariant());

    public static void Write(string streamingAssets, string bundleName, AtlasPage page) => Write(streamingAssets, bundleName, [page]);

    /// <summary>
    /// Needs at least one page, because AtlasJson reads the size of the first. An existing file of
    /// the same name is replaced.
    /// </summary>
    public static void Write(string streamingAssets, string bundleName, IReadOnlyList<AtlasPage> pages)
    {
        ArgumentNullException.ThrowIfNull(pages);
        // The entries keep the case that the file name loses: "ui/Hub" is written to "ui/hub" but
        // holds "Hub.png" and "Hub.json".
        var atlas = bundleName[(bundleName.LastIndexOf('/') + 1)..];
        var file = FileOf(streamingAssets, bundleName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var buffer = new MemoryStream();
        // The inner using must end before the buffer is read, since disposing the archive writes
        // the zip's central directory.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            // PNG data is already deflated, so the pictures are stored as they are and only the
            // JSON is compressed.
            for (var i = 0; i < pages.Count; i++)
                Add(zip, PageImage(atlas, i), Png.Encode(pages[i].Picture), CompressionLevel.NoCompression);
            Add(zip, atlas + ".json", System.Text.Encoding.UTF8.GetBytes(AtlasJson(atlas, pages)), CompressionLevel.Optimal);
        }
        File.WriteAllBytes(file, buffer.ToArray());
    }

    /// <summary>The picture of page <paramref name="index"/>: "&lt;atlas&gt;.png", then "&lt;atlas&gt;_1.png" and on.</summary>
    public static string PageImage(string atlas, int index) =>
        index == 0 ? atlas + ".png" : atlas + "_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    public static string AtlasJson(string atlas, AtlasPage page) => AtlasJson(atlas, [page]);

    /// <summary>
    /// X and Y already lie inside the gutter, so "frame" covers just the kept pixels. A 100 × 80
    /// picture trimmed to 60 × 50 from (20, 10) gets a 60 × 50 "frame", "spriteSourceSize" 20, 10,
    /// 60, 50 and "sourceSize" 100 × 80.
    /// </summary>
    public static string AtlasJson(string atlas, IReadOnlyList<AtlasPage> pages)
    {
        ArgumentNullException.ThrowIfNull(pages);
        var frames = new JsonObject();
        var placed = pages.SelectMany((page, index) => page.Sprites.Select(p => (Packed: p, Page: index)));
        // Sorting by name over all pages keeps the order free of packing and culture. Names must
        // be unique across the pages: a repeated one overwrites the earlier entry.
        foreach (var (p, index) in placed.OrderBy(p => p.Packed.Source.Name, StringComparer.Ordinal))
        {
            var entry = new JsonObject
            {
                ["frame"] = Rect(p.X, p.Y, p.Width, p.Height),
                ["rotated"] = false,
                ["trimmed"] = p.Trimmed,
                ["spriteSourceSize"] = Rect(p.TrimX, p.TrimY, p.Width, p.Height),
                ["sourceSize"] = new JsonObject { ["w"] = p.Source.Bitmap.Width, ["h"] = p.Source.Bitmap.Height },
                ["pivot"] = new JsonObject { ["x"] = p.Source.Pivot.X, ["y"] = p.Source.Pivot.Y },
            };
            if (p.Source.Border is { } b)
                entry["border"] = new JsonObject { ["l"] = b.Left, ["b"] = b.Bottom, ["r"] = b.Right, ["t"] = b.Top };
            // A frame without "page" belongs to the first picture, the one "meta" names and gives
            // the size of.
            if (index > 0) entry["page"] = PageImage(atlas, index);
            frames[p.Source.Name] = entry;
        }
        var root = new JsonObject
        {
            ["frames"] = frames,
            ["meta"] = new JsonObject
            {
                ["image"] = PageImage(atlas, 0),
                ["size"] = new JsonObject { ["w"] = pages[0].Picture.Width, ["h"] = pages[0].Picture.Height },
                ["scale"] = "1",
            },
        };
        return root.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonObject Rect(int x, int y, int w, int h) => new() { ["x"] = x, ["y"] = y, ["w"] = w, ["h"] = h };

    private static void Add(ZipArchive zip, string name, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        // The time has to be set before Open, because an entry of an archive in Create mode
        // refuses changes once it has been opened for writing.
        entry.LastWriteTime = EntryTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
