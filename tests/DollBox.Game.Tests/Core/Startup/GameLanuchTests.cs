/*
 * Checks the launcher's start-up decisions and its handling of focus changes. The tablet rule is
 * tested as a pure function and again through a SceneFixture, where it must also reach every
 * CanvasScaler. Other tests step frames or seconds through the scene's driver to time the splash
 * and the return from the store.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Core.Startup;

[Collection("Game")]
public sealed class GameLanuchTests
{
    /// <summary>
    /// The last two rows bracket the limit: a 720x1280 diagonal is about 1468.6 pixels, giving 7.09
    /// at 69 dpi (tablet) and 6.99 at 70 dpi (not).
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 400f, false)]
    [InlineData(2048, 2732, 132f, true)]
    [InlineData(720, 1280, 69f, true)]
    [InlineData(720, 1280, 70f, false)]
    public void TheTabletRuleDividesTheDiagonalByThreeTimesTheDpi(int w, int h, float dpi, bool tablet)
    {
        Assert.Equal(tablet, GameLanuch.IsTablet(w, h, dpi));
        using var scene = new SceneFixture(screen: new Screen(w, h, dpi));
        var launcher = scene.Engine.Scene.Find("CanvasRoot")!.GetComponent<GameLanuch>()!;
        Assert.Equal(tablet, launcher.IsPad);
        Assert.All(scene.Engine.Scene.Find("CanvasRoot")!.GetComponentsInChildren<CanvasScaler>(true),
            s => Assert.Equal(tablet ? 1f : 0f, s.MatchWidthOrHeight));
    }

    /// <summary>
    /// The diagonal is about 2577.2 pixels, and 2577.2 / (3 * 400) rounds to 2.15.
    /// </summary>
    [Fact]
    public void TheQuotientOfAPhoneIsAboutTwo() =>
        Assert.Equal(2.15f, GameLanuch.TabletQuotient(1080, 2340, 400f), 2);

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "cn")]
    [InlineData(SystemLanguage.Chinese, "cn")]
    [InlineData(SystemLanguage.ChineseTraditional, "cn")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Portuguese, "en")]
    public void TheSplashShowsInTheDeviceLanguageUntilTheFourthFrame(SystemLanguage language, string shown)
    {
        using var scene = new SceneFixture(language);
        var other = shown == "cn" ? "en" : "cn";
        Assert.True(scene.Driver.IsVisible("CanvasRoot/Canvas/StartLoading/" + shown));
        Assert.False(scene.Driver.IsVisible("CanvasRoot/Canvas/StartLoading/" + other));
        scene.Driver.Frames(3);
        Assert.NotNull(scene.Driver.Find("CanvasRoot/Canvas/StartLoading"));
        scene.Driver.Frames(1);
        Assert.Null(scene.Driver.Find("CanvasRoot/Canvas/StartLoading"));
        Assert.NotEmpty(CommonData.Instance.LanguageData);
    }

    [Fact]
    public void ReturningFromTheStoreQualifiesOnlyAfterFiveSecondsSinceTheLatestFocusLoss()
    {
        using var scene = new SceneFixture().Started();
        var launcher = GameLanuch._instance!;
        launcher.isToStore = true;
        scene.Driver.Focus(false);
        scene.Driver.Seconds(4.9);
        scene.Driver.Focus(true);
        Assert.True(launcher.isToStore);
        // A second focus loss restarts the timing; without that, the earlier 4.9 seconds would
        // count too.
        scene.Driver.Focus(false);
        scene.Driver.Seconds(5.0);
        scene.Driver.Focus(true);
        Assert.False(launcher.isToStore);
    }
}
