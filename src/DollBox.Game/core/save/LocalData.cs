namespace DollBox.Game;

/// <summary>Base of every saved record: the number that names its file.</summary>
[Serializable]
public class LocalData
{
    public int SaveNameID;
}
