namespace DollBox.Reliability;

/// <summary>A copy of the assets folder whose tables can be damaged one at a time: the tables are copied, everything
/// else is linked. The game is pointed at it through DOLLBOX_ASSETS.</summary>
public sealed class TableOverlay : IDisposable
{
    private readonly DirectoryInfo _root;
    private readonly string[] _tables;

    private TableOverlay(DirectoryInfo root, string[] tables)
    {
        _root = root;
        _tables = tables;
    }

    public static TableOverlay Create()
    {
        var assets = DollBox.GameSetup.AssetsRoot();
        var root = Directory.CreateTempSubdirectory("dollbox-assets-");
        foreach (var entry in Directory.GetFileSystemEntries(assets))
        {
            var name = Path.GetFileName(entry);
            if (name == "Resources") continue;
            Link(Path.Combine(root.FullName, name), entry);
        }
        var resources = Directory.CreateDirectory(Path.Combine(root.FullName, "Resources"));
        foreach (var entry in Directory.GetFileSystemEntries(Path.Combine(assets, "Resources")))
        {
            var name = Path.GetFileName(entry);
            if (name != "Table") Link(Path.Combine(resources.FullName, name), entry);
        }
        var tables = Directory.CreateDirectory(Path.Combine(resources.FullName, "Table"));
        foreach (var file in Directory.GetFiles(Path.Combine(assets, "Resources", "Table"))) File.Copy(file, Path.Combine(tables.FullName, Path.GetFileName(file)));
        Environment.SetEnvironmentVariable("DOLLBOX_ASSETS", root.FullName);
        return new TableOverlay(root, Directory.GetFiles(tables.FullName, "*.json"));
    }

    /// <summary>Damages one table at random; returns its path and its bytes as shipped, to put back after the case.</summary>
    public (string Table, byte[] Original) Damage(Random random)
    {
        var table = _tables[random.Next(_tables.Length)];
        var original = File.ReadAllBytes(table);
        File.WriteAllBytes(table, random.Next(3) == 0 ? FileMutations.Bytes(original, random) : FileMutations.Text(original, random));
        return (table, original);
    }

    /// <summary>Removes the links themselves first, so nothing of the real assets folder can go with the copy.</summary>
    public void Dispose()
    {
        Environment.SetEnvironmentVariable("DOLLBOX_ASSETS", null);
        foreach (var folder in new[] { _root.FullName, Path.Combine(_root.FullName, "Resources") })
        {
            foreach (var entry in Directory.GetFileSystemEntries(folder))
            {
                if (new FileInfo(entry).LinkTarget is null) continue;
                if (Directory.Exists(entry)) Directory.Delete(entry);
                else File.Delete(entry);
            }
        }
        _root.Delete(recursive: true);
    }

    private static void Link(string path, string target)
    {
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(path, target);
        else File.CreateSymbolicLink(path, target);
    }
}
