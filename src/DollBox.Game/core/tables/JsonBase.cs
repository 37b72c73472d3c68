namespace DollBox.Game;

/// <summary>Base of every table row: int-keyed tables use <see cref="ID"/>, the global settings <see cref="stringID"/>.</summary>
public class JsonBase
{
    public int ID;
    public string stringID = "";

    /// <summary>The row's line in its table file, for messages about a value that fails where it is used.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int Line;
}
