namespace ArtGen.Wardrobe;

/// <summary>An outfit of the suit book, made of base-wardrobe items, unlocked after a number of rewarded videos.</summary>
public sealed record BookOutfit(int Id, int AdsToUnlock, IReadOnlyList<int> ItemIds);
