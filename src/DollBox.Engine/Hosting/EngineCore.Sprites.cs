namespace DollBox.Engine.Hosting;

public sealed partial class EngineCore
{
    /// <summary>Finds a sprite by resource path; the resource loader installs itself here.</summary>
    public Func<string, Sprite?> SpriteResolver { get; set; } = _ => null;

    public Sprite? LoadSprite(string path) => SpriteResolver(path);
}
