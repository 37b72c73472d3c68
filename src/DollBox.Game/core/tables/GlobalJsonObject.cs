namespace DollBox.Game;

/// <summary>One global setting of "Table/global", keyed by <see cref="JsonBase.stringID"/>; the value as text.</summary>
public sealed class GlobalJsonObject : JsonBase
{
    public string param1 = "";
}
