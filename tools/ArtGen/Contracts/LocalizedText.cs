namespace ArtGen;

/// <summary>A text id in the three shipped languages.</summary>
public sealed record LocalizedText(int Id, string English, string ChineseSimplified, string ChineseTraditional);
