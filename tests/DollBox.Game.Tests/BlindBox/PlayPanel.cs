using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.BlindBox;

/// <summary>Steps on the capsule machine, as a player takes them. Unless asked for, the first-run tutorial counts as
/// done, so its overlay does not cover the machine.</summary>
public sealed class PlayPanel
{
    public const string Path = "CanvasRoot/Canvas/blindBoxPanel(Clone)";
    public const string Box = Path + "/touchBoxImg";
    public const string Again = Path + "/dressWindow/again";
    public const string AdWindow = Path + "/blindBoxAdWindow(Clone)";
    /// <summary>The loading screen in front of the machine.</summary>
    public const double OpenSeconds = 1.6;
    /// <summary>From the fifth tap to the settled reveal: open 1 s, shake 0.5 s, reveal 0.5 s, with room to spare.</summary>
    public const double RevealSeconds = 2.5;

    private readonly GameJourney _game;

    public PlayPanel(GameJourney game) => _game = game;

    public BlindBoxPanel Panel => PanelController.Instance.Get<BlindBoxPanel>() ?? throw new InvalidOperationException("the machine is not open");
    public static BlindBoxGameData Data => BlindBoxData.Instance.GameData;
    public Driver Driver => _game.Driver;

    /// <summary>Boxes ready at the first opening, instead of the starting boxes.</summary>
    public PlayPanel WithBoxes(int count)
    {
        _game.Prefs.SetInt(BlindBoxPrefKeys.CanOpenCapsuleCountHsaInit, 1);
        _game.Prefs.SetInt(BlindBoxPrefKeys.TouchBlindBoxIndex, count);
        return this;
    }

    /// <summary>From a start: the hub, the consent tick, the start button and the loading screen.</summary>
    public PlayPanel Open(bool tutorial = false)
    {
        if (tutorial) _game.OpenTheHub();
        else OpenTheHub();
        return Start();
    }

    /// <summary>Start-up to the hub, the tutorial counting as done.</summary>
    public PlayPanel OpenTheHub()
    {
        if (!_game.Prefs.HasKey(BlindBoxPrefKeys.GuideIndex)) _game.Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);
        _game.OpenTheHub();
        return this;
    }

    /// <summary>The hub is up: tick the consent box and press start.</summary>
    public PlayPanel Start()
    {
        _game.Consent();
        _game.Tap(GameJourney.Hub + "/BG/toBox_en");
        Driver.Seconds(OpenSeconds);
        return this;
    }

    /// <summary>Home to the hub and straight back into the machine.</summary>
    public PlayPanel LeaveAndComeBack()
    {
        _game.Tap(Path + "/toMenu");
        Driver.Seconds(4.6);
        return Start();
    }

    public void TapBox() => _game.Tap(Box);

    /// <summary>Five taps, each after the last squash, and the wait for the reveal to settle.</summary>
    public PlayPanel OpenABox()
    {
        for (var i = 0; i < 5; i++)
        {
            TapBox();
            Driver.Seconds(0.35);
        }
        Driver.Seconds(RevealSeconds);
        return this;
    }

    public PlayPanel NextBox()
    {
        _game.Tap(Again);
        Driver.Frames(1);
        return this;
    }

    /// <summary>The capsule with this ring number (clockwise from the top left).</summary>
    public string Capsule(int index) => index switch
    {
        < 4 => $"{Path}/topHorizontal/Viewport/Content/blindBoxPanelItem(Clone)[{index}]",
        < 6 => $"{Path}/rightVertical/Viewport/Content/blindBoxPanelItem(Clone)[{index - 4}]",
        < 10 => $"{Path}/bottomHorizontal/Viewport/Content/blindBoxPanelItem(Clone)[{9 - index}]",
        _ => $"{Path}/leftVertical/Viewport/Content/blindBoxPanelItem(Clone)[{11 - index}]",
    };
}
