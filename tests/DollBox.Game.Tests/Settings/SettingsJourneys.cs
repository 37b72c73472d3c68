/*
 * Uses the settings window as a player would, from the hub, the machine, the dress panel and the
 * room. The tests find its controls by path, click or drag them, and compare the preferences, the
 * music source, the display and the texts on screen. Changes of language rebuild the screen behind
 * a loading screen, so those tests let time pass before they look again. A preference store shared
 * between journeys stands for the settings kept from one start to the next.
 */
using DollBox.Engine;
using DollBox.Game.Tests.BlindBox;
using DollBox.Game.Tests.Dress;
using DollBox.Game.Tests.Room;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Settings;

[Collection("Game")]
public sealed class SettingsJourneys
{
    /// <summary>
    /// The window is created on opening and removed on closing, so the tests read a null from Find
    /// as closed.
    /// </summary>
    private const string Window = "CanvasRoot/CanvasTips/SettingsPanel(Clone)";
    private const string Bg = Window + "/bg";

    /// <summary>
    /// The source sits outside both the hub and the window, so it can be read whichever of them is
    /// open.
    /// </summary>
    private static AudioSource Music(GameJourney game) => game.Driver.Find("CanvasRoot/CommonObject")!.GetComponent<AudioSource>()!;

    private static void OpenFromTheHub(GameJourney game)
    {
        game.Tap(GameJourney.Hub + "/BG/settings");
        Assert.True(game.Visible(Bg + "/Title/Text"));
    }

    [Fact]
    public void TheSlidersChangeThePreferencesAndTheMusicPlayersVolumeWhileTheMusicSwitchStillMutes()
    {
        using var game = new GameJourney().OpenTheHub();
        var music = Music(game);
        // Taken while the setting is at 100, as the measure for later: a setting of 50 must give
        // half of this volume, whatever the source's own level is.
        var full = music.Volume;
        OpenFromTheHub(game);
        Assert.Equal(("100", "100"), (game.Driver.Text(Bg + "/Music/Value"), game.Driver.Text(Bg + "/Sound/Value")));

        // Dragging the knob half the track to the left.
        var track = game.Driver.Require(Bg + "/Music/Slider").Rect.Width;
        game.Driver.Drag(Bg + "/Music/Slider/Handle", -track / 2, 0);
        var volume = game.Prefs.GetInt("MusicVolume");
        // Half the track from 100 ends near 50; the range leaves room for the exact place of the
        // knob. The checks below use the value actually stored.
        Assert.InRange(volume, 45, 55);
        Assert.Equal(volume.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Driver.Text(Bg + "/Music/Value"));
        Assert.Equal(full * volume / 100f, music.Volume, 3);
        Assert.True(music.IsPlaying);

        // Twice the track's length goes far beyond the left end, so this checks that the value
        // stops at 0 and does not turn negative.
        game.Driver.Drag(Bg + "/Sound/Slider/Handle", -track * 2, 0);
        Assert.Equal(0, game.Prefs.GetInt("SoundVolume"));
        // At volume 0 an effect still plays and returns its source, only silent, so callers get a
        // source and not null.
        Assert.Equal(0f, AudioCtr._instance!.PlayAudioEffect("shake")!.Volume);

        // The hub's music switch is the mute: it stops the music and leaves the volume as it was.
        game.Tap(Bg + "/Close");
        Assert.Null(game.Driver.Find(Window));
        game.Tap(GameJourney.Hub + "/BG/music");
        Assert.False(music.IsPlaying);
        Assert.Equal(volume, game.Prefs.GetInt("MusicVolume"));
        OpenFromTheHub(game);
        // The reopened window has to take its knob from the stored volume. The slider counts from
        // 0 to 100, so both sides are divided by 100 before comparing.
        Assert.Equal(volume / 100f, game.Driver.Require(Bg + "/Music/Slider").GetComponent<Slider>()!.Value / 100f, 3);
    }

    [Fact]
    public void TheFullscreenSwitchSharesItsStateWithTheWindow()
    {
        using var game = new GameJourney().OpenTheHub();
        OpenFromTheHub(game);
        Assert.False(game.Visible(Bg + "/Fullscreen/Check/Image"));
        game.Tap(Bg + "/Fullscreen/Check");
        Assert.True(game.Engine.Display.Fullscreen);
        // The tap changes the display at once, but the check mark follows the display's state on
        // the next frame.
        game.Driver.Frames(1);
        Assert.True(game.Visible(Bg + "/Fullscreen/Check/Image"));
        // F11 changes the same state: the switch follows.
        game.Engine.Display.Fullscreen = false;
        game.Driver.Frames(1);
        Assert.False(game.Visible(Bg + "/Fullscreen/Check/Image"));
    }

    [Fact]
    public void ANewLanguageRebuildsTheHubBehindTheLoadingScreenAndStaysForTheNextStart()
    {
        // Shared by the three games below, one after the other, so that each starts with the
        // choice the one before it stored.
        var prefs = new MemoryPreferenceStore();
        using (var game = new GameJourney(prefs: prefs).OpenTheHub())
        {
            OpenFromTheHub(game);
            game.Tap(Bg + "/Language/ChineseSimplified");
            // Written as a number, since that is what a player's preferences hold: renumbering the
            // languages would make a stored choice mean another one.
            Assert.Equal(40, prefs.GetInt(LanguageManager.ChoiceKey));
            // The window's own title changes before a frame has passed; only the hub behind it
            // waits for the loading screen.
            Assert.Equal("设置", game.Driver.Text(Bg + "/Title/Text"));
            game.Driver.Frames(1);
            Assert.True(game.Visible(GameJourney.Loading));
            // After 1.6 seconds the loading screen is gone. The new hub gets three more seconds
            // before its contents are checked.
            game.Driver.Seconds(1.6);
            Assert.False(game.Visible(GameJourney.Loading));
            game.Driver.Seconds(3);
            Assert.True(game.Visible(GameJourney.Hub + "/BG/ball/cnlogo"));
            // The English button must be missing from the new hub altogether, not merely hidden.
            Assert.Null(game.Driver.Find(GameJourney.Hub + "/BG/toBox_en"));
            Assert.Equal("我已阅读并同意", game.Driver.Text(GameJourney.Hub + "/protocol_cn/Text"));
            // The window stays over the new hub, the choice marked.
            Assert.True(game.Visible(Bg + "/Title/Text"));
            // The constants are resource paths while the driver gives the bare sprite name, so
            // only the part after the last slash is compared.
            Assert.Equal(SettingsPanel.ChosenSprite.Split('/')[^1], game.Driver.SpriteName(Bg + "/Language/ChineseSimplified"));
            Assert.Equal(SettingsPanel.ChoiceSprite.Split('/')[^1], game.Driver.SpriteName(Bg + "/Language/System"));
        }
        using (var next = new GameJourney(prefs: prefs).OpenTheHub())
            Assert.True(next.Visible(GameJourney.Hub + "/BG/ball/cnlogo"));
        // "System" goes back to the device's language at once.
        using var back = new GameJourney(prefs: prefs).OpenTheHub();
        OpenFromTheHub(back);
        back.Tap(Bg + "/Language/System");
        // The same waits as above in one go: 1.6 seconds for the loading screen and 3 for the hub.
        back.Driver.Seconds(4.6);
        Assert.Equal(LanguageManager.SystemChoice, prefs.GetInt(LanguageManager.ChoiceKey));
        Assert.True(back.Visible(GameJourney.Hub + "/BG/ball/enlogo"));
        Assert.Equal("Settings", back.Driver.Text(Bg + "/Title/Text"));
    }

    [Fact]
    public void ANewLanguageInTheDressPanelKeepsTheDollAsSheWas()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.Wear(2001);
        dress.Wear(8001);
        // Read before the language changes and compared after the rebuild. The test never saves
        // this new doll, so her clothes have to be carried over by the game itself.
        var worn = dress.Worn;
        dress.Press(DressScreen.Panel + "/UI/Settings");
        dress.Driver.Click(Bg + "/Language/ChineseTraditional");
        dress.Driver.Seconds(1.6);
        dress.Driver.Frames(3);
        Assert.Equal(worn, dress.Worn);
        // The panel must still treat her as a new doll; otherwise saving after a change of
        // language could be taken as editing an existing one.
        Assert.True(dress.Screen.isAdd);
        Assert.Equal("設定", dress.Driver.Text(Bg + "/Title/Text"));
        Assert.Equal("儲存這個娃娃並前往房間嗎？", dress.Driver.Text(DressScreen.Panel + "/UI/SaveTip/bg/Text"));
    }

    [Fact]
    public void TheDataFolderLineNamesTheGamesFolderAndItsButtonOpensItOrSaysItCannot()
    {
        using var game = new GameJourney().OpenTheHub();
        OpenFromTheHub(game);
        Assert.Equal(game.Engine.DataFolder, game.Driver.Text(Bg + "/Data/Path/Text"));
        game.Tap(Bg + "/Data/Open");
        Assert.Equal([game.Engine.DataFolder], game.Platform.OpenedFolders);
        // From here the platform refuses, so the second tap must end in a toast naming the folder.
        // The first tap's folder was already checked in the platform's list.
        game.Platform.OpenerWorks = false;
        game.Tap(Bg + "/Data/Open");
        Assert.Equal("Could not open " + game.Engine.DataFolder, game.Driver.Text(GameJourney.Toast + "/Text"));
    }

    [Fact]
    public void EscapeClosesTheWindowBeforeTheContactPanelThatCameUpUnderIt()
    {
        using var game = new GameJourney(contactReminder: true).PastTheTutorial().Launch();
        // The window opens after two seconds, and by 3.5 seconds the contact panel is shown as
        // well. Escape must still go to the window first, and leave the panel for a second press.
        game.Driver.Seconds(2.0);
        OpenFromTheHub(game);
        game.Driver.Seconds(1.5);
        var contact = game.Driver.Require(GameJourney.Hub + "/contactPanel").GetComponent<ContactPanel>()!;
        Assert.True(contact.IsShown);
        game.Driver.Key(Key.Escape);
        Assert.Null(game.Driver.Find(Window));
        Assert.True(contact.IsShown);
        game.Driver.Key(Key.Escape);
        // The contact panel is checked a frame after its Escape, while the window above is
        // expected to be gone straight after the key.
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find(GameJourney.Hub + "/contactPanel"));
    }

    /// <summary>
    /// Each name has to match a case in the switch below; an unknown one would fall to the default
    /// and test the room again.
    /// </summary>
    public static TheoryData<string> Screens => ["hub", "machine", "dress", "room"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryScreensGearOpensTheWindowAndEscapeOrItsCloseButtonClosesIt(string screen)
    {
        // Supplies the one game for all four cases. The other screens are built on this same game,
        // so disposing of the room journey ends each case.
        using var room = new RoomJourney();
        var game = room.Game;
        game.Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);
        string gear;
        switch (screen)
        {
            case "hub": gear = GameJourney.Hub + "/BG/settings"; break;
            case "machine": new PlayPanel(game).Start(); gear = PlayPanel.Path + "/settings"; break;
            case "dress":
                new DressScreen(game, openHub: false).Open(DressOpenType.Create);
                gear = DressScreen.Panel + "/UI/Settings";
                break;
            default: room.OpenTheRoom().AnswerTheRating(); gear = RoomJourney.Room + "/UI/Settings"; break;
        }
        // The dress panel's buttons answer after their press feedback.
        game.Tap(gear);
        game.Driver.Seconds(0.25);
        Assert.True(game.Visible(Bg + "/Title/Text"));
        game.Driver.Key(Key.Escape);
        Assert.Null(game.Driver.Find(Window));
        // Opens the window a second time, which also shows that closing it with Escape leaves the
        // gear working.
        game.Tap(gear);
        game.Driver.Seconds(0.25);
        game.Tap(Bg + "/Close");
        Assert.Null(game.Driver.Find(Window));
    }
}
