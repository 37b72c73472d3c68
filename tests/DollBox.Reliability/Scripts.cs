namespace DollBox.Reliability;

/// <summary>Script lines that walk the game as a player would (through the developer entry to the dress screen).</summary>
public static class Scripts
{
    public const string Hub = "CanvasRoot/Canvas/blindBoxStartPanel(Clone)";
    public const string Dress = "CanvasRoot/Canvas/DressPanel(Clone)/UI";
    public const string Room = "CanvasRoot/Canvas/RoomPanel(Clone)";

    /// <summary>Start and reach the hub.</summary>
    public static readonly string[] ToTheHub = ["wait 4.5", $"expect-visible {Hub}/BG", "wait 0.5"];

    /// <summary>From the hub: a new doll saved, which leads to the room (the first time the rating prompt comes first).</summary>
    public static string[] SaveADoll(bool first) =>
    [
        $"click {Hub}/GM", "click CanvasRoot/Canvas/GMPanel(Clone)/bg/Dress", "wait 2", $"click {Dress}/Save", "wait 0.6",
        $"click {Dress}/SaveTip/bg/Yes", "wait 2", .. first ? ["click CanvasRoot/CanvasTips/RatePanel(Clone)/Google/Google/Grid/2", "wait 1"] : Array.Empty<string>(),
        $"expect-exists {Room}",
    ];

    /// <summary>Back from the room to the hub (the room is saved on the way).</summary>
    public static readonly string[] LeaveTheRoom = [$"click {Room}/UI/Return", "wait 2"];

    /// <summary>Four dolls saved one after the other, then quit.</summary>
    public static string[] FourDolls() =>
        [.. ToTheHub, .. Enumerable.Range(0, 4).SelectMany(i => (string[])[.. SaveADoll(i == 0), .. LeaveTheRoom]), "expect-pref BodySaveSum 4", "quit"];

    /// <summary>In the room: a decoration placed, dragged and made bigger, then the room left (saved).</summary>
    public static readonly string[] ComposeTheRoom =
    [
        $"click {Room}/UI/Scroll/Horizontal/Viewport/Content/RoomHorizontalItem(Clone)[2]",
        $"click {Room}/UI/Scroll/Vertical/RoomVerticalItem(Clone)[1]/Viewport/Content/RoomGridItem(Clone)[0]",
        $"drag {Room}/Content/RoomItem(Clone) -150 120",
        $"wheel {Room}/Content/RoomItem(Clone) 4",
    ];

    public static string Write(string folder, string name, IEnumerable<string> lines)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllLines(file, lines);
        return file;
    }
}
