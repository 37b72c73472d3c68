namespace ArtGen;

/// <summary>One line of "Matrix/Tables/Config/link": a store address by link id.</summary>
public sealed record PromoLinkRow(int linkId, string rotate_Link);
