namespace Release;

/// <summary>One file of an archive: its path inside it ("/" separated), where its bytes come from, and whether it runs.</summary>
public sealed record LayoutEntry(string Path, bool Executable, Func<Stream> Open)
{
    public static LayoutEntry FromFile(string path, string file, bool executable) => new(path, executable, () => File.OpenRead(file));

    public static LayoutEntry FromText(string path, string text, bool executable = false) =>
        new(path, executable, () => new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text)));
}
