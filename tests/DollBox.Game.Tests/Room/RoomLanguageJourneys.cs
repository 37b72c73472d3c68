/*
 * Opens a room with a given system language and checks what the player then reads in it. One
 * theory maps the word tab's entries back to their table rows and compares the order of the rows'
 * languages; the other places a chat bubble and reads its greeting from the scene and from the
 * item. Both look at RoomData.Instance after the room has been opened.
 */
using DollBox.Engine;

namespace DollBox.Game.Tests.Room;

/// <summary>The room speaks the player's language: its word stickers and a new bubble's greeting.</summary>
[Collection("Game")]
public sealed class RoomLanguageJourneys
{
    /// <summary>The word list of a player of each language: stickers lettered in their language first, then the
    /// English ones; the other script's stickers are not listed.</summary>
    [Theory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.ChineseSimplified, "ChineseSimplified")]
    [InlineData(SystemLanguage.Chinese, "ChineseSimplified")]
    [InlineData(SystemLanguage.ChineseTraditional, "ChineseTraditional")]
    public void ChinesePlayersFindStickersInTheirOwnScriptFirst(SystemLanguage language, string own)
    {
        using var room = new RoomJourney(language: language).OpenTheRoom();
        var listed = RoomData.Instance.RoomVerticalGroup[RoomMoveType.Word].content.Children
            .Select(entry => RoomData.Instance.RoomAllGridItem.Values.Single(i => i.transform == entry).m_table.lang)
            .ToList();
        // Rows with an empty lang are shown to each of the tested players. The floor of twelve
        // below keeps the comparison from passing on an empty table.
        var everyone = RoomData.Instance.RoomTableData.Values.Count(r => r.categoryId == RoomMoveType.Word && r.lang.Length == 0);
        Assert.True(everyone >= 12);
        // The number of own stickers is taken from the list itself, so this checks order and the
        // absence of other scripts: with 6 own and 12 shared, 6 own ones must come before 12 empty
        // ones.
        var expected = own.Length == 0
            ? Enumerable.Repeat("", everyone)
            : Enumerable.Repeat(own, listed.Count(l => l == own)).Concat(Enumerable.Repeat("", everyone));
        Assert.Equal(expected, listed);
        Assert.True(own.Length == 0 || listed.Count(l => l == own) >= 6, "a Chinese player has their own stickers");
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Hi!")]
    [InlineData(SystemLanguage.ChineseSimplified, "你好！")]
    [InlineData(SystemLanguage.ChineseTraditional, "你好！")]
    public void ANewBubbleGreetsInThePlayersLanguage(SystemLanguage language, string greeting)
    {
        using var room = new RoomJourney(language: language).OpenTheRoom().AnswerTheRating();
        var bubble = room.Place(RoomData.Instance.RoomTableData.Values.First(r => r.categoryId == RoomMoveType.Chat).ID);
        Assert.Equal(greeting, room.Driver.Text(RoomJourney.PathOf(bubble.Node) + "/Text"));
        Assert.Equal(greeting, bubble.ShownText);
    }
}
