using DollBox.Engine;
using DollBox.Game.Tests.Save;

namespace DollBox.Game.Tests.Room;

[Collection("Game")]
public sealed class RoomJourneys
{
    private const string Room = RoomJourney.Room;

    [Fact]
    public void TheFirstVisitAsksForARatingOnceAndLeavingWritesAnEmptyRoomWithTheDefaultBackground()
    {
        using var room = new RoomJourney().OpenTheRoom();
        Assert.True(room.Game.Visible(RoomJourney.Rate + "/Google/Google/des1"));
        Assert.True(CommonData.Instance.GameData.Saved);
        Assert.Equal(0, room.Game.Prefs.GetInt("Saved", 1));
        Assert.False(File.Exists(room.RoomFile));
        room.AnswerTheRating().LeaveTheRoom();

        var saved = LocalDataManager.Instance.ReadData<LocalRoomData>(RoomPanel.RoomFile)!;
        Assert.Equal(CommonData.Instance.GetGlobalInt(GlobalKeys.DefaultBGID), saved.BGID);
        Assert.Empty(saved.localRoomDataItems);
        Assert.NotNull(PanelController.Instance.Get<BlindBoxStartPanel>());

        room.OpenTheRoom();
        Assert.Null(room.Driver.Find(RoomJourney.Rate));
    }

    [Fact]
    public void ThirtyOnePlacementsStepAlongTheDiagonalAndWrapAtThreeHundred()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var offsets = new List<float>();
        for (var i = 0; i < 31; i++)
        {
            offsets.Add(room.Place(3001).Rect.AnchoredPosition.X);
            Assert.InRange(room.Game.Prefs.GetInt("RoomPos", -1), 0, 290);
        }
        Assert.Equal([.. Enumerable.Range(0, 30).Select(i => i * 10f), 0f], offsets);
        Assert.All(room.Placed, item => Assert.Equal(item.Rect.AnchoredPosition.X, item.Rect.AnchoredPosition.Y));
    }
}
