/*
 * Walks the source folder of each project on disk, works out from a file's subfolder which
 * namespace it has to declare, and compares that with the declaration in its text. The namespaces
 * worked out on the way are then looked up in the project's usings props file. Mismatches are
 * collected before anything is asserted, so one run names all the files to correct.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace DollBox.Engine.Tests.Structure;

/// <summary>In the engine and the backend a type's folder tells its namespace, and every namespace is among the global
/// usings of the projects that use them, so code written with one using keeps compiling.</summary>
public sealed partial class NamespaceTests
{
    [Theory]
    [InlineData("src/DollBox.Engine", "DollBox.Engine", "DollBox.Engine.Usings.props")]
    [InlineData("src/DollBox.Engine.Raylib", "DollBox.Engine.Raylib", "DollBox.Engine.Raylib.Usings.props")]
    public void EveryFileDeclaresTheNamespaceOfItsFolder(string project, string root, string usings)
    {
        var folder = Path.Combine(RepoRoot(), project);
        var wrong = new List<string>();
        var expected = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file);
            if (relative.Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj") continue;
            var within = Path.GetDirectoryName(relative) ?? "";
            // "Timing/X.cs" under src/DollBox.Engine gives "DollBox.Engine.Timing"; a file
            // directly in the project folder gives the root alone.
            var wanted = within.Length == 0 ? root : root + "." + within.Replace(Path.DirectorySeparatorChar, '.');
            expected.Add(wanted);
            // Without a file-scoped namespace line the group is empty, so the file is listed as
            // wrong.
            var declared = NamespaceLine().Match(File.ReadAllText(file)).Groups[1].Value;
            if (declared != wanted) wrong.Add($"{project}/{relative.Replace('\\', '/')}: \"namespace {declared};\" should be \"namespace {wanted};\"");
        }
        var imported = XDocument.Load(Path.Combine(folder, usings)).Descendants("Using").Select(u => (string?)u.Attribute("Include")).ToHashSet();

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
        // Checked one way only: the props file may import further namespaces.
        Assert.Equal([], expected.Except(imported));
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// Climbs from the test binaries, which must therefore lie below the folder holding
    /// DollBox.slnx.
    /// </summary>
    private static string RepoRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "DollBox.slnx"))) root = root.Parent!;
        return root.FullName;
    }
}
