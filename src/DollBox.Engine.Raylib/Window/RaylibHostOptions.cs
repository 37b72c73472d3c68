namespace DollBox.Engine.Raylib.Window;

/// <summary>How the window opens and where the backend finds its fonts and shaders.</summary>
public sealed record RaylibHostOptions
{
    public required string FontsFolder { get; init; }
    public string ShadersFolder { get; init; } = RaylibShaders.DefaultFolder;
    /// <summary>A size asked for on the command line; it wins over <see cref="Placement"/>.</summary>
    public System.Drawing.Size? Size { get; init; }
    /// <summary>Where the window was left last time, if known.</summary>
    public WindowPlacement? Placement { get; init; }
    /// <summary>The rounded Latin font, then the font that draws what it lacks (CJK).</summary>
    public static readonly IReadOnlyList<string> DefaultFontFiles = ["Comfortaa-Bold.ttf", "DroidSansFallbackFull.ttf"];

    public IReadOnlyList<string> FontFiles { get; init; } = DefaultFontFiles;
    /// <summary>PNG pictures of the window's icon, one per size (the task bar and the window switcher pick the nearest).</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];
    /// <summary>Behind everything the scene draws.</summary>
    public Color Background { get; init; } = Color.FromHtml("#FFF6F0");
    /// <summary>Passes raylib's informational lines through too; warnings and errors always go to standard error.</summary>
    public bool RaylibLog { get; init; }
    /// <summary>Draws the frame statistics over the game (developer runs).</summary>
    public bool ShowStats { get; init; }
    /// <summary>Frames are held to 60 a second; a benchmark turns it off to measure the work alone.</summary>
    public bool Paced { get; init; } = true;
}
