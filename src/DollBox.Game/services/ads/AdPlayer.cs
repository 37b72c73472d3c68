using System.Globalization;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The desktop ad overlay: a countdown over the ad's running time (real time), a progress bar and a close
/// button. A rewarded video pays out when it is closed after the end; closing early pays nothing. An interstitial
/// reports itself shown on its first frame. Escape closes it like the close button.</summary>
[View(DesktopAdNetwork.PlayerTemplate)]
public sealed class AdPlayer : Behaviour
{
    [ViewNode(typeof(Image))] public const string TimerPath = "screen/timer";
    [ViewNode(typeof(Label))] public const string CountdownPath = "screen/timer/Text";
    [ViewNode] public const string DonePath = "screen/timer/done";
    [ViewNode] public const string ProgressFillPath = "screen/progress/fill";
    [ViewNode(typeof(Button))] public const string ClosePath = "close";
    [ViewNode(typeof(Button))] public const string ClickPath = "screen/cta";
    [ViewNode] public const string RaysPath = "screen/art/rays";
    [ViewNode] public const string LogoEnPath = "screen/logo/en";
    [ViewNode] public const string LogoCnPath = "screen/logo/cn";
    /// <summary>Degrees per second of the light rays behind the doll.</summary>
    public const float RaysSpeed = 24f;
    private static readonly Color Running = Color.FromHtml("#5B3A6BFF");
    private static readonly Color Done = Color.FromHtml("#6CCFB6FF");

    private AdPlayerEvents _events = AdPlayerEvents.None;
    // Found when the overlay wakes, before anything reads them.
    private Label _countdown = null!;
    private Node _done = null!;
    private Image _timer = null!;
    private RectTransform _fill = null!;
    private RectTransform _rays = null!;
    private float _shownSeconds;
    private bool _shownReported;

    public AdKind Kind { get; private set; }
    public string Placement { get; private set; } = "";
    public float DurationSeconds { get; private set; } = DesktopAdSettings.DefaultDurationSeconds;
    public float ElapsedSeconds { get; private set; }
    public bool Finished => ElapsedSeconds >= DurationSeconds;
    /// <summary>Closed or replaced; the node goes at the end of the frame.</summary>
    public bool Closed { get; private set; }

    /// <summary>Whether an overlay is on screen, closing or not: it takes Escape itself, so nothing below it does.</summary>
    public static bool IsOnScreen(Scene scene) => scene.AllNodes().Any(n => n.GetComponent<AdPlayer>() is { IsActiveAndEnabled: true });

    protected override void Awake()
    {
        _countdown = Helper.Need<Label>(Node, CountdownPath);
        _done = Helper.Need(Node, DonePath);
        _timer = Helper.Need<Image>(Node, TimerPath);
        _fill = Helper.Need(Node, ProgressFillPath).Rect;
        _rays = Helper.Need(Node, RaysPath).Rect;
        Helper.Need(Node, GameLanuch.IsChineseVariant(LanguageManager.Current) ? LogoCnPath : LogoEnPath).SetActive(true);
        Helper.OnClick(Node, ClosePath, Close);
        Helper.OnClick(Node, ClickPath, () => _events.Clicked(Placement));
    }

    internal void Play(AdKind kind, string placement, float durationSeconds, AdPlayerEvents events)
    {
        Kind = kind;
        Placement = placement;
        DurationSeconds = Math.Max(0f, durationSeconds);
        ElapsedSeconds = 0f;
        _events = events;
        Refresh();
    }

    protected override void Update()
    {
        if (Closed) return;
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        if (!_shownReported)
        {
            _shownReported = true;
            _events.Shown(Placement);
        }
        var step = Engine.Time.UnscaledDeltaTime;
        _shownSeconds += step;
        _rays.LocalRotation = -(_shownSeconds * RaysSpeed % 360f);
        if (Finished) return;
        ElapsedSeconds = Math.Min(DurationSeconds, ElapsedSeconds + step);
        Refresh();
    }

    private void Refresh()
    {
        var remaining = (int)MathF.Ceiling(DurationSeconds - ElapsedSeconds);
        _countdown.Text = Finished ? "" : remaining.ToString(CultureInfo.InvariantCulture);
        _done.SetActive(Finished);
        _timer.Color = Finished ? Done : Running;
        _fill.AnchorMax = new Vector2(DurationSeconds <= 0f ? 1f : ElapsedSeconds / DurationSeconds, 1f);
    }

    /// <summary>The player closes the ad: after the end a rewarded video pays out.</summary>
    public void Close()
    {
        if (Closed) return;
        Closed = true;
        var paid = Kind == AdKind.RewardedVideo && Finished;
        Node.Destroy();
        if (paid) _events.Rewarded(Placement);
    }

    /// <summary>Removes the overlay without reporting anything (another ad replaces it).</summary>
    internal void Cancel()
    {
        Closed = true;
        _events = AdPlayerEvents.None;
        Node.Destroy();
    }
}
