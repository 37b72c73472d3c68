using System.Runtime;
using DollBox.Engine;

namespace DollBox;

/// <summary>The runtime records which methods a windowed start compiles, in the cache folder, and on the next start
/// compiles them on other cores ahead of the main thread, which then finds them ready while it builds and draws the
/// first frame. Without a usable cache folder the start is as it would be, only not faster.</summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
