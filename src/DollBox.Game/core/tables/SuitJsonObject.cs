namespace DollBox.Game;

/// <summary>One suit of "Table/deploy_shopsuit"; its group lists book row ids.</summary>
public sealed class SuitJsonObject : JsonBase
{
    public int namelang;
    public bool isNew;
    public GroupItem group = new();
}
