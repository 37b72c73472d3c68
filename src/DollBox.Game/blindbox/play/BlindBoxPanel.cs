/*
 * Runs the capsule machine's screen on top of progress kept in BlindBoxGameData and PrefsData.
 * OnInit loads the tables and the capsule template; Inited binds the nodes, builds the ad and book
 * windows, starts the refill routine and subscribes to events. OnShowed depends on that setup and
 * redraws the screen from the saved state on each show. Taps on the box enter through
 * TouchBoxClicked, which decides between a message, the ad window and the next opening step.
 * Destroy stops the refill routine and removes the listeners that Inited added.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The capsule machine: a wrapped box torn open in five taps, the bag that shakes and reveals an item or a
/// suit, the ring of twelve capsules with the refill timer, the reward bar and its suit claim. Every box runs through
/// one persisted state machine on <see cref="BlindBoxGameData.TouchCount"/> (see <see cref="ChangeBlindBox"/>).
/// The node fields are set in <see cref="Inited"/>, before anything reads them.</summary>
[View(TemplatePath)]
public sealed partial class BlindBoxPanel : PanelBase
{
    public const string ItemTemplatePath = "Prefabs/Panel/blindBoxPanelItem";
    public const string AdWindowTemplatePath = "Prefabs/Window/blindBoxAdWindow";
    public const string MaskMaterialPath = "MaskMaterial";
    public const string WrapperSprite = "sprite/blindBox_";
    public const int RoomText = 10300;
    /// <summary>The effects it plays: the wrapper tearing at each tap, the bag shaking before the reveal.</summary>
    public const string TearSound = "silie", ShakeSound = "shake";

    /// <summary>
    /// RevealToDress tests for Item and treats both suit grades alike, so a new member would be
    /// handled as a suit there.
    /// </summary>
    public enum DressType { Item = -1, Suit_sr = 0, Suit_ssr = 1 }

    public Template BlindBoxItemGO = null!;
    public Image touchBlindBoxImg = null!;
    public Image sprImg = null!;
    public Image moveSprImg = null!;
    public Image ssrImg = null!;
    /// <summary>
    /// Applied to the box image's x and y in Inited; 0.8 draws it at 80% of its template size.
    /// </summary>
    public float initScale = 0.8f;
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
    /// What the last reveal gave. Until it is assigned it reads as Suit_sr, the member with value
    /// 0, and not as Item.
    /// </summary>
    public DressType dressType;
    public CanvasGroup dressBgCg = null!;
    public CanvasGroup lightCg = null!;
    public CanvasGroup windowCG = null!;
    /// <summary>
    /// Resting positions that PrepareReveal reads from the template. They must be taken before any
    /// animation moves the pieces, or a displaced position would be stored as the resting one.
    /// </summary>
    public float Y_up, Y_center, Y_down;
    public float Y_bag, X_bag;
    public Button windowAgainBtn = null!;
    public Button windowToDressBtn = null!;
    public Slider slider = null!;
    /// <summary>
    /// Passed on by RevealToDress when the reveal was a suit; for an item the id comes from the
    /// data model instead.
    /// </summary>
    public int suitId;
    public bool isGuide;
    /// <summary>Phase of the bag shake; carries on between shakes and between boxes.</summary>
    public int c;

    private RectTransform revealTitle = null!;
    private Node revealRibbon = null!;

    /// <summary>The machine's progress model, looked up once: every tap reads and writes it.</summary>
    private readonly BlindBoxGameData data = BlindBoxData.Instance.GameData;
    private static PrefsData Prefs => PrefsData.Instance;

    /// <summary>A suit reward is earned and not yet claimed.</summary>
    public static bool CanRewardSuit
    {
        // Kept as an int in the saved preferences, so it outlives the panel. A missing key, or any
        // value but 1, reads as false.
        get => Prefs.HasKey(BlindBoxPrefKeys.CanRewardSuit) && Prefs.GetInt(BlindBoxPrefKeys.CanRewardSuit, 0) == 1;
        set => Prefs.SetInt(BlindBoxPrefKeys.CanRewardSuit, value ? 1 : 0);
    }

    /// <summary>Items revealed since the last box interstitial.</summary>
    public static int BoxInsertShowCount
    {
        get => Prefs.GetInt(BlindBoxPrefKeys.BoxInsertShowCount, 0);
        set => Prefs.SetInt(BlindBoxPrefKeys.BoxInsertShowCount, value);
    }

    public override void OnInit()
    {
        base.OnInit();
        isLoading = true;
        PanelPath = TemplatePath;
        BlindBoxData.Instance.LoadBookTable();
        BlindBoxItemGO = LoaderManager.Instance.Loader.LoadTemplate(ItemTemplatePath);
        // The returned count is not kept: TouchBoxClicked asks again at each tap and so acts on
        // the number of that moment.
        data.GetRemainingCapsuleRewardCount();
    }

    /// <summary>
    /// FindNodes must come first, because BindButtons, PrepareReveal and StartSpinning use the
    /// fields it fills. The book button can be bound before the book panel exists, since its
    /// handler reads the field at the click.
    /// </summary>
    public override void Inited()
    {
        base.Inited();
        FindNodes();
        SetTexts();
        BindButtons();
        blindBoxAdWindow = new BlindBoxAdWindow(Engine.Templates.Instantiate(AdWindowTemplatePath, View));
        blindBoxBookPanel = new BlindBoxBookPanel(LoaderManager.Instance.Loader.LoadTemplate(BlindBoxBookPanel.TemplatePath).Instantiate(View));
        touchBlindBoxImg.Rect.LocalScale = new Vector3(initScale, initScale, 1);
        // Zero scale makes the image invisible while its node stays active.
        moveSprImg.Rect.LocalScale = Vector3.Zero;
        InitBlindBoxRewrad();
        // The handle is stored on the shared data model, not on the panel, so Destroy has to stop
        // it and clear it. UpdateTime is the callback here, and OnShowed also calls it directly.
        data.refillRoutine = StartRoutine(StartTimeDown(-1, 1f, UpdateTime, null));
        PrepareReveal();
        StartSpinning();
        // Each listener needs its matching removal in Destroy, or the event centre would go on
        // calling a panel that is gone.
        EventCenter.AddListener(EventType.OpenBlindBoxAdWindow, OpenBlindBoxAdWindow);
        EventCenter.AddListener(EventType.RushBlindBoxOpenCount, RushBlindBoxOpenCount);
    }

    /// <summary>
    /// Fills the fields declared with null!, which would fail if read earlier. Where the panel
    /// needs two things from one node, the path is looked up twice: the reveal window and the light
    /// each give a Rect and a CanvasGroup.
    /// </summary>
    private void FindNodes()
    {
        touchBlindBoxImg = Need<Image>(TouchBoxPath);
        sprImg = Need<Image>(SprImgPath);
        moveSprImg = Need<Image>(MoveSprImgPath);
        ssrImg = Need<Image>(SsrImgPath);
        topTransform = Need(TopRowPath);
        leftTransform = Need(LeftColumnPath);
        rightTransform = Need(RightColumnPath);
        bottomTransform = Need(BottomRowPath);
        boxRect = Need(BoxPath).Rect;
        windowRect = Need(DressWindowPath).Rect;
        windowCG = Need<CanvasGroup>(DressWindowPath);
        lightRect = Need(LightPath).Rect;
        lightCg = Need<CanvasGroup>(LightPath);
        boxBagRectTranform = Need(BagPath).Rect;
        box_up_img = Need<Image>(BoxUpPath);
        box_center_img = Need<Image>(BoxCenterPath);
        box_down_img = Need<Image>(BoxDownPath);
        boxBag_item_img = Need<Image>(BagItemPath);
        boxBag_suit_img = Need<Image>(BagSuitPath);
        boxBagMask_img = Need<Image>(BagMaskPath);
        flashImg = Need<Image>(FlashPath);
        arrow_0 = Need<Image>(Arrow0Path);
        arrow_1 = Need<Image>(Arrow1Path);
        arrow_2 = Need<Image>(Arrow2Path);
        ring_0 = Need<Image>(Ring0Path);
        ring_1 = Need<Image>(Ring1Path);
        pink = Need<Image>(PinkPath);
        dressBgCg = Need<CanvasGroup>(RevealPath);
        // The panel keeps the title's Rect rather than its Label, because SetTexts sets the
        // wording by path.
        revealTitle = Need(RevealTitlePath).Rect;
        revealRibbon = Need(RevealRibbonPath);
        dress_suit_o = Need<Image>(RevealSuitOPath);
        dress_suit_r = Need<Image>(RevealSuitRPath);
        dress_item = Need<Image>(RevealItemPath);
        dropRT = Need(DropPath).Rect;
        dropCollectText = Need<Label>(DropTextPath);
        dropSuit_sr = Need<Image>(DropSrPath);
        dropSuit_ssr = Need<Image>(DropSsrPath);
        dropSuit_spr = Need<Image>(DropSuitPath);
        shakeStar = Need(ShakeStarPath);
        windowAgainBtn = Need<Button>(AgainPath);
        windowToDressBtn = Need<Button>(RevealToDressPath);
        slider = Need<Slider>(SliderPath);
        sliderBagImg = Need<Image>(SliderBagPath);
    }

    /// <summary>
    /// The numbers are language text ids. Labels are reached by path from View, so this step does
    /// not rely on the fields from FindNodes.
    /// </summary>
    private void SetTexts()
    {
        Helper.SetLangText(View, ToDressTextPath, 10137);
        Helper.SetLangText(View, ToBookTextPath, 10140);
        Helper.SetLangText(View, ToRoomTextPath, RoomText);
        Helper.SetLangText(View, RevealTitlePath, 10141);
        Helper.SetLangText(View, RevealToDressTextPath, 10026);
        Helper.SetLangText(View, AgainTextPath, 10138);
    }

    private void BindButtons()
    {
        OnClick(TouchBoxPath, TouchBoxClicked);
        OnClick(ToDressPath, () => OpenDressPanel(0));
        OnClick(ToBookPath, () => blindBoxBookPanel.OpenWindow());
        OnClick(SettingsPath, () => PanelController.Instance.Open<SettingsPanel>());
        // The room as the dress panel's way back leaves it: no doll saved, the saved dolls listed.
        OnClick(ToRoomPath, () =>
        {
            PanelController.Instance.Open<RoomPanel>();
            Close();
        });
        // These two buttons are bound through their fields rather than by path, which is why
        // FindNodes has to run before this method.
        windowAgainBtn.OnClick.AddListener(Again);
        windowToDressBtn.OnClick.AddListener(RevealToDress);
        OnClick(ToMenuPath, ToMenu);
        OnClick(SliderBagPath, ClaimSuit);
    }

    /// <summary>The box's resting places and the reveal's own materials, so the reveal can run from its first frame.</summary>
    private void PrepareReveal()
    {
        // A missing material stops the setup here with its path in the message, instead of
        // surfacing later as a null in the middle of a reveal.
        var mask = Engine.Resources.LoadMaterial(MaskMaterialPath)
            ?? throw new InvalidOperationException($"the silhouette material \"{MaskMaterialPath}\" is missing");
        // A material already held by the data model is kept, so panels created later share the
        // first one.
        data.maskMaterial ??= mask;
        // The bag mask and the drop window's suit each get their own copy, so changing one
        // silhouette's settings leaves the other and the shared material as they were.
        boxBagMask_img.Material = data.maskMaterial.Copy();
        dropSuit_spr.Material = data.maskMaterial.Copy();
        flashImg.Node.SetActive(false);
        // Inactive stars are included, so the array is complete even if the template hides some of
        // them. The parent is switched off afterwards.
        shakeStarArr = shakeStar.GetComponentsInChildren<Image>(includeInactive: true).ToArray();
        shakeStar.SetActive(false);
        Y_up = box_up_img.Rect.AnchoredY;
        Y_center = box_center_img.Rect.AnchoredY;
        Y_down = box_down_img.Rect.AnchoredY;
        Y_bag = boxBagRectTranform.AnchoredY;
        X_bag = boxBagRectTranform.AnchoredX;
    }

    /// <summary>The light behind the box and the pink glow turn for ever; the light shows only during a reveal.</summary>
    private void StartSpinning()
    {
        // Starting at 0 and ending at -360 puts the end of each loop at the angle where the next
        // begins, so the restart does not show. Linear easing keeps the speed even across it: 288
        // degrees a second here, 360 for the pink glow. FastBeyond360 is needed because the
        // shortest way from 0 to -360 is no turn at all.
        lightRect.LocalRotation = 0;
        lightRect.DOLocalRotate(-360, 1.25f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        lightRect.Node.SetActive(false);
        pink.Rect.LocalRotation = 0;
        pink.Rect.DOLocalRotate(-360, 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public override void OnShowed()
    {
        base.OnShowed();
        // The key's presence, not its value, marks the starting capsules as given, so they are
        // granted once per save. Changing the stored key name would grant them again to existing
        // players.
        if (!Prefs.HasKey(BlindBoxPrefKeys.CanOpenCapsuleCountHsaInit))
        {
            Prefs.SetInt(BlindBoxPrefKeys.CanOpenCapsuleCountHsaInit, 1);
            data.CanOpenCapsuleCount = CommonData.Instance.GetGlobalInt(GlobalKeys.initialegg);
        }
        // The offer and the tutorial are attached beside the panel, not inside it. That is why
        // OnEscape and IsGuideShown search the parent's children.
        var parent = panelTransform!.Parent!;
        HolidayOffer.OfferOnShow(parent);
        if (!Prefs.HasKey(BlindBoxPrefKeys.GuideIndex))
        {
            isGuide = true;
            LoaderManager.Instance.Loader.LoadTemplate(Guide.TemplatePath).Instantiate(parent);
            EnableGuideBagTap();
            // Written as soon as the tutorial is created, so a player who leaves halfway does not
            // get it again on the next show.
            Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 0);
        }
        // The first refill step runs now, so time away is credited before the ring is first drawn.
        UpdateTime();
        RushAllItem();
        RushItemText();
        // The flag lives on the data model and can outlast an animation that was cut off, so each
        // show starts with it cleared.
        data.isOnAnim = false;
        // A box left while it opened comes back wrapped but torn, ready for its last tap.
        if (data.TouchCount >= 5) data.TouchCount = 4;
        // Has to follow the correction above, so that the box is drawn at the corrected stage: a
        // saved count of 5 is drawn as 4, while 3 stays 3.
        ChangeBlindBox(false);
        ScaleBox();
        // The pulse loops without end, so the one from an earlier show must be killed or two
        // tweens would drive the same colour. Restarting from opaque white, it fades out in half a
        // second and back in the next.
        flashImg.DOKill();
        flashImg.Color = Color.White;
        flashImg.DOColor(Color.White.WithAlpha(0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // An unclaimed suit keeps the bar full whatever the draw count says. At 10 draws BarValue
        // gives 10 % 11 / 10 = 1, but at 11 it gives 0, which would hide the waiting reward.
        if (CanRewardSuit)
        {
            slider.Value = 1;
            ShakeBag();
        }
        else slider.Value = BarValue(data.BoxOpenCount);
    }

    /// <summary>The reward bar after <paramref name="boxOpenCount"/> draws: a tenth per draw, full at the tenth,
    /// then every eleventh draw starts it again.</summary>
    public static float BarValue(int boxOpenCount) => boxOpenCount % 11 / 10f;

    /// <summary>
    /// Closes one layer per press, starting with the ad window, then the book, then the Christmas
    /// window, and goes to the menu when none of them is open. The short-circuiting || leaves the
    /// Christmas window alone when the book has already used the press.
    /// </summary>
    public override bool OnEscape()
    {
        if (blindBoxAdWindow.IsOpen)
        {
            blindBoxAdWindow.CloseWindow();
            return true;
        }
        if (blindBoxBookPanel.OnEscape() || ChristmasWindow.CloseTop(panelTransform!.Parent!)) return true;
        // While the tutorial is up the press is reported as not handled and the panel stays open.
        // A tutorial already waiting to be destroyed does not count.
        if (IsGuideShown) return false;
        ToMenu();
        return true;
    }

    /// <summary>The first-run tutorial's overlay lies over the panel.</summary>
    private bool IsGuideShown =>
        View.Parent!.Children.Any(n => !n.DestroyPending && n.GetComponent<Guide>() != null);

    /// <summary>
    /// The order of the checks matters: with no rewards remaining the player gets the message even
    /// if openings are left, and is not sent to the ad window for more. With rewards remaining but
    /// 0 openings, the ad window appears; otherwise the tap moves the box on.
    /// </summary>
    private void TouchBoxClicked()
    {
        if (data.GetRemainingCapsuleRewardCount() <= 0)
        {
            PanelController.Instance.Open<ToastTip>(ToastType.LangID, 10146);
            return;
        }
        if (data.CanOpenCapsuleCount <= 0) OpenBlindBoxAdWindow();
        else TouchBlindBox();
    }

    /// <summary>
    /// Shared by the menu button and OnEscape, so both leave the machine in the same way.
    /// </summary>
    private void ToMenu()
    {
        PanelController.Instance.Open<BlindBoxStartPanel>();
        Close();
    }

    private void RevealToDress()
    {
        if (dressType == DressType.Item)
        {
            var item = data.capsuitToyRewardDressId;
            // An item id missing from the dress table falls back to the Body category, so the
            // dress panel still opens.
            var category = CommonData.Instance.DressTableData.TryGetValue(item, out var row) ? row.BigEquipTypeID : BigEquipType.Body;
            // An item needs its category as well as its id, while a suit of either grade is passed
            // by suitId alone.
            OpenDressPanel(DressOpenType.BlindBoxDressItem, category, item);
        }
        else OpenDressPanel(DressOpenType.BlindBoxBookSuit, suitId);
    }

    /// <summary>
    /// The number of values depends on the caller: a single 0 from the main button, the open type
    /// with category and item id for an item, or the open type with the suit id.
    /// </summary>
    private void OpenDressPanel(params object[] para)
    {
        PanelController.Instance.Open<DressPanel>(para);
        Close();
    }

    /// <summary>
    /// A named method, not a lambda, so that Destroy can remove the same listener Inited added.
    /// TouchBoxClicked calls it directly as well.
    /// </summary>
    public void OpenBlindBoxAdWindow() => blindBoxAdWindow.OpenWindow();

    /// <summary>
    /// The event carries no count, so whoever raises it must update the data model first; the box,
    /// ring and texts are then refreshed here.
    /// </summary>
    public void RushBlindBoxOpenCount()
    {
        ScaleBox();
        RushAllItem();
        RushItemText();
    }

    /// <summary>
    /// Stops the refill routine and the box and capsule tweens before the base class tears the
    /// panel down, so they do not go on working on nodes that are being removed.
    /// </summary>
    public override void Destroy(PanelBase panel, string name)
    {
        StopRoutine(data.refillRoutine);
        // Cleared because the data model outlives the panel and would otherwise hold a handle to a
        // stopped routine.
        data.refillRoutine = null;
        touchBlindBoxImg.DOKill();
        foreach (var item in AllItems()) item.KillTween();
        EventCenter.RemoveListener(EventType.OpenBlindBoxAdWindow, OpenBlindBoxAdWindow);
        EventCenter.RemoveListener(EventType.RushBlindBoxOpenCount, RushBlindBoxOpenCount);
        base.Destroy(panel, name);
    }
}
