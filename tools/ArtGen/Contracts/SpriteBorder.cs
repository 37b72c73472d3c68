namespace ArtGen;

/// <summary>9-slice borders of a sprite in pixels of its untrimmed picture: left, bottom, right, top.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    /// <summary>The same border on all four sides.</summary>
    public static SpriteBorder All(int px) => new(px, px, px, px);
}
