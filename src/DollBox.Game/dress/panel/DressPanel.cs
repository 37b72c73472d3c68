using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The dress-up editor: category tabs, one list per category, the doll, the hair colours, and the save,
/// take-all-off, music, book and return buttons. Opened in one of five modes (<see cref="DressOpenType"/>).</summary>
[View(Path)]
public sealed partial class DressPanel : PanelBase
{
    /// <summary>How far below the list's top a shown item's entry stops (its centre 105 units down, less a row's
    /// half-height and padding: the entry sits whole just under the top edge).</summary>
    public const float ListTopOffset = 105f;
    /// <summary>One counter per category id (1 up to the last), so index 0 is never used.</summary>
    private static readonly int CategorySlots = (int)Enum.GetValues<BigEquipType>().Max() + 1;

    /// <summary>
    /// Static so that a tab can switch the button through ShowDelete without holding the panel; it
    /// is null until Inited and again after Destroy, when ShowDelete does nothing.
    /// </summary>
    public static Node? DeleteIcon;

    static DressPanel() => GameState.Register(static () => DeleteIcon = null);

    public Node? VerticalParent;
    public Node? HorizontalParent;
    public Node? player;
    public Template? verticalTemplate;
    public Template? horizontalTemplate;
    public Template? itemTemplate;
    public CanvasGroup? SaveTipCanvas;
    public CanvasGroup? DeleteCanvas;
    public Node? musciOffImg;
    public readonly int[] newCountArr = new int[CategorySlots];
    /// <summary>
    /// True while the doll has no slot of its own, which makes SaveAndGoToRoom claim a new one
    /// instead of writing to currentSaveID as it stands.
    /// </summary>
    public bool isAdd;

    private Button? saveYes;
    private Button? saveNo;
    private bool watching;
    private bool rebuilding;
    private UndoButtons? undoButtons;
    private object[] openedWith = [];

    /// <summary>Undo and redo of this opening of the panel.</summary>
    public DressSteps Steps { get; } = new();

    /// <summary>Shows or hides the take-all-off button of the open dress panel.</summary>
    public static bool ShowDelete
    {
        set => (DeleteIcon ?? throw new InvalidOperationException("the dress panel is not open")).SetActive(value);
    }

    private static CommonData Common => CommonData.Instance;
    private static DressData Data => DressData.Instance;

    public override void OnInit()
    {
        base.OnInit();
        PanelPath = Path;
        isLoading = true;
        var loader = LoaderManager.Instance.Loader;
        verticalTemplate = loader.LoadTemplate(DressVerticalItem.TemplatePath);
        horizontalTemplate = loader.LoadTemplate(DressHorizontalItem.TemplatePath);
        itemTemplate = loader.LoadTemplate(DressItem.TemplatePath);
        // Destroy removes this same method with the same event type; keep the two in step.
        EventCenter.AddListener<BigEquipType>(EventType.ChangeDressHorItem, ChangeDressHorItem);
    }

    public override void Inited()
    {
        base.Inited();
        FindNodes();
        BindButtons();
        SetTexts();
        musciOffImg!.SetActive(!Common.GameData.MusicSwitch);
        Helper.SetActive(SaveTipCanvas, false);
        Helper.SetActive(DeleteCanvas, false);
        BuildLists();
        var role = LoaderManager.Instance.Loader.LoadTemplate(DressRole.TemplatePath).Instantiate(player);
        if (role.GetComponent<DressRole>() == null) throw new InvalidOperationException($"\"{DressRole.TemplatePath}\" has no DressRole");
        var data = Data;
        data.dressVerticalGroup[data.currentOpenGroup].Show(true);
        data.dressHorizontal[data.currentOpenGroup].SetBGActive(true);
        foreach (var id in OwnedItems()) if (data.DressAllGridItem.TryGetValue(id, out var entry)) entry.Lock(true);
    }

    private void FindNodes()
    {
        VerticalParent = Need(ListsPath);
        HorizontalParent = Need(TabsPath);
        player = Need(PlayerPath);
        SaveTipCanvas = Need<CanvasGroup>(SaveTipPath);
        DeleteCanvas = Need<CanvasGroup>(DeleteTipPath);
        musciOffImg = Need(MusicOffPath);
        DeleteIcon = Need(DeletePath);
        saveYes = Need<Button>(SaveYesPath);
        saveNo = Need<Button>(SaveNoPath);
        undoButtons = new UndoButtons(Need<Image>(UndoPath), Need<Image>(RedoPath));
    }

    /// <summary>The screen's own buttons give the press feedback; the questions' buttons act at once.</summary>
    private void BindButtons()
    {
        OnPress(SavePath, ShowSaveTip);
        OnClick(SaveClosePath, HideSaveTip);
        OnPress(DeletePath, () => Helper.SetActive(DeleteCanvas, true));
        OnClick(DeleteYesPath, () =>
        {
            DressItemMgr.Instance.ClearAll(false);
            Helper.SetActive(DeleteCanvas, false);
        });
        OnClick(DeleteNoPath, () => Helper.SetActive(DeleteCanvas, false));
        OnClick(DeleteClosePath, () => Helper.SetActive(DeleteCanvas, false));
        OnPress(BookPath, () => PanelController.Instance.Open<BookPanel>());
        OnPress(SettingsPath, () => PanelController.Instance.Open<SettingsPanel>());
        OnPress(ReturnPath, ReturnToMachine);
        OnPress(MusicPath, ToggleMusic);
        OnPress(UndoPath, () => Steps.Undo(DressRole.Live));
        OnPress(RedoPath, () => Steps.Redo(DressRole.Live));
        OnPress(PicturePath, SavePicture);
        OnPress(RandomPath, WearRandomLook);
        OnPress(ExportPath, ExportDoll);
    }

    private void SetTexts()
    {
        Helper.SetLangText(View, SaveTipTextPath, 10023);
        Helper.SetLangText(View, SaveNoTextPath, 10019);
        Helper.SetLangText(View, SaveYesTextPath, 10018);
        Helper.SetLangText(View, DeleteTipTextPath, 10024);
        Helper.SetLangText(View, DeleteNoTextPath, 10019);
        Helper.SetLangText(View, DeleteYesTextPath, 10018);
    }

    /// <summary>A tab and a list per category, and an entry per item in its category's list; items won in the machine
    /// and not yet looked at are marked new, and so are their tabs.</summary>
    private void BuildLists()
    {
        var newDress = BlindBoxData.Instance.GameData.newDressDic;
        foreach (var (category, ids) in newDress)
            if (category > 0 && category < newCountArr.Length) newCountArr[category] += ids.Count;
        var data = Data;
        foreach (var row in Common.DressPath.Values)
        {
            var category = (BigEquipType)row.ID;
            data.dressVerticalGroup[category] = new DressVerticalItem(verticalTemplate!.Instantiate(VerticalParent), category);
            data.dressHorizontal[category] = new DressHorizontalItem(horizontalTemplate!.Instantiate(HorizontalParent), category, newCountArr[row.ID] > 0);
        }
        foreach (var row in Common.DressTableData.Values)
        {
            var isNew = newDress.TryGetValue((int)row.BigEquipTypeID, out var won) && won.Contains(row.ID);
            var list = data.dressVerticalGroup[row.BigEquipTypeID];
            data.DressAllGridItem[row.ID] = new DressItem(itemTemplate!.Instantiate(list.content), row, isNew);
        }
    }

    /// <summary>Items that are listed although their rows hide them: every item of the owned suits, of the book rows
    /// unlocked by videos, and every item won in the blind box.</summary>
    public static IEnumerable<int> OwnedItems()
    {
        var common = Common;
        // An id can be yielded more than once when several sources contain it; showing an entry
        // twice does no harm.
        foreach (var bookId in BookPanel.OwnedBookIds())
            foreach (var id in ItemsOfBook(bookId)) yield return id;
        foreach (var bookId in common.GameData.GetADSDressSuit())
            foreach (var id in ItemsOfBook(bookId)) yield return id;
        foreach (var id in BlindBoxData.Instance.GameData.GetBlindBoxGetDress()) yield return id;
    }

    /// <summary>
    /// An unknown book row gives an empty array, so it adds no items rather than failing.
    /// </summary>
    public static int[] ItemsOfBook(int bookId) =>
        Common.BookTable.TryGetValue(bookId, out var row) ? row.group.suitId : [];

    public override void OnShow(params object[] para)
    {
        base.OnShow(para);
        var data = Data;
        foreach (var row in Common.DressPath.Values)
            if (row.ID != (int)BigEquipType.Body && data.DressAllGridItem.TryGetValue(row.DeleteID, out var delete))
                DressItemMgr.Instance.OnClickDressItem(delete);
        // Built again in place (a new language), the doll comes back as she was: her state follows the mode's parameters.
        var carried = para.Length > 0 && para[^1] is DressState state ? state : null;
        if (carried != null) para = para[..^1];
        openedWith = para;
        rebuilding = carried != null;
        var mode = para.Length > 0 ? (DressOpenType)Convert.ToInt32(para[0], System.Globalization.CultureInfo.InvariantCulture) : DressOpenType.Create;
        var role = DressRole.Live;
        switch (mode)
        {
            case DressOpenType.Create:
                NewDoll();
                break;
            case DressOpenType.Edit:
                EditDoll(IntAt(para, 1));
                break;
            case DressOpenType.Suit:
                NewDoll(ItemsOfBook(IntAt(para, 1)));
                role.CreateByBook(IntAt(para, 1));
                break;
            case DressOpenType.BlindBoxBookSuit:
                NewDoll(DressRole.ItemsOfBox(IntAt(para, 1)));
                role.CreateByBox(IntAt(para, 1));
                break;
            case DressOpenType.BlindBoxDressItem:
                NewDoll();
                ShowInList((BigEquipType)IntAt(para, 1), IntAt(para, 2));
                break;
            default:
                throw new ArgumentException($"the dress panel has no opening mode {mode}");
        }
        if (carried != null) DressSteps.Apply(role, carried);
        watching = true;
    }

    /// <summary>The mode it was opened in, then the doll as she is now.</summary>
    public override object[] ReopenParameters() =>
        [.. openedWith.Length > 0 ? openedWith : [DressOpenType.Create], DressState.Of(DressRole.Live)];

    /// <summary>Once the doll of the opening mode is on, every settled change is a step; Ctrl+Z and Ctrl+Shift+Z or
    /// Ctrl+Y move through them.</summary>
    protected override void Update()
    {
        if (!watching || DressRole._instance is not { IsDestroyed: false } role) return;
        var input = Engine.Input;
        switch (UndoKeys.Step(input))
        {
            case -1: Steps.Undo(role); break;
            case 1: Steps.Redo(role); break;
        }
        if (input.EditingField == null && input.GetChordDown(RandomKey) && !QuestionOpen) WearRandomLook();
        Steps.Watch(role);
        undoButtons!.Show(Steps.History.CanUndo, Steps.History.CanRedo);
    }

    /// <summary>A random look of owned items, worn as clicks wear them (so it is one step of undo); the body and the
    /// hair colour stay. Nothing happens while a change of the doll is still under way.</summary>
    public void WearRandomLook()
    {
        var mgr = DressItemMgr.Instance;
        if (mgr.Pending > 0) return;
        var data = Data;
        var owned = OwnedDress.Ids();
        var choices = data.DressAllGridItem.Values
            .Where(e => e.m_table.BigEquipTypeID != BigEquipType.Body && owned.Contains(e.ID) && !e.IsDeleteEntry)
            .GroupBy(e => e.m_table.BigEquipTypeID)
            .ToDictionary(g => g.Key, g => g.Select(e => e.ID).Order().ToArray());
        var worn = data.DressThumbItemDict
            .Where(p => p.Key != BigEquipType.Body)
            .SelectMany(p => p.Value.Values)
            .ToDictionary(e => e.m_table.BigEquipTypeID, e => e.ID);
        var look = RandomLook.Pick(choices, worn, Engine.Random);
        foreach (var row in Common.DressPath.Values)
        {
            var category = (BigEquipType)row.ID;
            if (category == BigEquipType.Body) continue;
            var wearing = data.DressThumbItemDict.TryGetValue(category, out var slots) ? slots.Values.FirstOrDefault() : null;
            if (look.TryGetValue(category, out var id))
            {
                if (wearing?.ID != id) mgr.OnClickDressItem(data.DressAllGridItem[id]);
            }
            else if (data.DeleteEntry(category) is { } nothing)
            {
                mgr.OnClickDressItem(nothing);
            }
        }
    }

    /// <summary>A question, the colour dialog or a window over the screen is up: the screen's own keys wait.</summary>
    private bool QuestionOpen =>
        !PanelController.Instance.IsTop(this) || SaveTipCanvas is { Alpha: > 0 } || DeleteCanvas is { Alpha: > 0 } || CustomColor._instance is { IsDestroyed: false, IsOpen: true };

    /// <summary>The doll alone, on a transparent background, into the pictures folder; the toast says it is saved once it is.</summary>
    private void SavePicture()
    {
        if (!PermissionPanel.Check(View.Parent!)) return;
        DollPicture.Save(Engine, DressRole.Live.Node, path =>
        {
            Tools.ScanFile([path]);
            PictureToast.Saved(path);
        });
    }

    /// <summary>The doll as she is now, as a file in the pictures folder a friend can drop onto their game; the toast
    /// names the file.</summary>
    private void ExportDoll()
    {
        if (!PermissionPanel.Check(View.Parent!)) return;
        var slot = isAdd ? Common.GameData.BodySaveSum + 1 : Common.currentSaveID;
        if (DollFile.Export(DressRole.Live.Record(slot), Engine.Platform.PicturesFolder, Engine.Log) is { } path) PictureToast.Saved(path);
    }

    private static int IntAt(object[] para, int index) =>
        para.Length > index
            ? Convert.ToInt32(para[index], System.Globalization.CultureInfo.InvariantCulture)
            : throw new ArgumentException($"the dress panel's mode needs a parameter at {index}");

    /// <summary>A new doll: the body, then the default hair and face, each worn as a click wears it. A suit about to
    /// be put on keeps the pieces of the categories it brings itself, so the doll looks like the suit's picture.</summary>
    private void NewDoll(IReadOnlyCollection<int>? suit = null)
    {
        isAdd = true;
        Common.currentSaveID = Common.GameData.BodySaveSum;
        // A doll built again in place gets her own state at once; the clicks' wears would land after it.
        if (rebuilding) return;
        var entries = Data.DressAllGridItem;
        if (entries.TryGetValue(Common.GetGlobalInt(GlobalKeys.DefaultBodyID), out var body))
            DressItemMgr.Instance.OnClickDressItem(body);
        var brought = (suit ?? []).Select(id => entries.TryGetValue(id, out var e) ? e.m_table.BigEquipTypeID : BigEquipType.Body).ToHashSet();
        foreach (var id in Common.GetGlobalIds(GlobalKeys.DefaultLookIDs))
            if (entries.TryGetValue(id, out var piece) && !brought.Contains(piece.m_table.BigEquipTypeID))
                DressItemMgr.Instance.OnClickDressItem(piece);
    }

    private void EditDoll(int slot)
    {
        // Saving will overwrite this slot. If loading fails, NewDoll resets both isAdd and
        // currentSaveID, which steers a later save to a new slot.
        isAdd = false;
        Common.currentSaveID = slot;
        if (DressRole.Live.CreateBuyLocalData(slot)) return;
        // The file went away or cannot be read: start a new doll rather than overwrite it later.
        Engine.Log.Warning($"saved doll {slot} cannot be read; a new doll is started instead");
        NewDoll();
    }

    /// <summary>Opens a category and scrolls its list to an item, without putting it on.</summary>
    private void ShowInList(BigEquipType category, int itemId)
    {
        var data = Data;
        var strip = HorizontalParent!.Rect;
        var pitch = TabPitch;
        strip.AnchoredPosition = strip.AnchoredPosition with { X = pitch - pitch * (int)category };
        Need<ScrollView>(TabScrollPath).MoveBy(Vector2.Zero);
        data.dressVerticalGroup[data.currentOpenGroup].Show(false);
        data.dressHorizontal[data.currentOpenGroup].SetBGActive(false);
        data.currentOpenGroup = category;
        data.dressVerticalGroup[category].Show(true);
        data.dressHorizontal[category].SetBGActive(true);
        var list = VerticalParent!.GetChild((int)category - 1) ?? throw new InvalidOperationException($"no list for category {category}");
        if (!data.DressAllGridItem.TryGetValue(itemId, out var entry)) return;
        var content = Helper.Need(list, "Viewport/Content").Rect;
        content.AnchoredPosition = new Vector2(0, (int)category - entry.node.Rect.AnchoredY - ListTopOffset);
        Helper.Need<ScrollView>(list).MoveBy(Vector2.Zero);
    }

    /// <summary>From one tab to the next along the strip: a tab's width and the strip's spacing, as the templates lay
    /// them out (135 units).</summary>
    public float TabPitch
    {
        get
        {
            var strip = HorizontalParent ?? throw new InvalidOperationException("the dress panel has no tab strip yet");
            var tab = strip.GetChild(0) ?? throw new InvalidOperationException($"\"{strip.Path}\" has no tabs");
            return tab.Rect.SizeDelta.X + Helper.Need<HorizontalLayoutGroup>(strip).Spacing;
        }
    }

    /// <summary>
    /// DressItem broadcasts this only while its own badge is visible, then hides it, so an entry is
    /// counted down once. Going from 2 to 1 keeps the tab's badge; from 1 to 0 hides it.
    /// </summary>
    private void ChangeDressHorItem(BigEquipType category)
    {
        var i = (int)category;
        newCountArr[i]--;
        if (Data.dressHorizontal.TryGetValue(category, out var tab)) tab.SetNewImgActive(newCountArr[i] > 0);
    }

    private void ShowSaveTip()
    {
        Helper.SetActive(SaveTipCanvas, true);
        // Added at each opening and taken off by HideSaveTip; without that removal, reopening the
        // question would make one click run the handler several times.
        saveNo!.OnClick.AddListener(LeaveWithoutSaving);
        saveYes!.OnClick.AddListener(SaveAndGoToRoom);
    }

    private void HideSaveTip()
    {
        // Clears every listener on the two buttons, so a permanent handler added elsewhere would
        // be lost here too.
        saveYes!.OnClick.RemoveAllListeners();
        saveNo!.OnClick.RemoveAllListeners();
        Helper.SetActive(SaveTipCanvas, false);
    }

    private void LeaveWithoutSaving() => GoTo<RoomPanel>();

    private void SaveAndGoToRoom()
    {
        if (isAdd)
        {
            isAdd = false;
            var data = Common.GameData;
            data.BodySaveSum += 1;
            Common.currentSaveID = data.BodySaveSum;
        }
        if (!DressRole.Live.SaveRole(Common.currentSaveID))
        {
            HideSaveTip();
            // The disk refused: the doll waits in memory and the player hears so; the next try saves into the same slot.
            if (DressRole.IsKept(Common.currentSaveID)) StorageNotifier.Instance.DollKept();
            return;
        }
        GoTo<RoomPanel>();
    }

    private void ReturnToMachine() => GoTo<BlindBoxPanel>();

    /// <summary>Closes this panel, then opens the next screen: closing unloads the atlases, so the next screen's
    /// sprites must come after it.</summary>
    private void GoTo<T>() where T : PanelBase, new()
    {
        Close();
        PanelController.Instance.Open<T>();
    }

    private void ToggleMusic()
    {
        var data = Common.GameData;
        data.MusicSwitch = !data.MusicSwitch;
        musciOffImg!.SetActive(!data.MusicSwitch);
    }

    /// <summary>Escape closes the topmost question, then the colour dialog; with neither open it goes back to the
    /// machine as the return button does.</summary>
    public override bool OnEscape()
    {
        if (SaveTipCanvas is { Alpha: > 0 })
        {
            // Goes through HideSaveTip rather than just hiding the group, so the Yes and No
            // handlers are removed as well.
            HideSaveTip();
            return true;
        }
        if (DeleteCanvas is { Alpha: > 0 })
        {
            Helper.SetActive(DeleteCanvas, false);
            return true;
        }
        if (CustomColor._instance is { IsDestroyed: false, IsOpen: true } dialog)
        {
            dialog.Hide();
            return true;
        }
        ReturnToMachine();
        return true;
    }

    public override void Destroy(PanelBase panel, string name)
    {
        base.Destroy(panel, name);
        EventCenter.RemoveListener<BigEquipType>(EventType.ChangeDressHorItem, ChangeDressHorItem);
        // Drops the lists, tabs and entries registered by this panel; Inited has to fill them
        // again for the next one.
        DressData.Instance = null;
        DeleteIcon = null;
        LoaderManager.Instance.Loader.UnloadUnUsedAtlas();
        // Closing the panel ends the new mark for all items, including those the player never
        // clicked.
        BlindBoxData.Instance.GameData.newDressDic.Clear();
    }
}
