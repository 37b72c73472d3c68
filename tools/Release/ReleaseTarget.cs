namespace Release;

/// <summary>A platform the game is released for, by its .NET runtime identifier.</summary>
public sealed record ReleaseTarget(string Rid)
{
    public static readonly IReadOnlyList<string> All = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];

    public bool IsWindows => Rid.StartsWith("win-", StringComparison.Ordinal);
    public bool IsMacOS => Rid.StartsWith("osx-", StringComparison.Ordinal);
    public bool IsLinux => Rid.StartsWith("linux-", StringComparison.Ordinal);

    /// <summary>Apple silicon runs only signed code (an ad-hoc signature will do); Intel Macs run unsigned code.</summary>
    public bool NeedsSignedCode => Rid == "osx-arm64";

    /// <summary>The program a player starts: DollBox.exe on Windows, DollBox elsewhere.</summary>
    public string Executable => IsWindows ? "DollBox.exe" : "DollBox";

    /// <summary>A zip where players unpack with the system's own tool (Windows, macOS), a tar.gz on Linux, which keeps
    /// the executable bit with any tool.</summary>
    public string ArchiveExtension => IsLinux ? ".tar.gz" : ".zip";

    public string TopFolder(string version) => $"DollBox-{version}-{Rid}";

    public string ArchiveName(string version) => TopFolder(version) + ArchiveExtension;

    /// <exception cref="ArgumentException">Not one of <see cref="All"/>.</exception>
    public static ReleaseTarget Parse(string rid) =>
        All.Contains(rid) ? new ReleaseTarget(rid) : throw new ArgumentException($"unknown platform {rid}; one of {string.Join(", ", All)}");
}
