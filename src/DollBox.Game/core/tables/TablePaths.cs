/*
 * Holds the resource paths of the configuration tables as compile-time constants. Each path spells
 * out the "Table/" prefix instead of building on Folder, so moving the tables means editing every
 * constant, not only Folder.
 */
namespace DollBox.Game;

/// <summary>Resource paths of the configuration tables.</summary>
public static class TablePaths
{
    public const string Folder = "Table/";
    public const string DressUp = "Table/deploy_dressup";
    public const string Global = "Table/global";
    public const string DressPath = "Table/filepath";
    public const string RoomPath = "Table/roomfilepath";
    public const string Color = "Table/total_color";
    public const string ShopSuit = "Table/deploy_shopsuit";
    public const string DefaultLanguage = "Table/default_language";
    public const string Book = "Table/deploy_book";
    public const string Room = "Table/deploy_room";
    public const string BlindBoxBook = "Table/deploy_blindBoxBook";
}
