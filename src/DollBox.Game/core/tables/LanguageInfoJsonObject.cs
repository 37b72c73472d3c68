namespace DollBox.Game;

/// <summary>One row of "Table/default_language": system language number + 1 to a language table name.</summary>
public sealed class LanguageInfoJsonObject : JsonBase
{
    public string jsonName = "";
}
