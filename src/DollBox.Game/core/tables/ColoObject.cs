namespace DollBox.Game;

/// <summary>One colour of "Table/total_color".</summary>
public sealed class ColoObject : JsonBase
{
    /// <summary>0 marks a hair swatch.</summary>
    public int type;
    /// <summary>Hexadecimal colour digits without the leading "#".</summary>
    public string colorLabel = "";
}
