namespace ArtGen.Texts;

/// <summary>One row of "Table/default_language": system language number + 1 and the name of its language table.</summary>
public sealed record LanguageInfoRow(int ID, string jsonName);
