using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.BlindBox;

/// <summary>Steps on the capsule machine, as a player takes them.</summary>
public sealed class PlayPanel(GameJourney game)
{
    public const string Path = "CanvasRoot/Canvas/blindBoxPanel(Clone)";
    /// <summary>The loading screen in front of the machine.</summary>
    public const double OpenSeconds = 1.6;

    public BlindBoxPanel Panel => PanelController.Instance.Get<BlindBoxPanel>() ?? throw new InvalidOperationException("the machine is not open");

    /// <summary>From a start: the hub, the consent tick, the start button and the loading screen. Unless asked for,
    /// the first-run tutorial counts as done, so its overlay does not cover the machine.</summary>
    public PlayPanel Open(bool tutorial = false)
    {
        if (!tutorial && !game.Prefs.HasKey(BlindBoxPrefKeys.GuideIndex)) game.Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);
        game.OpenTheHub();
        game.Tap(GameJourney.Hub + "/protocol_en/Check");
        game.Tap(GameJourney.Hub + "/BG/toBox_en");
        game.Driver.Seconds(OpenSeconds);
        return this;
    }

    public void TapBox() => game.Tap(Path + "/touchBoxImg");
}
