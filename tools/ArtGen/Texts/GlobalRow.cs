namespace ArtGen.Texts;

/// <summary>One global setting of "Table/global", keyed by <c>stringID</c>; <c>ID</c> only numbers the rows.</summary>
public sealed record GlobalRow(int ID, string stringID, string param1);
