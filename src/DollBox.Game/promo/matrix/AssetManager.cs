using DollBox.Engine;
using DollBox.Game;

namespace Dress_Matrix;

/// <summary>Loads the module's sprites, templates and text table from the resource folder on first use.</summary>
public sealed class AssetManager : SceneSingleton<AssetManager>
{
    /// <summary>The game's own font stack. The module's lettering font and the built-in one it asks for per language
    /// are both drawn with it, so every module text matches the game and no font is fetched.</summary>
    public const string GameFont = "";

    public string spriteAtlas = ConstCenter.SpriteAtlas;
    private Template? _iconItem;
    private Template? _matrixPanel;

    /// <summary>The font of module texts.</summary>
    public string CurrentFont => GameFont;

    /// <summary>Path of the text table for the language shown.</summary>
    public string Language => TableFor(LanguageManager.Current);

    public Template IconItem => _iconItem ??= Engine.Templates.Load(ConstCenter.IconItem);
    public Template MatrixPanel => _matrixPanel ??= Engine.Templates.Load(ConstCenter.MatrixPanel);

    /// <summary>The module sprite of that name; a missing one is an error naming it.</summary>
    public Sprite GetSprite(string name) =>
        Engine.LoadSprite(spriteAtlas + "/" + name) ?? throw new AssetException($"module sprite \"{name}\" missing from {spriteAtlas}");

    /// <summary>Simplified (and plain) Chinese, traditional Chinese, or English for every other language.</summary>
    public static string TableFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => ConstCenter.LanguageChinese,
        SystemLanguage.ChineseTraditional => ConstCenter.LanguageChineseTraditional,
        _ => ConstCenter.LanguageEnglish,
    };
}
