/*
 * Turns names of icons, emoji and fonts into file paths and checks that the file exists before
 * handing the path back. Package files hang off the project folder, which is searched for on first
 * use and then remembered, while Font takes a full path. A missing file raises an error that names
 * the install command.
 */
namespace ArtGen.Style;

/// <summary>Where the third-party sources live: the npm packages under tools/ArtGen/node_modules (installed with
/// `npm ci`) and Debian's fonts. Found from the project folder, so the generator runs from any working directory.</summary>
public static class Sources
{
    /// <summary>
    /// Null until ProjectDir is first read. A failed search throws before the assignment, so the
    /// next read searches again.
    /// </summary>
    private static string? _projectDir;

    /// <summary>The folder holding ArtGen.csproj and package.json.</summary>
    public static string ProjectDir => _projectDir ??= FindProjectDir();

    public static string NodeModules => Path.Combine(ProjectDir, "node_modules");

    public static string TablerIcon(string name, bool filled) =>
        Require(Path.Combine(NodeModules, "@tabler", "icons", "icons", filled ? "filled" : "outline", name + ".svg"), "npm ci");

    public static string Twemoji(string codepoints) =>
        Require(Path.Combine(NodeModules, "@twemoji", "svg", codepoints + ".svg"), "npm ci");

    /// <summary>
    /// These paths are unchecked until passed through Font.
    /// </summary>
    public const string ComfortaaBold = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf";
    public const string DroidFallback = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    public static string Font(string path) => Require(path, "apt-get install fonts-comfortaa fonts-droid-fallback");

    private static string Require(string path, string install) =>
        File.Exists(path) ? path : throw new FileNotFoundException($"{path} is missing; run `{install}` (see README, Regenerating the art)");

    private static string FindProjectDir()
    {
        // The program's own folder is tried first, the working directory only if nothing is found
        // above it.
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            // Climbs until Parent is null at the root. Each level is tested as the project folder
            // and as a folder holding tools/ArtGen, so a start in /repo/docs finds
            // /repo/tools/ArtGen.
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "ArtGen.csproj"))) return dir.FullName;
                var nested = Path.Combine(dir.FullName, "tools", "ArtGen");
                if (File.Exists(Path.Combine(nested, "ArtGen.csproj"))) return nested;
            }
        }
        throw new DirectoryNotFoundException("tools/ArtGen not found above the program or the working directory");
    }
}
