using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Several rooms: room N keeps its own file and looks (room 0 is the one room of older versions); the saved
/// dolls, the catalogue and the controls are the same in each.</summary>
public sealed partial class RoomPanel
{
    /// <summary>"Room {0}", with the room's number counted from 1.</summary>
    public const int RoomNumberText = 10461;

    /// <summary>The room shown, 0 up to one less than <see cref="LocalDataManager.RoomCount"/>.</summary>
    public int RoomNumber { get; private set; }

    /// <summary>Saves the room shown and shows another one in its place; a number beyond the first or the last room
    /// does nothing.</summary>
    public void ShowRoom(int room)
    {
        if (room < 0 || room >= LocalDataManager.RoomCount || room == RoomNumber || content == null) return;
        Save();
        foreach (var child in Content.Children) child.Destroy();
        lastTouched = null;
        RoomNumber = room;
        CommonData.Instance.GameData.RoomNumber = room;
        BGID = CommonData.Instance.GetGlobalInt(GlobalKeys.DefaultBGID);
        Restore();
        ShowRoomNumber();
    }

    /// <summary>PageUp and PageDown, unless a finger is down, a text is typed or something covers the room.</summary>
    private void SwitchByKey(int by)
    {
        var input = Engine.Input;
        if (input.PointerHeld || input.EditingField != null || !PanelController.Instance.IsTop(this)
            || DeleteCanvas is { Alpha: > 0 } || ScreenPanel is { Alpha: > 0 } || flexState) return;
        ShowRoom(RoomNumber + by);
    }

    private void ShowRoomNumber()
    {
        Need<Label>(RoomNumberTextPath).Text =
            string.Format(CultureInfo.InvariantCulture, Helper.LangText(RoomNumberText), RoomNumber + 1);
        roomArrows!.Show(RoomNumber > 0, RoomNumber < LocalDataManager.RoomCount - 1);
    }
}
