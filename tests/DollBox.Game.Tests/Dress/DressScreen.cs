using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Dress;

/// <summary>The shipped game with the dress panel opened over the hub in a given mode; steps read as the player's.</summary>
public sealed class DressScreen : IDisposable
{
    public const string Panel = "CanvasRoot/Canvas/DressPanel(Clone)";
    public const string Tabs = Panel + "/UI/Scroll/Horizontal/Viewport/mask/Content";
    public const string Lists = Panel + "/UI/Scroll/Vertical";
    public const string SaveTip = Panel + "/UI/SaveTip";
    public const string DeleteTip = Panel + "/UI/DeleteTip";
    public const string Book = "CanvasRoot/CanvasWindows/BookPanel(Clone)";
    public const string BookRows = Book + "/" + BookPanel.ContentPath;

    public DressScreen(GameJourney? game = null, bool openHub = true)
    {
        Game = game ?? new GameJourney();
        if (!openHub) return;
        // The room's one-time rating prompt would cover the screen after the first save.
        Game.Prefs.SetInt("Saved", 0);
        Game.OpenTheHub();
    }

    public GameJourney Game { get; }
    public Driver Driver => Game.Driver;
    public DressData Data => DressData.Instance;
    public DressRole Doll => DressRole.Live;
    public DressPanel Screen => PanelController.Instance.Get<DressPanel>()!;

    /// <summary>Opens the panel as a caller would and waits for the loading screen to go.</summary>
    public DressScreen Open(params object[] para)
    {
        PanelController.Instance.Open<DressPanel>(para);
        Driver.Seconds(1.6);
        Driver.Frames(2);
        return this;
    }

    /// <summary>New dolls start with the body alone, for tests of the wearing rules on a bare doll.</summary>
    public DressScreen Bare()
    {
        CommonData.Instance.GlobalTable.Remove(GlobalKeys.DefaultLookIDs);
        return this;
    }

    public DressItem Entry(int id) => Data.DressAllGridItem[id];

    public static string TabPath(BigEquipType category) => $"{Tabs}/DressHorizontalItem(Clone)[{(int)category - 1}]";

    public static string ListPath(BigEquipType category) => $"{Lists}/DressVerticalItem(Clone)[{(int)category - 1}]";

    public string EntryPath(int id) => $"{ListPath(Entry(id).m_table.BigEquipTypeID)}/Viewport/Content/DressItem(Clone)[{Entry(id).node.SiblingIndex}]";

    public void OpenTab(BigEquipType category) => Driver.Click(TabPath(category));

    /// <summary>Clicks a button of the panel and lets its press feedback run.</summary>
    public void Press(string path)
    {
        Driver.Click(path);
        Driver.Seconds(0.25);
    }

    /// <summary>A click on an entry (through the entry, wherever its list is scrolled) and the wear routine's frames.</summary>
    public void Wear(int id)
    {
        Entry(id).OnClickItem();
        Driver.Frames(3);
    }

    /// <summary>Ids of the worn entries, ascending.</summary>
    public int[] Worn => Data.DressThumbItemDict.Values.SelectMany(s => s.Values).Select(e => e.ID).Order().ToArray();

    /// <summary>Categories whose delete entry is marked.</summary>
    public BigEquipType[] DeleteMarked =>
        CommonData.Instance.DressPath.Values.Where(p => Data.DressAllGridItem[p.DeleteID].IsSelected)
            .Select(p => (BigEquipType)p.ID).ToArray();

    public string SavedFile(int slot) => Path.Combine(Game.DataFolder, "BodyDir", $"BodySave_{slot}.data");

    public void Dispose() => Game.Dispose();
}
