using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One room item of "Table/deploy_room".</summary>
public sealed class RoomJsonObject : JsonBase
{
    public RoomMoveType categoryId;
    public bool isNew;
    public bool isUnlock;
    /// <summary>The system language, by name, whose players see the item, first in its list (word stickers lettered
    /// in Chinese); empty for everyone.</summary>
    public string lang = "";

    /// <summary>Whether a player of the language sees the item: items for everyone, and their language's own
    /// (Chinese counts as simplified).</summary>
    public bool ListedFor(SystemLanguage language) => lang.Length == 0 || IsFor(language);

    /// <summary>The item is lettered in the player's own language.</summary>
    public bool IsFor(SystemLanguage language) =>
        lang.Length > 0 && Enum.TryParse<SystemLanguage>(lang, out var own)
            && own == (language == SystemLanguage.Chinese ? SystemLanguage.ChineseSimplified : language);
}
