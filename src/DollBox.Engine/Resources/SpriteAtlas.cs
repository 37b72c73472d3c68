namespace DollBox.Engine;

/// <summary>Named sprites cut from one texture.</summary>
public sealed class SpriteAtlas(string name, Texture texture, IReadOnlyDictionary<string, Sprite> sprites)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public IReadOnlyDictionary<string, Sprite> Sprites { get; } = sprites;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string spriteName) => Sprites.GetValueOrDefault(spriteName);
}
