using System.Numerics;
using BenchmarkDotNet.Attributes;
using DollBox.Engine;
using DollBox.Engine.Raylib;
using DollBox.Game;

namespace DollBox.Benchmarks.Room;

/// <summary>A room of 100 placed items in the whole game over the shipped assets: saving it (≤ 1 ms), restoring it
/// onto the canvas up to the next frame (≤ 50 ms, headless), one drag step (≤ 0.2 ms), the look for a new undo step
/// that every settled frame takes (≤ 50 µs), an undo that puts the canvas back up to the next frame (≤ 1 ms), and,
/// where a display is available, taking its picture at 720 × 1280 (≤ 100 ms, windowed).</summary>
[MemoryDiagnoser, MedianColumn]
public class RoomBenchmarks
{
    private const int Items = 100;
    private string _data = "";
    private MemoryPreferenceStore _prefs = null!;
    private EngineCore _engine = null!;
    private IFrameHost _host = null!;
    private RaylibHost? _window;
    private RoomPanel _room = null!;
    private LocalRoomData _saved = null!;
    private RoomMoveItem _dragged = null!;
    private float _step;
    private readonly UndoHistory<RoomState> _history = new();
    private RoomState _state = null!;

    [Params(false, true)]
    public bool Windowed;

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("dollbox-room-bench-").FullName;
        _prefs = new MemoryPreferenceStore();
        var platform = new TestPlatform { PicturesFolder = Path.Combine(_data, "Pictures") };
        _engine = GameSetup.CreateEngine(new CommandLine { Headless = !Windowed, Seed = 1 }, platform, _prefs, _data);
        _engine.Log.Writer = null;
        if (Windowed)
        {
            _window = RaylibHost.Open(_engine, new RaylibHostOptions { FontsFolder = Path.Combine(GameSetup.AssetsRoot(), "Fonts"), Size = new System.Drawing.Size(720, 1280) })
                ?? throw new InvalidOperationException("no display: run under xvfb-run");
            _host = _window;
        }
        else
        {
            _engine.Audio.Device = new SilentAudio();
            _host = new HeadlessHost(_engine);
        }
        GameSetup.LoadScene(_engine);
        Run(5.0);
        CommonData.Instance.GameData.Saved = true;
        LocalDataManager.Instance.SaveDoll(new LocalRoleData { SaveNameID = 1, NickName = "Mia", HairColor = "8A5A44", RoleDataIDList = [3001, 1001, 4001, 5001, 6001, 11001, 2001] });
        _saved = RoomOf(Items);
        LocalDataManager.Instance.SaveData(_saved, LocalDataManager.RoomSaveName);
        PanelController.Instance.Open<RoomPanel>();
        Run(2.0);
        _room = RoomPanel._instance ?? throw new InvalidOperationException("the room did not open");
        if (_room.Content.Children.Count != Items) throw new InvalidOperationException($"restored {_room.Content.Children.Count} items");
        _dragged = _room.Content.Children[^1].GetComponent<RoomMoveItem>()!;
        _state = _room.State();
        _history.Observe(_state);
        var from = _dragged.Rect.Position;
        _engine.Input.Enqueue(new InputEvent(InputEventKind.PointerDown, from));
        _engine.Input.Enqueue(new InputEvent(InputEventKind.PointerMove, from + new Vector2(20, 0)));
        _engine.Input.Dispatch();
    }

    /// <summary>Decorations, words, bubbles and the saved doll, spread over the canvas.</summary>
    private static LocalRoomData RoomOf(int count)
    {
        var room = new LocalRoomData { BGID = 2003 };
        for (var i = 0; i < count; i++)
        {
            var item = new LocalRoomDataItem { posX = i % 10 * 30 - 150, posY = i / 10 * 25 - 100 };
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

    private void Run(double seconds)
    {
        var end = _engine.Time.RealtimeSinceStartup + seconds;
        while (_engine.Time.RealtimeSinceStartup < end) _host.AdvanceFrame();
    }

    [Benchmark]
    public void Save() => _room.Save();

    /// <summary>The canvas emptied, the saved record put back, then the frame that lays it out (and draws it, windowed).</summary>
    [Benchmark]
    public void Restore()
    {
        foreach (var child in _room.Content.Children.ToList()) child.DestroyNow();
        _room.CreateRoom(_saved);
        _host.AdvanceFrame();
    }

    /// <summary>One pointer move of an item being dragged, through the input dispatch.</summary>
    [Benchmark]
    public void DragStep()
    {
        _step = -_step + (_step == 0 ? 1 : 0);
        _engine.Input.Enqueue(new InputEvent(InputEventKind.PointerMove, _dragged.Rect.Position + new Vector2(_step * 4, 0)));
        _engine.Input.Dispatch();
    }

    /// <summary>What a settled frame does for undo: the canvas as a state, compared with the last one.</summary>
    [Benchmark]
    public bool WatchStep() => _history.Observe(_room.State());

    /// <summary>An undo: the canvas put in a state (its items kept and moved), then the frame that lays it out.</summary>
    [Benchmark]
    public void UndoStep()
    {
        _room.Apply(_state);
        _host.AdvanceFrame();
    }

    /// <summary>The room canvas rendered off screen and encoded as a 24-bit PNG (windowed only: headless draws nothing);
    /// the game encodes on a worker, so only the render is the main thread's.</summary>
    [Benchmark]
    public int Capture() => _window == null ? 0 : _engine.Capture!.EncodePng(_room.TakePicture()!).Length;

    [GlobalCleanup]
    public void Cleanup()
    {
        _window?.Dispose();
        _prefs.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
