namespace DollBox.Game;

/// <summary>The text of one text id in a language table.</summary>
public sealed class LanguageJsonObject : JsonBase
{
    public string text = "";
}
