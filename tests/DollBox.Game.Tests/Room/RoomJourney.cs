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

    public RoomJourney(bool storagePermission = true, SystemLanguage language = SystemLanguage.English)
    {
        Game = new GameJourney(language, storagePermission: storagePermission);
        Game.OpenTheHub();
    }

    public GameJourney Game { get; }
    public Driver Driver => Game.Driver;
    public string DataFolder => Game.DataFolder;
    public RoomPanel Panel => RoomPanel._instance ?? throw new InvalidOperationException("the room is not open");
    public string RoomFile => Path.Combine(DataFolder, RoomPanel.RoomFile);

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
        Assert.True(LocalDataManager.Instance.SaveData(doll, "//BodyDir/BodySave_"));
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

    public void Dispose() => Game.Dispose();
}
