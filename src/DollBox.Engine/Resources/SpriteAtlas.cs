namespace DollBox.Engine.Resources;

/// <summary>Named sprites cut from one texture, or from a few pages when the atlas keeps big pictures apart.</summary>
public sealed class SpriteAtlas(string name, IReadOnlyList<Texture> pages, IReadOnlyDictionary<string, Sprite> sprites)
{
    public string Name { get; } = name;
    /// <summary>The first page.</summary>
    public Texture Texture => Pages[0];
    public IReadOnlyList<Texture> Pages { get; } = pages;
    public IReadOnlyDictionary<string, Sprite> Sprites { get; } = sprites;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string spriteName) => Sprites.GetValueOrDefault(spriteName);
}
