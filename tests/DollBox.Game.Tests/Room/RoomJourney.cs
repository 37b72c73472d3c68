using System.Numerics;
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Room;

/// <summary>The room on a fresh install over the shipped assets; steps read as a player's actions.</summary>
public sealed class RoomJourney : IDisposable
{
    public const string Room = "CanvasRoot/Canvas/RoomPanel(Clone)";
    public const string Content = Room + "/Content";
    public const string Lists = Room + "/UI/Scroll/Vertical";
    public const string Tabs = Room + "/UI/Scroll/Horizontal/Viewport/Content";
    public const string DollsList = Lists + "/RoomBodyVerticalItem(Clone)/Viewport/Content";
    public const string DeleteMark = Room + "/UI/Scroll/Horizontal/Delete";
    public const string Rate = "CanvasRoot/CanvasTips/RatePanel(Clone)";

    private readonly MemoryPreferenceStore _prefs = new();
    private readonly bool _storagePermission;
    private readonly SystemLanguage _language;

    public RoomJourney(bool storagePermission = true, SystemLanguage language = SystemLanguage.English)
    {
        (_storagePermission, _language) = (storagePermission, language);
        Game = new GameJourney(language, storagePermission: storagePermission, prefs: _prefs);
        Game.OpenTheHub();
    }

    public GameJourney Game { get; private set; }
    public Driver Driver => Game.Driver;
    public string DataFolder => Game.DataFolder;
    public RoomPanel Panel => PanelController.Instance.Get<RoomPanel>() ?? throw new InvalidOperationException("the room is not open");
    public string RoomFile => Path.Combine(DataFolder, LocalDataManager.RoomFile);

    /// <summary>Opens the room and waits out the loading screen.</summary>
    public RoomJourney OpenTheRoom()
    {
        PanelController.Instance.Open<RoomPanel>();
        Driver.Seconds(1.6);
        return this;
    }

    /// <summary>Leaves for the hub, which saves the room.</summary>
    public RoomJourney LeaveTheRoom()
    {
        Driver.Click(Room + "/UI/Return");
        Driver.Seconds(1.6);
        return this;
    }

    /// <summary>Closes the rating prompt with three stars, as a player who just wants to go on.</summary>
    public RoomJourney AnswerTheRating()
    {
        Driver.Click(Rate + "/Google/Google/Grid/3");
        Driver.Seconds(1.6);
        return this;
    }

    /// <summary>A doll saved by the dress-up, straight into its slot file.</summary>
    public LocalRoleData SaveDoll(int slot, string name, params int[] items)
    {
        var doll = new LocalRoleData { SaveNameID = slot, NickName = name, BodyColor = 1, HairColor = "8A5A44", RoleDataIDList = [.. items] };
        Assert.True(LocalDataManager.Instance.SaveDoll(doll));
        return doll;
    }

    public string FileOfDoll(int slot) => Path.Combine(DataFolder, "BodyDir", $"BodySave_{slot}.data");

    public void OpenTab(RoomMoveType category) => Driver.Click($"{Tabs}/RoomHorizontalItem(Clone)[{(int)category - 1}]");

    /// <summary>The list entry of a catalogue row, after opening its tab.</summary>
    public string Entry(int rowId)
    {
        var entry = RoomData.Instance.RoomAllGridItem[rowId];
        OpenTab(entry.m_table.categoryId);
        return PathOf(entry.transform);
    }

    public RoomMoveItem Place(int rowId)
    {
        Driver.Click(Entry(rowId));
        return Placed.Last();
    }

    public string DollEntry(int i) => $"{DollsList}/RoomGridBodyItem(Clone)[{i}]";

    /// <summary>Placed items, back-most first.</summary>
    public List<RoomMoveItem> Placed =>
        [.. Panel.Content.Children.Where(c => !c.DestroyPending).Select(c => c.GetComponent<RoomMoveItem>()!)];

    /// <summary>The indexed path of a node, so that the driver finds this one among siblings of one name.</summary>
    public static string PathOf(Node node)
    {
        if (node.Parent == null) return node.Name;
        var same = node.Parent.Children.Where(c => c.Name == node.Name).ToList();
        var name = same.Count > 1 ? $"{node.Name}[{same.IndexOf(node)}]" : node.Name;
        return PathOf(node.Parent) + "/" + name;
    }

    /// <summary>Drags an item from its centre by (dx, dy) screen pixels.</summary>
    public void Drag(RoomMoveItem item, float dx, float dy) => Driver.Drag(PathOf(item.Node), dx, dy);

    public Vector2 ScreenCentreOf(Node node) => Driver.CenterOf(node);

    /// <summary>A finger drag in six moves, one frame each; <paramref name="midway"/> runs after the third.</summary>
    public void Drag(Vector2 from, Vector2 to, Action? midway = null)
    {
        var input = Driver.Engine.Input;
        input.Enqueue(new InputEvent(InputEventKind.PointerDown, from));
        Driver.Frames(1);
        for (var i = 1; i <= 6; i++)
        {
            input.Enqueue(new InputEvent(InputEventKind.PointerMove, Vector2.Lerp(from, to, i / 6f)));
            Driver.Frames(1);
            if (i == 3) midway?.Invoke();
        }
        input.Enqueue(new InputEvent(InputEventKind.PointerUp, to));
        Driver.Frames(1);
    }

    /// <summary>After a press of the picture or share button: the flash frame, the worker's write waited for, then
    /// <paramref name="frames"/> more.</summary>
    public void FramesAfterPicture(int frames)
    {
        Driver.Frames(1);
        PictureWrites.Finish();
        Driver.Frames(frames);
    }

    /// <summary>Quits (without leaving the room) and starts the same install again, up to the hub.</summary>
    public RoomJourney Restart()
    {
        using var kept = new TempFolder();
        Copy(DataFolder, kept.Path);
        Game.Dispose();
        Game = new GameJourney(_language, storagePermission: _storagePermission, prefs: _prefs);
        Copy(kept.Path, DataFolder);
        Game.OpenTheHub();
        return this;
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        _prefs.Dispose();
    }
}
