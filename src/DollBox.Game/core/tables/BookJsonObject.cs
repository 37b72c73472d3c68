namespace DollBox.Game;

/// <summary>One suit-book row of "Table/deploy_book".</summary>
public sealed class BookJsonObject : JsonBase
{
    public SuitType isSuit;
    public GroupItem group = new();
    /// <summary>Rewarded videos needed to unlock.</summary>
    public int AdvUnlockNum;
}
