namespace ArtGen;

/// <summary>One line of a cross-promotion language table.</summary>
public sealed record PromoTextRow(int ID, string text);
