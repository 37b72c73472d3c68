/*
 * Supplies the bundle tests with real zip files on disk. WriteAtlas builds a picture and its JSON
 * entry and passes them to Write, which stores them under Root; the owner must dispose the fixture
 * to delete that folder.
 */
using System.IO.Compression;

namespace DollBox.Engine.Tests.Resources;

/// <summary>A streaming-assets folder in a temporary directory, with bundles written on demand.</summary>
internal sealed class BundleFixture : IDisposable
{
    /// <summary>
    /// The two frames fill the 8 by 4 picture side by side: 6 plus 2 pixels wide. One sprite has
    /// every optional value, the other leaves out pivot and border to exercise the defaults.
    /// </summary>
    public const string TwoSpriteAtlas = """
        {"frames":{
          "101":{"frame":{"x":0,"y":0,"w":6,"h":4},"rotated":false,"trimmed":true,
                 "spriteSourceSize":{"x":3,"y":5,"w":6,"h":4},"sourceSize":{"w":20,"h":30},
                 "pivot":{"x":0.5,"y":0.25},"border":{"l":1,"b":2,"r":3,"t":1}},
          "101light":{"frame":{"x":6,"y":0,"w":2,"h":4},"rotated":false,"trimmed":false,
                 "spriteSourceSize":{"x":0,"y":0,"w":2,"h":4},"sourceSize":{"w":2,"h":4}}
        },"meta":{"image":"Hair.png","size":{"w":8,"h":4}}}
        """;

    public string Root { get; } = Directory.CreateTempSubdirectory("dollbox-bundles-").FullName;

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>Writes a bundle file holding the given entries (name → bytes) at the lower-cased bundle name.</summary>
    public string Write(string bundleName, params (string Name, byte[] Bytes)[] entries)
    {
        var path = Path.Combine(Root, bundleName.ToLowerInvariant());
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Create mode refuses an existing file, so a bundle name can be written only once per
        // fixture. The zip directory is written on disposal, which happens before the caller
        // receives the path.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, bytes) in entries)
        {
            // A zip being created allows one open entry at a time, so each stream is closed before
            // the next begins.
            using var stream = zip.CreateEntry(name).Open();
            stream.Write(bytes);
        }
        return path;
    }

    /// <summary>
    /// The picture is 8 by 4 whatever the JSON claims, which lets a test state a wrong size.
    /// </summary>
    public string WriteAtlas(string bundleName, string atlasName, string json) =>
        Write(bundleName, (atlasName + ".png", Png(8, 4)), (atlasName + ".json", System.Text.Encoding.UTF8.GetBytes(json)));

    /// <summary>
    /// Four bytes per pixel, left at zero, so 8 by 4 takes 128 bytes.
    /// </summary>
    public static byte[] Png(int width, int height) => PngWriter.Encode(new byte[width * height * 4], width, height);
}
