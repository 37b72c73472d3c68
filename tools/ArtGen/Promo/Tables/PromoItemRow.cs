namespace ArtGen;

/// <summary>One line of "Matrix/Tables/Config/ad": a sibling game promoted inside another one.</summary>
public sealed record PromoItemRow(
    string main_Game, string rotate_Game, bool app_Google, int id_Google, bool app_Ios, int id_Appid, int rotate_language);
