/*
 * Fixes the five room categories as shared instances, whose Path and PicName yield the bundle and
 * icon names used when the art is built.
 */
namespace ArtGen;

/// <summary>A room category: its value (1 Body … 5 Word), its sprite folder and its tab icon name.</summary>
public sealed record RoomCategory(int Id, string Path, string PicName)
{
    public const string SelectSuffix = "select";

    public static readonly RoomCategory Body = new(1, "Body", "tab_body");
    public static readonly RoomCategory Bg = new(2, "Bg", "tab_bg");
    public static readonly RoomCategory Decorate = new(3, "Decorate", "tab_decorate");
    public static readonly RoomCategory Chat = new(4, "Chat", "tab_chat");
    public static readonly RoomCategory Word = new(5, "Word", "tab_word");

    /// <summary>
    /// Must stay below the five fields: static initialisers run in textual order, so higher up it
    /// would collect nulls.
    /// </summary>
    public static readonly IReadOnlyList<RoomCategory> All = [Body, Bg, Decorate, Chat, Word];

    public string ImgBundle => "Atlas/Sources/Background/img/" + Path;
    public string ThumbBundle => "Atlas/Sources/Background/thumb/" + Path;
}
