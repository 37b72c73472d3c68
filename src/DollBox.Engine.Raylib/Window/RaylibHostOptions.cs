namespace DollBox.Engine.Raylib;

/// <summary>How the window opens and where the backend finds its fonts and shaders.</summary>
public sealed record RaylibHostOptions
{
    public required string FontsFolder { get; init; }
    public string ShadersFolder { get; init; } = RaylibShaders.DefaultFolder;
    public int Width { get; init; } = RaylibHost.DefaultWidth;
    public int Height { get; init; } = RaylibHost.DefaultHeight;
    /// <summary>The rounded Latin font, then the font that draws what it lacks (CJK).</summary>
    public static readonly IReadOnlyList<string> DefaultFontFiles = ["Comfortaa-Bold.ttf", "DroidSansFallbackFull.ttf"];

    public IReadOnlyList<string> FontFiles { get; init; } = DefaultFontFiles;
    /// <summary>Behind everything the scene draws.</summary>
    public Color Background { get; init; } = Color.FromHtml("#FFF6F0");
    /// <summary>Passes raylib's own log lines through (they go to standard output).</summary>
    public bool RaylibLog { get; init; }
    /// <summary>Draws the frame statistics over the game (developer runs).</summary>
    public bool ShowStats { get; init; }
}
