/*
 * Builds doll and room records in two styles. Doll, Room and RoomOf wrap arrays in lists, while
 * Grown adds items one at a time and reuses string references, which changes what the standard
 * writer stores. Each call builds new records, so a test may alter what it gets.
 */
using DollBox.Game;

namespace DollBox.Game.Tests.Save;

/// <summary>Records used across the save tests and benchmarks.</summary>
public static class SaveSamples
{
    /// <summary>Lists built from arrays have no spare capacity and no modification count: the standard writer
    /// then stores exactly what our writer stores, byte for byte.</summary>
    public static LocalRoleData Doll() => new()
    {
        SaveNameID = 7,
        BodyColor = 2,
        frontHairIsColor = true,
        isCleanColor = true,
        HairColor = "#FF00FF",
        NickName = "Doll 7",
        RoleDataIDList = new List<int>([101, 202, 303]),
    };

    public static LocalRoleData BareDoll() => new() { SaveNameID = 3, BodyColor = 1 };

    public static LocalRoomData Room() => new()
    {
        BGID = 5,
        localRoomDataItems = new List<LocalRoomDataItem>(
        [
            new() { SaveNameID = 3, posX = 1.5f, posY = -2f, type = RoomMoveType.Body },
            new() { posX = 10f, posY = 20f, type = RoomMoveType.Chat, ID = 401, Text = "hello" },
            new() { posX = -0.25f, posY = 300f, type = RoomMoveType.Word, ID = 501 },
        ]),
    };

    public static LocalRoomData EmptyRoom() => new() { BGID = 1 };

    /// <summary>
    /// A count of zero gives an empty list and a negative count throws when the array is allocated.
    /// </summary>
    public static LocalRoomData RoomOf(int count)
    {
        var items = new LocalRoomDataItem[count];
        for (var i = 0; i < count; i++)
        {
            // Cycles through the values 1 to 5: index 0 gives 1, index 4 gives 5 and index 5 gives
            // 1 again.
            var type = (RoomMoveType)(i % 5 + 1);
            items[i] = new LocalRoomDataItem
            {
                SaveNameID = type == RoomMoveType.Body ? i : 0,
                posX = i * 10.5f,
                posY = -i * 3.25f,
                type = type,
                ID = 300 + i,
                Text = type == RoomMoveType.Chat ? $"bubble {i}" : null,
            };
        }
        return new LocalRoomData { BGID = 2, localRoomDataItems = new List<LocalRoomDataItem>(items) };
    }

    /// <summary>Records as the game builds them: lists grown item by item, one string shared by two fields.</summary>
    public static LocalData[] Grown()
    {
        var doll = new LocalRoleData { SaveNameID = 12, HairColor = "Pink", backHairIsColor = true };
        // Assigns the same string reference, so the standard writer stores the text once and
        // refers back to it for the second field.
        doll.NickName = doll.HairColor;
        foreach (var id in new[] { 5, 6, 7, 8, 9 }) doll.RoleDataIDList.Add(id);
        var room = new LocalRoomData { BGID = 9 };
        var bubble = new LocalRoomDataItem { type = RoomMoveType.Chat, ID = 4, Text = "hi", posX = 3 };
        room.localRoomDataItems.Add(bubble);
        // Text is taken from the bubble, so two items share one string, although this one is not a
        // Chat item.
        room.localRoomDataItems.Add(new LocalRoomDataItem { type = RoomMoveType.Decorate, ID = 30, posY = 7, Text = bubble.Text });
        room.localRoomDataItems.Add(new LocalRoomDataItem { type = RoomMoveType.Body, SaveNameID = 12 });
        // The order of doll, room and empty room matches the entries of SaveFixtures.All.
        return [doll, room, new LocalRoomData()];
    }
}
