namespace Release;

/// <summary>Where every file of a release goes. Windows and Linux: one top folder with the program, its libraries and
/// the assets beside it (Linux adds a desktop entry and its icons). macOS: the top folder holds DollBox.app, the
/// program in Contents/MacOS and the assets and icon in Contents/Resources. Debug symbols stay out.</summary>
public static class ReleaseLayout
{
    public const string AppBundle = "DollBox.app";
    public const string IconFolder = "Icon";
    /// <summary>The icon sizes a Linux desktop entry is given beside the program.</summary>
    public static readonly int[] LinuxIconSizes = [48, 128, 256, 512];

    /// <summary>Files a developer's build leaves that a player has no use for: debug symbols.</summary>
    private static readonly string[] DeveloperOnly = [".pdb", ".dbg", ".dwarf"];

    /// <summary>The runtime's debugger and crash-dump helpers: only a debugger or a dump tool loads them.</summary>
    private static readonly string[] DebuggingHelpers = ["createdump", "mscordaccore", "mscordbi", "Microsoft.DiaSymReader.Native"];

    public static IReadOnlyList<LayoutEntry> Entries(ReleaseInputs inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        var target = inputs.Target;
        var top = target.TopFolder(inputs.Version) + "/";
        var program = target.IsMacOS ? top + AppBundle + "/Contents/MacOS/" : top;
        var assets = target.IsMacOS ? top + AppBundle + "/Contents/Resources/assets/" : top + "assets/";
        var entries = new List<LayoutEntry>();
        foreach (var (relative, file) in Files(inputs.PublishDir))
        {
            if (DeveloperOnly.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase)) continue;
            if (DebuggingHelpers.Any(h => Path.GetFileName(file).Replace("lib", "", StringComparison.Ordinal).StartsWith(h, StringComparison.Ordinal))) continue;
            entries.Add(LayoutEntry.FromFile(program + relative, file, relative == target.Executable || RunsHere(file)));
        }
        foreach (var (relative, file) in Files(inputs.AssetsDir))
        {
            // The Windows and macOS icon containers are built into the program and the bundle instead.
            if (relative.StartsWith(IconFolder + "/", StringComparison.Ordinal) && !relative.EndsWith(".png", StringComparison.Ordinal)) continue;
            entries.Add(LayoutEntry.FromFile(assets + relative, file, false));
        }
        foreach (var notice in inputs.NoticeFiles) entries.Add(LayoutEntry.FromFile(top + Path.GetFileName(notice), notice, false));
        if (target.IsMacOS)
        {
            var minimum = MinimumMacOS(entries.Where(e => e.Path.StartsWith(program, StringComparison.Ordinal)));
            entries.Add(LayoutEntry.FromText(top + AppBundle + "/Contents/Info.plist", InfoPlist.Write(inputs.BundleId, inputs.Version, target.Executable, minimum)));
            entries.Add(LayoutEntry.FromFile(top + AppBundle + "/Contents/Resources/" + InfoPlist.IconFile, Icon(inputs, InfoPlist.IconFile), false));
        }
        if (target.IsLinux)
        {
            // File managers start a desktop entry outside the menus only when it is executable (and trusted).
            entries.Add(LayoutEntry.FromText(top + DesktopEntry.FileName, DesktopEntry.Write(inputs.Version), executable: true));
            foreach (var size in LinuxIconSizes) entries.Add(LayoutEntry.FromFile(top + DesktopEntry.IconFile(size), Icon(inputs, $"DollBox-{size}.png"), false));
        }
        return entries.OrderBy(e => e.Path, StringComparer.Ordinal).ToList();
    }

    /// <summary>macOS 12, the .NET runtime's floor, or what the newest-built library of the program asks for.</summary>
    private static Version MinimumMacOS(IEnumerable<LayoutEntry> program)
    {
        var minimum = new Version(12, 0);
        foreach (var entry in program)
        {
            // The build version sits among the load commands at the start of the file.
            var head = new byte[64 * 1024];
            using (var stream = entry.Open()) head = head[..stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false)];
            if (MachO.MinimumSystem(head) is { } asked && asked > minimum) minimum = asked;
        }
        return minimum;
    }

    private static string Icon(ReleaseInputs inputs, string name)
    {
        var file = Path.Combine(inputs.AssetsDir, IconFolder, name);
        return File.Exists(file) ? file : throw new FileNotFoundException($"the icon {file} is missing (tools/ArtGen draws it)", file);
    }

    /// <summary>Every file below <paramref name="dir"/> by its "/"-separated path inside it.</summary>
    private static IEnumerable<(string Relative, string File)> Files(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Select(f => (Path.GetRelativePath(dir, f).Replace(Path.DirectorySeparatorChar, '/'), f));

    /// <summary>Whether the published file is a program of its own (the runtime's crash dumper): marked executable there.</summary>
    private static bool RunsHere(string file) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(file) & UnixFileMode.UserExecute) != 0;
}
