using System.Diagnostics;

namespace Release.Tests;

/// <summary>No two paths the repository tracks or the game ships may differ only by case: on a disk that ignores case
/// (Windows' and macOS's by default) one of them would be lost.</summary>
public sealed class CaseCollisionTests
{
    [Theory]
    [InlineData("a/Sprite/x.png|a/sprite/y.png", "a/Sprite|a/sprite")]
    [InlineData("a/sprite/Sprite.png|a/sprite/sprite.png", "a/sprite/Sprite.png|a/sprite/sprite.png")]
    [InlineData(@"a\b\C.txt|a/b/c.txt", "a/b/C.txt|a/b/c.txt")]
    [InlineData("a/b.png|a/b.json|ab/b.png", "")]
    public void PathsAndTheirFoldersThatDifferOnlyByCaseAreFound(string paths, string expected)
    {
        var found = CaseCollisions.Find(paths.Split('|')).Select(g => string.Join('|', g));
        Assert.Equal(expected.Length == 0 ? [] : [expected], found);
    }

    [Fact]
    public void TheTrackedFilesAndTheAssetsTreeHaveNone()
    {
        var root = RepositoryRoot();
        var assets = Directory.EnumerateFileSystemEntries(Path.Combine(root, "assets"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f));
        Assert.Empty(CaseCollisions.Find(assets.Concat(TrackedFiles(root))));
    }

    /// <summary>`git ls-files` where the tests run in a checkout with git; the assets tree alone otherwise.</summary>
    private static IEnumerable<string> TrackedFiles(string root)
    {
        if (!Directory.Exists(Path.Combine(root, ".git")) && !File.Exists(Path.Combine(root, ".git"))) return [];
        var start = new ProcessStartInfo("git", ["-C", root, "ls-files", "-z"]) { RedirectStandardOutput = true };
        try
        {
            using var git = Process.Start(start)!;
            var output = git.StandardOutput.ReadToEnd();
            git.WaitForExit();
            Assert.Equal(0, git.ExitCode);
            return output.Split('\0', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return [];
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "DollBox.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("DollBox.slnx not found above the test assembly");
    }
}
