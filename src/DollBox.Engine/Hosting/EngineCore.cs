namespace DollBox.Engine.Hosting;

/// <summary>One running engine: clocks, randomness, resources, storage, platform, the scene and its systems.
/// Hosts create it and call <see cref="Step"/> once per frame; the game reaches it through its start-up component.</summary>
public sealed partial class EngineCore
{
    private readonly List<Node> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];

    public EngineCore(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        TextureUse = options.TextureUse;
        Time = new EngineTime(options.Now ?? DateTime.Now);
        Random = new EngineRandom(options.Seed ?? Environment.TickCount);
        Resources = new ResourceFolder(options.ResourceRoot);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Platform = options.Platform;
        DataFolder = options.DataFolder;
        Storage = options.Storage ?? new StorageHealth();
        Storage.Log = Log;
        Scene = new Scene(this);
        Behaviours = new BehaviourList();
        Routines = new RoutineRunner(Time);
        Scheduler = new Scheduler(Time);
        HitTest = new HitTest(Scene);
        Input = new InputSystem(this);
        Audio = new AudioMixer(new SilentAudio());
        Templates = new TemplateLoader(this);
    }

    public EngineOptions Options { get; }
    public EngineTime Time { get; }
    public EngineRandom Random { get; }
    public ResourceFolder Resources { get; }
    public IPreferenceStore Prefs { get; }
    public IPlatform Platform { get; }
    public Log Log { get; } = new();
    /// <summary>Failed writes and salvaged damage of the player's files.</summary>
    public StorageHealth Storage { get; }
    /// <summary>Folder for preferences, saved dolls, the room file and analytics logs.</summary>
    public string DataFolder { get; }

    public Scene Scene { get; }
    public BehaviourList Behaviours { get; }
    public RoutineRunner Routines { get; }
    public Scheduler Scheduler { get; }
    public HitTest HitTest { get; }
    public InputSystem Input { get; }
    public AudioMixer Audio { get; }
    public LayoutPass Layout { get; } = new();
    public TemplateLoader Templates { get; }
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    /// <summary>Draws into off-screen pictures; the headless host has none.</summary>
    public ICapture? Capture { get; set; }
    public Screen Screen { get; set; } = Screen.Default;
    /// <summary>Hears which textures the scene's images show (<see cref="EngineOptions.TextureUse"/> at first).</summary>
    public ITextureUse? TextureUse { get; set; }
    /// <summary>The window's fullscreen state; the windowed host puts its own here.</summary>
    public IDisplayMode Display { get; set; } = new WindowlessDisplay();
    /// <summary>The drawing backend's figures and texture residency; null on a host that draws nothing.</summary>
    public IRenderInfo? Renderer { get; set; }
    /// <summary>Main-thread frame times since a script last asked for them.</summary>
    public FrameTimes FrameTimes { get; } = new();
    /// <summary>Set by the engine when something asks the app to quit.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Whether a texture can be drawn now (always, with no drawing backend).</summary>
    public bool IsTextureReady(Texture texture) => Renderer?.IsReady(texture) ?? true;

    /// <summary>The frame statistics since the last call, and the renderer's figures now.</summary>
    public FrameStatsReport TakeFrameStats() => FrameStatsReport.Of(FrameTimes.Take(), Renderer);

    internal void QueueDestroy(Node node) => _destroyQueue.Add(node);
    internal void QueueDestroy(Component component) => _componentDestroyQueue.Add(component);

    /// <summary>One frame, in the order the game relies on. <paramref name="draw"/> is the host's drawing (step 9).</summary>
    public void Step(float deltaSeconds, Action? draw = null)
    {
        FrameTimes.FrameStarted();
        Time.Advance(deltaSeconds);
        Input.Dispatch();                 // 1
        Behaviours.StartPending();        // 2
        Behaviours.UpdateAll();           // 3
        Scheduler.RunDue();               // 4
        Routines.ResumeFrame();           // 5
        AdvanceTweens();                  // 6
        Behaviours.LateUpdateAll();       // 7
        Layout.Run();
        DestroyQueued();                  // 8
        Audio.Update();
        draw?.Invoke();                   // 9
        Routines.ResumeEndOfFrame();      // 10
        FrameTimes.WorkEnded();
    }

    partial void AdvanceTweensCore();

    private void AdvanceTweens() => AdvanceTweensCore();

    /// <summary>Runs the layout pass outside a frame (after building a scene, before measuring it).</summary>
    public void RunLayout() => Layout.Run();

    private void DestroyQueued()
    {
        var components = _componentDestroyQueue.ToArray();
        _componentDestroyQueue.Clear();
        foreach (var c in components) c.Node.RemoveComponent(c);
        var queue = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var node in queue) node.DestroyNow();
        // Also the behaviours of nodes destroyed at once during the frame.
        Behaviours.RemoveDead();
    }

    /// <summary>Tells every live behaviour that the app gained or lost focus.</summary>
    public void RaiseFocus(bool focus) => Behaviours.FocusChanged(focus);
}
