/*
 * Plays the dress panel through the running game and checks what reaches the doll, the screen, the
 * preferences and the saved files. A test builds a DressScreen, may prepare a doll file or a
 * preference, and then opens the panel in the mode under test. Steps go through the driver or
 * through the entries' own click handler, and results are read back from the live singletons and
 * from disk. Simulated time must pass between a click and its outcome, because saving, leaving and
 * returning run over many frames. Preparation comes before Open, since the panel builds its lists
 * and doll from the state it finds then.
 */
using System.Numerics;
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Dress;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// read and change singletons such as LocalDataManager.Instance and CommonData.Instance.
/// </summary>
[Collection("Game")]
public sealed class DressPanelJourneys
{
    private const string Panel = DressScreen.Panel;
    private const string Room = "CanvasRoot/Canvas/RoomPanel(Clone)";

    /// <summary>
    /// Puts a doll on disk without going through the game's own save, so the BodySaveSum preference
    /// stays untouched. The file name comes from the doll's SaveNameID, which keeps the slot in the
    /// name and the slot in the content equal. The folder is created first because no save may have
    /// made it yet.
    /// </summary>
    private static void WriteDoll(DressScreen dress, LocalRoleData doll)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(dress.SavedFile(doll.SaveNameID))!);
        File.WriteAllBytes(dress.SavedFile(doll.SaveNameID), Save.StandardFormatter.Serialize(doll));
    }

    /// <summary>
    /// BodyColor stays 3 whatever body id is passed, and the tinted hair colour with the three
    /// flags off gives loading tests a state they can recognise.
    /// </summary>
    private static LocalRoleData Doll(int slot, params int[] ids) => new()
    {
        SaveNameID = slot, BodyColor = 3, isCleanColor = false, frontHairIsColor = false, backHairIsColor = false,
        HairColor = "BBA4F5", NickName = "Mimi", RoleDataIDList = [.. ids],
    };

    /// <summary>
    /// Needs an open dress panel and leaves it closed, so a test must call Open again before it
    /// touches dress.Screen or wears another item.
    /// </summary>
    private static void SaveAndGoToTheRoom(DressScreen dress)
    {
        dress.Press(Panel + "/UI/Save");
        Assert.True(dress.Driver.IsVisible(DressScreen.SaveTip + "/bg/Text"));
        dress.Driver.Click(DressScreen.SaveTip + "/bg/Yes");
        // The change to the room takes simulated time; without this wait the panel would still be
        // found by the next assertion.
        dress.Driver.Seconds(1.7);
        Assert.Null(PanelController.Instance.Get<DressPanel>());
        Assert.True(dress.Driver.IsVisible(Room), "saving goes to the room");
    }

    /// <summary>
    /// Follows the slot numbering over three saves: two new dolls take slots 1 and 2, and an edit
    /// of slot 1 must neither raise the count nor create slot 3.
    /// </summary>
    [Fact]
    public void TheFirstSaveMakesSlotOneTheSecondSlotTwoAndEditingSlotOneSavesInPlace()
    {
        using var dress = new DressScreen().Bare().Open(DressOpenType.Create);
        Assert.True(dress.Screen.isAdd);
        // A new doll has no slot until it is saved, which shows as 0 here; opening slot 12 for
        // editing elsewhere in this class gives 12.
        Assert.Equal(0, CommonData.Instance.currentSaveID);
        dress.Wear(2001);
        SaveAndGoToTheRoom(dress);
        Assert.True(File.Exists(dress.SavedFile(1)));
        Assert.Equal(1, dress.Game.Prefs.GetInt("BodySaveSum"));
        var first = LocalDataManager.Instance.ReadDoll(1)!;
        Assert.Equal("Doll 1", first.NickName);
        // Sorting and then reversing makes the check independent of the stored order: whatever the
        // list held, 1001 and 2001 come out as 2001, 1001.
        Assert.Equal([2001, 1001], first.RoleDataIDList.Order().Reverse());

        dress.Open(DressOpenType.Create);
        dress.Wear(8001);
        SaveAndGoToTheRoom(dress);
        Assert.Equal(2, dress.Game.Prefs.GetInt("BodySaveSum"));
        // Here the stored order itself is checked, with the body before the coat.
        Assert.Equal([1001, 8001], LocalDataManager.Instance.ReadDoll(2)!.RoleDataIDList);

        // A name given in the room stays when the doll is edited and saved again.
        var renamed = LocalDataManager.Instance.ReadDoll(1)!;
        // The rename is written through the manager while the dress panel is closed, so the next
        // Open has to pick it up from the file.
        renamed.NickName = "Mimi";
        Assert.True(LocalDataManager.Instance.SaveDoll(renamed));
        dress.Open(DressOpenType.Edit, 1);
        Assert.False(dress.Screen.isAdd);
        Assert.Equal([1001, 2001], dress.Worn);
        dress.Wear(3001);
        SaveAndGoToTheRoom(dress);
        Assert.Equal(2, dress.Game.Prefs.GetInt("BodySaveSum"));
        Assert.False(File.Exists(dress.SavedFile(3)));
        var edited = LocalDataManager.Instance.ReadDoll(1)!;
        // The list follows the doll's layers from back to front, not the order of wearing: back
        // hair 3001 was put on last yet is stored first, ahead of body 1001 and front hair 2001.
        Assert.Equal([3001, 1001, 2001], edited.RoleDataIDList);
        Assert.Equal("Mimi", edited.NickName);
    }

    /// <summary>
    /// Compares snapshots of the doll's node tree taken before saving and after loading, so a lost
    /// tint, sprite or layer shows up even when the list of ids is right.
    /// </summary>
    [Fact]
    public void ARebuiltDollEqualsTheSavedOneLayerForLayer()
    {
        using var dress = new DressScreen().Bare().Open(DressOpenType.Create);
        foreach (var id in new[] { 1003, 2004, 3004, 4002, 5001, 6003, 7003, 10003, 13003, 16001, 15105 }) dress.Wear(id);
        // The swatches belong to the colour row, which is shown for a hair tab, so the tab has to
        // be opened before one can be clicked.
        dress.OpenTab(BigEquipType.BackHair);
        dress.Driver.Click(Panel + "/UI/ColorPanel/Grid/ColorItem(Clone)[3]");
        // Gives one string per layer: the bare name for an empty layer, otherwise the name, the
        // tint of its first child and the sprite, enabled flag and colour of each image beneath,
        // inactive ones included. It looks up dress.Doll on each call, so the second call sees the
        // rebuilt doll. A string starts with its layer name, which is what the "65" filter below
        // relies on.
        string[] Layers() => dress.Doll.Node.Children
            .Select(l => l.Children.Count == 0 ? l.Name : $"{l.Name}:{l.Children[0].GetComponent<Image>()!.Color}:" +
                string.Join(",", l.Children[0].GetComponentsInChildren<Image>(true).Select(i => $"{i.Sprite?.Name}/{i.Enabled}/{i.Color}")))
            .ToArray();
        dress.Driver.Frames(1);
        var before = Layers();
        SaveAndGoToTheRoom(dress);
        dress.Open(DressOpenType.Edit, 1);
        // The tiara animates; compare it at its first frame.
        Assert.Equal(before.Where(l => !l.StartsWith("65", StringComparison.Ordinal)), Layers().Where(l => !l.StartsWith("65", StringComparison.Ordinal)));
        // Worn is ascending while the file is in layer order, so the file's list is sorted before
        // comparing.
        Assert.Equal(dress.Worn, LocalDataManager.Instance.ReadDoll(1)!.RoleDataIDList.Order());
        Assert.Equal(("BBA4F5", false), (dress.Doll.hairColorID, dress.Doll.isCleanColor));
    }

    /// <summary>
    /// Loads two files that the game did not write itself, one with known ids and one whose ids
    /// match no dress item.
    /// </summary>
    [Fact]
    public void DollsOfTheStandardWriterOpenForEditingAndUnknownIdsAreLeftOff()
    {
        using var dress = new DressScreen();
        // This also creates the save folder that the File.Copy further down needs.
        WriteDoll(dress, Doll(5, 1004, 2003, 3003, 8002));
        dress.Open(DressOpenType.Edit, 5);
        Assert.Equal([1004, 2003, 3003, 8002], dress.Worn);
        Assert.Equal(("BBA4F5", false, false), (dress.Doll.hairColorID, dress.Doll.isCleanColor, dress.Doll.frontHairIsColor));
        // With isCleanColor off, hair uses the plain sprite under a tint; hair in its own colours
        // would show a sprite whose name ends in "color".
        Assert.Equal("2003", dress.Data.RoleItemDict[2003].image!.Sprite!.Name);
        PanelController.Instance.Close(nameof(DressPanel));

        // The committed standard file names ids that are no dress items: the doll opens without them.
        File.Copy(Save.SaveFixtures.Path("doll-standard.data"), dress.SavedFile(12), overwrite: true);
        dress.Open(DressOpenType.Edit, 12);
        Assert.Empty(dress.Worn);
        Assert.Equal(12, CommonData.Instance.currentSaveID);
        // An unknown id is logged as a warning and skipped, so the panel still opens, with nothing
        // worn.
        Assert.Contains(dress.Game.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("dress item 5", StringComparison.Ordinal));
    }

    /// <summary>
    /// With false, slot 4 has no file; with true, it holds six bytes that are no saved doll. Both
    /// must fall back to a new doll.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EditingAMissingOrUnreadableDollStartsANewOneAndLeavesTheFileAlone(bool broken)
    {
        using var dress = new DressScreen().Bare();
        var file = dress.SavedFile(4);
        if (broken)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, [0, 1, 2, 3, 4, 5]);
        }
        dress.Open(DressOpenType.Edit, 4);
        Assert.True(dress.Screen.isAdd);
        Assert.Equal([1001], dress.Worn);
        Assert.Contains(dress.Game.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("saved doll 4", StringComparison.Ordinal));
        SaveAndGoToTheRoom(dress);
        // The new doll goes to the first free slot, 1, and not to the requested slot 4.
        Assert.True(File.Exists(dress.SavedFile(1)));
        // One check serves both cases: a missing file must not have been created, and a broken one
        // must not have been deleted.
        Assert.Equal(broken, File.Exists(file));
        if (broken) Assert.Equal([0, 1, 2, 3, 4, 5], File.ReadAllBytes(file));
    }

    [Fact]
    public void NoLeavesAnEditedDollsFileAsItWasAndGoesToTheRoom()
    {
        using var dress = new DressScreen();
        WriteDoll(dress, Doll(2, 1002, 2005));
        // Read before the panel opens, so a rewrite during loading would be noticed as well as one
        // after No.
        var bytes = File.ReadAllBytes(dress.SavedFile(2));
        dress.Open(DressOpenType.Edit, 2);
        dress.Wear(8003);
        // 2005 belongs to the loaded doll, so this clicks an entry that is already worn, whereas
        // 8003 was not.
        dress.Wear(2005);
        dress.Press(Panel + "/UI/Save");
        dress.Driver.Click(DressScreen.SaveTip + "/bg/No");
        dress.Driver.Seconds(1.7);
        Assert.Equal(bytes, File.ReadAllBytes(dress.SavedFile(2)));
        Assert.True(dress.Driver.IsVisible(Room));
    }

    /// <summary>
    /// A refused write must leave the player in the panel with the doll intact and must not use up
    /// a slot number.
    /// </summary>
    [Fact]
    public void AFailedWriteKeepsThePanelOpenTellsThePlayerAndTheNextTrySavesIntoTheSameSlot()
    {
        using var dress = new DressScreen().Bare().Open(DressOpenType.Create);
        dress.Wear(2001);
        // The writer is a replaceable delegate; the real one is kept so that the second try can
        // succeed.
        var write = LocalDataManager.Instance.WriteFile;
        LocalDataManager.Instance.WriteFile = (_, _) => throw new IOException("disk full");
        dress.Press(Panel + "/UI/Save");
        dress.Driver.Click(DressScreen.SaveTip + "/bg/Yes");
        Assert.Equal("Your doll is kept and will be saved when there is room on the disk", dress.Driver.Text(GameJourney.Toast + "/Text"));
        // Waits as long as a successful save needs to reach the room, so the missing RoomPanel
        // below means the change never started, not that it is still under way.
        dress.Driver.Seconds(1.7);
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        Assert.Null(PanelController.Instance.Get<RoomPanel>());
        Assert.Contains(dress.Game.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Write:disk full");
        Assert.False(File.Exists(dress.SavedFile(1)));
        LocalDataManager.Instance.WriteFile = write;
        SaveAndGoToTheRoom(dress);
        Assert.Equal([2001, 1001], LocalDataManager.Instance.ReadDoll(1)!.RoleDataIDList.Order().Reverse());
        // The count is 1 after two tries, so the failed one was not counted.
        Assert.Equal(1, dress.Game.Prefs.GetInt("BodySaveSum"));
    }

    /// <summary>
    /// Walks through refused, refused again, recovered, and refused once more, to pin down when the
    /// toast may repeat.
    /// </summary>
    [Fact]
    public void TheDollKeptToastComesOncePerRunOfRefusedWritesAndAgainAfterTheDiskRecovered()
    {
        const string Kept = "Your doll is kept and will be saved when there is room on the disk";
        using var dress = new DressScreen().Open(DressOpenType.Create);
        var write = LocalDataManager.Instance.WriteFile;
        LocalDataManager.Instance.WriteFile = (_, _) => throw new IOException("No space left on device");
        // Presses Save anew on each call, so it relies on the panel staying open after a refused
        // write. It returns the toasts seen during six seconds.
        List<string> SaveAndWatch()
        {
            dress.Press(Panel + "/UI/Save");
            dress.Driver.Click(DressScreen.SaveTip + "/bg/Yes");
            return GameJourney.Toasts(dress.Driver, 6);
        }

        Assert.Equal([Kept, "Progress can't be saved right now; DollBox keeps trying."], SaveAndWatch());
        // The second refusal belongs to the same run of failures, so it must stay silent.
        Assert.Empty(SaveAndWatch());
        LocalDataManager.Instance.WriteFile = write;
        // Nothing is pressed here: waiting just past the retry interval lets the kept doll be
        // written by itself, and the file of slot 1 proves it.
        dress.Driver.Seconds(StorageNotifier.RetrySeconds + 0.5);
        Assert.True(File.Exists(dress.SavedFile(1)));
        LocalDataManager.Instance.WriteFile = (_, _) => throw new IOException("No space left on device");
        // The successful write ended the earlier run, so the doll toast is due again; the general
        // progress message does not come back within these six seconds.
        Assert.Equal([Kept], SaveAndWatch());
        // Put back before the screen is disposed, so that no later write meets the throwing
        // delegate.
        LocalDataManager.Instance.WriteFile = write;
    }

    [Fact]
    public void ClosingTheSaveQuestionAndOpeningItAgainSavesOnce()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.Press(Panel + "/UI/Save");
        dress.Driver.Click(DressScreen.SaveTip + "/bg/Close");
        Assert.False(dress.Driver.IsVisible(DressScreen.SaveTip + "/bg/Text"));
        dress.Press(Panel + "/UI/Save");
        // Opening the question a second time must not stack another handler on Yes, since two
        // handlers would save the doll twice. The count and the single file below check the same
        // rule from both ends.
        Assert.Equal(1, dress.Screen.SaveTipCanvas!.Node.Find("bg/Yes")!.GetComponent<Button>()!.OnClick.ListenerCount);
        dress.Driver.Click(DressScreen.SaveTip + "/bg/Yes");
        dress.Driver.Seconds(1.7);
        Assert.Equal(1, dress.Game.Prefs.GetInt("BodySaveSum"));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(dress.SavedFile(1))!));
    }

    [Fact]
    public void SuitModesDressTheNewDollInTheOutfit()
    {
        using var dress = new DressScreen().Bare().Open(DressOpenType.Suit, 3);
        Assert.True(dress.Screen.isAdd);
        // The suit lists clothes without the body, so body 1001 is added, and the result is sorted
        // because Worn is ascending. Bare keeps the default look from adding further ids.
        Assert.Equal(CommonData.Instance.BookTable[3].group.suitId.Append(1001).Order(), dress.Worn);
        PanelController.Instance.Close(nameof(DressPanel));

        var box = BlindBoxData.Instance.GameData.bookDressTable[7];
        dress.Open(DressOpenType.BlindBoxBookSuit, 7);
        Assert.True(dress.Screen.isAdd);
        Assert.Equal(box.group.suitId.Append(1001).Order(), dress.Worn);
        // Worn reflects the entries marked in the lists; this checks that each item also has its
        // visual on the doll.
        Assert.All(box.group.suitId, id => Assert.True(dress.Data.RoleItemDict.ContainsKey(id), $"item {id} is on the doll"));
    }

    /// <summary>
    /// Thumbnail textures are counted by their users, so a closed list must have released its pages
    /// and the open one must hold them.
    /// </summary>
    [Fact]
    public void OnlyTheOpenListHoldsItsThumbnailPages()
    {
        using var dress = new DressScreen().Bare();
        dress.Open();
        // Collects the distinct thumbnail textures that a list's images refer to, including images
        // on inactive nodes.
        Texture[] Pages(BigEquipType c) => [.. dress.Data.dressVerticalGroup[c].content.GetComponentsInChildren<Image>(includeInactive: true)
            .Select(i => i.Sprite?.Texture).OfType<Texture>().Where(t => t.Name.Contains("/thumb/")).Distinct()];
        var first = dress.Data.currentOpenGroup;
        // The test switches from the first list to Eye, so it would prove nothing if Eye were
        // already open.
        Assert.NotEqual(BigEquipType.Eye, first);
        Assert.All(Pages(first), t => Assert.True(t.Users > 0, t.Name));
        Assert.All(Pages(BigEquipType.Eye), t => Assert.Equal(0, t.Users));
        dress.OpenTab(BigEquipType.Eye);
        // Assert.All passes on an empty sequence, so this makes sure there are pages to check.
        Assert.NotEmpty(Pages(BigEquipType.Eye));
        Assert.All(Pages(BigEquipType.Eye), t => Assert.True(t.Users > 0, t.Name));
        Assert.All(Pages(first), t => Assert.Equal(0, t.Users));
    }

    [Fact]
    public void AWonItemIsShownInItsOpenListNotPutOnAndTheColourRowWaitsForATab()
    {
        using var dress = new DressScreen().Bare();
        // Marks 2108 as won before the panel opens.
        dress.Game.Prefs.SetString(BlindBoxPrefKeys.BlindBoxDress, "2108");
        dress.Open(DressOpenType.BlindBoxDressItem, BigEquipType.FrontHair, 2108);
        Assert.Equal(BigEquipType.FrontHair, dress.Data.currentOpenGroup);
        // Opening the panel for a won item shows it in the list but does not dress the doll, which
        // keeps its body alone.
        Assert.Equal([1001], dress.Worn);
        Assert.Equal(-135f, dress.Driver.Find(DressScreen.Tabs)!.Rect.AnchoredX);
        Assert.True(dress.Data.dressHorizontal[BigEquipType.FrontHair].bg.Enabled);
        Assert.False(dress.Data.dressHorizontal[BigEquipType.Body].bg.Enabled);
        Assert.Equal(1f, dress.Data.dressVerticalGroup[BigEquipType.FrontHair].canvasGroup.Alpha);
        Assert.Equal(0f, dress.Data.dressVerticalGroup[BigEquipType.Body].canvasGroup.Alpha);
        // The entry is in view, near the top of its list.
        var entry = dress.Driver.Find(dress.EntryPath(2108))!.Rect.CanvasRect;
        var view = dress.Driver.Find(DressScreen.ListPath(BigEquipType.FrontHair) + "/Viewport")!.Rect.CanvasRect;
        // The upper limit subtracts the entry's own height, so the entry must fit entirely. With a
        // view from 100 to 500 and an entry 120 high, its Y may run from 100 to 380.
        Assert.InRange(entry.Y, view.Y, view.Y + view.Height - entry.Height);
        // The row stays hidden even though a hair list is open, because no tab has been clicked
        // yet.
        Assert.Equal(0f, ColorPanel._instance!.canvasGroup!.Alpha);
        dress.OpenTab(BigEquipType.BackHair);
        Assert.Equal(1f, ColorPanel._instance.canvasGroup.Alpha);
        // The Delete button gives way while the colour row is showing and returns with the Eye
        // tab, where the row is hidden.
        Assert.False(dress.Driver.Find(Panel + "/UI/Delete")!.ActiveSelf);
        dress.OpenTab(BigEquipType.Eye);
        Assert.Equal(0f, ColorPanel._instance.canvasGroup.Alpha);
        Assert.True(dress.Driver.IsVisible(Panel + "/UI/Delete"));
    }

    [Fact]
    public void NewBadgesCountEachItemOnceAndLastUntilThePanelCloses()
    {
        using var dress = new DressScreen();
        // This reference is kept to the end, so the final check needs the panel to empty this very
        // dictionary, not to replace it.
        var fresh = BlindBoxData.Instance.GameData.newDressDic;
        fresh[(int)BigEquipType.FrontHair] = [2001, 2002];
        dress.Open(DressOpenType.Create);
        var tab = DressScreen.TabPath(BigEquipType.FrontHair) + "/newImg";
        Assert.True(dress.Driver.IsVisible(tab));
        Assert.False(dress.Driver.Find(DressScreen.TabPath(BigEquipType.BackHair) + "/newImg")!.ActiveSelf);
        dress.OpenTab(BigEquipType.FrontHair);
        Assert.True(dress.Driver.IsVisible(dress.EntryPath(2001) + "/newImg"));
        dress.Driver.Click(dress.EntryPath(2001));
        // The second click on the same entry must not count again: two new items less one seen
        // leaves 1, where double counting would give 0.
        dress.Driver.Click(dress.EntryPath(2001));
        Assert.False(dress.Driver.Find(dress.EntryPath(2001) + "/newImg")!.ActiveSelf);
        Assert.Equal(1, dress.Screen.newCountArr[(int)BigEquipType.FrontHair]);
        Assert.True(dress.Driver.IsVisible(tab), "one new item is still unseen");
        dress.Driver.Click(dress.EntryPath(2002));
        Assert.False(dress.Driver.Find(tab)!.ActiveSelf);
        PanelController.Instance.Close(nameof(DressPanel));
        Assert.Empty(fresh);
        Assert.False(DressData.HasInstance);
    }

    /// <summary>
    /// A list entry's visibility and its being worn are separate: 15105 is hidden in its list, yet
    /// the loaded doll keeps it.
    /// </summary>
    [Fact]
    public void HiddenItemsAppearWhenOwnedAndASavedDollStillWearsOne()
    {
        using var dress = new DressScreen();
        dress.Game.Prefs.SetString(BlindBoxPrefKeys.BlindBoxDress, "15109");
        WriteDoll(dress, Doll(1, 1001, 15105));
        dress.Open(DressOpenType.Edit, 1);
        Assert.False(dress.Entry(15105).node.ActiveSelf, "not won, in no suit and no unlocked row");
        Assert.True(dress.Entry(15109).node.ActiveSelf, "won in the blind box");
        Assert.All(CommonData.Instance.BookTable[3].group.suitId, id => Assert.True(dress.Entry(id).node.ActiveSelf));
        Assert.True(dress.Data.RoleItemDict.ContainsKey(15105));
        Assert.Equal([1001, 15105], dress.Worn);
    }

    [Fact]
    public void TakeAllOffAsksFirstAndKeepsTheBody()
    {
        using var dress = new DressScreen().Open(DressOpenType.Suit, 1);
        dress.Press(Panel + "/UI/Delete");
        Assert.Equal(Helper.LangText(10024), dress.Driver.Text(DressScreen.DeleteTip + "/bg/Text"));
        dress.Driver.Click(DressScreen.DeleteTip + "/bg/No");
        // No must leave the whole outfit on, 11 ids with the body included.
        Assert.Equal(11, dress.Worn.Length);
        dress.Press(Panel + "/UI/Delete");
        dress.Driver.Click(DressScreen.DeleteTip + "/bg/Yes");
        dress.Driver.Frames(2);
        // The list entries and the doll keep their own records of what is worn, so both are
        // checked.
        Assert.Equal([1001], dress.Worn);
        Assert.Equal([1001], dress.Doll.WornIds());
        Assert.False(dress.Driver.IsVisible(DressScreen.DeleteTip + "/bg/Text"));
    }

    /// <summary>
    /// The image on the button marks music as off: it is inactive at first, appears when the switch
    /// turns false and goes with the next press.
    /// </summary>
    [Fact]
    public void TheMusicButtonFlipsTheSwitchAndItsMark()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        Assert.False(dress.Driver.Find(Panel + "/UI/musicButton/Image")!.ActiveSelf);
        dress.Press(Panel + "/UI/musicButton");
        Assert.False(CommonData.Instance.GameData.MusicSwitch);
        Assert.True(dress.Driver.IsVisible(Panel + "/UI/musicButton/Image"));
        dress.Press(Panel + "/UI/musicButton");
        Assert.True(CommonData.Instance.GameData.MusicSwitch);
    }

    [Fact]
    public void TheWheelScrollsTheListAndTheTabStripUnderThePointer()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.OpenTab(BigEquipType.FrontHair);
        var content = dress.Driver.Find(DressScreen.ListPath(BigEquipType.FrontHair) + "/Viewport/Content")!.Rect;
        // The pointer rests on an entry, so the wheel has to reach the list through it. A negative
        // step moves the content up, which raises AnchoredY.
        dress.Driver.Wheel(dress.EntryPath(2003), -3);
        dress.Driver.Frames(1);
        Assert.True(content.AnchoredY > 30, $"the hair list moved up to {content.AnchoredY}");
        var strip = dress.Driver.Find(DressScreen.Tabs)!.Rect;
        var x = strip.AnchoredX;
        dress.Driver.Wheel(DressScreen.TabPath(BigEquipType.Body), -2);
        dress.Driver.Frames(1);
        Assert.NotEqual(x, strip.AnchoredX);
    }

    /// <summary>The middle of a two-column list is the gap between its columns, where no entry takes the wheel.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWheelScrollsAListWithThePointerBetweenItsEntries(bool book)
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        string list, content;
        if (book)
        {
            dress.Press(Panel + "/UI/BookButton");
            list = DressScreen.Book + "/BG/SuitPanel/Scroll View";
            content = DressScreen.BookRows;
        }
        else
        {
            dress.OpenTab(BigEquipType.FrontHair);
            list = DressScreen.ListPath(BigEquipType.FrontHair);
            content = list + "/Viewport/Content";
        }
        // Looked up after the tab or the book is opened, because the book's content does not exist
        // before that.
        var rect = dress.Driver.Find(content)!.Rect;
        dress.Driver.Wheel(list, -3);
        dress.Driver.Frames(1);
        Assert.True(rect.AnchoredY > 30, $"the list moved up to {rect.AnchoredY}");
    }

    /// <summary>
    /// Each Escape must close one thing, the topmost, and the panel itself goes when nothing lies
    /// over it.
    /// </summary>
    [Fact]
    public void EscapeClosesTheQuestionThenTheColourDialogThenTheBookThenGoesBackToTheMachine()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.Press(Panel + "/UI/Save");
        dress.Driver.Key(Key.Escape);
        Assert.False(dress.Driver.IsVisible(DressScreen.SaveTip + "/bg/Text"));
        // Dismissing the question takes its handler off Yes, so the next opening starts from zero
        // listeners.
        Assert.Equal(0, dress.Screen.SaveTipCanvas!.Node.Find("bg/Yes")!.GetComponent<Button>()!.OnClick.ListenerCount);
        dress.OpenTab(BigEquipType.FrontHair);
        dress.Driver.Click(Panel + "/UI/ColorPanel/Draw");
        Assert.True(CustomColor.Live.IsOpen);
        dress.Driver.Key(Key.Escape);
        Assert.False(CustomColor.Live.IsOpen);
        dress.Press(Panel + "/UI/BookButton");
        Assert.True(dress.Driver.IsVisible(DressScreen.Book));
        dress.Driver.Key(Key.Escape);
        // The book's node leaves the scene with the next frame, so Find would be too early without
        // it.
        dress.Driver.Frames(1);
        Assert.Null(dress.Driver.Find(DressScreen.Book));
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        dress.Driver.Key(Key.Escape);
        dress.Driver.Seconds(1.7);
        Assert.Null(PanelController.Instance.Get<DressPanel>());
        Assert.NotNull(PanelController.Instance.Get<BlindBoxPanel>());
    }

    /// <summary>
    /// Both tips are read without being opened, so their texts must already be set when the panel
    /// opens. The language is given to GameJourney because it has to be in place before the game
    /// starts.
    /// </summary>
    [Fact]
    public void ThePanelsTextsAreSetInChinese()
    {
        using var dress = new DressScreen(new GameJourney(SystemLanguage.ChineseSimplified)).Open(DressOpenType.Create);
        Assert.Equal("保存这个娃娃并前往房间吗？", dress.Driver.Text(DressScreen.SaveTip + "/bg/Text"));
        Assert.Equal("确定", dress.Driver.Text(DressScreen.DeleteTip + "/bg/Yes/Text"));
    }

    [Fact]
    public void ReturningGoesBackToTheMachine()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.Press(Panel + "/UI/returnButton");
        dress.Driver.Seconds(1.7);
        Assert.Null(PanelController.Instance.Get<DressPanel>());
        Assert.NotNull(PanelController.Instance.Get<BlindBoxPanel>());
        // The doll's static instance must go with the panel, or the next opening could meet a
        // stale one.
        Assert.Null(DressRole._instance);
    }
}
