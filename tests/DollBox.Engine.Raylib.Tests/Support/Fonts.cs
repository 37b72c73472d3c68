namespace DollBox.Engine.Raylib.Tests;

/// <summary>The shipped fonts, read once per test thread: a face caches its glyph lookups and, like the game's
/// main thread, expects one thread at a time, while test classes run in parallel.</summary>
internal static class Fonts
{
    private static readonly ThreadLocal<FontStack> Shipped = new(() => new FontStack([
        FontFace.Load(Path.Combine(Folder, "Comfortaa-Bold.ttf")),
        FontFace.Load(Path.Combine(Folder, "DroidSansFallbackFull.ttf")),
    ]));

    public static FontStack Stack => Shipped.Value!;

    public static string Folder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets", "Fonts");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("assets/Fonts not found above the test folder");
        }
    }
}
