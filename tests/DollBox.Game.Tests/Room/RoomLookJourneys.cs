/*
 * Checks how the size and mirroring of placed items are kept in a side file next to the room file.
 * Most tests start from ComposedRoom, which leaves a saved room of three plain items, then change
 * looks by wheel, key or button, or write a side file by hand, and open the room again. The
 * expected result is either the same looks at the same places or, when the side file is missing,
 * damaged or made for another room file, plain items in an otherwise intact room.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game.Tests.Room;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these need because they share
/// static state such as RoomData.Instance.
/// </summary>
[Collection("Game")]
public sealed class RoomLookJourneys
{
    private const string Room = RoomJourney.Room;

    private static string LooksFile(RoomJourney room) => Path.Combine(room.DataFolder, RoomLooksFile.FileName);

    /// <summary>A decoration, a bubble and a doll, moved apart and left once, so the room file exists.</summary>
    private static RoomJourney ComposedRoom()
    {
        // The order of placing fixes the indexes used by the tests: 0 is decoration 3001, 1 is
        // bubble 4001, 2 is doll 1. The doll is saved before the room opens, so that its tab has
        // an entry 0 to click.
        var room = new RoomJourney();
        room.SaveDoll(1, "Mia", 1001, 2001);
        room.OpenTheRoom().AnswerTheRating();
        room.Drag(room.Place(3001), -200, 100);
        room.Drag(room.Place(4001), 150, 150);
        room.OpenTab(RoomMoveType.Body);
        room.Driver.Click(room.DollEntry(0));
        room.LeaveTheRoom();
        return room;
    }

    /// <summary>
    /// One notch is one step of 0.1 in scale; a positive count enlarges and a negative one shrinks.
    /// </summary>
    private static void Wheel(RoomJourney room, RoomMoveItem item, int notches) => room.Driver.Wheel(RoomJourney.PathOf(item.Node), notches);

    [Fact]
    public void SizesAndMirroringComeBackAfterARestartAndLeaveTheRoomFileAsItWas()
    {
        using var room = ComposedRoom();
        // Taken after the first leave, so that the comparison below shows that changed looks do
        // not alter a byte of the room file.
        var before = File.ReadAllBytes(room.RoomFile);
        room.OpenTheRoom();
        var (decoration, bubble, doll) = (room.Placed[0], room.Placed[1], room.Placed[2]);
        Wheel(room, decoration, 5);
        Wheel(room, bubble, -3);
        // Neither the key nor the button names an item: each mirrors the one the wheel was just
        // used on, here the bubble and further down the doll. Reordering these lines would change
        // the expected looks.
        room.Driver.Key(Key.M);
        Wheel(room, doll, 2);
        room.Driver.Click(Room + "/UI/Mirror");
        room.LeaveTheRoom();

        Assert.Equal(before, File.ReadAllBytes(room.RoomFile));
        Assert.True(File.Exists(LooksFile(room)));
        room.Restart().OpenTheRoom();
        Assert.Equal([new RoomLook(5), new RoomLook(-3, Mirrored: true), new RoomLook(2, Mirrored: true)], room.Placed.Select(p => p.look));
        // The scale is 1 plus a tenth per step, with X negated when mirrored: 5 steps give 1.5 and
        // -3 give 0.7. A doll has a base scale of 0.55, so 2 steps give 0.55 * 1.2 = 0.66.
        var (d, b, m) = (room.Placed[0].Rect.LocalScale, room.Placed[1].Rect.LocalScale, room.Placed[2].Rect.LocalScale);
        Assert.Equal((1.5f, 1.5f), (d.X, d.Y));
        Assert.Equal((-0.7f, 0.7f), (b.X, b.Y));
        Assert.Equal((-0.55f * 1.2f, 0.55f * 1.2f), (m.X, m.Y), new Tolerance());
        // The mirrored bubble's text reads left to right.
        Assert.True(Helper.Need(room.Placed[1].Node, "Text").Rect.LocalToWorld.M11 > 0);
    }

    [Fact]
    public void TheWheelSizesInTenPercentStepsBetweenHalfAndTwoAndAHalfAndAMirroredItemStillTakesTouches()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var item = room.Place(3001);
        // Thirty steps up from 1.0 would be 4.0 but stop at 2.5. Thirty single steps down then
        // stop at 0.5, and one step up gives 0.6 at once, so steps beyond a limit are not stored
        // up.
        Wheel(room, item, 30);
        Assert.Equal(2.5f, item.look.Scale);
        for (var i = 0; i < 30; i++) Wheel(room, item, -1);
        Assert.Equal(0.5f, item.look.Scale, 3);
        Wheel(room, item, 1);
        Assert.Equal(0.6f, item.look.Scale, 3);
        room.Driver.Key(Key.M);
        // Read after mirroring: the negative X scale must not turn a drag of +40 into -40.
        var where = item.Rect.Position;
        room.Drag(item, 40, 30);
        Assert.Equal(where + new Vector2(40, 30), item.Rect.Position);
    }

    /// <summary>
    /// In turn: no JSON, JSON cut before its last braces, and well-formed JSON whose entry at place
    /// 0 names bubble 4001 where decoration 3001 stands.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"items\":{\"0\":{\"type\":3,\"id\":3001,\"scale\":1.5,\"mirror\":true}")]
    [InlineData("{\"items\":{\"0\":{\"type\":4,\"id\":4001,\"scale\":2.0}}}")]
    public void ADamagedOrMismatchingSideFileGivesPlainItemsAndTheRoomAsSaved(string text)
    {
        using var room = ComposedRoom();
        File.WriteAllText(LooksFile(room), text);
        room.OpenTheRoom();
        Assert.Equal([3001, 4001, 1], room.Placed.Select(p => p.SaveDataID));
        Assert.All(room.Placed, p => Assert.True(p.look.IsPlain));
        room.LeaveTheRoom();
        Assert.False(File.Exists(LooksFile(room)));
    }

    /// <summary>A name that is half of a UTF-16 pair, a name that is no UTF-8, a file cut inside its first character.</summary>
    public static TheoryData<byte[]> Unreadable()
    {
        byte[] notUtf8 = [.. "{\"items\":{\""u8, 0xFF, .. "\":{}}}"u8];
        return new() { "{\"items\":{\"\\ud800\":{}}}"u8.ToArray(), notUtf8, new byte[] { 0xEF, 0xBB } };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableSideFileIsSetAsideWithAWarningAndTheRoomOpensWithPlainItems(byte[] damaged)
    {
        using var room = ComposedRoom();
        File.WriteAllBytes(LooksFile(room), damaged);

        room.OpenTheRoom();

        Assert.Equal([3001, 4001, 1], room.Placed.Select(p => p.SaveDataID));
        Assert.All(room.Placed, p => Assert.True(p.look.IsPlain));
        // The damaged bytes must survive unchanged under the new name, in exactly one copy.
        var copy = Assert.Single(Directory.GetFiles(room.DataFolder, RoomLooksFile.FileName + ".broken-*"));
        Assert.Equal(damaged, File.ReadAllBytes(copy));
        Assert.Contains(room.Game.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(LooksFile(room), StringComparison.Ordinal));
    }

    [Fact]
    public void LooksSavedWithAnEarlierRoomFileAreNotPutOnANewerOne()
    {
        using var room = ComposedRoom();
        room.OpenTheRoom();
        Wheel(room, room.Placed[0], 5);
        Wheel(room, room.Placed[1], -3);
        room.LeaveTheRoom();
        // A save cut short between its two files: the room file is the newer one (the same items, moved), the looks
        // file still the one written with the earlier room file.
        var newer = (LocalRoomData)SaveFileFormat.Decode(File.ReadAllBytes(room.RoomFile))!;
        // Moving the items changes the room file's bytes but keeps ids and places, so a check by
        // type and id alone would still accept the old looks.
        foreach (var item in newer.localRoomDataItems) item.posX += 40;
        File.WriteAllBytes(room.RoomFile, SaveFileFormat.Encode(newer));

        room.Restart().OpenTheRoom();

        Assert.Equal([3001, 4001, 1], room.Placed.Select(p => p.SaveDataID));
        Assert.All(room.Placed, p => Assert.True(p.look.IsPlain));
        Assert.Contains(room.Game.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("belongs to another room file", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutASideFileTheItemsArePlain()
    {
        using var room = ComposedRoom();
        Assert.False(File.Exists(LooksFile(room)));
        room.OpenTheRoom();
        Assert.Equal(3, room.Placed.Count);
        Assert.All(room.Placed, p => Assert.Equal(RoomLook.Plain, p.look));
    }

    /// <summary>
    /// The doll's expected scale is a product of floats, which may differ from the game's own
    /// product in the last bits.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// Pairs that count as equal must have equal hash codes; with a tolerance a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
