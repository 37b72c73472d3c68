/*
 * Plays a start of the game through GameJourney, from the splash over the loading screen to the
 * hub, and checks what is on screen at given moments. The tests build a game, bring it to a known
 * point with Launch or OpenTheHub, move its clock with Driver.Seconds or Driver.Frames, then look
 * nodes up by path. Much of what they assert sits in static instances such as
 * PanelController.Instance and CommonData.Instance, so one game has to be disposed before the next
 * is built. Several checks depend on the timing of the loading steps and the hub's intro, so the
 * waits are part of what is tested.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Journeys;

/// <summary>
/// xUnit does not run the classes of one collection in parallel. The tests need that because they
/// read static instances, which two games running at once would overwrite for each other.
/// </summary>
[Collection("Game")]
public sealed class FirstRunJourneys
{
    private const string Hub = GameJourney.Hub;

    [Fact]
    public void AFreshInstallShowsTheSplashThenTheLoadingScreenThenTheHub()
    {
        using var game = new GameJourney();
        // The splash has to be there before Launch, which shows that the scene is already loaded
        // once the constructor returns. After Launch the splash node is gone from the tree, not
        // just hidden.
        Assert.True(game.Visible("CanvasRoot/Canvas/StartLoading/en"));
        game.Launch();
        Assert.Null(game.Driver.Find("CanvasRoot/Canvas/StartLoading"));
        Assert.True(game.Visible(GameJourney.Loading));
        Assert.Null(PanelController.Instance.Get<BlindBoxStartPanel>());
        // Two loading steps of 0.75 s, the length the frame count further down also reckons with,
        // plus 0.05 s so that the check falls just after the loading screen goes and before the
        // logo fades in.
        game.Driver.Seconds(1.55);
        Assert.Null(game.Driver.Find(GameJourney.Loading));
        Assert.True(game.Visible(Hub + "/BG/ball"));
        Assert.False(game.Visible(Hub + "/BG/ball/enlogo"), "the logo fades in after the ball has risen");
        game.Driver.Seconds(1.2);
        Assert.True(game.Visible(Hub + "/BG/ball/enlogo"));
        // The other language's logo must be missing from the tree, hence Find, while the other
        // consent line stays in the tree and is merely hidden, hence Visible.
        Assert.Null(game.Driver.Find(Hub + "/BG/ball/cnlogo"));
        Assert.True(game.Visible(Hub + "/protocol_en"));
        Assert.False(game.Visible(Hub + "/protocol_cn"));
        Assert.True(BlindBoxData.Instance.hasInit);
        Assert.Equal(48, BlindBoxData.Instance.GameData.bookDressTable.Count);
    }

    /// <summary>
    /// Traditional Chinese shares the "cn" nodes, and Japanese stands for a language without nodes
    /// of its own, which gets the "en" ones.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "cn")]
    [InlineData(SystemLanguage.Japanese, "en")]
    public void TheHubShowsTheLanguageVariant(SystemLanguage language, string variant)
    {
        using var game = new GameJourney(language).OpenTheHub();
        Assert.True(game.Visible($"{Hub}/BG/toBox_{variant}"));
        Assert.True(game.Visible($"{Hub}/BG/ball/{variant}logo"));
        // The expected words come from the language table by id, so the test holds for whichever
        // language is set and checks that the visible variant was the one filled in.
        Assert.Equal(LanguageManager.Instance.LangText(10151), game.Driver.Text($"{Hub}/protocol_{variant}/User"));
    }

    /// <summary>Built behind the loading screen, the hub's view stays hidden until its set-up has removed the other
    /// language's logo and start button and hidden the other consent line, on a fresh start and on the way back from
    /// the machine; it shows when the loading screen goes, as before.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHubNeverShowsBothLanguageVariantsWhileItLoads(bool comingBack)
    {
        using var game = new GameJourney();
        var machine = new DollBox.Game.Tests.BlindBox.PlayPanel(game);
        // A fresh start needs no Launch here, as the frames driven by the loop below carry the
        // game out of its splash. The way back goes through the machine first, and the tap on
        // toMenu brings up the loading screen again.
        if (comingBack)
        {
            machine.Open();
            game.Tap(DollBox.Game.Tests.BlindBox.PlayPanel.Path + "/toMenu");
        }
        var frames = 0;
        // Both conditions are needed: the hub is built while the loading screen still covers it,
        // so finding the hub alone would end the loop too early. Stepping one frame at a time
        // catches a wrong variant that shows for a single frame.
        while (game.Driver.Find(Hub) == null || game.Driver.Find(GameJourney.Loading) != null)
        {
            Assert.False(game.Visible(Hub + "/protocol_cn"), $"the other consent line shows at frame {frames}");
            Assert.False(game.Visible(Hub + "/BG/toBox_cn"), $"the other start button shows at frame {frames}");
            Assert.False(game.Visible(Hub + "/BG/toBox_en") && game.Driver.Find(GameJourney.Loading) != null,
                $"the hub shows under the loading screen at frame {frames}");
            game.Driver.Frames(1);
            // The limit of 600 frames, 10 s at 60 frames a second, turns a hub that never comes
            // into a failure instead of an endless loop.
            Assert.True(++frames < 600, "the hub never came up");
        }
        Assert.True(game.Visible(Hub + "/protocol_en"));
        // Two steps of 0.75 s at 60 frames a second make 90 frames, so 86 to 98 pass. This holds
        // the loading time to the same length on both ways into the hub.
        Assert.InRange(frames, 0.75 * 2 * 60 - 4, 0.75 * 2 * 60 + 8);
    }

    /// <summary>The start button's word is part of its pictures: traditional Chinese gets its own lettering of the
    /// Chinese button and of every frame of its intro.</summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "cn", "start_cn")]
    [InlineData(SystemLanguage.ChineseTraditional, "cn", "start_tw")]
    [InlineData(SystemLanguage.English, "en", "start_en")]
    public void TheStartButtonIsLetteredInTheScriptOfTheDeviceLanguage(SystemLanguage language, string variant, string sprite)
    {
        using var game = new GameJourney(language).Launch();
        // Looks just after the loading screen goes, while the intro's frame nodes still exist.
        // They are removed when the intro ends, so a longer wait would leave nothing to compare.
        game.Driver.Seconds(PanelController.LoadingStepSeconds * 2 + 0.05);
        var panel = PanelController.Instance.Get<BlindBoxStartPanel>()!;
        Assert.Equal(sprite, game.Driver.SpriteName($"{Hub}/BG/toBox_{variant}"));
        // Frame i must carry the button sprite's name with its index, so for traditional Chinese
        // the third frame is "start_tw_2". A frame left in another script or out of order fails.
        Assert.All(panel.btnImges.Select((frame, i) => (frame!.Sprite!.Name, i)), f => Assert.Equal($"{sprite}_{f.i}", f.Name));
    }

    /// <summary>A hub template that lacks a piece the hub needs stops its set-up at once, naming the piece.</summary>
    [Theory]
    [InlineData("BG/music/Image")]
    [InlineData("protocol_en/Check/Image")]
    [InlineData("BG/toBox_en/11")]
    [InlineData("BG/box/cover/9")]
    public void AHubTemplateWithoutAPieceItNeedsFailsNamingIt(string piece)
    {
        const string path = "Prefabs/Panel/blindBoxStartPanel";
        var file = Path.Combine(SceneFixture.FindAssets(), "Resources", path + TemplateLoader.Extension);
        var template = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
        var parent = template;
        // Walks down the template by child name to the parent of the piece, then removes the last
        // name from its children. For "BG/toBox_en/11" it goes through BG and toBox_en and drops
        // "11". Single makes the test fail if a name is missing or doubled. The file on disk is
        // not touched; the changed text is handed to the fixture under the same path.
        var names = piece.Split('/');
        foreach (var name in names[..^1]) parent = parent["children"]!.AsArray().Single(c => (string?)c!["name"] == name)!;
        var children = parent["children"]!.AsArray();
        children.Remove(children.Single(c => (string?)c!["name"] == names[^1]));
        using var scene = new SceneFixture(templates: new Dictionary<string, string> { [path] = template.ToJsonString() });
        var error = Assert.ThrowsAny<InvalidOperationException>(() => scene.Started());
        // The message names a node and the path looked up below it, and the split may fall
        // anywhere in the path. Joining both groups with a slash gives the full path either way,
        // so the test does not depend on which node the search began from.
        var named = System.Text.RegularExpressions.Regex.Match(error.Message, "^\"(.+)\" has no node \"(.+)\"$");
        Assert.True(named.Success, error.Message);
        Assert.Equal($"{Hub}/{piece}", named.Groups[1].Value + "/" + named.Groups[2].Value);
    }

    [Fact]
    public void TheIntroEndsWithThePulsingStartButtonItsFramesGone()
    {
        using var game = new GameJourney().OpenTheHub();
        var panel = PanelController.Instance.Get<BlindBoxStartPanel>()!;
        // Step 6 is where the intro rests. By then the button's own image is switched on, the
        // frame nodes are gone, and the tween still running on its rect is the pulse.
        Assert.Equal(6, panel.stepIndex);
        Assert.True(panel.btn!.GetComponent<Image>()!.Enabled);
        Assert.Null(game.Driver.Find(Hub + "/BG/toBox_en/0"));
        Assert.True(game.Engine.Tweens.IsTweening(panel.btn.Rect));
    }

    /// <summary>A press anywhere on the hub or any key during the intro puts it at its end at once; one that lands
    /// on no button does nothing else, one on a button presses it too.</summary>
    [Theory]
    [InlineData("tap", "/BG/ball", false)]
    [InlineData("tap", "/BG/box/girl", false)]
    [InlineData("key", "space", false)]
    [InlineData("key", "escape", false)]
    [InlineData("tap", "/BG/music", true)]
    [InlineData("tap", "/protocol_en/Check", true)]
    public void AnyPressDuringTheIntroFinishesIt(string kind, string what, bool pressesAButton)
    {
        using var game = new GameJourney().Launch();
        WaitForTheLoadingScreenToGo(game);
        // 0.3 s puts the press inside the intro. The range check on stepIndex proves it, since a
        // press after the end would pass the later checks without having done anything.
        game.Driver.Seconds(0.3);
        var panel = PanelController.Instance.Get<BlindBoxStartPanel>()!;
        Assert.InRange(panel.stepIndex, 0, 1);
        (bool, bool) State() => (game.Visible(Hub + "/protocol_en/Check/Image"), CommonData.Instance.GameData.MusicSwitch);
        // Records the consent tick and the music switch, the two things the buttons in the data
        // can change. Comparing the pair after the press tells whether a button took it: a tap on
        // the ball leaves it equal, a tap on the music button flips the second value.
        var before = State();
        if (kind == "tap") game.Driver.Tap(Hub + what);
        else game.Driver.Key(Enum.Parse<Key>(what, ignoreCase: true));
        Assert.Equal(6, panel.stepIndex);
        Assert.Null(game.Driver.Find(Hub + "/BG/toBox_en/0"));
        Assert.True(game.Visible(Hub + "/BG/toBox_en"));
        // Full opacity of the logo and the girl's height of 180 show that the running tweens were
        // put at their end values, not just stopped where they were.
        Assert.Equal(1f, NodeState.EffectiveAlpha(game.Driver.Require(Hub + "/BG/ball/enlogo")), 3);
        Assert.Equal(180f, panel.girl!.Rect.AnchoredY, 3);
        Assert.True(game.Engine.Tweens.IsTweening(panel.btn!.Rect));
        Assert.Equal(pressesAButton, State() != before);
        Assert.NotNull(game.Driver.Find(Hub));
    }

    [Fact]
    public void TheStartButtonTakesAClickFromTheFirstFrameAfterTheLoadingScreen()
    {
        using var game = new GameJourney().Launch();
        WaitForTheLoadingScreenToGo(game);
        // This tap comes without consent, so the toast is the proof that the button took it. Once
        // the box is ticked the same button lets the player in, and the hub is gone a frame later.
        game.Tap(Hub + "/BG/toBox_en");
        Assert.Equal(LanguageManager.Instance.LangText(10154), game.Driver.Text(GameJourney.Toast + "/Text"));
        game.Tap(Hub + "/protocol_en/Check");
        game.Tap(Hub + "/BG/toBox_en");
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find(Hub));
    }

    /// <summary>
    /// Steps frame by frame so that it returns on the first frame without the loading screen, which
    /// a fixed wait could overshoot. It gives up after 600 frames.
    /// </summary>
    private static void WaitForTheLoadingScreenToGo(GameJourney game)
    {
        for (var frames = 0; game.Driver.Find(GameJourney.Loading) != null; frames++)
        {
            Assert.True(frames < 600, "the loading screen never went");
            game.Driver.Frames(1);
        }
    }

    [Fact]
    public void StartingWithoutConsentShowsTheToastAndTickingLetsThePlayerIn()
    {
        using var game = new GameJourney().OpenTheHub();
        game.Tap(Hub + "/BG/toBox_en");
        Assert.True(game.Visible(GameJourney.Toast + "/Text"));
        Assert.Equal(LanguageManager.Instance.LangText(10154), game.Driver.Text(GameJourney.Toast + "/Text"));
        // The refused start must leave the panel open, because the rest of the test ticks the
        // consent box on that same hub and tries again.
        Assert.NotNull(PanelController.Instance.Get<BlindBoxStartPanel>());
        game.Tap(Hub + "/protocol_en/Check");
        Assert.True(game.Visible(Hub + "/protocol_en/Check/Image"));
        game.Tap(Hub + "/BG/toBox_en");
        game.Driver.Frames(1);
        Assert.Null(PanelController.Instance.Get<BlindBoxStartPanel>());
        Assert.Null(game.Driver.Find(Hub));
    }

    [Fact]
    public void MusicToggledTwiceReturnsToItsFirstState()
    {
        using var game = new GameJourney().OpenTheHub();
        var music = game.Driver.Find("CanvasRoot/CommonObject")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        game.Tap(Hub + "/BG/music");
        Assert.False(CommonData.Instance.GameData.MusicSwitch);
        Assert.True(game.Visible(Hub + "/BG/music/Image"));
        Assert.False(music.IsPlaying);
        game.Tap(Hub + "/BG/music");
        Assert.True(CommonData.Instance.GameData.MusicSwitch);
        Assert.False(game.Visible(Hub + "/BG/music/Image"));
        Assert.True(music.IsPlaying);
        // A playback time of about zero shows that switching the music back on starts the track
        // from its beginning and does not resume it.
        Assert.Equal(0f, music.PlaybackTime, 1);
    }

    [Fact]
    public void LeavingAndReenteringScreensAndReloadingTheSceneLeaveOneMusicPlaying()
    {
        using var game = new GameJourney();
        new BlindBox.PlayPanel(game).Open().OpenABox().LeaveAndComeBack();
        // Looping sources that are playing count as music, which leaves out the one-shot effects.
        // A second looping source left over from a screen change would make Assert.Single fail.
        AudioSource[] Music() => [.. game.Engine.Audio.Playing.Where(s => s.Loop)];
        Assert.Same(CommonObject._instance!.bg, Assert.Single(Music()));

        GameLanuch._instance!.LoadSene("Main");
        game.Driver.Seconds(5);

        var music = Assert.Single(Music());
        // The static instance is read again after the reload, so the source that plays has to
        // belong to the current CommonObject and its node must still be alive.
        Assert.Same(CommonObject._instance!.bg, music);
        Assert.False(music.Node.IsDestroyed);
    }

    [Fact]
    public void TheVolumesScaleTheMusicAndTheEffectsAndZeroKeepsTheMusicRunning()
    {
        using var game = new GameJourney().OpenTheHub();
        var music = game.Driver.Find("CanvasRoot/CommonObject")!.GetComponent<AudioSource>()!;
        Assert.Equal(0.6f, music.Volume, 3);
        var effect = AudioCtr._instance!.PlayAudioEffect("shake")!;
        Assert.Equal(1f, effect.Volume, 3);

        // Volumes are percentages that scale each source's own level: music at 0.6 with 50 gives
        // 0.3, an effect at 1 with 25 gives 0.25. The change has to reach the effect already
        // playing as well as the next one started.
        CommonData.Instance.GameData.MusicVolume = 50;
        CommonData.Instance.GameData.SoundVolume = 25;
        Assert.Equal(0.3f, music.Volume, 3);
        Assert.Equal(0.25f, effect.Volume, 3);
        Assert.Equal(0.25f, AudioCtr._instance.PlayAudioEffect("silie")!.Volume, 3);

        CommonData.Instance.GameData.MusicVolume = 0;
        // At volume zero the source goes on playing: its time moves on by the one second driven,
        // so the music is silent but neither paused nor stopped.
        var before = music.PlaybackTime;
        game.Driver.Seconds(1);
        Assert.Equal(0f, music.Volume);
        Assert.True(music.IsPlaying);
        Assert.Equal(before + 1, music.PlaybackTime, 1);
    }

    [Fact]
    public void TheDebugPanelIsOnlyThereWithDebugAndClosesAgain()
    {
        // The first game is disposed before the second is built, as both use the same static
        // instances.
        using (var plain = new GameJourney().OpenTheHub())
            Assert.False(plain.Visible(Hub + "/GM"));
        using var game = new GameJourney(debug: true).OpenTheHub();
        game.Tap(Hub + "/GM");
        Assert.True(game.Visible("CanvasRoot/Canvas/GMPanel(Clone)"));
        game.Tap("CanvasRoot/Canvas/GMPanel(Clone)/Close");
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find("CanvasRoot/Canvas/GMPanel(Clone)"));
        Assert.True(game.Visible(Hub + "/BG/ball"));
    }

    [Fact]
    public void WithoutStoragePermissionTheHubShowsThePermissionWindow()
    {
        using var game = new GameJourney(storagePermission: false).OpenTheHub();
        const string window = "CanvasRoot/Canvas/permissionPanel(Clone)";
        Assert.True(game.Visible(window));
        Assert.Equal(LanguageManager.Instance.LangText(10149), game.Driver.Text(window + "/agreeBtn/Text"));
        game.Tap(window + "/cancelBtn");
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find(window));
    }

    [Fact]
    public void EscapeClosesTheTopWindowAndLeavesTheHub()
    {
        using var game = new GameJourney(debug: true, storagePermission: false).OpenTheHub();
        // The permission window is closed first so that the debug panel is the top window when
        // Escape comes. The second Escape finds no window open and must leave the hub standing.
        game.Tap("CanvasRoot/Canvas/permissionPanel(Clone)/cancelBtn");
        game.Tap(Hub + "/GM");
        game.Driver.Key(Key.Escape);
        Assert.Null(game.Driver.Find("CanvasRoot/Canvas/GMPanel(Clone)"));
        game.Driver.Key(Key.Escape);
        Assert.True(game.Visible(Hub + "/BG/ball"));
    }
}
