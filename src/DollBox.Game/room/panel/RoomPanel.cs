using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The room screen: one tab and list per room category, the saved dolls, the canvas restored from the saved
/// room, the collapse handle, delete-all with its question, music, the suit book, the machine, the hub and the
/// screenshot mode. The room is saved when the panel goes and whenever the app loses focus.</summary>
[View(RoomPanelPath)]
public sealed partial class RoomPanel : PanelBase
{
    public const string BodyVerticalTemplate = "Prefabs/Room/RoomBodyVerticalItem";
    public const string VerticalTemplate = "Prefabs/Room/RoomVerticalItem";
    public const string HorizontalTemplate = "Prefabs/Room/RoomHorizontalItem";
    public const string GridTemplate = "Prefabs/Room/RoomGridItem";
    public const string GridBodyTemplate = "Prefabs/Room/RoomGridBodyItem";
    public static readonly Vector2 FlexExpanded = new(88.8f, 738.4f);
    public static readonly Vector2 FlexCollapsed = new(88.8f, 88.8f);
    public static readonly Vector2 ContentCollapsed = new(0, -230);

    // The live panel, set while it is open; room items are handed their panel instead of reading this.
    public static RoomPanel? _instance;

    static RoomPanel() => GameState.Register(static () => _instance = null);

    public Node? VerticalParent;
    public Node? HorizontalParent;
    public Node? bodyContent;
    public Node? content;
    private int bGID;
    public Template? bodyVerticalTemplate;
    public Template? verticalTemplate;
    public Template? horizontalTemplate;
    public Template? gridTemplate;
    public Node? FlexObj;
    public Node? DeleteIcon;
    public Node? MusicDis;
    public CanvasGroup? UI;
    public CanvasGroup? DeleteCanvas;
    public RectTransform? FlexRect;
    public RectTransform? ContentRect;
    public Image? FlexImage;
    private Image? bgImage;
    public bool flexState;
    private RoomMoveItem? lastTouched;
    private UndoButtons? roomArrows;

    /// <summary>Undo and redo of each room in this opening of the room screen.</summary>
    private readonly RoomSteps[] steps = [.. Enumerable.Range(0, LocalDataManager.RoomCount).Select(_ => new RoomSteps())];

    /// <summary>Undo and redo of the room shown.</summary>
    public RoomSteps Steps => steps[RoomNumber];
    private UndoButtons? undoButtons;

    public RoomPanel()
    {
        bGID = CommonData.Instance.GetGlobalInt(GlobalKeys.DefaultBGID);
        RoomNumber = CommonData.Instance.GameData.RoomNumber;
        cacheType = CacheType.RealTime;
    }


    /// <summary>The room canvas: parent of every placed item.</summary>
    public Node Content => content ?? throw new InvalidOperationException("the room panel is not initialised");

    public Image BgImage => bgImage ??= Need<Image>(BackgroundPath);

    /// <summary>The background's catalogue id; setting it shows that background. An id the catalogue lacks is ignored.</summary>
    public int BGID
    {
        get => bGID;
        set
        {
            if (!RoomData.Instance.RoomTableData.TryGetValue(value, out var row) || row.categoryId != RoomMoveType.Bg) return;
            bGID = value;
            BgImage.Sprite = LoaderManager.Instance.Loader.LoadRoomImgSprite((int)row.categoryId, value);
        }
    }

    public override void OnInit()
    {
        base.OnInit();
        isLoading = true;
        _instance = this;
        PanelPath = RoomPanelPath;
        var loader = LoaderManager.Instance.Loader;
        bodyVerticalTemplate = loader.LoadTemplate(BodyVerticalTemplate);
        verticalTemplate = loader.LoadTemplate(VerticalTemplate);
        horizontalTemplate = loader.LoadTemplate(HorizontalTemplate);
        gridTemplate = loader.LoadTemplate(GridTemplate);
        var table = RoomData.Instance.RoomTableData;
        if (table.Count == 0) TableManager.Instance.LoadTable(TablePaths.Room, table);
    }

    public override void Inited()
    {
        base.Inited();
        FindNodes();
        BindButtons();
        Helper.SetLangText(View, TakePictureTextPath, 10144);
        Helper.SetLangText(View, ShareTextPath, 10145);
        BuildCategories();
        BuildCatalogue();
        var data = RoomData.Instance;
        data.RoomVerticalGroup[data.currentOpenGroup].SetShown(true);
        data.RoomHorizontal[data.currentOpenGroup].SetActive(true);
        BuildSavedDolls();
        ScreenInit();
        // The template holds no background of its own: a room never saved shows the default one.
        BGID = bGID;
        Restore();
        ShowRoomNumber();
        InitText();
    }

    private void FindNodes()
    {
        VerticalParent = Need(ListsPath);
        HorizontalParent = Need(TabsPath);
        content = Need(CanvasPath);
        ContentRect = content.Rect;
        // A crowded room costs one copy a frame: the item on top (the one a touch brought up) and the controls over
        // it stay live.
        View.AddComponent<CachedPicture>().LiveFromTopOf = content;
        FlexObj = Need(FlexPath);
        FlexRect = FlexObj.Rect;
        FlexImage = Need<Image>(FlexHandlePath);
        DeleteIcon = Need(DeleteIconPath);
        MusicDis = Need(MusicOffPath);
        MusicDis.SetActive(!CommonData.Instance.GameData.MusicSwitch);
        UI = Need<CanvasGroup>(ControlsPath);
        DeleteCanvas = Need<CanvasGroup>(QuestionPath);
        undoButtons = new UndoButtons(Need<Image>(UndoPath), Need<Image>(RedoPath));
        roomArrows = new UndoButtons(Need<Image>(RoomPrevPath), Need<Image>(RoomNextPath));
    }

    private void BindButtons()
    {
        OnClick(FlexHandlePath, Flex);
        OnClick(ScreenButtonPath, OpenScreen);
        OnClick(BookPath, () => PanelController.Instance.Open<BookPanel>());
        OnClick(SettingsPath, () => PanelController.Instance.Open<SettingsPanel>());
        OnClick(GalleryPath, () => PanelController.Instance.Open<GalleryPanel>());
        OnClick(DeleteAllPath, ShowQuestion);
        OnClick(QuestionYesPath, () =>
        {
            DeleteAll();
            HideQuestion();
        });
        OnClick(QuestionClosePath, HideQuestion);
        OnClick(QuestionNoPath, HideQuestion);
        OnClick(MusicPath, SetBGSwitch);
        OnClick(MachinePath, Leave<BlindBoxPanel>);
        OnClick(ReturnPath, Leave<BlindBoxStartPanel>);
        OnClick(UndoPath, () => Steps.Undo(this));
        OnClick(RedoPath, () => Steps.Redo(this));
        OnClick(MirrorPath, MirrorTouched);
        OnClick(RoomPrevPath, () => ShowRoom(RoomNumber - 1));
        OnClick(RoomNextPath, () => ShowRoom(RoomNumber + 1));
    }

    /// <summary>The first visit asks for a rating, once the room is on screen.</summary>
    public override void OnShowed()
    {
        base.OnShowed();
        var game = CommonData.Instance.GameData;
        if (game.Saved) return;
        PanelController.Instance.Open<RatePanel>();
        game.Saved = true;
    }

    /// <summary>The question covers the whole screen, the collapse handle included.</summary>
    private void ShowQuestion()
    {
        Helper.SetActive(DeleteCanvas, true);
        FlexObj!.SetActive(false);
    }

    private void HideQuestion()
    {
        Helper.SetActive(DeleteCanvas, false);
        FlexObj!.SetActive(true);
    }

    /// <summary>The room goes first: closing it drops the loaded pictures, which must not include those the next
    /// screen and its loading screen have just taken.</summary>
    private static void Leave<T>() where T : PanelBase, new()
    {
        PanelController.Instance.Close(nameof(RoomPanel));
        PanelController.Instance.Open<T>();
    }

    private void BuildCategories()
    {
        var paths = CommonData.Instance.RoomPath;
        for (var key = 1; key <= paths.Count; key++)
        {
            var category = (RoomMoveType)paths[key].ID;
            var list = (category == RoomMoveType.Body ? bodyVerticalTemplate! : verticalTemplate!).Instantiate(VerticalParent);
            var vertical = new RoomVerticalItem(list, category);
            if (category == RoomMoveType.Body) bodyContent = vertical.content;
            _ = new RoomHorizontalItem(horizontalTemplate!.Instantiate(HorizontalParent), category);
        }
    }

    private void BuildCatalogue()
    {
        var data = RoomData.Instance;
        var language = LanguageManager.Current;
        // Items lettered in the player's language come first; those of another language are not listed.
        var rows = data.RoomTableData.Values.Where(r => r.ListedFor(language)).OrderBy(r => r.IsFor(language) ? 0 : 1);
        foreach (var row in rows)
        {
            if (!data.RoomVerticalGroup.TryGetValue(row.categoryId, out var list)) continue;
            data.RoomAllGridItem[row.ID] = new RoomGridItem(gridTemplate!.Instantiate(list.content), row, this);
        }
    }

    /// <summary>The saved dolls, newest first; a file that cannot be read gives no entry.</summary>
    private void BuildSavedDolls()
    {
        var parent = bodyContent ?? throw new InvalidOperationException($"\"{TablePaths.RoomPath}\" has no dolls category");
        var template = LoaderManager.Instance.Loader.LoadTemplate(GridBodyTemplate);
        foreach (var doll in LocalDataManager.Instance.ReadAllRoleData())
            _ = new RoomGridBodyItem(template.Instantiate(parent), doll, this);
    }

    public void InitText()
    {
        Helper.SetLangText(View, QuestionTextPath, 10015);
        Helper.SetLangText(View, QuestionNoTextPath, 10019);
        Helper.SetLangText(View, QuestionYesTextPath, 10018);
    }

    public override void OnShow(params object[] para) { }

    /// <summary>Shows the delete mark while an item is dragged.</summary>
    public void SetDeleteIcon(bool shown) => DeleteIcon!.SetActive(shown);

    /// <summary>Remembers the placed item the player touched last (for the Delete key).</summary>
    public void Touched(RoomMoveItem item) => lastTouched = item;

    /// <summary>Collapses or expands the controls: the canvas drops by 230 units while they are hidden.</summary>
    public void Flex()
    {
        var old = flexState;
        var s = !old;
        flexState = s;
        FlexImage!.Rect.LocalScale = old ? Vector3.One : new Vector3(1, -1, 1);
        FlexRect!.AnchoredPosition = s ? FlexCollapsed : FlexExpanded;
        ContentRect!.AnchoredPosition = s ? ContentCollapsed : Vector2.Zero;
        Helper.SetActive(UI, !s);
    }

    /// <summary>Empties the canvas; the background stays and the next item goes to the first offset.</summary>
    public void DeleteAll()
    {
        foreach (var child in Content.Children) child.Destroy();
        CommonData.Instance.GameData.RoomPos = 0;
    }

    public void SetBGSwitch()
    {
        var game = CommonData.Instance.GameData;
        game.MusicSwitch = !game.MusicSwitch;
        MusicDis!.SetActive(!game.MusicSwitch);
    }

    /// <summary>Keys: Delete or Backspace removes the item touched last, M mirrors it, Ctrl+Z undoes, Ctrl+Shift+Z and
    /// Ctrl+Y redo, PageUp and PageDown switch rooms. Then the settled canvas is looked at for a new step.</summary>
    protected override void Update()
    {
        if (content == null) return;
        var input = Engine.Input;
        switch (UndoKeys.Step(input))
        {
            case -1: Steps.Undo(this); break;
            case 1: Steps.Redo(this); break;
        }
        if (input.EditingField == null && Touched() is { } item)
        {
            if (input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace))
            {
                item.Node.Destroy();
                lastTouched = null;
            }
            else if (input.GetChordDown(new KeyChord(Key.M))) item.SetLook(item.look.Flipped());
        }
        if (input.GetChordDown(new KeyChord(Key.PageUp))) SwitchByKey(-1);
        else if (input.GetChordDown(new KeyChord(Key.PageDown))) SwitchByKey(1);
        Steps.Watch(this);
        undoButtons!.Show(Steps.History.CanUndo, Steps.History.CanRedo);
    }

    /// <summary>The item touched last while it is still on the canvas.</summary>
    private RoomMoveItem? Touched() => lastTouched is { IsDestroyed: false, Node.DestroyPending: false } item ? item : null;

    /// <summary>Mirrors the item touched last, if it is still there.</summary>
    public void MirrorTouched()
    {
        if (Touched() is { } item) item.SetLook(item.look.Flipped());
    }

    /// <summary>Escape answers the delete-all question with no, or leaves the screenshot mode; with neither open it
    /// goes back to the hub as the return button does.</summary>
    public override bool OnEscape()
    {
        if (DeleteCanvas is { Alpha: > 0 })
        {
            HideQuestion();
            return true;
        }
        if (ScreenPanel is { Alpha: > 0 })
        {
            CloseScreen();
            return true;
        }
        Leave<BlindBoxStartPanel>();
        return true;
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus) Save();
    }

    public override void Destroy(PanelBase panel, string name)
    {
        Save();
        RoomData.Instance = null;
        if (_instance == this) _instance = null;
        base.Destroy(panel, name);
        LoaderManager.Instance.Loader.UnloadUnUsedAtlas();
    }
}
