using System.IO.Compression;

namespace DollBox.Engine.Resources;

/// <summary>One opened bundle: a zip file at <c>&lt;streaming assets&gt;/&lt;bundle name lower-cased&gt;</c> holding an atlas
/// as <c>&lt;Atlas&gt;.png</c> plus <c>&lt;Atlas&gt;.json</c>. Opening reads its tables whole and of each picture only the
/// start (its size); a picture's PNG is read from the file each time it is decoded, so an open bundle does not hold
/// megabytes of pictures it may never show. The file is not held open. Unloading frees the textures of every atlas
/// taken from it.</summary>
public sealed class BundleArchive : IDisposable
{
    /// <summary>Bundles and their entries beyond this are refused rather than read into memory.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    private const string TableExtension = ".json";

    /// <summary>The tables' bytes and the pictures' first <see cref="PngInfo.HeaderBytes"/>, by entry name.</summary>
    private readonly Dictionary<string, byte[]> _entries;
    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);

    private BundleArchive(string name, string filePath, Dictionary<string, byte[]> entries)
    {
        Name = name;
        FilePath = filePath;
        _entries = entries;
    }

    public string Name { get; }
    public string FilePath { get; }
    public IReadOnlyCollection<string> EntryNames => _entries.Keys;
    public bool IsUnloaded { get; private set; }

    /// <summary>The file of a bundle: the bundle name lower-cased, below the streaming-assets folder.</summary>
    /// <exception cref="AssetException">The name is empty, ends in "/" or tries to leave the folder.</exception>
    public static string FilePathOf(string streamingAssetsRoot, string bundleName)
    {
        ArgumentNullException.ThrowIfNull(streamingAssetsRoot);
        if (bundleName == null || !ResourceFolder.IsSafeRelative(bundleName) || AtlasNameOf(bundleName).Length == 0)
            throw new AssetException($"bundle name '{bundleName}' is not a relative path ending in a name");
        return Path.Combine(Path.GetFullPath(streamingAssetsRoot), bundleName.ToLowerInvariant());
    }

    /// <summary>The atlas a bundle holds: the last segment of its name, in its own case ("box/suitbook" → "suitbook").</summary>
    public static string AtlasNameOf(string bundleName) => bundleName[(bundleName.LastIndexOf('/') + 1)..];

    /// <exception cref="AssetException">The file is missing, too large or not a zip archive; the message names the bundle.</exception>
    public static BundleArchive Open(string streamingAssetsRoot, string bundleName)
    {
        var path = FilePathOf(streamingAssetsRoot, bundleName);
        if (!File.Exists(path)) throw new AssetException($"bundle '{bundleName}' not found: {path}");
        try
        {
            return new BundleArchive(bundleName, path, ReadEntries(path));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new AssetException($"bundle '{bundleName}' ({path}) cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Opens a bundle and takes the atlas named after its last segment.</summary>
    public static SpriteAtlas ReadAtlas(string streamingAssetsRoot, string bundleName) =>
        Open(streamingAssetsRoot, bundleName).LoadAtlas();

    public SpriteAtlas LoadAtlas() => LoadAtlas(AtlasNameOf(Name));

    /// <summary>The atlas of that name, made once per archive. Its pages become textures here; they are decoded only
    /// when something shows them.</summary>
    /// <exception cref="AssetException">The bundle lacks the atlas's picture or table, or either is malformed.</exception>
    public SpriteAtlas LoadAtlas(string atlasName)
    {
        ObjectDisposedException.ThrowIf(IsUnloaded, this);
        if (_atlases.TryGetValue(atlasName, out var loaded)) return loaded;
        if (!_entries.ContainsKey(atlasName + ".png") || !_entries.TryGetValue(atlasName + ".json", out var json))
            throw new AssetException($"bundle '{Name}' ({FilePath}) has no atlas '{atlasName}' (it holds: {string.Join(", ", _entries.Keys.Order(StringComparer.Ordinal))})");
        var pages = new Dictionary<string, Texture>(StringComparer.Ordinal);
        var label = $"{FilePath}: {atlasName}.json";
        Texture Page(string image)
        {
            if (pages.TryGetValue(image, out var t)) return t;
            if (!_entries.TryGetValue(image, out var head))
                throw new AssetException($"malformed atlas {label}: page {image} is not in the bundle");
            return pages[image] = TextureOf(image, head);
        }
        var sprites = AtlasJsonReader.Read(json, Page(atlasName + ".png"), Page, label);
        var atlas = new SpriteAtlas(atlasName, pages.Values.ToList(), sprites);
        _atlases[atlasName] = atlas;
        return atlas;
    }

    /// <summary>Frees the textures of the atlases taken from this bundle; sprites that still show them disappear.</summary>
    public void Unload()
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        foreach (var page in _atlases.Values.SelectMany(a => a.Pages)) page.Unload();
        _atlases.Clear();
        _entries.Clear();
    }

    public void Dispose() => Unload();

    private Texture TextureOf(string image, byte[] head)
    {
        if (!PngInfo.TryReadSize(head, out var width, out var height))
            throw new AssetException($"malformed atlas picture {FilePath}: {image} is not a PNG image");
        return Texture.Reading($"{Name}/{Path.GetFileNameWithoutExtension(image)}", width, height, () => ReadPicture(image));
    }

    /// <summary>A picture's whole PNG, read from the file again.</summary>
    /// <exception cref="IOException">The file cannot be read any more or no longer holds the picture.</exception>
    /// <exception cref="InvalidDataException">The file is no zip archive any more, or the entry is damaged.</exception>
    private byte[] ReadPicture(string image)
    {
        try
        {
            using var zip = ZipFile.OpenRead(FilePath);
            var entry = zip.GetEntry(image) ?? throw new IOException($"bundle {FilePath} no longer holds {image}");
            if (entry.Length > MaxBytes) throw new InvalidDataException($"entry {image} is larger than {MaxBytes} bytes");
            return ReadEntry(entry);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"bundle {FilePath} cannot be read: {e.Message}", e);
        }
    }

    private static bool IsTable(string entryName) => entryName.EndsWith(TableExtension, StringComparison.OrdinalIgnoreCase);

    private static Dictionary<string, byte[]> ReadEntries(string path)
    {
        if (new FileInfo(path).Length > MaxBytes) throw new InvalidDataException($"larger than {MaxBytes} bytes");
        using var zip = ZipFile.OpenRead(path);
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/')) continue;
            total += entry.Length;
            if (entry.Length > MaxBytes || total > MaxBytes) throw new InvalidDataException($"entries larger than {MaxBytes} bytes");
            entries[entry.FullName] = IsTable(entry.FullName) ? ReadEntry(entry) : ReadHead(entry);
        }
        return entries;
    }

    /// <summary>Up to the first <see cref="PngInfo.HeaderBytes"/> of an entry: a picture's size.</summary>
    private static byte[] ReadHead(ZipArchiveEntry entry)
    {
        var head = new byte[Math.Min(entry.Length, PngInfo.HeaderBytes)];
        using var stream = entry.Open();
        return head[..stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false)];
    }

    /// <summary>Reads exactly the declared length; an entry that inflates to more is refused.</summary>
    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        if (stream.ReadByte() != -1) throw new InvalidDataException($"entry {entry.FullName} is longer than it declares");
        return bytes;
    }
}
