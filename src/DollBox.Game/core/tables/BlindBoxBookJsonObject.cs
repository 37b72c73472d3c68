namespace DollBox.Game;

/// <summary>One suit of the blind-box book, "Table/deploy_blindBoxBook".</summary>
public sealed class BlindBoxBookJsonObject : JsonBase
{
    public SuitType isSuit;
    public int namelang;
    public int AdvUnlockNum;
    /// <summary>1 = SR; any other value = SSR.</summary>
    public int iconType;
    public int orderID;
    /// <summary>The suit takes part in the machine's pools and in the suit draw.</summary>
    public bool isBlindbox;
    /// <summary>Dress-item ids of the suit, in order.</summary>
    public GroupItem group = new();
}
