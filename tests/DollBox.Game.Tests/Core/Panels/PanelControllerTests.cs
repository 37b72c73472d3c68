/*
 * Follows panels through PanelController: opening, reopening, closing and the delayed clean-up.
 * The panel classes from TestPanels count their hooks, and a started scene supplies the canvases
 * and the clock. Close treats a panel according to its cacheType: it is removed at once, hidden
 * until a check five seconds later, or hidden for good. A panel marked isLoading is built in timed
 * stages and is registered with the controller only at the end.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Core.Panels;

[Collection("Game")]
public sealed class PanelControllerTests : IDisposable
{
    private readonly SceneFixture _scene = new SceneFixture(templates: TestTemplates.All).Started();
    private PanelController Controller => PanelController.Instance;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AnOpenedPanelSitsOnItsCanvasVisibleAndReceivesItsParameters()
    {
        Controller.Open<KeptPanel>(7, "x");
        var panel = Controller.Get<KeptPanel>()!;
        Assert.Equal("CanvasRoot/CanvasWindows/Panel(Clone)", panel.panelTransform!.Path);
        Assert.Equal([7, "x"], panel.Shows.Single());
        Assert.Equal(1f, panel.canvasGroup!.Alpha);
        // The panel component sits on CanvasRoot, apart from its view, which hangs under the
        // canvas that panelOrder selects.
        Assert.Same(panel, _scene.Engine.Scene.Find("CanvasRoot")!.GetComponent<KeptPanel>());
    }

    [Fact]
    public void ReopeningAnOpenPanelShowsItAgainOnTopWithoutRebuilding()
    {
        Controller.Open<KeptPanel>();
        Controller.Open<CachedPanel>();
        var kept = Controller.Get<KeptPanel>()!;
        Controller.Open<KeptPanel>("again");
        // The existing panel is shown again with the new parameters; its set-up must not run
        // twice.
        Assert.Equal(1, kept.Inits);
        Assert.Equal(["again"], kept.Shows[^1]);
        Assert.Equal(kept.panelTransform!.Parent!.Children.Count - 1, kept.panelTransform.SiblingIndex);
    }

    [Fact]
    public void ACachedPanelReopenedWithinFiveSecondsIsReusedAndSurvivesTheFirstCheck()
    {
        Controller.Open<CachedPanel>();
        var first = Controller.Get<CachedPanel>()!;
        Controller.Close(nameof(CachedPanel));
        // Closing only hides the panel and marks it as caching, so the object remains for a quick
        // return.
        Assert.True(first.isCaching);
        Assert.Equal(0f, first.canvasGroup!.Alpha);
        _scene.Driver.Seconds(4);
        Controller.Open<CachedPanel>();
        Assert.Same(first, Controller.Get<CachedPanel>());
        Assert.Equal(1, first.Inits);
        // Six seconds after the close, the five-second check has run. It found the panel open
        // again and left it alone.
        _scene.Driver.Seconds(2);
        Assert.Same(first, Controller.Get<CachedPanel>());
        Assert.False(first.panelTransform!.IsDestroyed);
    }

    [Fact]
    public void CloseReopenCloseLetsTheFirstCheckDestroyThePanelEarly()
    {
        Controller.Open<CachedPanel>();
        Controller.Close(nameof(CachedPanel));
        _scene.Driver.Seconds(3);
        Controller.Open<CachedPanel>();
        Controller.Close(nameof(CachedPanel));
        // The check started by the first close falls due at 5 s and is not cancelled by the
        // reopening. At 5.1 s it has found the panel closed again and destroyed it, only 2.1 s
        // after the second close.
        _scene.Driver.Seconds(2.1);
        Assert.Null(Controller.Get<CachedPanel>());
        Assert.Null(_scene.Engine.Scene.Find("CanvasRoot/Canvas/Panel(Clone)"));
    }

    [Fact]
    public void RealTimePanelsGoAtOnceAndUnknownNamesAreIgnored()
    {
        Controller.Open<CountingPanel>();
        // Closing a name that is not open must neither throw nor disturb the panel that is.
        Controller.Close("NoSuchPanel");
        Controller.Close(nameof(CountingPanel));
        // Destruction takes effect with the next frame, after which both the component and its
        // view have to be gone.
        _scene.Driver.Frames(1);
        Assert.Null(Controller.Get<CountingPanel>());
        Assert.Null(_scene.Engine.Scene.Find("CanvasRoot")!.GetComponent<CountingPanel>());
        Assert.Null(_scene.Engine.Scene.Find("CanvasRoot/Canvas/Panel(Clone)"));
    }

    [Theory]
    [InlineData("NoSuchPanel")]
    [InlineData("Helper")]
    public void OpeningByANameThatIsNoPanelClassLogsTheNameAndOpensNothing(string name)
    {
        var before = Controller.panels.Count;
        Assert.False(Controller.Open(name, 1));
        Assert.Contains(_scene.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"\"{name}\"", StringComparison.Ordinal));
        Assert.Equal(before, Controller.panels.Count);
    }

    [Fact]
    public void AKeptPanelIsHiddenAndNeverDestroyed()
    {
        Controller.Open<KeptPanel>();
        Controller.Close(nameof(KeptPanel));
        // Well past the five seconds after which a cached panel would be destroyed.
        _scene.Driver.Seconds(12);
        var kept = Controller.Get<KeptPanel>()!;
        Assert.True(kept.isCaching);
        Controller.Open<KeptPanel>();
        Assert.False(kept.isCaching);
    }

    [Fact]
    public void ALoadingPanelIsBuiltOverOneAndAHalfSeconds()
    {
        Controller.Open<SlowPanel>();
        var slow = _scene.Engine.Scene.Find("CanvasRoot")!.GetComponent<SlowPanel>()!;
        // While loading, the component already exists on CanvasRoot, but Get does not return it
        // yet.
        Assert.Null(Controller.Get<SlowPanel>());
        Assert.Equal((1, 0), (slow.Inits, slow.InitedCalls));
        // The build has two stages of 0.75 s: Inited runs after the first, registration and OnShow
        // after the second. The extra hundredth puts each check just past its stage.
        _scene.Driver.Seconds(0.76);
        Assert.Equal(1, slow.InitedCalls);
        Assert.Null(Controller.Get<SlowPanel>());
        _scene.Driver.Seconds(0.76);
        Assert.Same(slow, Controller.Get<SlowPanel>());
        Assert.Single(slow.Shows);
    }

    [Fact]
    public void ButtonPressShrinksThenRunsTheActionAfterPointTwoSeconds()
    {
        Controller.Open<KeptPanel>();
        var panel = Controller.Get<KeptPanel>()!;
        var button = panel.panelTransform!.Find("ok")!.GetComponent<Button>()!;
        var done = 0;
        panel.OnClickEventForButton(button, () => done++);
        _scene.Driver.Click("CanvasRoot/CanvasWindows/Panel(Clone)/ok");
        _scene.Driver.Seconds(0.05);
        Assert.True(button.Rect.LocalScale.X < 1f);
        Assert.Equal(0, done);
        // By now 0.25 s have passed since the click, so the action has run once and the button is
        // back at full size.
        _scene.Driver.Seconds(0.2);
        Assert.Equal(1, done);
        Assert.Equal(1f, button.Rect.LocalScale.X, 3);
    }
}
