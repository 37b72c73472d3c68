using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The tutorial's steps over the play panel: tap the box, keep tapping until it opens, tap the item in the
/// bag. "guideIndex" keeps the step; once it exists the tutorial never starts again.</summary>
public sealed class GuideConfig
{
    public const string BoxPath = "CanvasRoot/Canvas/blindBoxPanel(Clone)/touchBoxImg";
    public const string BagPath = "CanvasRoot/Canvas/blindBoxPanel(Clone)/box/boxBag/boxBag_item_img";
    public const int TapHint = 10158;
    public const int KeepTappingHint = 10159;
    public const int BagHint = 10160;
    /// <summary>The box opens at the fifth tap.</summary>
    private const int OpenTouchCount = 5;
    private const float HalfSeconds = 0.75f;
    // Where the raised finger hovers, just right of and below the press point, in canvas units.
    private static readonly Vector2 FingerLift = new(12.8f, -10.24f);
    // The hint sits this far above the hole.
    private const float TipGap = 80f;

    public readonly Guide guide;
    public readonly Node finger;
    public readonly Image circleLight;
    public readonly Label tipText;
    private readonly Node tipBg;
    public Image? target;
    private Vector2 pressAt;

    public GuideConfig(Guide guide)
    {
        this.guide = guide;
        Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 0);
        var view = guide.Node;
        finger = Helper.Need(view, "finger");
        circleLight = Helper.Need<Image>(view, "circleLight");
        tipText = Helper.Need<Label>(view, "tipText");
        tipBg = Helper.Need(view, "tipBg");
    }

    private static PrefsData Prefs => PrefsData.Instance;

    public int Index => Prefs.GetInt(BlindBoxPrefKeys.GuideIndex, 0);

    public void Start()
    {
        guide.FillScreen();
        Step();
    }

    /// <summary>The next step; also what a tap on the target runs once the target has had it.</summary>
    public void Step()
    {
        int index;
        while (true)
        {
            index = Index + 1;
            Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, index);
            finger.DOKill();
            // Back to "keep tapping" until the box is open.
            if (index == 3 && BlindBoxData.Instance.GameData.TouchCount < OpenTouchCount)
            {
                Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 1);
                continue;
            }
            break;
        }
        switch (index)
        {
            case 1: Show(TapHint, BoxPath); break;
            case 2: Show(KeepTappingHint, BoxPath); break;
            case 3: Show(BagHint, BagPath); break;
            case 4:
                circleLight.Node.DOKill();
                finger.DOKill();
                guide.Node.Destroy();
                break;
        }
    }

    private void Show(int hint, string targetPath)
    {
        tipText.Text = Helper.LangText(hint);
        var node = App.Engine.Scene.Find(targetPath) ?? throw new InvalidOperationException($"the tutorial's target {targetPath} is not in the scene");
        target = node.GetComponent<Image>() ?? throw new InvalidOperationException($"the tutorial's target {targetPath} has no image");
        guide.FocusOn(target, Guide.Shape.Circle, Step);
        PlaceTip();
        PlayFinger();
    }

    // Above the hole, kept on the screen.
    private void PlaceTip()
    {
        var half = guide.Node.Rect.Size.Y / 2f - 90f;
        var y = MathF.Min(guide.center.Y + guide.diameter + TipGap, half);
        var at = guide.ToScreen(new Vector2(0f, y));
        tipBg.Rect.Position = at;
        tipText.Rect.Position = at + guide.ToScreen(new Vector2(0f, 6f)) - guide.ToScreen(Vector2.Zero);
    }

    private void PlayFinger()
    {
        finger.DOKill();
        circleLight.Node.DOKill();
        var t = target!.Rect;
        pressAt = t.LocalToScreen(t.LocalRect.Center);
        circleLight.Rect.Position = pressAt;
        circleLight.Alpha = 0f;
        FingerDown();
    }

    private Vector2 Lifted => pressAt + guide.ToScreen(FingerLift) - guide.ToScreen(Vector2.Zero);

    private void FingerDown()
    {
        var rt = finger.Rect;
        rt.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        rt.Position = Lifted;
        rt.DOScale(1f, HalfSeconds).SetEase(Ease.Linear);
        rt.DOMove(pressAt, HalfSeconds).SetEase(Ease.Linear).OnComplete(FingerUp);
    }

    private void FingerUp()
    {
        var rt = finger.Rect;
        rt.DOScale(1.2f, HalfSeconds).SetEase(Ease.Linear);
        rt.DOMove(Lifted, HalfSeconds).SetEase(Ease.Linear).OnComplete(FingerDown);
        circleLight.Rect.LocalScale = Vector3.One;
        circleLight.Color = Color.White;
        circleLight.Rect.DOScale(1.5f, HalfSeconds).SetEase(Ease.OutCubic);
        circleLight.DOFade(0f, HalfSeconds).SetEase(Ease.OutCubic);
    }
}
