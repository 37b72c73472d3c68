using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.BlindBox;

/// <summary>The capsule machine from the hub's start button: tearing, opening, revealing, leaving and coming back.</summary>
[Collection("Game")]
public sealed class PlayPanelJourneys
{
    private const string Panel = PlayPanel.Path;

    private static BlindBoxGameData Data => BlindBoxData.Instance.GameData;

    [Fact]
    public void TheStartButtonOpensTheMachineWithTheStartingBoxesAndAPulsingWrappedBox()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        Assert.True(game.Visible(Panel + "/touchBoxImg"));
        Assert.Equal("blindBox_0", game.Driver.SpriteName(Panel + "/touchBoxImg"));
        Assert.Equal(CommonData.Instance.GetGlobalInt(GlobalKeys.initialegg), Data.CanOpenCapsuleCount);
        Assert.True(game.Engine.Tweens.IsTweening(play.Panel.touchBlindBoxImg.Rect), "a ready box pulses");
        Assert.False(game.Visible(Panel + "/dressWindow/again"));
    }

    [Fact]
    public void FiveTapsOpenTheBoxAndTheFifthSquashIsNotRun()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        var sounds = new List<string>();
        for (var i = 1; i <= 4; i++)
        {
            play.TapBox();
            Assert.Equal(i, Data.TouchCount);
            Assert.Equal($"blindBox_{i}", game.Driver.SpriteName(Panel + "/touchBoxImg"));
            game.Driver.Seconds(0.35);
        }
        play.TapBox();
        Assert.Equal(BlindBoxPanel.OpenState, Data.TouchCount);
        Assert.False(game.Driver.Find(Panel + "/touchBoxImg")!.ActiveSelf);
        Assert.True(game.Driver.Find(Panel + "/box")!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(0.8f, 0.8f, 1), play.Panel.touchBlindBoxImg.Rect.LocalScale);
        Assert.True(Data.isOnAnim);
    }
}
