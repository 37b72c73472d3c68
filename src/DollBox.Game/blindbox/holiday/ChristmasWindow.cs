using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The December board that offers the holiday suit for a rewarded video, and the reward view that shows the
/// suit once granted. The board comes in a Chinese and an English lettering.</summary>
public sealed class ChristmasWindow : Behaviour
{
    public const string TemplatePath = "Prefabs/Window/ChristmasWindow";
    /// <summary>The holiday suit's book row.</summary>
    public const int SuitId = 43;
    public const string TraditionalBoardSprite = "sprite/holiday/board_tw";
    public const string TraditionalClaimSprite = "sprite/holiday/btn_tw";
    private const int SrIconType = 1;
    private const int SsrIconType = 0;

    /// <summary>The reward view; found when the window wakes.</summary>
    public RectTransform dressWindowRT = null!;

    protected override void Awake()
    {
        var view = Node;
        var (shown, hidden) = GameLanuch.IsChineseVariant(LanguageManager.Current) ? ("cn", "en") : ("en", "cn");
        Helper.Need(view, "board_" + shown).SetActive(true);
        Helper.Need(view, "board_" + hidden).SetActive(false);
        // Traditional Chinese has the Chinese board in its own lettering.
        if (LanguageManager.Current == SystemLanguage.ChineseTraditional)
        {
            Helper.Need<Image>(view, "board_cn").Sprite = Helper.NeedSprite(Engine, TraditionalBoardSprite);
            Helper.Need<Image>(view, "board_cn/btn_cn").Sprite = Helper.NeedSprite(Engine, TraditionalClaimSprite);
        }
        var claim = Helper.Need<Button>(view, $"board_{shown}/btn_{shown}");
        claim.OnClick.AddListener(Claim);
        claim.Rect.DOScale(1.05f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        Helper.Need<Button>(view, "closeBtn").OnClick.AddListener(Close);

        var reward = Helper.Need(view, "dressWindow");
        dressWindowRT = reward.Rect;
        reward.SetActive(false);
        Helper.SetLangText(reward, "dressBg/Text", 10141);
        Helper.SetLangText(reward, "close/Text", 10161);
        Helper.SetLangText(reward, "dress/Text", 10137);
        var suit = BlindBoxData.Instance.GameData.bookDressTable.TryGetValue(SuitId, out var row)
            ? row
            : throw new KeyNotFoundException($"the holiday suit, row {SuitId}, is missing from \"{TablePaths.BlindBoxBook}\"");
        Helper.Need<Image>(reward, "sprImg").Sprite = LoaderManager.Instance.Loader.LoadBoxSprite(suit.orderID)
            ?? throw new AssetException($"suit picture {suit.orderID} of book row {SuitId} is missing from the bundle \"{AssetBundleLoader.Box}\"");
        Helper.Need(reward, "dressBg/suit_sr").SetActive(suit.iconType == SrIconType);
        Helper.Need(reward, "dressBg/suit_ssr").SetActive(suit.iconType == SsrIconType);
        Helper.Need(reward, "sprImg/ssr").SetActive(suit.iconType == SsrIconType);
        Helper.Need<Button>(reward, "dress").OnClick.AddListener(Dress);
        Helper.Need<Button>(reward, "close").OnClick.AddListener(Close);
        var light = Helper.Need(reward, "light").Rect;
        light.LocalRotation = 0;
        light.DOLocalRotate(-360, 2.5f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public bool IsRewardShown => dressWindowRT.Node.ActiveSelf;

    private void Claim()
    {
        if (!IsRewardShown) AdsController.Instance.Ads.PlayStimulateAds(AdsReward, "");
    }

    /// <summary>The video has paid: the whole suit is won, the reward view shows it and the offer ends for good.</summary>
    public void AdsReward()
    {
        if (IsDestroyed) return;
        BlindBoxData.Instance.GameData.SetRewardDressSuit(SuitId);
        dressWindowRT.Node.SetActive(true);
        PrefsData.Instance.SetInt(BlindBoxPrefKeys.ChristmasReward, 1);
    }

    // The window came over the play panel; the dress panel replaces both rather than stacking on them.
    private void Dress()
    {
        Close();
        PanelController.Instance.Close("BlindBoxPanel");
        PanelController.Instance.Open<DressPanel>(DressOpenType.BlindBoxBookSuit, SuitId);
    }

    public void Close() => Node.Destroy();

    /// <summary>Escape closes the topmost holiday window below <paramref name="root"/>, its reward view or its board;
    /// false when none is open.</summary>
    public static bool CloseTop(Node root)
    {
        var open = root.GetComponentsInChildren<ChristmasWindow>().LastOrDefault(w => !w.IsDestroyed && !w.Node.DestroyPending);
        if (open == null) return false;
        open.Close();
        return true;
    }
}
