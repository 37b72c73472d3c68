using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The desktop stand-in for the mediation network: ads are full-screen overlays on the top canvas
/// (<see cref="AdPlayer"/>); whether one is available is drawn from the fill rate of the settings. Interstitials
/// must be loaded before they can be shown; rewarded videos are asked for when needed.</summary>
public sealed class DesktopAdNetwork(DesktopAdSettings settings) : IAdNetwork
{
    public const string PlayerTemplate = "Windows/AdPlayer";
    public const string TipsCanvas = "CanvasRoot/CanvasTips";

    private bool _interstitialLoaded;
    private bool _debug;
    private AdPlayer? _playing;

    public event Action<string>? RewardedVideoClicked;
    public event Action<string>? RewardedVideoRewarded;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialShowSucceeded;

    public DesktopAdSettings Settings { get; } = settings ?? throw new ArgumentNullException(nameof(settings));

    /// <summary>The overlay on screen, if any.</summary>
    public AdPlayer? Playing => _playing is { Closed: false } p ? p : null;

    private static EngineCore Engine => App.Engine;

    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits)
    {
        ArgumentNullException.ThrowIfNull(appKey);
        if (!IsAppKey(appKey)) Engine.Log.Warning("ads: the application key in the build settings is not 8 hexadecimal characters");
        Engine.Log.Info($"ads: desktop ad player for {string.Join(", ", adUnits)}");
    }

    public static bool IsAppKey(string key) => key.Length == 8 && key.All(char.IsAsciiHexDigit);

    public void ValidateIntegration() =>
        Engine.Log.Info($"ads: ads run {Settings.DurationSeconds} s, fill rate {Settings.FillRate}");

    /// <summary>With debug output on, every ad shown, clicked and paid out is logged.</summary>
    public void SetAdaptersDebug(bool enabled) => _debug = enabled;

    public bool IsInterstitialReady() => _interstitialLoaded;

    public void LoadInterstitial()
    {
        if (!_interstitialLoaded) _interstitialLoaded = Fills();
    }

    public void ShowInterstitial(string placement)
    {
        if (!_interstitialLoaded) return;
        _interstitialLoaded = false;
        Play(AdKind.Interstitial, placement, new AdPlayerEvents(
            p => Raise(InterstitialShowSucceeded, "interstitial shown", p),
            p => Raise(InterstitialClicked, "interstitial clicked", p),
            AdPlayerEvents.None.Rewarded));
    }

    public bool IsRewardedVideoAvailable() => Fills();

    public void ShowRewardedVideo(string placement) =>
        Play(AdKind.RewardedVideo, placement, new AdPlayerEvents(
            AdPlayerEvents.None.Shown,
            p => Raise(RewardedVideoClicked, "rewarded video clicked", p),
            p => Raise(RewardedVideoRewarded, "rewarded video paid out", p)));

    private void Raise(Action<string>? handlers, string what, string placement)
    {
        if (_debug) Engine.Log.Info($"ads: {what} (placement \"{placement}\")");
        handlers?.Invoke(placement);
    }

    /// <summary>Always and never draw nothing, so they leave the game's random sequence alone.</summary>
    private bool Fills() => Settings.FillRate switch
    {
        >= 1f => true,
        <= 0f => false,
        var rate => Engine.Random.Value < rate,
    };

    /// <summary>A new ad replaces one still on screen; the replaced one reports nothing more.</summary>
    private void Play(AdKind kind, string placement, AdPlayerEvents events)
    {
        Playing?.Cancel();
        var canvas = Engine.Scene.Find(TipsCanvas) ?? throw new InvalidOperationException($"the scene has no \"{TipsCanvas}\"");
        var node = Engine.Templates.Load(PlayerTemplate).Instantiate(canvas);
        node.SetAsLastSibling();
        _playing = node.GetComponent<AdPlayer>() ?? throw new InvalidOperationException($"{PlayerTemplate} has no AdPlayer");
        _playing.Play(kind, placement, Settings.DurationSeconds, events);
    }
}
