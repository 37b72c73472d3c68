using System.Collections;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The family's channels for the player's language region: tapping a link opens it or copies it. Not a
/// controller panel: a scene object from its own template, destroyed on close. Placed on a screen it can show itself a
/// few seconds after start, once per run, once the tutorial is over, unless the player said not today or never.</summary>
[View(TemplatePath)]
public sealed partial class ContactPanel : Behaviour
{
    public const string RowTemplatePath = "Prefabs/contactItem";
    public const string TablePath = "Data/commune";
    public const string SpriteFolder = "Sprite/";
    public const string NeverKey = "welcomeNeverTip", TodayKey = "welcomeTodayNotTip", DayKey = "welcomeDay";
    public const float ShowDelaySeconds = 3.0f;
    /// <summary>How long before it shows itself a waiting panel fetches its pictures: not while the hub is still
    /// behind the loading screen, yet in time for its first frame.</summary>
    public const float FetchAheadSeconds = 0.5f;
    public const int TitleText = 10190, NotTodayText = 10191, NeverText = 10192, CopiedText = 9090;
    public const int RegionSimplified = 1, RegionOther = 2, RegionTraditional = 3;
    /// <summary>Where a link text and its underline sit: lower when the text takes two lines.</summary>
    public static readonly Vector2 LinkPosition = new(235, -38), TwoLineLinkPosition = new(235, -58);

    /// <summary>The panel created last.</summary>
    public static ContactPanel? ins;

    static ContactPanel() => GameState.Register(static () => ins = null);

    // The engine in which a panel last showed itself: once per run, not on every return to its screen.
    private static readonly WeakReference<EngineCore?> AutoShownIn = new(null);

    public ContactGameName gameName = ContactGameName.tavellepip;
    public Dictionary<int, ContactData> contactDic = [];
    public bool isAutoShow;
    public ScrollView? scrollRect;
    public Template? go;
    public Node? contone;
    public Routine? waitRoutine;

    public bool IsShown => Rect.LocalScale.X > 0 && !Node.DestroyPending && !IsDestroyed;

    protected override void Awake()
    {
        ins = this;
        Node.SetActive(true);
        Rect.LocalScale = Vector3.Zero;
        Node.TexturesOnHold = true;
        scrollRect = Helper.Need<ScrollView>(Node, ScrollPath);
        scrollRect.Enabled = false;
        contone = Helper.Need(Node, RowsPath);
        go = Engine.Templates.Load(RowTemplatePath);
        Helper.SetLangText(Node, TitleTextPath, TitleText);
        Helper.SetLangText(Node, NotTodayTextPath, NotTodayText);
        Helper.SetLangText(Node, NeverTextPath, NeverText);
        Helper.OnClick(Node, NotTodayPath, () =>
        {
            var prefs = PrefsData.Instance;
            prefs.SetInt(TodayKey, 1);
            prefs.SetInt(DayKey, Engine.Time.Now.Day);
            ClosePanel();
        });
        Helper.OnClick(Node, NeverPath, () =>
        {
            PrefsData.Instance.SetInt(NeverKey, 1);
            ClosePanel();
        });
        Helper.OnClick(Node, ClosePath, ClosePanel);
        StartRoutine(AfterOneFrame());
    }

    private IEnumerator AfterOneFrame()
    {
        yield return null;
        FillRows();
        if (isAutoShow) AutoShow();
    }

    /// <summary>On top of its siblings, the list scrolling.</summary>
    public void ShowPanel()
    {
        Node.TexturesOnHold = false;
        Rect.LocalScale = Vector3.One;
        if (scrollRect != null) scrollRect.Enabled = true;
        Node.SetAsLastSibling();
    }

    public void ClosePanel()
    {
        StopRoutine(waitRoutine);
        waitRoutine = null;
        Node.Destroy();
    }

    /// <summary>Escape closes the contact panel drawn on top; false when none is shown.</summary>
    public static bool CloseTop(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var top = scene.AllNodes().Select(n => n.GetComponent<ContactPanel>()).LastOrDefault(p => p is { IsShown: true });
        if (top == null) return false;
        top.ClosePanel();
        return true;
    }

    public static int RegionFor(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseSimplified or SystemLanguage.Chinese => RegionSimplified,
        SystemLanguage.ChineseTraditional => RegionTraditional,
        _ => RegionOther,
    };

    /// <summary>The rows, keyed by their place in the file from 1.</summary>
    public static Dictionary<int, ContactData> ReadTable()
    {
        var rows = new Dictionary<int, ContactData>();
        TableManager.ReadRows<ContactData>(TablePath, (row, _) => rows.Add(rows.Count + 1, row));
        return rows;
    }

    /// <summary>The rows this panel lists, in file order: the region's, of every game or of this one, and only those
    /// whose address (when they open one) is known.</summary>
    public static List<ContactData> ListedRows(IReadOnlyDictionary<int, ContactData> table, int region, ContactGameName game,
        IReadOnlyDictionary<string, string> links) =>
        [.. table.OrderBy(p => p.Key).Select(p => p.Value)
            .Where(r => r.country == region && (r.locaGame == 0 || r.locaGame == (int)game) && (!r.formLink || AddressOf(r, links) != null))];

    /// <summary>The web address a row opens: its link name looked up in the build settings.</summary>
    public static string? AddressOf(ContactData row, IReadOnlyDictionary<string, string> links)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(links);
        return !string.IsNullOrEmpty(row.arriveLink) && links.TryGetValue(row.arriveLink, out var address) ? address : null;
    }

    private void FillRows()
    {
        contactDic = ReadTable();
        var links = ServiceSettings.Current.ContactLinks;
        foreach (var row in ListedRows(contactDic, RegionFor(LanguageManager.Current), gameName, links))
            AddRow(row, AddressOf(row, links));
    }

    private void AddRow(ContactData row, string? address)
    {
        var item = go!.Instantiate(contone);
        Helper.Need<Image>(item, "icon").Sprite = Engine.LoadSprite(SpriteFolder + row.icon)
            ?? throw new AssetException($"{TablePath}: sprite \"{SpriteFolder}{row.icon}\" missing");
        Helper.Need<Label>(item, "nameText").Text = row.socialname;
        var link = Helper.Need<Label>(item, "urlNameText");
        link.Text = row.linkName;
        var position = row.linkName.Contains('\n', StringComparison.Ordinal) ? TwoLineLinkPosition : LinkPosition;
        link.Rect.AnchoredPosition = position;
        Helper.Need(item, "underLine").Rect.AnchoredPosition = position;
        Helper.Need<Button>(item, "urlNameText").OnClick.AddListener(() =>
        {
            if (row.formLink)
            {
                Tools.Instance.OpenURL(address ?? "");
                return;
            }
            Engine.Platform.ClipboardText = row.linkName;
            PanelController.Instance.Open<ToastTip>(ToastType.LangID, CopiedText);
        });
    }

    private void AutoShow()
    {
        var prefs = PrefsData.Instance;
        var today = Engine.Time.Now.Day;
        var notToday = prefs.GetInt(TodayKey, 0) == 1;
        if (notToday && WelcomeDay(today) != today)
        {
            // "Not today" was another day: it no longer holds, also not on that day of a later month.
            prefs.SetInt(TodayKey, 0);
            notToday = false;
        }
        // No promotion before the player has played: not until the tutorial's box is behind them.
        if (!Guide.IsFinished || prefs.GetInt(NeverKey, 0) == 1 || notToday || (AutoShownIn.TryGetTarget(out var shownIn) && shownIn == Engine))
        {
            ClosePanel();
            return;
        }
        waitRoutine = StartRoutine(ShowLater());
    }

    // Absent, the day is written as today and read as 0.
    private static int WelcomeDay(int today)
    {
        var prefs = PrefsData.Instance;
        if (prefs.HasKey(DayKey)) return prefs.GetInt(DayKey, 0);
        prefs.SetInt(DayKey, today);
        return 0;
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitSeconds(ShowDelaySeconds - FetchAheadSeconds);
        Node.TexturesOnHold = false;
        yield return new WaitSeconds(FetchAheadSeconds);
        waitRoutine = null;
        AutoShownIn.SetTarget(Engine);
        ShowPanel();
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }
}
