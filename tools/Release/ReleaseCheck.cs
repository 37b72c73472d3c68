/*
 * Collects everything wrong with one archive as readable lines instead of stopping at the first
 * fault. Problems first compares the file's name and size, then reads the entry list once,
 * together with the contents of the few files whose bytes matter. The path checks work on that
 * list, while CheckPlist and MachO.IsSigned work on the contents. CheckPlist reports through the
 * same local Problem function, so its findings join the same list, prefixed with the archive's
 * name.
 */
namespace Release;

/// <summary>Checks a release archive as a player would get it: one top folder named after the version and platform,
/// the program runnable, the assets, icons, licence and credits files where the platform looks for them, the macOS
/// bundle's Info.plist values, no debug symbols, no two paths that differ only by case, and the size budget.</summary>
public static class ReleaseCheck
{
    /// <summary>Every archive stays a quick download.</summary>
    public const long MaxBytes = 45L * 1000 * 1000;

    /// <summary>
    /// An empty list means the archive passed. The paths expected here mirror those
    /// ReleaseLayout.Entries builds, so a file moved there must be moved here too.
    /// </summary>
    public static IReadOnlyList<string> Problems(string archive, ReleaseTarget target, string version, string bundleId, IReadOnlyList<string> noticeNames)
    {
        ArgumentNullException.ThrowIfNull(archive);
        ArgumentNullException.ThrowIfNull(target);
        var top = target.TopFolder(version) + "/";
        var bundle = top + ReleaseLayout.AppBundle + "/Contents/";
        var plist = bundle + "Info.plist";
        var problems = new List<string>();
        var name = Path.GetFileName(archive);
        void Problem(string what) => problems.Add($"{name}: {what}");

        if (name != target.ArchiveName(version)) Problem($"named {name}, expected {target.ArchiveName(version)}");
        var length = new FileInfo(archive).Length;
        // Megabytes are decimal, 45,000,000 bytes in all, and an archive of exactly that size
        // passes.
        if (length > MaxBytes) Problem($"{length / 1e6:0.0} MB, over the {MaxBytes / 1e6:0} MB budget");
        IReadOnlyList<ArchiveReader.Entry> entries;
        Dictionary<string, byte[]> contents;
        try
        {
            // The programs and libraries of an Apple silicon build are read to see their signatures.
            entries = ArchiveReader.Read(archive, p => p == plist || (target.NeedsSignedCode && IsMacCode(p)), out contents);
        }
        catch (InvalidDataException e)
        {
            // Without an entry list no later check can run, so only the problems found so far are
            // returned.
            Problem($"cannot be unpacked: {e.Message}");
            return problems;
        }
        // Three examples are enough to show the fault; a wrong top folder would otherwise list
        // every file.
        foreach (var outside in entries.Where(e => !e.Path.StartsWith(top, StringComparison.Ordinal)).Take(3)) Problem($"{outside.Path} is outside {top}");
        foreach (var symbols in entries.Where(e => e.Path.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase)).Take(3)) Problem($"{symbols.Path} is a debug file");
        foreach (var group in CaseCollisions.Find(entries.Select(e => e.Path))) Problem($"paths differ only by case: {string.Join(", ", group)}");

        // The lookup is ordinal, so a file present under different casing counts as missing.
        var byPath = entries.ToDictionary(e => e.Path, StringComparer.Ordinal);
        void Need(string path, bool executable = false)
        {
            if (!byPath.TryGetValue(path, out var e)) Problem($"{path} is missing");
            else if (executable && !e.Executable) Problem($"{path} is not executable");
        }
        var program = target.IsMacOS ? bundle + "MacOS/" : top;
        var assets = target.IsMacOS ? bundle + "Resources/assets/" : top + "assets/";
        // Windows has no executable bit to rely on, so it is required only for the other
        // platforms.
        Need(program + target.Executable, executable: !target.IsWindows);
        Need(program + "Shaders/ui.vert.glsl");
        foreach (var file in new[] { "settings.json", "Resources/Scenes/Main.template.json", "Fonts/Comfortaa-Bold.ttf", "Icon/DollBox-256.png" }) Need(assets + file);
        foreach (var notice in noticeNames) Need(top + notice);
        if (target.IsLinux)
        {
            Need(top + DesktopEntry.FileName, executable: true);
            foreach (var size in ReleaseLayout.LinuxIconSizes) Need(top + DesktopEntry.IconFile(size));
        }
        if (target.IsMacOS)
        {
            Need(bundle + "Resources/" + InfoPlist.IconFile);
            if (contents.TryGetValue(plist, out var bytes)) CheckPlist(System.Text.Encoding.UTF8.GetString(bytes), target, version, bundleId, Problem);
            else Problem($"{plist} is missing");
            // The read filter accepts code only for osx-arm64, so an Intel build has nothing to go
            // through here. Comparing with true also reports files for which IsSigned gives null,
            // those that are no 64-bit Mach-O.
            foreach (var (path, code) in contents.Where(c => c.Key != plist))
                if (MachO.IsSigned(code) != true) Problem($"{path} is not signed (Apple silicon refuses to run it)");
        }
        return problems;
    }

    /// <summary>
    /// Matches libraries anywhere in the archive but only the bundle's main program, whose name
    /// must agree with ReleaseTarget.Executable.
    /// </summary>
    private static bool IsMacCode(string path) =>
        path.EndsWith(".dylib", StringComparison.Ordinal) || path.EndsWith("/Contents/MacOS/DollBox", StringComparison.Ordinal);

    private static void CheckPlist(string xml, ReleaseTarget target, string version, string bundleId, Action<string> problem)
    {
        IReadOnlyDictionary<string, string> values;
        try
        {
            values = InfoPlist.Read(xml);
        }
        catch (System.Xml.XmlException e)
        {
            problem($"Info.plist is not a plist: {e.Message}");
            return;
        }
        // These must equal what InfoPlist.Write puts in; the version appears under two keys and
        // both are compared.
        var expected = new Dictionary<string, string>
        {
            ["CFBundleIdentifier"] = bundleId,
            ["CFBundleExecutable"] = target.Executable,
            ["CFBundleShortVersionString"] = version,
            ["CFBundleVersion"] = version,
            ["CFBundleIconFile"] = InfoPlist.IconFile,
            ["CFBundlePackageType"] = "APPL",
            ["NSHighResolutionCapable"] = "true",
        };
        // Only its presence is checked, because the value depends on the libraries packed:
        // ReleaseLayout takes the highest minimum they ask for.
        if (!values.ContainsKey("LSMinimumSystemVersion")) problem("Info.plist names no LSMinimumSystemVersion");
        // An absent key yields null, which differs from every expected value and is shown as "" in
        // the message.
        foreach (var (key, value) in expected)
            if (values.GetValueOrDefault(key) != value) problem($"Info.plist {key} is \"{values.GetValueOrDefault(key)}\", expected \"{value}\"");
    }
}
