namespace ArtGen;

/// <summary>A game of the Tavelle family: its key in the promotion tables, its store link and its blurb.</summary>
public sealed record SiblingGame(
    string Key,
    string Title,
    int LinkId,
    string StoreLink,
    LocalizedText Blurb);
