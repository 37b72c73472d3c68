namespace DollBox.Game;

/// <summary>Keys of the global settings table.</summary>
public static class GlobalKeys
{
    public const string BGsmallID = "BGsmallID";
    public const string BGbigId = "BGbigId";
    public const string DefaultBGID = "DefaultBGID";
    public const string DefaultBodyID = "DefaultBodyID";
    /// <summary>Item ids joined by "#" that a new doll wears after the body: its hair and face.</summary>
    public const string DefaultLookIDs = "DefaultLookIDs";
    public const string handSmall = "handSmall";
    public const string frontHairSmall = "frontHairSmall";
    public const string backHairSmall = "backHairSmall";
    public const string initialegg = "initialegg";
    public const string allegg = "allegg";
    public const string countdowntime = "countdowntime";
    public const string eggmin = "eggmin";
    public const string eggmax = "eggmax";
    public const string Limitedtime = "Limitedtime";
    public const string BoxInsert = "BoxInsert";
}
