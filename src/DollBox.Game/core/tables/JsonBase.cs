namespace DollBox.Game;

/// <summary>Base of every table row: int-keyed tables use <see cref="ID"/>, the global settings <see cref="stringID"/>.</summary>
public class JsonBase
{
    public int ID;
    public string stringID = "";
}
