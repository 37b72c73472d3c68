using System.Collections;
using System.Globalization;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The hub and title screen: the logo on the capsule ball, a doll rising out of her box, the pulsing start
/// button behind the consent box, the music switch and the policy links. The start button, like every button of the
/// hub, takes a click from the intro's first frame; any press or key finishes the intro at once, and one that lands on
/// no button does nothing else.</summary>
[View(TemplatePath)]
public sealed partial class BlindBoxStartPanel : PanelBase
{
    public const int CoverFrames = 10;
    public const int ButtonFrames = 12;
    public const string TraditionalStartSprite = "sprite/hub/start_tw";
    /// <summary>1 once the player ticked the box and started; the box then starts ticked at every opening.</summary>
    public const string ConsentKey = "consentGiven";
    private const float GirlStartY = 30;
    private const float GirlRise = 150;
    private const int IntroDone = 6;

    // The nodes are found in Inited, before the intro or a press reads them.
    public Image ballImg = null!;
    public Image logoImg = null!;
    public Image starBImg = null!;
    public Image starSImg = null!;
    public Node checkImage = null!;
    public RectTransform boxRT = null!;
    public Image girl = null!;
    public Image leftHand = null!;
    public Image rightHand = null!;
    public Image[] coverImges = new Image[CoverFrames];
    public Button btn = null!;
    public Image[] btnImges = new Image[ButtonFrames];
    public Routine? imgCor;
    public int stepIndex;
    private Routine? _coverCor;
    private float _ballY;
    /// <summary>What the intro plays on; a press there only finishes it. Windows shown in the hub (the contact
    /// panel) take their presses as ever.</summary>
    private Node[] _introParts = [];

    public override void OnInit()
    {
        base.OnInit();
        isLoading = true;
        PanelPath = TemplatePath;
        BlindBoxData.Instance.LoadBookTable();
    }

    public override void Inited()
    {
        base.Inited();
        var chinese = GameLanuch.IsChineseVariant(LanguageManager.Current);
        Need(chinese ? EnLogoPath : CnLogoPath).Destroy();
        Need(chinese ? EnStartPath : CnStartPath).Destroy();
        logoImg = Need<Image>(chinese ? CnLogoPath : EnLogoPath);
        FindStartButton(Need(chinese ? CnStartPath : EnStartPath));
        var protocol = Need(chinese ? CnProtocolPath : EnProtocolPath);
        BindConsent(protocol);
        Need(chinese ? EnProtocolPath : CnProtocolPath).SetActive(false);
        _introParts = [Need(BackPath), Need(StagePath), protocol];
        btn.OnClick.AddListener(StartClicked);
        FindIntro();
        Need(GMPath).SetActive(Engine.Options.Debug);
        OnClick(GMPath, () => PanelController.Instance.Open<GMPanel>());
        OnClick(MusicPath, ToggleMusic);
        OnClick(SettingsPath, () => PanelController.Instance.Open<SettingsPanel>());
        Need(MusicOffPath).SetActive(!CommonData.Instance.GameData.MusicSwitch);
    }

    /// <summary>The start button and its frames; traditional Chinese has the Chinese variant in its own lettering.</summary>
    private void FindStartButton(Node button)
    {
        var traditional = LanguageManager.Current == SystemLanguage.ChineseTraditional;
        if (traditional) Helper.Need<Image>(button).Sprite = Helper.NeedSprite(Engine, TraditionalStartSprite);
        for (var i = 0; i < ButtonFrames; i++)
        {
            var frame = Helper.Need<Image>(button, i.ToString(CultureInfo.InvariantCulture));
            if (traditional) frame.Sprite = Helper.NeedSprite(Engine, TraditionalStartSprite + "_" + i.ToString(CultureInfo.InvariantCulture));
            frame.Node.SetActive(false);
            btnImges[i] = frame;
        }
        btn = Helper.Need<Button>(button);
    }

    /// <summary>The consent box of the player's variant: its texts, the tick and the two policy links.</summary>
    private void BindConsent(Node protocol)
    {
        Helper.SetLangText(protocol, ProtocolTextPath, 10150);
        Helper.SetLangText(protocol, ProtocolUserTextPath, 10151);
        Helper.SetLangText(protocol, ProtocolAndTextPath, 10152);
        Helper.SetLangText(protocol, ProtocolPrivacyTextPath, 10153);
        var tick = Helper.Need(protocol, ProtocolTickPath);
        checkImage = tick;
        // A consent given once is kept on the desktop; the box is never ticked before the player agreed.
        if (ConsentGiven) tick.SetActive(true);
        Helper.OnClick(protocol, ProtocolCheckPath, () => ToggleConsent(tick));
        Helper.OnClick(protocol, ProtocolUserPath, () => AdsController.Instance.Ads.JumpToUserAgreementView());
        Helper.OnClick(protocol, ProtocolPrivacyPath, () => AdsController.Instance.Ads.JumpToPrivacyPolicyView());
        protocol.SetActive(true);
    }

    /// <summary>The pieces the intro animates.</summary>
    private void FindIntro()
    {
        ballImg = Need<Image>(BallPath);
        starBImg = Need<Image>(BigStarPath);
        starSImg = Need<Image>(SmallStarPath);
        boxRT = Need(DollBoxPath).Rect;
        girl = Need<Image>(GirlPath);
        leftHand = Need<Image>(LeftHandPath);
        rightHand = Need<Image>(RightHandPath);
        var covers = Need(CoverPath);
        for (var i = 0; i < CoverFrames; i++)
        {
            var cover = Helper.Need<Image>(covers, i.ToString(CultureInfo.InvariantCulture));
            cover.Node.SetActive(i == 0);
            coverImges[i] = cover;
        }
    }

    private static bool ConsentGiven => PrefsData.Instance.HasKey(ConsentKey) && PrefsData.Instance.GetInt(ConsentKey, 0) == 1;

    private static void ToggleConsent(Node tick)
    {
        tick.SetActive(!tick.ActiveSelf);
        if (!tick.ActiveSelf) PrefsData.Instance.SetInt(ConsentKey, 0);
    }

    private void StartClicked()
    {
        if (checkImage.ActiveSelf)
        {
            PrefsData.Instance.SetInt(ConsentKey, 1);
            PanelController.Instance.Close(nameof(BlindBoxStartPanel));
            PanelController.Instance.Open<BlindBoxPanel>();
        }
        else
        {
            PanelController.Instance.Open<ToastTip>(ToastType.Text, Helper.LangText(10154));
        }
    }

    private void ToggleMusic()
    {
        var data = CommonData.Instance.GameData;
        data.MusicSwitch = !data.MusicSwitch;
        Need(MusicOffPath).SetActive(!data.MusicSwitch);
    }

    public override void OnShowed()
    {
        base.OnShowed();
        Engine.Input.Preview = SkipIntro;
        StartAnim();
        PermissionPanel.Check(View.Parent!);
    }

    /// <summary>Shows the frames one after another over <paramref name="value"/> seconds, then moves the intro on.</summary>
    public IEnumerator ChangeArrImges(Image[] images, float value)
    {
        var n = images.Length;
        for (var i = 0; i < n; i++)
        {
            yield return new WaitSeconds(value / n);
            if (IsDestroyed) yield break;
            foreach (var image in images) image.Node.SetActive(false);
            images[i].Node.SetActive(true);
        }
        stepIndex++;
        StartAnim();
    }

    /// <summary>One step of the intro animation; each step starts the next when it ends.</summary>
    public void StartAnim()
    {
        if (IsDestroyed || panelTransform == null || panelTransform.IsDestroyed) return;
        switch (stepIndex)
        {
            case 0: BallRises(); break;
            case 1: LogoPops(); break;
            // This step waits for nothing: the spin is endless and the box tween has no hand-over,
            // so the step number is set by hand and the doll starts rising while the box is still
            // moving.
            case 2:
                StarsSpin();
                stepIndex = 3;
                BoxBreathes();
                stepIndex = 4;
                StartAnim();
                break;
            case 4: DollRises(); break;
            case 5:
                imgCor = GameLanuch.RoutineHost.StartRoutine(ChangeArrImges(btnImges, 0.5f));
                break;
            case 6: ButtonPulses(); break;
        }
    }

    /// <summary>
    /// Serves both as the completion callback of a tween and as the way past a step whose image is
    /// missing.
    /// </summary>
    private void Next()
    {
        stepIndex++;
        StartAnim();
    }

    /// <summary>A press on one of the hub's buttons (the start button above all) goes to it; any other press on the
    /// hub, or a key, only finishes the intro. A press or a key while a window lies over the hub (one of its own, such
    /// as the contact panel, or another screen's) reaches that window. Every press or key finishes the intro.</summary>
    private bool SkipIntro(InputEvent e)
    {
        if (IsDestroyed || stepIndex >= IntroDone || panelTransform is not { ActiveInHierarchy: true })
        {
            if (Engine.Input.Preview == SkipIntro) Engine.Input.Preview = null;
            return false;
        }
        // A key goes to the hub when nothing covers the middle of the screen.
        var pressed = e.Kind == InputEventKind.PointerDown;
        var at = pressed ? e.Position : new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        var hit = Engine.HitTest.Raycast(at, out _);
        FinishIntro();
        if (pressed && hit?.GetComponentInParent<Button>() is { Interactable: true }) return false;
        return hit == null || _introParts.Any(part => Within(hit, part));
    }

    private static bool Within(Node node, Node ancestor) => node == ancestor || node.IsDescendantOf(ancestor);

    public override void OnClosing()
    {
        base.OnClosing();
        if (Engine.Input.Preview == SkipIntro) Engine.Input.Preview = null;
    }

    /// <summary>Puts every part of the intro where its last step leaves it, with the button pulsing.</summary>
    private void FinishIntro()
    {
        if (Engine.Input.Preview == SkipIntro) Engine.Input.Preview = null;
        if (stepIndex >= IntroDone) return;
        StopRoutine(imgCor);
        StopRoutine(_coverCor);
        foreach (var part in new[] { ballImg.Node, logoImg.Node, boxRT.Node, girl.Node, leftHand.Node, rightHand.Node }) part.DOKill();
        ballImg.Rect.AnchoredPosition = new Vector2(0, _ballY);
        logoImg.Rect.LocalScale = Vector3.One;
        logoImg.Color = Color.White;
        if (stepIndex < 3) StarsSpin();
        boxRT.LocalScale = Vector3.One;
        girl.Rect.AnchoredPosition = new Vector2(0, GirlStartY + GirlRise);
        foreach (var hand in new[] { leftHand, rightHand }) hand.Color = Color.White;
        for (var i = 0; i < CoverFrames; i++) coverImges[i].Node.SetActive(i == CoverFrames - 1);
        stepIndex = IntroDone;
        ButtonPulses();
    }

    private void BallRises()
    {
        var ball = ballImg.Rect;
        var y = _ballY = ball.AnchoredY;
        ball.AnchoredPosition = new Vector2(0, -y);
        logoImg.Color = Color.White.WithAlpha(0);
        boxRT.LocalScale = Vector3.One;
        // Hidden but there to be pressed until its frames play.
        var own = Helper.Need<Image>(btn.Node);
        own.Color = own.Color.WithAlpha(0);
        leftHand.Color = leftHand.Color.WithAlpha(0);
        rightHand.Color = rightHand.Color.WithAlpha(0);
        girl.Rect.AnchoredPosition = new Vector2(0, GirlStartY);
        ball.DOAnchorPosY(y, 0.75f).SetEase(Ease.OutBack).OnComplete(Next);
    }

    private void LogoPops()
    {
        logoImg.Rect.LocalScale = Vector3.Zero;
        logoImg.Rect.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
        logoImg.DOColor(Color.White, 0.25f).SetEase(Ease.Linear).OnComplete(Next);
    }

    private void StarsSpin()
    {
        foreach (var star in new[] { starBImg, starSImg })
            star.Rect.DOLocalRotate(360, 12.25f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private void BoxBreathes()
    {
        var box = boxRT;
        box.DOScaleY(1.05f, 0.4f).SetEase(Ease.InOutBack).OnComplete(() => box.DOScaleY(1f, 0.4f).SetEase(Ease.Linear));
    }

    private void DollRises()
    {
        _coverCor = GameLanuch.RoutineHost.StartRoutine(ChangeArrImges(coverImges, 0.75f));
        girl.Rect.DOAnchorPosY(girl.Rect.AnchoredY + GirlRise, 0.75f);
        leftHand.DOColor(Color.White, 0.25f).SetDelay(0.5f);
        rightHand.DOColor(Color.White, 0.25f).SetDelay(0.5f);
    }

    private void ButtonPulses()
    {
        if (Engine.Input.Preview == SkipIntro) Engine.Input.Preview = null;
        var own = Helper.Need<Image>(btn.Node);
        own.Color = own.Color.WithAlpha(1);
        foreach (var frame in btnImges) frame.Node.Destroy();
        btn.Rect.DOScale(1.05f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
