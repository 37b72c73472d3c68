/*
 * Follows doll files out of and into the running game: Export in the dress-up screen writes one to
 * the pictures folder, and dropping a file on the window imports it. After a drop the tests let
 * 1.8 seconds of game time pass, then compare the toast, the save files on disk and the counters
 * in memory. SaveFileFormat builds and reads the files on the test's side, so dolls, other saves
 * and damaged content can all be offered to the same import path.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Room;

namespace DollBox.Game.Tests.Dress;

[Collection("Game")]
public sealed class DollFileJourneys
{
    private const string UI = DressScreen.Panel + "/UI";
    private const string ToastText = Support.GameJourney.Toast + "/Text";

    private static string Pictures(DressScreen dress) => dress.Game.Platform.PicturesFolder;

    /// <summary>
    /// Gives sorted file names, since GetFiles promises no order, and an empty array while no doll
    /// has been saved and the folder does not exist.
    /// </summary>
    private static string[] SavedDolls(string data) =>
        Directory.Exists(Path.Combine(data, LocalDataManager.BodyDir))
            ? [.. Directory.GetFiles(Path.Combine(data, LocalDataManager.BodyDir)).Select(Path.GetFileName).Order()!]
            : [];

    /// <summary>A hidden item of a blind-box suit, which a fresh install does not own.</summary>
    private static int NotOwned(BigEquipType category) =>
        CommonData.Instance.DressTableData.Values.First(r => r.BigEquipTypeID == category && r.isShowStore && !OwnedDress.Ids().Contains(r.ID)).ID;

    private static void PastTheTutorial(Support.GameJourney game) => game.Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);

    [Fact]
    public void AnExportedDollComesBackAsANewDollInTheRoomAndNoExportWritesOverAnother()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        PastTheTutorial(dress.Game);
        dress.Wear(2003);
        dress.Wear(11001);
        var worn = dress.Doll.WornIds();
        dress.Press(UI + "/Export");
        var file = Path.Combine(Pictures(dress), "Doll 1.dollbox");
        Assert.Equal("Saved to your pictures:\nDoll 1.dollbox", dress.Driver.Text(ToastText));
        // An exported file has the same encoding as a save, so the save decoder must read it back
        // as a doll.
        var shared = Assert.IsType<LocalRoleData>(SaveFileFormat.Decode(File.ReadAllBytes(file)));
        Assert.Equal(worn, shared.RoleDataIDList);
        Assert.Equal("Doll 1", shared.NickName);
        // Exporting the unchanged doll again must take the next free name, "Doll 1_1", and leave
        // the first file alone.
        dress.Press(UI + "/Export");
        Assert.True(File.Exists(Path.Combine(Pictures(dress), "Doll 1_1.dollbox")));
        Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(Path.Combine(Pictures(dress), "Doll 1_1.dollbox")));

        dress.Driver.DropFile(file);
        dress.Driver.Seconds(1.8);
        Assert.Equal("Doll 1 has joined your dolls!", dress.Driver.Text(ToastText));
        // Exporting does not save the doll: the one save present after the drop is the one the
        // import made, in slot 1.
        Assert.Equal(["BodySave_1.data"], SavedDolls(dress.Game.DataFolder));
        Assert.Equal(worn, LocalDataManager.Instance.ReadDoll(1)!.RoleDataIDList);
        Assert.NotNull(PanelController.Instance.Get<RoomPanel>());
        Assert.Null(PanelController.Instance.Get<DressPanel>());
        Assert.NotNull(dress.Driver.Find(RoomJourney.DollsList + "/RoomGridBodyItem(Clone)"));
        Assert.Equal(1, CommonData.Instance.GameData.BodySaveSum);
    }

    [Fact]
    public void ItemsThePlayerDoesNotOwnAreLeftOutAndCountedAndASavedDollFileTakesTheNextSlot()
    {
        using var room = new RoomJourney();
        var hidden = new[] { NotOwned(BigEquipType.Dress), NotOwned(BigEquipType.HeadDress) };
        var file = Path.Combine(room.DataFolder, "from a friend", "BodySave_7.data");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var friend = new LocalRoleData
        {
            SaveNameID = 7, NickName = "Lulu\u0007", HairColor = "FF8FB8", BodyColor = 2,
            RoleDataIDList = [NotOwned(BigEquipType.Body), 2003, hidden[0], 4001, 999999, hidden[1], 4001],
        };
        // Of the seven ids only 2003 and the first 4001 survive. The unowned body, both hidden
        // items, 999999 and the repeated 4001 make up the 5 in the toast, and the default body
        // takes the place of the refused one. The control character at the end of the name is
        // dropped too.
        File.WriteAllBytes(file, SaveFileFormat.Encode(friend));
        room.SaveDoll(1, "Mia", 1001);
        // Brings the counter into step with the doll that was just saved directly, so the import
        // should take slot 2.
        CommonData.Instance.GameData.BodySaveSum = 1;
        PastTheTutorial(room.Game);

        room.Driver.DropFile(file);
        room.Driver.Seconds(1.8);
        Assert.Equal("Lulu has joined your dolls!\nLeft out, not yours yet: 5", room.Driver.Text(ToastText));
        Assert.Equal(["BodySave_1.data", "BodySave_2.data"], SavedDolls(room.DataFolder));
        var imported = LocalDataManager.Instance.ReadDoll(2)!;
        Assert.Equal([CommonData.Instance.GetGlobalInt(GlobalKeys.DefaultBodyID), 2003, 4001], imported.RoleDataIDList);
        Assert.Equal(("Lulu", "FF8FB8", 2), (imported.NickName, imported.HairColor, imported.SaveNameID));
        // The slot number inside the file and in its name is ignored; otherwise a friend's file
        // could land on one of the player's own dolls.
        Assert.Null(LocalDataManager.Instance.ReadDoll(7));
        Assert.Equal(2, room.Driver.Find(RoomJourney.DollsList)!.Children.Count(c => c.Name == "RoomGridBodyItem(Clone)"));
    }

    /// <summary>
    /// File name, then the kind of content the test writes under it. Both "doll" rows hold a valid
    /// doll and must be refused for their names alone: one ends in .png, the other has no number
    /// after BodySave_.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "noise.dollbox", "bytes" },
        { "huge.dollbox", "huge" },
        { "room.dollbox", "room" },
        { "doll.png", "doll" },
        { "BodySave_x.data", "doll" },
        { "folder.dollbox", "folder" },
        { "missing.dollbox", "missing" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AFileThatIsNoDollIsRefusedWithAToastAndChangesNothing(string name, string content)
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        room.SaveDoll(1, "Mia", 1001);
        var path = Path.Combine(room.DataFolder, "drop", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var doll = SaveFileFormat.Encode(new LocalRoleData { SaveNameID = 3, NickName = "Evil", RoleDataIDList = [1001] });
        // "missing" matches no case, so nothing exists at the path when it is dropped.
        switch (content)
        {
            case "bytes": File.WriteAllBytes(path, [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 7, 7, 7]); break;
            // A valid doll followed by as many zero bytes as the limit allows, so the total is
            // over the limit whatever the doll's own size.
            case "huge": File.WriteAllBytes(path, [.. doll, .. new byte[NrbfDocument.MaxPayloadBytes]]); break;
            // A well-formed save of another type: decoding succeeds, so the import has to check
            // what it got.
            case "room": File.WriteAllBytes(path, SaveFileFormat.Encode(new LocalRoomData { SaveNameID = 0 })); break;
            case "doll": File.WriteAllBytes(path, doll); break;
            case "folder": Directory.CreateDirectory(path); break;
        }
        // The counter is taken both from the stored preferences and from memory, as a refused file
        // must change neither.
        var prefs = (room.Game.Prefs.GetInt("BodySaveSum", 0), CommonData.Instance.GameData.BodySaveSum);
        var before = SavedDolls(room.DataFolder);
        var screen = PanelController.Instance.Get<RoomPanel>();

        room.Driver.DropFile(path);
        room.Driver.Seconds(1.8);
        Assert.Equal("This file is not a doll DollBox can read.", room.Driver.Text(ToastText));
        Assert.Equal(before, SavedDolls(room.DataFolder));
        Assert.Equal(prefs, (room.Game.Prefs.GetInt("BodySaveSum", 0), CommonData.Instance.GameData.BodySaveSum));
        // The same panel instance shows that the room was not closed and opened again.
        Assert.Same(screen, PanelController.Instance.Get<RoomPanel>());
    }

    [Fact]
    public void ADollsNameNeverLeadsItsFileOutOfThePicturesFolder()
    {
        using var dress = new DressScreen();
        var slot = 4;
        LocalDataManager.Instance.SaveDoll(new LocalRoleData { SaveNameID = slot, NickName = "../../../escaped", RoleDataIDList = [1001, 2003] });
        dress.Open(DressOpenType.Edit, slot);
        dress.Press(UI + "/Export");
        // Each slash becomes an underscore, giving ".._.._.._escaped", and then the leading dots
        // are trimmed.
        Assert.Equal(["_.._.._escaped.dollbox"], Directory.GetFiles(Pictures(dress)).Select(Path.GetFileName));
        // Three levels up is where the raw name would have led.
        Assert.False(File.Exists(Path.Combine(Pictures(dress), "..", "..", "..", "escaped.dollbox")));
    }
}
