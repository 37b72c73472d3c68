using System.Globalization;
using DollBox.Engine;
using DollBox.Game;
using DollBox.Game.Tests.Save;

namespace DollBox.Reliability;

/// <summary>The child of the kill runs: writes dolls, the room with its looks and preferences as fast as it can, and
/// after each write returns prints what was written ("doll SLOT SEQ", "room 0 SEQ", "pref KEY SEQ"), until it is
/// killed. The room goes as the room screen saves it, the room file and then its looks; the background holds the
/// sequence number and the first item's size is <see cref="LookOf"/> it, so a check can tell which save a file came from.</summary>
public static class KillWriter
{
    public const string Command = "write";
    public const int Slots = 4;

    public static int Run(string folder, int seed)
    {
        var random = new Random(seed);
        using var prefs = new SqlitePreferenceStore(DataFolder.Open(folder));
        App.Engine = new EngineCore(new EngineOptions { ResourceRoot = folder, StreamingAssetsRoot = folder, DataFolder = folder, Platform = new TestPlatform(), Prefs = prefs });
        App.Engine.Log.Writer = Console.Error;
        var saves = LocalDataManager.Instance;
        var output = Console.Out;
        output.WriteLine("ready");
        output.Flush();
        for (var seq = 1; ; seq++)
        {
            string ack;
            switch (random.Next(3))
            {
                case 0:
                    var doll = SaveSamples.Doll();
                    doll.SaveNameID = random.Next(1, Slots + 1);
                    doll.NickName = Seq(seq);
                    if (!saves.SaveDoll(doll)) return 1;
                    ack = $"doll {doll.SaveNameID} {seq}";
                    break;
                case 1:
                    var room = SaveSamples.RoomOf(random.Next(1, 60));
                    room.BGID = seq;
                    if (!saves.SaveData(room, LocalDataManager.RoomSaveName, out var bytes) || bytes is null) return 1;
                    var looks = room.localRoomDataItems.Select((item, i) =>
                        new PlacedLook(item.type, item.type == RoomMoveType.Body ? item.SaveNameID : item.ID, i == 0 ? LookOf(seq) : RoomLook.Plain)).ToList();
                    if (!RoomLooksFile.Write(LocalDataManager.PathOf(RoomLooksFile.FileName), looks, bytes)) return 1;
                    ack = $"room 0 {seq}";
                    break;
                default:
                    var key = "key" + random.Next(8).ToString(CultureInfo.InvariantCulture);
                    prefs.SetInt(key, seq);
                    ack = $"pref {key} {seq}";
                    break;
            }
            output.WriteLine(ack);
            output.Flush();
        }
    }

    /// <summary>
    /// KillRun.SeqOf parses this prefix, so the two must change together.
    /// </summary>
    public static string Seq(int seq) => "seq " + seq.ToString(CultureInfo.InvariantCulture);

    /// <summary>The look of the first item of the room saved with this sequence number (never plain).</summary>
    public static RoomLook LookOf(int seq) => new(seq % RoomLook.MaxSteps + 1, seq % 2 == 0);
}
