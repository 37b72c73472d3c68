using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The capsule machine's progress: the book of suits, the SR and SSR pools of items not yet won,
/// the item and suit draws, the counters and the refill timestamp. Counters and won lists live in the
/// preference store; the pools and the last-draw fields live in memory and are rebuilt from the won list.</summary>
public sealed class BlindBoxGameData
{
    public const int NoDraw = -1;
    private const int SrIconType = 1;
    private const int SsrEvery = 5;
    // Invariant ISO 8601 to the second: reads back exactly whatever the player's culture.
    private const string TimeFormat = "s";

    /// <summary>The play panel's refill routine, kept here so the panel can stop it when destroyed.</summary>
    public Routine? refillRoutine;
    /// <summary>Items won since the dress panel last closed, by <see cref="BigEquipType"/> value.</summary>
    public readonly Dictionary<int, List<int>> newDressDic = [];
    /// <summary>An open animation is running; taps on the machine are ignored.</summary>
    public bool isOnAnim;
    /// <summary>Tint of SSR silhouettes in the book.</summary>
    public Color grayMatColor = FromBytes(175, 95, 131);
    /// <summary>Tint of SR silhouettes and of the suit picture in the play panel's drop-down.</summary>
    public Color maskMatColor = FromBytes(204, 126, 161);
    /// <summary>The shared silhouette material, loaded by the book window; images use copies of it.</summary>
    public Material? maskMaterial;
    /// <summary>Working list of the suit draw.</summary>
    public readonly List<int> bookSuitPoolIdList = [];
    /// <summary>The book table, in file order.</summary>
    public readonly Dictionary<int, BlindBoxBookJsonObject> bookDressTable = [];
    /// <summary>The won items at the moment the pools were built.</summary>
    public List<int> hasRewardList = [];
    public readonly List<int> srRandomPoolList = [];
    public readonly List<int> ssrRandomPoolList = [];
    public bool initPool;
    /// <summary>The item of the current reveal; <see cref="NoDraw"/> when the last draw found nothing.</summary>
    public int capsuitToyRewardDressId;
    /// <summary>Distinct items of the drawn item's suit that the player has won.</summary>
    public int suitHaveItemCount;
    public int suitSumItemCount;
    /// <summary>Book id of the suit concerned by the last draw, suit draw or suit grant.</summary>
    public int itemSuitId;

    // Made for the process's engine: the model is forgotten with every other shared instance when the engine changes.
    private readonly PrefsData prefs = PrefsData.Instance;
    private readonly EngineCore engine = App.Engine;

    private DateTime Now => engine.Time.Now;

    /// <summary>Random item draws made so far.</summary>
    public int BoxOpenCount
    {
        get => prefs.GetInt(BlindBoxPrefKeys.BoxOpenCount, 0);
        set => prefs.SetInt(BlindBoxPrefKeys.BoxOpenCount, value);
    }

    /// <summary>Suit draws made so far.</summary>
    public int SuitOpenCount
    {
        get => prefs.GetInt(BlindBoxPrefKeys.SuitOpenCount, 0);
        set => prefs.SetInt(BlindBoxPrefKeys.SuitOpenCount, value);
    }

    /// <summary>Step of the open sequence of the current box, -1 to 8.</summary>
    public int TouchCount
    {
        get => prefs.GetInt(BlindBoxPrefKeys.TouchBlindBoxCount, 0);
        set => prefs.SetInt(BlindBoxPrefKeys.TouchBlindBoxCount, value);
    }

    /// <summary>Boxes ready to open.</summary>
    public int CanOpenCapsuleCount
    {
        get => prefs.GetInt(BlindBoxPrefKeys.TouchBlindBoxIndex, 0);
        set => prefs.SetInt(BlindBoxPrefKeys.TouchBlindBoxIndex, value);
    }

    /// <summary>Base time of the refill timer as stored. The first read stores the current time; so does a read
    /// of a value that is no date at all, which restarts the timer instead of stopping the machine.</summary>
    public string CoolingTimeStr
    {
        get
        {
            var stored = prefs.GetString(BlindBoxPrefKeys.IncomeCoolingTimeStr, FormatTime(Now));
            if (TryParseTime(stored, out _)) return stored;
            var restarted = FormatTime(Now);
            prefs.SetString(BlindBoxPrefKeys.IncomeCoolingTimeStr, restarted);
            return restarted;
        }
        set => prefs.SetString(BlindBoxPrefKeys.IncomeCoolingTimeStr, value);
    }

    /// <summary><see cref="CoolingTimeStr"/> as a local date and time, to the second.</summary>
    public DateTime CoolingTime
    {
        get => TryParseTime(CoolingTimeStr, out var time) ? time : Now;
        set => CoolingTimeStr = FormatTime(value);
    }

    /// <summary>Whole seconds from the base time to now, the fraction dropped toward zero.</summary>
    public int CoolingTimeInt => SafeTime.WholeSecondsBetween(CoolingTime, Now);

    /// <summary>A fresh list of every item won, in the order won.</summary>
    public List<int> GetBlindBoxGetDress() => prefs.GetIntList(BlindBoxPrefKeys.BlindBoxDress);

    /// <summary>A fresh list of the suits won by the suit draw.</summary>
    public List<int> BookSuitGetIdList => prefs.GetIntList(BlindBoxPrefKeys.BlindBoxGetIdList);

    /// <summary>Items still to win; builds the pools on the first call of the process.</summary>
    public int GetRemainingCapsuleRewardCount()
    {
        if (!initPool) BuildPools();
        return srRandomPoolList.Count + ssrRandomPoolList.Count;
    }

    /// <summary>With <see cref="NoDraw"/>, draws one item at random; with an item id, grants that item.</summary>
    public void SetBlindBoxRewardDress(int dressId)
    {
        if (dressId == NoDraw) DrawItem();
        else GrantItem(dressId);
    }

    /// <summary>Draws one whole suit not yet won by a suit draw and grants its missing items;
    /// returns its book id, or <see cref="NoDraw"/> when every suit has been won.</summary>
    public int GetBlindBoxSuitDress()
    {
        var wonSuits = BookSuitGetIdList;
        bookSuitPoolIdList.Clear();
        bookSuitPoolIdList.AddRange(bookDressTable.Values.Where(row => row.isBlindbox).Select(row => row.ID));
        bookSuitPoolIdList.RemoveAll(wonSuits.Contains);
        if (bookSuitPoolIdList.Count == 0) return NoDraw;

        SuitOpenCount++;
        var index = engine.Random.Range(0, bookSuitPoolIdList.Count);
        itemSuitId = bookSuitPoolIdList[index];
        bookSuitPoolIdList.RemoveAt(index);
        var won = GetBlindBoxGetDress();
        foreach (var item in SuitItems(itemSuitId))
        {
            if (!won.Contains(item)) GrantItem(item);
        }
        prefs.SetIntList(BlindBoxPrefKeys.BlindBoxGetIdList, itemSuitId);
        return itemSuitId;
    }

    /// <summary>Grants every item of a suit, also those already won. The suit stays drawable.</summary>
    public void SetRewardDressSuit(int bookSuitId)
    {
        itemSuitId = bookSuitId;
        foreach (var item in SuitItems(bookSuitId)) GrantItem(item);
    }

    private void BuildPools()
    {
        initPool = true;
        hasRewardList = GetBlindBoxGetDress();
        foreach (var row in bookDressTable.Values.Where(row => row.isBlindbox))
        {
            var pool = row.iconType == SrIconType ? srRandomPoolList : ssrRandomPoolList;
            pool.AddRange(row.group.suitId.Where(item => !hasRewardList.Contains(item)));
        }
    }

    // Every fifth draw, starting with the first, prefers SSR; the other pool serves when the preferred one is empty.
    private List<int>? ChoosePool()
    {
        var (preferred, other) = BoxOpenCount % SsrEvery == 0
            ? (ssrRandomPoolList, srRandomPoolList)
            : (srRandomPoolList, ssrRandomPoolList);
        if (preferred.Count > 0) return preferred;
        return other.Count > 0 ? other : null;
    }

    private void DrawItem()
    {
        GetRemainingCapsuleRewardCount();
        var pool = ChoosePool();
        if (pool == null)
        {
            capsuitToyRewardDressId = NoDraw;
            return;
        }

        var index = engine.Random.Range(0, pool.Count);
        var item = pool[index];
        prefs.SetIntList(BlindBoxPrefKeys.BlindBoxDress, item);
        capsuitToyRewardDressId = item;
        pool.RemoveAt(index);
        BoxOpenCount++;
        RecordNew(item);
        FindSuitOf(item);
        suitHaveItemCount = CountWonItems(itemSuitId);
    }

    private void GrantItem(int item)
    {
        RecordNew(item);
        var isSr = bookDressTable.TryGetValue(itemSuitId, out var suit) && suit.iconType == SrIconType;
        (isSr ? srRandomPoolList : ssrRandomPoolList).Remove(item);
        prefs.SetIntList(BlindBoxPrefKeys.BlindBoxDress, item);
    }

    private void RecordNew(int item)
    {
        if (!CommonData.Instance.DressTableData.TryGetValue(item, out var dress))
        {
            engine.Log.Warning($"Blind-box item {item} is not in {TablePaths.DressUp}; it gets no new marker.");
            return;
        }
        var category = (int)dress.BigEquipTypeID;
        if (newDressDic.TryGetValue(category, out var items)) items.Add(item);
        else newDressDic[category] = [item];
    }

    // The first book row that lists the item is its suit; an item in no row leaves the fields as they were.
    private void FindSuitOf(int item)
    {
        foreach (var row in bookDressTable.Values)
        {
            if (!row.group.suitId.Contains(item)) continue;
            itemSuitId = row.ID;
            suitSumItemCount = row.group.suitId.Length;
            return;
        }
    }

    // Distinct: each listed item is counted at most once, however often it was won.
    private int CountWonItems(int bookId)
    {
        var missing = SuitItems(bookId).ToList();
        return GetBlindBoxGetDress().Count(missing.Remove);
    }

    private int[] SuitItems(int bookId)
    {
        if (bookDressTable.TryGetValue(bookId, out var row)) return row.group.suitId;
        engine.Log.Warning($"Blind-box suit {bookId} is not in {TablePaths.BlindBoxBook}.");
        return [];
    }

    private static string FormatTime(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    // The round-trip form first; any other readable form (an older build, another culture) is accepted too.
    private static bool TryParseTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out time);

    private static Color FromBytes(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f);
}
