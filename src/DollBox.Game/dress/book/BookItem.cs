/*
 * Ties a book row's view to its saved count of watched videos. The constructor fills in pictures
 * and texts, wires both buttons and unlocks the row if the count already suffices. The unlock
 * button plays an ad with Reward as its callback, which records the video and unlocks the row once
 * the price is met. BookPanel also calls Unlock directly for owned suits, so a row can be open
 * with fewer videos than its price. The wear button starts WearOutfit as a routine.
 */
using System.Collections;
using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One row of the suit book, bound to an instance of "Prefabs/Suit/BookItem": the outfit's picture, the
/// unlock button with the videos watched so far, and the wear button once unlocked.</summary>
public sealed class BookItem
{
    public const string TemplatePath = "Prefabs/Suit/BookItem";
    public const string CardSprite = "book_card";
    public const string UnlockSprite = "book_unlock";
    public const string WearSprite = "book_wear";

    public readonly Node node;
    public readonly BookJsonObject m_table;
    public readonly Node toBuy;
    public readonly Node oneDress;
    private readonly Label adsText;

    public BookItem(Node node, int bookId)
    {
        this.node = node;
        m_table = CommonData.Instance.BookTable[bookId];
        toBuy = Helper.Need(node, "ToBuy");
        oneDress = Helper.Need(node, "OneDress");
        adsText = Helper.Need<Label>(node, "ToBuy/AdsText");
        var loader = LoaderManager.Instance.Loader;
        Helper.Need<Image>(node, "showImage").Sprite = loader.LoadBookSprite(bookId);
        Helper.Need<Image>(node, "").Sprite = loader.LoadBookCommonSprite(CardSprite);
        Helper.Need<Image>(node, "ToBuy").Sprite = loader.LoadBookCommonSprite(UnlockSprite);
        Helper.Need<Image>(node, "OneDress").Sprite = loader.LoadBookCommonSprite(WearSprite);
        Helper.Need<Button>(node, "ToBuy").OnClick.AddListener(ToBuy);
        Helper.Need<Button>(node, "OneDress").OnClick.AddListener(OneDress);
        Helper.SetLangText(node, "ToBuy/Text", 10034);
        Helper.SetLangText(node, "OneDress/Text", 10014);
        RefreshAdsText();
        // Must precede the check below, since IsUnlocked reads this node's active flag; a price of
        // 0 with nothing watched unlocks at once.
        oneDress.SetActive(false);
        if (Watched >= m_table.AdvUnlockNum) Unlock();
    }

    public int ID => m_table.ID;

    private int Watched => CommonData.Instance.GameData.GetBookSuit(ID);

    public bool IsUnlocked => oneDress.ActiveSelf;

    public void Unlock()
    {
        toBuy.SetActive(false);
        oneDress.SetActive(true);
    }

    /// <summary>
    /// The price is passed twice, as arguments 0 and 2, around the count as argument 1.
    /// </summary>
    private void RefreshAdsText() =>
        adsText.Text = string.Format(CultureInfo.InvariantCulture, Helper.LangText(10053), m_table.AdvUnlockNum, Watched, m_table.AdvUnlockNum);

    private void ToBuy() => AdsController.Instance.Ads.PlayStimulateAds(Reward, "");

    /// <summary>One more video watched for the row; the last one unlocks it and shows its items in the dress panel.</summary>
    public void Reward()
    {
        var data = CommonData.Instance.GameData;
        data.SetBookSuit(ID);
        RefreshAdsText();
        // IsUnlocked keeps the unlock to one run: at a price of 3 the third video unlocks, while a
        // fourth only refreshes the text and tracks BookReward.
        if (Watched >= m_table.AdvUnlockNum && !IsUnlocked)
        {
            Unlock();
            if (PanelController.Instance.Get<DressPanel>() != null && DressData.HasInstance)
                foreach (var id in m_table.group.suitId)
                    if (DressData.Instance.DressAllGridItem.TryGetValue(id, out var entry)) entry.Lock(true);
            data.SetADSDressSuit(ID);
            Track("BookUnlock", "AdsUnlockBook");
        }
        Track("BookReward", "Book");
    }

    private void Track(string eventName, string property)
    {
        var id = ID;
        Reporting.Safely(() => AnalyticsController.Instance.analyticsInstance?.EventTrack(eventName, new Dictionary<string, object> { [property] = id }));
    }

    /// <summary>
    /// The routine runs on RoutineHost, not on this row, whose panel it closes in its first step.
    /// </summary>
    private void OneDress() => GameLanuch.RoutineHost.StartRoutine(DressItemMgr.Instance.Counted(WearOutfit(ID)));

    private static IEnumerator WearOutfit(int bookId)
    {
        var panels = PanelController.Instance;
        panels.Close(nameof(BookPanel));
        // A dress panel that exists and is not caching is cleared and dressed in place, a frame
        // apart; otherwise it is opened with the book id.
        if (panels.Get<DressPanel>() is { isCaching: false })
        {
            DressItemMgr.Instance.ClearAll(false);
            yield return null;
            DressRole.Live.CreateByBook(bookId);
            yield break;
        }
        panels.Close("RoomPanel");
        panels.Open<DressPanel>(DressOpenType.Suit, bookId);
    }
}
