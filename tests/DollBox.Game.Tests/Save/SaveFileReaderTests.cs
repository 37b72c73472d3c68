/*
 * Builds save payloads record by record with NrbfWriter, to test SaveFileFormat.Decode on files
 * that our own encoder would not produce. Payload adds the frame around a body, and RoomWithItems
 * and WriteItem build rooms whose list size, array length and elements can contradict each other.
 * Some payloads must load in spite of foreign library names or member order; those in Rejections
 * must decode to null. A class header fixes the order of members, so the values after it must be
 * written in that same order.
 */
using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Game.Tests.Save;

/// <summary>Payloads other writers produce, built record by record: what must load and what must be refused.</summary>
public sealed class SaveFileReaderTests
{
    private const string OldLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string CoreLibIntList =
        "System.Collections.Generic.List`1[[System.Int32, System.Private.CoreLib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e]]";
    /// <summary>
    /// The room's list type names the item class without a namespace and under the old library.
    /// </summary>
    private const string OldItemList = "System.Collections.Generic.List`1[[LocalRoomDataItem, " + OldLibrary + "]]";

    /// <summary>
    /// An enum is stored as a class with the single member value__.
    /// </summary>
    private static readonly NrbfClassShape MoveType = new("RoomMoveType", false, NrbfMember.Int32("value__"));

    private static readonly NrbfClassShape Item = new("LocalRoomDataItem", false,
        NrbfMember.Single("posX"), NrbfMember.Single("posY"), NrbfMember.Class("type", "RoomMoveType"),
        NrbfMember.Int32("ID"), NrbfMember.String("Text"), NrbfMember.Int32("SaveNameID"));

    private const string DollJson =
        """{"$class":"LocalRoleData","BodyColor":4,"frontHairIsColor":true,"backHairIsColor":false,"isCleanColor":false,"HairColor":"#123456","NickName":"#123456","roleData":[11,22],"SaveNameID":5}""";

    [Theory]
    [InlineData(OldLibrary, CoreLibIntList)]
    [InlineData("DollBox.Game, Version=9.9.9.9, Culture=neutral, PublicKeyToken=null", CoreLibIntList)]
    [InlineData(OldLibrary, "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]")]
    public void DollsLoadWhateverTheLibraryAndListNamesAndMemberOrder(string library, string listName)
    {
        // Members reversed, one the record lacks ("Mood"), one the file lacks ("isCleanColor"), one string shared.
        var shape = new NrbfClassShape("LocalRoleData", false,
            NrbfMember.Int32("SaveNameID"), NrbfMember.SystemClass("roleData", listName), NrbfMember.String("Mood"),
            NrbfMember.String("NickName"), NrbfMember.String("HairColor"), NrbfMember.Boolean("backHairIsColor"),
            NrbfMember.Boolean("frontHairIsColor"), NrbfMember.Int32("BodyColor"));
        // The list's members are also out of the usual order, with the size ahead of the items.
        var list = new NrbfClassShape(listName, true,
            NrbfMember.Int32("_size"), NrbfMember.PrimitiveArray("_items", NrbfPrimitive.Int32), NrbfMember.Int32("_version"));
        var bytes = Payload(library, (w, lib) =>
        {
            // Values follow the shape above: 5 is SaveNameID, record 10 the list, "happy" the
            // unknown Mood, then NickName, HairColor, the two flags and BodyColor 4.
            w.ClassHeader(1, shape, lib);
            w.Int32(5);
            w.Reference(10);
            w.StringValue("happy");
            var colour = "#123456";
            w.StringValue(colour);
            w.StringValue(colour);
            w.Boolean(false);
            w.Boolean(true);
            w.Int32(4);
            w.ClassHeader(10, list, lib);
            // The size is 2 while the array holds four numbers, so only 11 and 22 belong to the
            // list and 33 must not appear.
            w.Int32(2);
            w.Reference(11);
            w.Int32(17);
            w.Int32Array(11, [11, 22, 33, 0]);
        });

        Assert.Equal(DollJson, Json(bytes));
    }

    [Fact]
    public void RoomsWrittenUnderAnotherLibraryWithoutNamespacesLoad()
    {
        // The array has four places: two references and a run of two nulls. The size of 2 ends
        // before the nulls, so they are allowed. Items 5 and 6 are written after the array that
        // refers to them.
        var bytes = RoomWithItems("LocalRoomData", (w, lib) =>
        {
            w.Reference(5);
            w.Reference(6);
            w.Nulls(2);
        }, size: 2, length: 4, items: (w, lib) =>
        {
            WriteItem(w, 5, lib, RoomMoveType.Chat, "hey");
            WriteItem(w, 6, lib, RoomMoveType.Decorate, null);
        });

        Assert.Equal(
            """{"$class":"LocalRoomData","BGID":1,"localRoomDataItems":[{"$class":"LocalRoomDataItem","posX":1,"posY":2,"type":4,"ID":40,"Text":"hey","SaveNameID":0},{"$class":"LocalRoomDataItem","posX":1,"posY":2,"type":3,"ID":40,"Text":null,"SaveNameID":0}],"SaveNameID":0}""",
            Json(bytes));
    }

    public static TheoryData<string> Refused() => new(Rejections.Keys);

    [Theory]
    [MemberData(nameof(Refused))]
    public void ForeignAndMalformedPayloadsAreRefused(string name)
    {
        Assert.Null(SaveFileFormat.Decode(Rejections[name]()));
    }

    /// <summary>
    /// Guards the refusals against passing for the wrong reason: the same builder with a correct
    /// class name, a matching size or a modest number of nulls yields files that load.
    /// </summary>
    [Fact]
    public void TheRefusedPayloadsLoadOnceTheFaultIsTakenOut()
    {
        Assert.NotNull(SaveFileFormat.Decode(RoomWithItems("LocalRoomData", (w, lib) => w.Nulls(1), size: 0)));
        Assert.NotNull(SaveFileFormat.Decode(RoomWithItems("LocalRoomData", (w, lib) => w.Reference(5), size: 1, length: 1, items: OneWord)));
        Assert.NotNull(SaveFileFormat.Decode(RoomWithItems("LocalRoomData", (w, lib) => w.Nulls(1000), size: 0, length: 1000)));
    }

    [Fact]
    public void EveryTruncationOfAValidFileIsRefused()
    {
        var bytes = SaveFileFormat.Encode(SaveSamples.Room());
        // Runs from no bytes to all but the last one, so even a missing end byte must be noticed.
        for (var length = 0; length < bytes.Length; length++) Assert.Null(SaveFileFormat.Decode(bytes[..length]));
    }

    [Fact]
    public void AnArrayDeclaringMillionsOfNullsIsRefusedWithoutMaterialisingIt()
    {
        // The payload is built before the counter is read, so its own memory is not counted.
        var bytes = Rejections["array of 50 million nulls"]();
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(SaveFileFormat.Decode(bytes));

        // References for 50 million places would take 400 MB on a 64-bit system, so staying within
        // 256 KB proves that the array was not created.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 * 1024);
    }

    /// <summary>
    /// Each entry is a function, so a payload is built only when a test asks for it, and its name
    /// is the test case shown in the results.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> Rejections = new()
    {
        ["no bytes"] = () => [],
        ["header only"] = () => SaveFileFormat.Encode(SaveSamples.Doll())[..17],
        ["another root class"] = () => RoomWithItems("LocalRoomDataItemList", (w, lib) => w.Nulls(1), size: 0),
        ["an array at the root"] = () => Payload(OldLibrary, (w, _) => w.Int32Array(1, [1, 2])),
        ["a number written as a string"] = () => Payload(OldLibrary, (w, lib) =>
        {
            // BodyColor has the right name but is declared and written as a string.
            w.ClassHeader(1, new NrbfClassShape("LocalRoleData", false, NrbfMember.String("BodyColor")), lib);
            w.StringValue("red");
        }),
        ["size beyond the items"] = () => RoomWithItems("LocalRoomData", (w, lib) => w.Reference(5), size: 2, length: 1, items: OneWord),
        ["negative size"] = () => RoomWithItems("LocalRoomData", (w, lib) => w.Reference(5), size: -1, length: 1, items: OneWord),
        ["a null item within the size"] = () => RoomWithItems("LocalRoomData", (w, lib) => w.Nulls(1), size: 1, length: 1),
        ["an item that is a room"] = () => RoomWithItems("LocalRoomData", (w, lib) => w.Reference(1), size: 1, length: 1),
        ["items array referring to its own list"] = () => RoomWithItems("LocalRoomData", (w, lib) => w.Reference(3), size: 1, length: 1),
        ["array of 50 million nulls"] = () => RoomWithItems("LocalRoomData", (w, lib) => w.Nulls(50_000_000), size: 0, length: 50_000_000),
        ["an item type that is another enum"] = () => Payload(OldLibrary, (w, lib) =>
        {
            // The values are in the order of Item: both positions, the type, ID, Text and
            // SaveNameID. The type alone is wrong, being an enum of another class name.
            w.ClassHeader(1, Item, lib);
            w.Single(0);
            w.Single(0);
            w.ClassHeader(-2, new NrbfClassShape("BigEquipType", false, NrbfMember.Int32("value__")), lib);
            w.Int32(1);
            w.Int32(0);
            w.Null();
            w.Int32(0);
        }),
        ["objects nested twenty-five thousand deep"] = () => Payload(OldLibrary, (w, lib) =>
        {
            var nest = new NrbfClassShape("Nest", false, NrbfMember.Class("inner", "Nest"));
            w.ClassHeader(1, new NrbfClassShape("LocalRoomData", false, NrbfMember.Class("BGID", "Nest")), lib);
            // Each header opens the only member of the one before, so the depth grows by one per
            // turn. A reader that calls itself for each level could exhaust the stack, which ends
            // the process instead of returning null.
            for (var i = 0; i < 25_000; i++) w.ClassHeader(w.ValueId(), nest, lib);
            w.Null();
        }),
        ["a list that is not a generic list"] = () => Payload(OldLibrary, (w, lib) =>
        {
            // The list has the usual _items and _size with sound values, so its class name is the
            // reason to refuse it.
            w.ClassHeader(1, new NrbfClassShape("LocalRoleData", false, NrbfMember.SystemClass("roleData", "System.Collections.ArrayList")), lib);
            w.Reference(3);
            w.ClassHeader(3, new NrbfClassShape("System.Collections.ArrayList", true, NrbfMember.PrimitiveArray("_items", NrbfPrimitive.Int32), NrbfMember.Int32("_size")), lib);
            w.Reference(4);
            w.Int32(1);
            w.Int32Array(4, [1]);
        }),
    };

    /// <summary>
    /// Writes a room as record 1, its list as 3 and the item array as 4; items start at 5. The size
    /// is what the list claims and the length is what the array declares, and neither is checked
    /// here. The elements callback must fill the declared length, with references or nulls, and the
    /// items callback then writes the records referred to.
    /// </summary>
    private static byte[] RoomWithItems(string rootClass, Action<NrbfWriter, int> elements, int size = 1, int length = 1, Action<NrbfWriter, int>? items = null)
    {
        var room = new NrbfClassShape(rootClass, false,
            NrbfMember.Int32("BGID"), NrbfMember.SystemClass("localRoomDataItems", OldItemList), NrbfMember.Int32("SaveNameID"));
        var list = new NrbfClassShape(OldItemList, true,
            NrbfMember.Class("_items", "LocalRoomDataItem[]"), NrbfMember.Int32("_size"), NrbfMember.Int32("_version"));
        return Payload(OldLibrary, (w, lib) =>
        {
            w.ClassHeader(1, room, lib);
            w.Int32(1);
            w.Reference(3);
            w.Int32(0);
            w.ClassHeader(3, list, lib);
            w.Reference(4);
            w.Int32(size);
            w.Int32(0);
            w.ClassArray(4, length, "LocalRoomDataItem", lib);
            elements(w, lib);
            items?.Invoke(w, lib);
        });
    }

    /// <summary>
    /// Writes record 5, so the elements must refer to 5 for it to be found.
    /// </summary>
    private static void OneWord(NrbfWriter w, int library) => WriteItem(w, 5, library, RoomMoveType.Word, null);

    private static void WriteItem(NrbfWriter w, int id, int library, RoomMoveType type, string? text)
    {
        w.ClassHeader(id, Item, library);
        w.Single(1);
        w.Single(2);
        // The enum value is written inline, as a class record of its own inside the item, followed
        // by its number.
        w.ClassHeader(w.ValueId(), MoveType, library);
        w.Int32((int)type);
        w.Int32(40);
        w.StringValue(text);
        w.Int32(0);
    }

    /// <summary>Header, library record (id 2), the records <paramref name="body"/> writes with root id 1, end.</summary>
    private static byte[] Payload(string library, Action<NrbfWriter, int> body)
    {
        var writer = new NrbfWriter();
        writer.Header(1);
        writer.Library(2, library);
        // The payloads number their records by hand below 100; inline values take ids beyond.
        for (var i = 0; i < 100; i++) writer.NewId();
        body(writer, 2);
        writer.End();
        return writer.ToArray();
    }

    /// <summary>
    /// Gives null for a refused payload, so a comparison with expected JSON fails plainly instead
    /// of throwing.
    /// </summary>
    private static string? Json(byte[] bytes) => SaveFileFormat.Decode(bytes) is { } record ? SaveFileJson.ToJson(record) : null;
}
