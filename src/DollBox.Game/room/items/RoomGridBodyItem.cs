using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One saved doll in the dolls list: a tap places a copy in the room; its name can be edited in place; the
/// edit button reopens it in the dress-up and the delete button removes its file at once.</summary>
public sealed class RoomGridBodyItem
{
    public const string GridRoleTemplate = "Prefabs/Role/RoomGridRole";
    public const string RoomRoleTemplate = "Prefabs/Role/RoomRole";

    public readonly Node transform;
    public readonly LocalRoleData localRoleData;
    public readonly Node player;
    public readonly TextField inputName;
    private readonly RoomPanel panel;
    private string lastName;

    public RoomGridBodyItem(Node entry, LocalRoleData doll, RoomPanel room)
    {
        transform = entry;
        panel = room;
        localRoleData = doll;
        player = Helper.Need(entry, "Player");
        Helper.Need<RoomGridRole>(room.Engine.Templates.Instantiate(GridRoleTemplate, player)).CreateRole(doll);
        inputName = Helper.Need<TextField>(entry, "InputField");
        inputName.Text = doll.NickName ?? "";
        lastName = inputName.Text;
        inputName.OnValueChanged.AddListener(ChangeNickName);
        inputName.OnEndEdit.AddListener(KeepANameWhenLeftBlank);
        Helper.Need<Button>(entry).OnClick.AddListener(AddRoomPlayer);
        Helper.Need<Button>(entry, "Delete").OnClick.AddListener(Delete);
        Helper.Need<Button>(entry, "Edit").OnClick.AddListener(Edit);
    }

    /// <summary>Places a copy of the doll at the cascade offset.</summary>
    public void AddRoomPlayer()
    {
        var item = panel.PlaceDoll(localRoleData);
        item.SetOffset();
        panel.Touched(item);
    }

    /// <summary>Removes the entry and the doll's file, without asking; copies already in the room stay until it is left.</summary>
    public void Delete()
    {
        transform.Destroy();
        LocalDataManager.Instance.DeleteData(LocalDataManager.DollFile(localRoleData.SaveNameID));
    }

    public void Edit()
    {
        PanelController.Instance.Close(nameof(RoomPanel));
        PanelController.Instance.Open<DressPanel>(DressOpenType.Edit, localRoleData.SaveNameID);
    }

    /// <summary>Every change of the name is written to the doll's own file.</summary>
    public void ChangeNickName(string name)
    {
        localRoleData.NickName = name;
        LocalDataManager.Instance.SaveDoll(localRoleData);
    }

    /// <summary>A name erased and left blank would leave the entry unlabelled: the doll gets back the name it had
    /// before the edit.</summary>
    private void KeepANameWhenLeftBlank(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) inputName.Text = lastName;
        else lastName = name;
    }
}
