namespace DollBox.Game;

/// <summary>One category of "Table/filepath" or "Table/roomfilepath".</summary>
public sealed class PathJsonObject : JsonBase
{
    /// <summary>Bundle segment of the category.</summary>
    public string path = "";
    /// <summary>The item id that stands for an empty slot in the category.</summary>
    public int DeleteID;
    /// <summary>Sprite name of the category's tab icon.</summary>
    public string picName = "";
}
