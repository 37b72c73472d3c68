using System.Numerics;
using DollBox.Engine;
using DollBox.Engine.Raylib;
using DollBox.Game;

namespace DollBox.Benchmarks.Room;

/// <summary>The whole game over the shipped assets with the room open on a saved room of a given number of items
/// (decorations, words, bubbles and a saved doll in turn, spread over the canvas), headless or in an unpaced window,
/// and one of its items held by the pointer.</summary>
public sealed class RoomFixture : IDisposable
{
    private readonly string _data;
    private readonly MemoryPreferenceStore _prefs;
    private readonly RaylibHost? _window;
    private float _step;

    public RoomFixture(int items, bool windowed, System.Drawing.Size windowSize)
    {
        _data = Directory.CreateTempSubdirectory("dollbox-room-bench-").FullName;
        _prefs = new MemoryPreferenceStore();
        var platform = new TestPlatform { PicturesFolder = Path.Combine(_data, "Pictures") };
        Engine = GameSetup.CreateEngine(new CommandLine { Headless = !windowed, Seed = 1 }, platform, _prefs, _data);
        Engine.Log.Writer = null;
        if (windowed)
        {
            _window = RaylibHost.Open(Engine, new RaylibHostOptions { FontsFolder = Path.Combine(GameSetup.AssetsRoot(), "Fonts"), Size = windowSize, Paced = false })
                ?? throw new InvalidOperationException("no display: run under xvfb-run");
            Host = _window;
        }
        else
        {
            Engine.Audio.Device = new SilentAudio();
            Host = new HeadlessHost(Engine);
        }
        GameSetup.LoadScene(Engine);
        Run(5.0);
        CommonData.Instance.GameData.Saved = true;
        LocalDataManager.Instance.SaveDoll(new LocalRoleData { SaveNameID = 1, NickName = "Mia", HairColor = "8A5A44", RoleDataIDList = [3001, 1001, 4001, 5001, 6001, 11001, 2001] });
        Saved = RoomOf(items);
        LocalDataManager.Instance.SaveData(Saved, LocalDataManager.RoomSaveName);
        PanelController.Instance.Open<RoomPanel>();
        Run(2.0);
        Room = PanelController.Instance.Get<RoomPanel>() ?? throw new InvalidOperationException("the room did not open");
        if (Room.Content.Children.Count != items) throw new InvalidOperationException($"restored {Room.Content.Children.Count} items");
        Dragged = Room.Content.Children[^1].GetComponent<RoomMoveItem>()!;
        var from = Dragged.Rect.Position;
        Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerDown, from));
        Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerMove, from + new Vector2(20, 0)));
        Engine.Input.Dispatch();
    }

    public EngineCore Engine { get; }
    public IFrameHost Host { get; }
    public RoomPanel Room { get; }
    public LocalRoomData Saved { get; }
    public RoomMoveItem Dragged { get; }

    /// <summary>Draw calls of the last window frame; 0 headless.</summary>
    public int DrawCalls => Engine.Renderer?.DrawCalls ?? 0;

    /// <summary>Decorations, words, bubbles and the saved doll in turn, on a grid over the canvas that wraps, so every
    /// item is on screen and later ones lie over earlier ones.</summary>
    public static LocalRoomData RoomOf(int count)
    {
        var room = new LocalRoomData { BGID = 2003 };
        for (var i = 0; i < count; i++)
        {
            var item = new LocalRoomDataItem { posX = i % 11 * 45 - 225 + i / 121 % 3 * 15, posY = i / 11 % 11 * 45 - 200 + i / 363 * 10 };
            switch (i % 4)
            {
                case 0: (item.type, item.ID) = (RoomMoveType.Decorate, 3001 + i % 24); break;
                case 1: (item.type, item.ID) = (RoomMoveType.Word, 5001 + i % 12); break;
                case 2: (item.type, item.ID, item.Text) = (RoomMoveType.Chat, 4001 + i % 8, $"bubble {i}"); break;
                default: (item.type, item.SaveNameID) = (RoomMoveType.Body, 1); break;
            }
            room.localRoomDataItems.Add(item);
        }
        return room;
    }

    public void Run(double seconds)
    {
        var end = Engine.Time.RealtimeSinceStartup + seconds;
        while (Engine.Time.RealtimeSinceStartup < end) Host.AdvanceFrame();
    }

    /// <summary>The held item moves a few pixels to and fro, through the input dispatch.</summary>
    public void DragStep()
    {
        _step = -_step + (_step == 0 ? 1 : 0);
        Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerMove, Dragged.Rect.Position + new Vector2(_step * 4, 0)));
        Engine.Input.Dispatch();
    }

    /// <summary>A press on the item halfway down the canvas: it comes to the top, as the item's press handler does.</summary>
    public void PressMiddle()
    {
        var items = Room.Content.Children;
        items[items.Count / 2].SetAsLastSibling();
    }

    /// <summary>The canvas emptied, the saved record put back.</summary>
    public void Restore()
    {
        foreach (var child in Room.Content.Children.ToList()) child.DestroyNow();
        Room.CreateRoom(Saved);
    }

    public void Dispose()
    {
        _window?.Dispose();
        _prefs.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
