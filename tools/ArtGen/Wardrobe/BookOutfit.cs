namespace ArtGen.Wardrobe;

/// <summary>An outfit of the suit book, made of base-wardrobe items, unlocked after a number of rewarded videos.</summary>
public sealed record BookOutfit(int Id, int AdsToUnlock, IReadOnlyList<int> Pieces)
{
    /// <summary>What the outfit puts on: the pieces with a face and hair, so the doll is complete after wearing it.</summary>
    public IReadOnlyList<int> ItemIds => Models.Complete(Id + 3, Pieces);
}
