/*
 * Follows one game from the capsule machine to a saved doll in a single long test, where each step
 * needs the state left by the one before. Taps on the box reveal an item, whose ID is read from
 * the game data and then looked for in the wardrobe. The doll puts it on, gets a hair colour and a
 * suit unlocked by a video, and is saved. GameJourney and DressScreen drive the same running game,
 * and the final checks read the saved doll back.
 */
using DollBox.Game.Tests.BlindBox;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Dress;

/// <summary>From the capsule machine's reveal to the dress panel, and on to a saved doll.</summary>
[Collection("Game")]
public sealed class FromTheMachineJourneys
{
    private const string Machine = PlayPanel.Path;

    [Fact]
    public void ARevealedItemIsShownNewInItsListThenTheDollIsDressedColouredPutInAnUnlockedSuitAndSaved()
    {
        using var game = new GameJourney();
        game.Prefs.SetInt("Saved", 0);
        new PlayPanel(game).Open();
        for (var tap = 0; tap < 5; tap++)
        {
            game.Tap(Machine + "/touchBoxImg");
            game.Driver.Seconds(0.35);
        }
        game.Driver.Seconds(0.5);
        game.Driver.Tap(Machine + "/box/boxBag/boxBag_item_img");
        game.Driver.Seconds(4.0);
        // The machine chooses the item, so the test takes the ID from the game data and the
        // category from the item's table row instead of fixing either.
        var won = BlindBoxData.Instance.GameData.capsuitToyRewardDressId;
        var row = CommonData.Instance.DressTableData[won];
        game.Tap(Machine + "/dressWindow/toDress");
        game.Driver.Seconds(1.7);

        // The dress panel is already open through the reveal window's button, so the hub must not
        // be opened again.
        var dress = new DressScreen(game, openHub: false);
        Assert.Null(PanelController.Instance.Get<BlindBoxPanel>());
        Assert.Equal(row.BigEquipTypeID, dress.Data.currentOpenGroup);
        Assert.True(game.Visible(dress.EntryPath(won) + "/newImg"), "the won item is listed, new");
        Assert.True(game.Visible(DressScreen.TabPath(row.BigEquipTypeID) + "/newImg"));
        Assert.DoesNotContain(won, dress.Worn);

        game.Driver.Click(dress.EntryPath(won));
        game.Driver.Frames(3);
        Assert.Contains(won, dress.Worn);
        // Putting the item on clears the new mark from its category's tab, which was showing a
        // moment ago.
        Assert.False(game.Visible(DressScreen.TabPath(row.BigEquipTypeID) + "/newImg"));
        game.Driver.Wheel(DressScreen.TabPath(row.BigEquipTypeID), 40);
        dress.OpenTab(BigEquipType.FrontHair);
        game.Driver.Click(dress.EntryPath(2004));
        game.Driver.Frames(3);
        game.Driver.Click(DressScreen.Panel + "/UI/ColorPanel/Grid/ColorItem(Clone)[1]");
        // A swatch uses the plain hair sprite, named by the ID alone; clean hair is drawn with a
        // sprite whose name ends in "color".
        Assert.Equal("2004", DressData.Instance.RoleItemDict[2004].image!.Sprite!.Name);

        // Row 4 of the suit book takes one video; then its outfit goes on in one tap.
        dress.Press(DressScreen.Panel + "/UI/BookButton");
        // Clone indexes count from zero, so [3] is the row that BookTable holds under key 4 below.
        var bookRow = $"{DressScreen.BookRows}/BookItem(Clone)[3]";
        game.Driver.Click(bookRow + "/ToBuy");
        // Game time is moved on by the video's full configured length before its close button is
        // tapped.
        game.Driver.Seconds(App.Settings.DesktopAds.DurationSeconds);
        game.Driver.Tap("CanvasRoot/CanvasTips/AdPlayer(Clone)/" + AdPlayer.ClosePath);
        game.Driver.Frames(2);
        game.Driver.Click(bookRow + "/OneDress");
        game.Driver.Frames(3);
        var outfit = CommonData.Instance.BookTable[4].group.suitId;
        Assert.All(outfit, id => Assert.Contains(id, dress.Worn));
        dress.Press(DressScreen.Panel + "/UI/Save");
        game.Driver.Click(DressScreen.SaveTip + "/bg/Yes");
        game.Driver.Seconds(1.7);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "BodyDir", "BodySave_1.data")));
        var saved = LocalDataManager.Instance.ReadDoll(1)!;
        Assert.All(outfit, id => Assert.Contains(id, saved.RoleDataIDList));
        // The swatch cleared the flag, and neither the suit nor saving has set it again.
        Assert.False(saved.isCleanColor);
        Assert.NotNull(PanelController.Instance.Get<RoomPanel>());
        // The won item left the list of new ones when it was worn, and the unlocked suit has added
        // nothing to it.
        Assert.Empty(BlindBoxData.Instance.GameData.newDressDic);
    }
}
