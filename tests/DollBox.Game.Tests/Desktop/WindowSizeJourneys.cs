using DollBox.Engine;
using DollBox.Game.Tests.BlindBox;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Desktop;

/// <summary>The game in windows of every shape a desktop gives it: each screen shows whole inside the game area and
/// its buttons take clicks at their centres.</summary>
[Collection("Game")]
public sealed class WindowSizeJourneys
{
    private const string Dress = "CanvasRoot/Canvas/DressPanel(Clone)";
    private const string Room = "CanvasRoot/Canvas/RoomPanel(Clone)";

    public static TheoryData<int, int> Windows => new()
    {
        { 360, 640 }, { 540, 960 }, { 768, 1024 }, { 1000, 600 }, { 1920, 1080 }, { 2560, 1440 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void HubMachineDressAndRoomShowWholeAndTakeClicks(int width, int height)
    {
        using var game = new GameJourney(screen: new Screen(width, height, 96));
        var play = new PlayPanel(game).OpenTheHub();
        AssertButtonsInside(game, GameJourney.Hub);
        var music = CommonData.Instance.GameData.MusicSwitch;
        game.Tap(GameJourney.Hub + "/BG/music");
        Assert.NotEqual(music, CommonData.Instance.GameData.MusicSwitch);

        play.Start();
        Assert.True(game.Visible(PlayPanel.Path));
        AssertButtonsInside(game, PlayPanel.Path);

        game.Tap(PlayPanel.Path + "/toDress");
        game.Driver.Seconds(2);
        Assert.True(game.Visible(Dress));
        AssertButtonsInside(game, Dress);

        game.Tap(Dress + "/UI/Save");
        game.Driver.Seconds(0.5);
        game.Tap(Dress + "/UI/SaveTip/bg/Yes");
        game.Driver.Seconds(3);
        Assert.True(game.Visible(Room));
        AssertButtonsInside(game, Room);
    }

    /// <summary>Every button a player can see under <paramref name="path"/> lies inside the game area; buttons in
    /// scrolling lists are left out, as their list cuts them off on purpose.</summary>
    private static void AssertButtonsInside(GameJourney game, string path)
    {
        var area = game.Engine.Screen.GameArea;
        var root = game.Driver.Require(path);
        var buttons = Subtree(root).Where(n => n.GetComponent<Button>() is { Enabled: true } && NodeState.IsVisible(n) && !InList(n, root)).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var r = button.Rect.WorldRect;
            Assert.True(r.X >= area.X - 1 && r.XMax <= area.XMax + 1 && r.Y >= area.Y - 1 && r.YMax <= area.YMax + 1,
                $"{button.Path} at {r} leaves the game area {area}");
        }
    }

    private static bool InList(Node node, Node root)
    {
        for (var n = node.Parent; n != null && n != root; n = n.Parent)
            if (n.GetComponent<RectMask>() != null) return true;
        return false;
    }

    private static IEnumerable<Node> Subtree(Node node)
    {
        yield return node;
        foreach (var child in node.Children)
            foreach (var d in Subtree(child)) yield return d;
    }
}
