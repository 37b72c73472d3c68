/*
 * Builds a throwaway published build and assets folder, packs them with ReleaseLayout and
 * ArchiveWriter, and judges the archive with ReleaseCheck and ArchiveReader. The constructor fills
 * the folder, Inputs describes it to the layout code, and Pack turns it into an archive there.
 * Sound archives must yield no problems; the fault cases alter the entry list before writing and
 * expect a matching complaint. One publish folder serves all the platforms, so it holds Windows,
 * Linux and macOS files side by side.
 */
namespace Release.Tests;

/// <summary>Archives made from a small published build and assets folder, for each platform, as a player unpacks them.</summary>
public sealed class ReleaseLayoutTests : IDisposable
{
    /// <summary>
    /// The paths in Faults spell this version out, so change both together: with a stale path a
    /// removal matches no entry, the archive stays sound and the expected problem is not reported.
    /// </summary>
    private const string Version = "2.3.4";
    private const string BundleId = "com.example.dolls";
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and may overwrite
    /// or damage archives in it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dollbox-release-").FullName;

    public ReleaseLayoutTests()
    {
        // Includes files that must not ship (.pdb, createdump, mscordaccore), so their absence
        // from the archive shows that the layout dropped them.
        foreach (var file in new[] { "DollBox.exe", "DollBox.dll", "DollBox.pdb", "DollBox.Game.pdb", "libcoreclr.so", "createdump",
                     "libmscordaccore.so", "Shaders/ui.vert.glsl" })
            Write("publish/" + file, "x");
        // Must follow the loop above, which creates the publish folder. The program needs a signed
        // header because the macOS check reports unsigned binaries.
        File.WriteAllBytes(Path.Combine(_dir, "publish", "DollBox"), SignedMachO(signed: true));
        // Only this library names a minimum system, so the 15.0 expected later in Info.plist can
        // come from nowhere else in the build.
        File.WriteAllBytes(Path.Combine(_dir, "publish", "libraylib.dylib"), SignedMachO(signed: true, minimumSystem: (15, 0)));
        // SetUnixFileMode throws on Windows, hence the guard.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(_dir, "publish", "DollBox"), ArchiveWriter.ProgramMode);
        foreach (var file in new[] { "settings.json", "CREDITS.md", "Resources/Scenes/Main.template.json", "Fonts/Comfortaa-Bold.ttf",
                     "Icon/DollBox.ico", "Icon/DollBox.icns", "Icon/DollBox-16.png", "Icon/DollBox-48.png", "Icon/DollBox-128.png",
                     "Icon/DollBox-256.png", "Icon/DollBox-512.png" })
            Write("assets/" + file, "x");
        Write("LICENSES.md", "x");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each list is a sample of paths relative to the top folder, not the full contents. On macOS
    /// the assets go under Contents/Resources while the shaders stay beside the program in
    /// Contents/MacOS.
    /// </summary>
    public static TheoryData<string, string[]> Platforms => new()
    {
        { "linux-x64", ["DollBox", "dollbox.desktop", "dollbox-48.png", "dollbox-512.png", "assets/Icon/DollBox-16.png", "Shaders/ui.vert.glsl"] },
        { "win-x64", ["DollBox.exe", "assets/settings.json", "LICENSES.md", "CREDITS.md"] },
        { "osx-x64", ["DollBox.app/Contents/MacOS/DollBox", "DollBox.app/Contents/Resources/DollBox.icns", "DollBox.app/Contents/Resources/assets/settings.json"] },
        { "osx-arm64", ["DollBox.app/Contents/Info.plist", "DollBox.app/Contents/MacOS/Shaders/ui.vert.glsl"] },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void EachPlatformGetsItsLayoutUnderOneFolderWithoutDebugFiles(string rid, string[] expected)
    {
        var target = ReleaseTarget.Parse(rid);
        var archive = Pack(target);

        Assert.Empty(ReleaseCheck.Problems(archive, target, Version, BundleId, Program.NoticeNames));
        // The predicate picks the entries whose content is handed back; here only paths and flags
        // matter, so it picks none.
        var entries = ArchiveReader.Read(archive, _ => false, out _);
        var top = $"DollBox-{Version}-{rid}/";
        // Cuts off the top folder by length without comparing it; a wrong folder name is left to
        // the check above, which reports entries outside it.
        var paths = entries.Select(e => e.Path[top.Length..]).ToList();
        Assert.All(expected, p => Assert.Contains(p, paths));
        Assert.DoesNotContain(paths, p => p.EndsWith(".pdb", StringComparison.Ordinal) || p.Contains("createdump", StringComparison.Ordinal)
            || p.Contains("mscordaccore", StringComparison.Ordinal) || p.EndsWith(".ico", StringComparison.Ordinal));
        // The leading slash makes this match the whole file name, and Single also fails if the
        // program is packed twice.
        if (!target.IsWindows) Assert.True(entries.Single(e => e.Path.EndsWith("/" + target.Executable, StringComparison.Ordinal)).Executable);
        // The newest-built library sets the oldest macOS the bundle asks for.
        if (target.IsMacOS)
        {
            ArchiveReader.Read(archive, p => p.EndsWith("Info.plist", StringComparison.Ordinal), out var plist);
            Assert.Equal("15.0", InfoPlist.Read(System.Text.Encoding.UTF8.GetString(plist.Values.Single()))["LSMinimumSystemVersion"]);
        }
        Assert.False(entries.Single(e => e.Path.EndsWith("settings.json", StringComparison.Ordinal)).Executable);
    }

    [Fact]
    public void TheBundleSaysItsIdVersionProgramIconAndHighResolution()
    {
        // Writing and reading back tests both halves of InfoPlist at once; the version goes into
        // two keys, and the boolean comes back as the text "true".
        var plist = InfoPlist.Read(InfoPlist.Write(BundleId, Version, "DollBox", new Version(15, 0)));
        Assert.Equal(
            (BundleId, Version, Version, "DollBox", "DollBox.icns", "true", "15.0"),
            (plist["CFBundleIdentifier"], plist["CFBundleShortVersionString"], plist["CFBundleVersion"], plist["CFBundleExecutable"],
                plist["CFBundleIconFile"], plist["NSHighResolutionCapable"], plist["LSMinimumSystemVersion"]));
    }

    [Fact]
    public void TheSameInputsGiveTheSameArchive()
    {
        // Pack writes to the same path both times, so the first archive's bytes must be in memory
        // before the second call replaces it.
        var target = ReleaseTarget.Parse("linux-x64");
        var first = File.ReadAllBytes(Pack(target));
        Assert.Equal(first, File.ReadAllBytes(Pack(target)));
    }

    /// <summary>
    /// Archive platform, change to make, and a fragment of the expected message. In the case-clash
    /// row the file names differ (a.png, b.png), so it is the folders sprite and Sprite that
    /// collide.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "linux-x64", "DollBox-2.3.4-linux-x64/DollBox.pdb", "debug file" },
        { "win-x64", "DollBox-2.3.4-win-x64/assets/Resources/sprite/a.png|DollBox-2.3.4-win-x64/assets/Resources/Sprite/b.png", "differ only by case" },
        { "osx-arm64", "elsewhere/readme.txt", "outside" },
        { "linux-x64", "-DollBox-2.3.4-linux-x64/dollbox.desktop", "dollbox.desktop is missing" },
        { "osx-x64", "-DollBox-2.3.4-osx-x64/DollBox.app/Contents/Info.plist", "Info.plist is missing" },
        { "linux-x64", "!DollBox-2.3.4-linux-x64/DollBox", "not executable" },
        { "osx-arm64", "~DollBox-2.3.4-osx-arm64/DollBox.app/Contents/MacOS/libraylib.dylib", "libraylib.dylib is not signed" },
    };

    /// <param name="change">A path to add, "-" and a path to leave out, "!" and a path to lose its executable bit, "~"
    /// and a path to lose its signature; several separated by "|".</param>
    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenArchiveIsNamedWithWhatIsWrong(string rid, string change, string problem)
    {
        var target = ReleaseTarget.Parse(rid);
        // Starts from the sound layout, so the change is the only thing wrong. Paths are compared
        // whole, top folder included: "!DollBox-2.3.4-linux-x64/DollBox" leaves dollbox.desktop
        // alone.
        var entries = ReleaseLayout.Entries(Inputs(target)).ToList();
        foreach (var c in change.Split('|'))
        {
            if (c.StartsWith('-')) entries.RemoveAll(e => e.Path == c[1..]);
            else if (c.StartsWith('!')) entries = entries.Select(e => e.Path == c[1..] ? e with { Executable = false } : e).ToList();
            else if (c.StartsWith('~')) entries = entries.Select(e => e.Path == c[1..] ? e with { Open = () => new MemoryStream(SignedMachO(signed: false)) } : e).ToList();
            else entries.Add(LayoutEntry.FromText(c, "x"));
        }
        var archive = Path.Combine(_dir, target.ArchiveName(Version));
        ArchiveWriter.Write(archive, entries, DateTimeOffset.UnixEpoch);

        // One problem containing the fragment is enough; a change may cause others too.
        Assert.Contains(ReleaseCheck.Problems(archive, target, Version, BundleId, Program.NoticeNames), p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void AnArchiveOverTheBudgetIsNamed()
    {
        var target = ReleaseTarget.Parse("win-x64");
        var archive = Pack(target);
        // OpenWrite keeps the packed bytes and SetLength extends the file after them, ending one
        // byte past the limit.
        using (var grown = File.OpenWrite(archive)) grown.SetLength(ReleaseCheck.MaxBytes + 1);
        Assert.Contains(ReleaseCheck.Problems(archive, target, Version, BundleId, Program.NoticeNames), p => p.Contains("over the 45 MB budget", StringComparison.Ordinal));
    }

    private ReleaseInputs Inputs(ReleaseTarget target) => new(target, Version, Path.Combine(_dir, "publish"), Path.Combine(_dir, "assets"), BundleId,
        [Path.Combine(_dir, "LICENSES.md"), Path.Combine(_dir, "assets", "CREDITS.md")]);

    /// <summary>
    /// The fixed timestamp keeps the clock out of the archive, which the byte-for-byte comparison
    /// relies on.
    /// </summary>
    private string Pack(ReleaseTarget target)
    {
        var archive = Path.Combine(_dir, target.ArchiveName(Version));
        ArchiveWriter.Write(archive, ReleaseLayout.Entries(Inputs(target)), DateTimeOffset.FromUnixTimeSeconds(1_700_000_000));
        return archive;
    }

    /// <summary>A 64-bit Mach-O header with a load command (the code signature's, or another) and, when given, the
    /// build version naming the oldest macOS it runs on.</summary>
    private static byte[] SignedMachO(bool signed, (int Major, int Minor)? minimumSystem = null)
    {
        // The header takes bytes 0 to 31, the first command 32 to 47 and the optional build
        // version 48 to 71, so 80 bytes hold them all.
        var bytes = new byte[80];
        var span = bytes.AsSpan();
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(span, 0xFEEDFACF);
        // The command count must agree with what is written below: two only when the build version
        // follows.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(span[16..], minimumSystem == null ? 1u : 2u);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(span[32..], signed ? 0x1Du : 0x19u);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(span[36..], 16);
        // The pattern matches only a non-null value, so without a minimum system the rest stays
        // zero.
        if (minimumSystem is var (major, minor))
        {
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(span[48..], 0x32);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(span[52..], 24);
            // Major sits above the low 16 bits and minor in the next byte down: (15, 0) gives
            // 0x000F0000.
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(span[60..], (uint)(major << 16 | minor << 8));
        }
        return bytes;
    }

    /// <summary>
    /// Creates parent folders first, since names such as Shaders/ui.vert.glsl reach into folders
    /// that do not exist yet.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(_dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
