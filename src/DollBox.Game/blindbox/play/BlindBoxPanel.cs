/*
 * Builds the panel, connects its buttons and events, and decides what a tap, the escape key or a
 * reopening does. OnInit loads the data and the capsule template, Inited looks up the nodes and
 * starts the one-second refill routine, and OnShowed brings the screen into line with the saved
 * state before handing over to ChangeBlindBox. Counts and the current step live in the shared
 * Data, while dressType and suitId say what the panel is revealing. Destroy stops the routine and
 * removes the event listeners that Inited set up.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The capsule machine: a wrapped box torn open in five taps, the bag that shakes and reveals an item or a
/// suit, the ring of twelve capsules with the refill timer, the reward bar and its suit claim. Every box runs through
/// one persisted state machine on <see cref="BlindBoxGameData.TouchCount"/> (see <see cref="ChangeBlindBox"/>).
/// The node fields are set in <see cref="Inited"/>, before anything reads them.</summary>
public sealed partial class BlindBoxPanel : PanelBase
{
    public const string TemplatePath = "Prefabs/Panel/blindBoxPanel";
    public const string ItemTemplatePath = "Prefabs/Panel/blindBoxPanelItem";
    public const string AdWindowTemplatePath = "Prefabs/Window/blindBoxAdWindow";
    public const string MaskMaterialPath = "MaskMaterial";
    public const string WrapperSprite = "sprite/blindBox_";

    /// <summary>
    /// These numbers run opposite to the book table's iconType, where 1 leads to Suit_sr and the
    /// rest to Suit_ssr, so ClaimSuit maps them by hand. A cast would swap the two.
    /// </summary>
    public enum DressType { Item = -1, Suit_sr = 0, Suit_ssr = 1 }

    public Template BlindBoxItemGO = null!;
    public Image touchBlindBoxImg = null!;
    public Image sprImg = null!;
    public Image moveSprImg = null!;
    public Image ssrImg = null!;
    /// <summary>
    /// Resting scale of the wrapped box. ScaleBox breathes up to a fixed 0.81, so a change here has
    /// to be matched there.
    /// </summary>
    public float initScale = 0.8f;
    /// <summary>
    /// The four lists hold their capsules in ring order: top 0 to 3, right 4 and 5, bottom 6 to 9,
    /// left 10 and 11. So bottomHorizontal[0] is capsule 6, though it is drawn at the right end of
    /// its row.
    /// </summary>
    public readonly List<BlindBoxPanelItem> topHorizontal = [];
    public readonly List<BlindBoxPanelItem> leftHorizontal = [];
    public readonly List<BlindBoxPanelItem> rightHorizontal = [];
    public readonly List<BlindBoxPanelItem> bottomHorizontal = [];
    public Node topTransform = null!;
    public Node leftTransform = null!;
    public Node rightTransform = null!;
    public Node bottomTransform = null!;
    public BlindBoxAdWindow blindBoxAdWindow = null!;
    public BlindBoxBookPanel blindBoxBookPanel = null!;
    public RectTransform boxRect = null!;
    public RectTransform windowRect = null!;
    public RectTransform lightRect = null!;
    public RectTransform boxBagRectTranform = null!;
    public Image box_up_img = null!;
    public Image box_center_img = null!;
    public Image box_down_img = null!;
    public Image boxBag_item_img = null!;
    public Image boxBag_suit_img = null!;
    public Image boxBagMask_img = null!;
    public Image flashImg = null!;
    public Image arrow_0 = null!;
    public Image arrow_1 = null!;
    public Image arrow_2 = null!;
    public Image ring_0 = null!;
    public Image ring_1 = null!;
    public Image pink = null!;
    public Image dress_suit_o = null!;
    public Image dress_suit_r = null!;
    public Image dress_item = null!;
    public Image sliderBagImg = null!;
    public RectTransform dropRT = null!;
    public Label dropCollectText = null!;
    public Image dropSuit_sr = null!;
    public Image dropSuit_ssr = null!;
    public Image dropSuit_spr = null!;
    public Node shakeStar = null!;
    public Image[] shakeStarArr = [];
    /// <summary>
    /// Set by TouchBlindBox or ClaimSuit before the box opens, and left unchanged while the prize
    /// is on show, so Again and RevealToDress can still ask what was won.
    /// </summary>
    public DressType dressType;
    public CanvasGroup dressBgCg = null!;
    public CanvasGroup lightCg = null!;
    public CanvasGroup windowCG = null!;
    /// <summary>
    /// Layout positions of the box parts and the bag, taken in Inited before any tween moves them.
    /// Open starts from these, so boxes do not drift from one to the next.
    /// </summary>
    public float Y_up, Y_center, Y_down;
    public float Y_bag, X_bag;
    public Button windowAgainBtn = null!;
    public Button windowToDressBtn = null!;
    public Slider slider = null!;
    /// <summary>
    /// Book id from the last claim; it has a meaning while dressType is one of the suits.
    /// </summary>
    public int suitId;
    /// <summary>
    /// Makes Open stop with the bag still in the box, waiting for GuideBagTap.
    /// </summary>
    public bool isGuide;
    /// <summary>Phase of the bag shake; carries on between shakes and between boxes.</summary>
    public int c;

    private RectTransform revealTitle = null!;
    private Node revealRibbon = null!;

    private static BlindBoxGameData Data => BlindBoxData.Instance.GameData;
    private static PrefsData Prefs => PrefsData.Instance;

    /// <summary>A suit reward is earned and not yet claimed.</summary>
    public static bool CanRewardSuit
    {
        // A key that was never written counts as no reward.
        get => Prefs.HasKey(BlindBoxPrefKeys.CanRewardSuit) && Prefs.GetInt(BlindBoxPrefKeys.CanRewardSuit, 0) == 1;
        set => Prefs.SetInt(BlindBoxPrefKeys.CanRewardSuit, value ? 1 : 0);
    }

    /// <summary>Items revealed since the last box interstitial.</summary>
    public static int BoxInsertShowCount
    {
        get => Prefs.GetInt(BlindBoxPrefKeys.BoxInsertShowCount, 0);
        set => Prefs.SetInt(BlindBoxPrefKeys.BoxInsertShowCount, value);
    }

    /// <summary>
    /// Loads what Inited relies on: InitBlindBoxRewrad instantiates BlindBoxItemGO, so the template
    /// must be there first.
    /// </summary>
    public override void OnInit()
    {
        base.OnInit();
        isLoading = true;
        PanelPath = TemplatePath;
        BlindBoxData.Instance.LoadBookTable();
        BlindBoxItemGO = LoaderManager.Instance.Loader.LoadTemplate(ItemTemplatePath);
        Data.GetRemainingCapsuleRewardCount();
    }

    /// <summary>
    /// Adds a listener and replaces none, so a second call for the same path would make one click
    /// run both actions.
    /// </summary>
    private void OnClick(string path, Action action) => Need<Button>(path).OnClick.AddListener(action);

    public override void Inited()
    {
        base.Inited();
        var view = panelTransform!;
        OnClick("touchBoxImg", TouchBoxClicked);
        touchBlindBoxImg = Need<Image>("touchBoxImg");
        Helper.SetLangText(view, "toDress/Text", 10137);
        Helper.SetLangText(view, "toBook/Text", 10140);
        Helper.SetLangText(view, "box/dressBg/Text", 10141);
        Helper.SetLangText(view, "dressWindow/toDress/Text", 10026);
        Helper.SetLangText(view, "dressWindow/again/Text", 10138);
        sprImg = Need<Image>("box/sprImg");
        moveSprImg = Need<Image>("moveSprImg");
        ssrImg = Need<Image>("box/sprImg/ssr");
        topTransform = Need("topHorizontal/Viewport/Content");
        leftTransform = Need("leftVertical/Viewport/Content");
        rightTransform = Need("rightVertical/Viewport/Content");
        bottomTransform = Need("bottomHorizontal/Viewport/Content");
        moveSprImg.Rect.LocalScale = Vector3.Zero;

        OnClick("toDress", () => OpenDressPanel(0));
        // The book panel is created a few lines further down; the lambda reads the field at the
        // click, when it is set.
        OnClick("toBook", () => blindBoxBookPanel.OpenWindow());

        blindBoxAdWindow = new BlindBoxAdWindow(Engine.Templates.Instantiate(AdWindowTemplatePath, view));
        blindBoxBookPanel = new BlindBoxBookPanel(LoaderManager.Instance.Loader.LoadTemplate(BlindBoxBookPanel.TemplatePath).Instantiate(view));
        touchBlindBoxImg.Rect.LocalScale = new Vector3(initScale, initScale, 1);
        // Needs the four parent nodes found above, and comes before the refill routine because
        // UpdateTime redraws these capsules.
        InitBlindBoxRewrad();
        // A total of -1 keeps the routine going for ever, with one UpdateTime a second. Its first
        // call comes after a full second, which is why OnShowed makes one itself. The handle is
        // kept so that Destroy can stop it.
        Data.refillRoutine = StartRoutine(StartTimeDown(-1, 1f, UpdateTime, null));

        boxRect = Need("box").Rect;
        windowRect = Need("dressWindow").Rect;
        windowCG = Need<CanvasGroup>("dressWindow");
        lightRect = Need("box/light").Rect;
        lightCg = Need<CanvasGroup>("box/light");
        boxBagRectTranform = Need("box/boxBag").Rect;
        box_up_img = Need<Image>("box/boxUpImg");
        box_center_img = Need<Image>("box/boxCenterImg");
        box_down_img = Need<Image>("box/boxDownImg");
        boxBag_item_img = Need<Image>("box/boxBag/boxBag_item_img");
        boxBag_suit_img = Need<Image>("box/boxBag/boxBag_suit_img");
        boxBagMask_img = Need<Image>("box/boxBag/maskImg");
        flashImg = Need<Image>("box/flashImg");
        arrow_0 = Need<Image>("box/light/arrow_0");
        arrow_1 = Need<Image>("box/light/arrow_1");
        arrow_2 = Need<Image>("box/light/arrow_2");
        ring_0 = Need<Image>("box/light/ring_0");
        ring_1 = Need<Image>("box/light/ring_1");
        pink = Need<Image>("box/pink");
        dressBgCg = Need<CanvasGroup>("box/dressBg");
        revealTitle = Need("box/dressBg/Text").Rect;
        revealRibbon = Need("box/dressBg/ribbon");
        dress_suit_o = Need<Image>("box/dressBg/suit_o");
        dress_suit_r = Need<Image>("box/dressBg/suit_r");
        dress_item = Need<Image>("box/dressBg/item");
        dropRT = Need("dropDownWindow").Rect;
        dropCollectText = Need<Label>("dropDownWindow/Text");
        dropSuit_sr = Need<Image>("dropDownWindow/sr_img");
        dropSuit_ssr = Need<Image>("dropDownWindow/ssr_img");
        dropSuit_spr = Need<Image>("dropDownWindow/suit");
        var mask = Engine.Resources.LoadMaterial(MaskMaterialPath)
            ?? throw new InvalidOperationException($"the silhouette material \"{MaskMaterialPath}\" is missing");
        Data.maskMaterial ??= mask;
        // Each image gets its own copy because their colours change independently: the bag's mask
        // flashes white while the drop-down takes maskMatColor. With one shared material, tinting
        // one would tint the other.
        boxBagMask_img.Material = Data.maskMaterial.Copy();
        dropSuit_spr.Material = Data.maskMaterial.Copy();
        flashImg.Node.SetActive(false);
        shakeStar = Need("box/shakeStar");
        // Collected with inactive nodes included, so stars switched off in the template are found
        // too.
        shakeStarArr = shakeStar.GetComponentsInChildren<Image>(includeInactive: true).ToArray();
        shakeStar.SetActive(false);
        Y_up = box_up_img.Rect.AnchoredY;
        Y_center = box_center_img.Rect.AnchoredY;
        Y_down = box_down_img.Rect.AnchoredY;
        Y_bag = boxBagRectTranform.AnchoredY;
        X_bag = boxBagRectTranform.AnchoredX;

        windowAgainBtn = Need<Button>("dressWindow/again");
        windowToDressBtn = Need<Button>("dressWindow/toDress");
        windowAgainBtn.OnClick.AddListener(Again);
        windowToDressBtn.OnClick.AddListener(RevealToDress);
        OnClick("toMenu", ToMenu);
        slider = Need<Slider>("sliderImg");
        sliderBagImg = Need<Image>("sliderImg/bag");
        OnClick("sliderImg/bag", ClaimSuit);

        lightRect.LocalRotation = 0;
        // Runs on while the light is hidden; later steps just switch the node on and off.
        // FastBeyond360 lets the tween make the full turn.
        lightRect.DOLocalRotate(-360, 1.25f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        lightRect.Node.SetActive(false);
        pink.Rect.LocalRotation = 0;
        // Reveal scales this same rect and ResetReveal kills that scaling tween alone. A DOKill on
        // pink.Rect would end the spin too, and nothing starts it again.
        pink.Rect.DOLocalRotate(-360, 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        // Destroy must remove these same two methods, so they are passed by name and not as
        // lambdas.
        EventCenter.AddListener(EventType.OpenBlindBoxAdWindow, OpenBlindBoxAdWindow);
        EventCenter.AddListener(EventType.RushBlindBoxOpenCount, RushBlindBoxOpenCount);
    }

    /// <summary>
    /// Brings the panel into line with the saved state. The order matters: starting boxes, then the
    /// refill for time away, then the drawing, and last the current step of the box.
    /// </summary>
    public override void OnShowed()
    {
        base.OnShowed();
        if (!Prefs.HasKey(BlindBoxPrefKeys.CanOpenCapsuleCountHsaInit))
        {
            // The key is written once, so the starting number is granted on the first show and
            // later shows leave the count alone.
            Prefs.SetInt(BlindBoxPrefKeys.CanOpenCapsuleCountHsaInit, 1);
            Data.CanOpenCapsuleCount = CommonData.Instance.GetGlobalInt(GlobalKeys.initialegg);
        }
        var parent = panelTransform!.Parent!;
        HolidayOffer.OfferOnShow(parent);
        if (!Prefs.HasKey(BlindBoxPrefKeys.GuideIndex))
        {
            isGuide = true;
            LoaderManager.Instance.Loader.LoadTemplate(Guide.TemplatePath).Instantiate(parent);
            EnableGuideBagTap();
            // Writing the key ends the first run: the next show finds it and builds no second
            // overlay.
            Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 0);
        }
        // The first refill step runs now, so time away is credited before the ring is first drawn.
        UpdateTime();
        // UpdateTime redraws the whole ring just when a period has passed, so the ring is drawn
        // here in any case.
        RushAllItem();
        RushItemText();
        // The flag may still be set from last time, for instance when the player left a revealed
        // prize through the dress button. Left true, it would block the taps on the box.
        Data.isOnAnim = false;
        // A box left while it opened comes back wrapped but torn, ready for its last tap.
        if (Data.TouchCount >= 5) Data.TouchCount = 4;
        // From here the step is normally -1 to 4: 3 shows the box with its tears, and -1 goes
        // through Revealed to a fresh box.
        ChangeBlindBox(false);
        // Comes after ChangeBlindBox, because Wrapper kills the scale tweens of the box.
        ScaleBox();
        // Killed first so that a second show does not stack another endless fade on the image.
        // Settle makes the image visible when an item is won.
        flashImg.DOKill();
        flashImg.Color = Color.White;
        flashImg.DOColor(Color.White.WithAlpha(0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        if (CanRewardSuit)
        {
            // An unclaimed reward keeps the bar full even if later draws have moved the count on.
            slider.Value = 1;
            ShakeBag();
        }
        else slider.Value = BarValue(Data.BoxOpenCount);
    }

    /// <summary>The reward bar after <paramref name="boxOpenCount"/> draws: a tenth per draw, full at the tenth,
    /// then every eleventh draw starts it again.</summary>
    public static float BarValue(int boxOpenCount) => boxOpenCount % 11 / 10f;

    /// <summary>
    /// Closes one layer per press: the ad window, then the book, then a holiday window, and last
    /// the panel itself. While the tutorial overlay is up it returns false and leaves the panel
    /// open.
    /// </summary>
    public override bool OnEscape()
    {
        if (blindBoxAdWindow.IsOpen)
        {
            blindBoxAdWindow.CloseWindow();
            return true;
        }
        if (blindBoxBookPanel.OnEscape() || ChristmasWindow.CloseTop(panelTransform!.Parent!)) return true;
        if (IsGuideShown) return false;
        ToMenu();
        return true;
    }

    /// <summary>The first-run tutorial's overlay lies over the panel.</summary>
    private bool IsGuideShown =>
        panelTransform?.Parent?.Children.Any(n => !n.DestroyPending && n.GetComponent<Guide>() != null) == true;

    /// <summary>
    /// The prize check comes first, so a player with nothing left to win sees the toast and is not
    /// offered an ad for another box. After that, an empty machine opens the ad window and a
    /// stocked one takes the tap.
    /// </summary>
    private void TouchBoxClicked()
    {
        if (Data.GetRemainingCapsuleRewardCount() <= 0)
        {
            PanelController.Instance.Open<ToastTip>(ToastType.LangID, 10146);
            return;
        }
        if (Data.CanOpenCapsuleCount <= 0) OpenBlindBoxAdWindow();
        else TouchBlindBox();
    }

    private void ToMenu()
    {
        PanelController.Instance.Open<BlindBoxStartPanel>();
        Close();
    }

    /// <summary>
    /// Leaves for the dress panel with the prize just shown: a category and item id for an item,
    /// the book id for a suit. An item without a table row falls back to the Body category.
    /// </summary>
    private void RevealToDress()
    {
        if (dressType == DressType.Item)
        {
            var item = Data.capsuitToyRewardDressId;
            var category = CommonData.Instance.DressTableData.TryGetValue(item, out var row) ? row.BigEquipTypeID : BigEquipType.Body;
            OpenDressPanel(DressOpenType.BlindBoxDressItem, category, item);
        }
        else OpenDressPanel(DressOpenType.BlindBoxBookSuit, suitId);
    }

    private void OpenDressPanel(params object[] para)
    {
        PanelController.Instance.Open<DressPanel>(para);
        Close();
    }

    public void OpenBlindBoxAdWindow() => blindBoxAdWindow.OpenWindow();

    /// <summary>
    /// Answers the event for a changed box count. ScaleBox comes along because a machine that was
    /// empty may now have a box to animate.
    /// </summary>
    public void RushBlindBoxOpenCount()
    {
        ScaleBox();
        RushAllItem();
        RushItemText();
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // Stopped before the panel goes, or UpdateTime would go on redrawing capsules that no
        // longer exist.
        StopRoutine(Data.refillRoutine);
        Data.refillRoutine = null;
        // The breathing loop has no end of its own, so it is ended here.
        touchBlindBoxImg.DOKill();
        foreach (var item in AllItems()) item.KillTween();
        // EventCenter would otherwise keep the closed panel reachable and call it on the next
        // event.
        EventCenter.RemoveListener(EventType.OpenBlindBoxAdWindow, OpenBlindBoxAdWindow);
        EventCenter.RemoveListener(EventType.RushBlindBoxOpenCount, RushBlindBoxOpenCount);
        base.Destroy(panel, name);
    }
}
