namespace ArtGen.Texts;

/// <summary>One row of a language table: a text id and its text.</summary>
public sealed record LanguageRow(int ID, string text);
