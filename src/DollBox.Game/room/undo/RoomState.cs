namespace DollBox.Game;

/// <summary>What a step of the room changes: the background and the placed items, back-most first.</summary>
public sealed record RoomState(int Background, IReadOnlyList<RoomItemState> Items)
{
    public bool Equals(RoomState? other) => other is not null && Background == other.Background && Items.SequenceEqual(other.Items);

    public override int GetHashCode() => HashCode.Combine(Background, Items.Count);
}
