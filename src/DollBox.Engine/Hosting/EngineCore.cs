namespace DollBox.Engine;

/// <summary>One running engine: clocks, randomness, resources, storage, platform and log.
/// Hosts create it; the game reaches it through its start-up component.</summary>
public sealed partial class EngineCore
{
    public EngineCore(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        Time = new EngineTime(options.Now ?? DateTime.Now);
        Random = new EngineRandom(options.Seed ?? Environment.TickCount);
        Resources = new ResourceFolder(options.ResourceRoot);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Platform = options.Platform;
        DataFolder = options.DataFolder;
    }

    public EngineOptions Options { get; }
    public EngineTime Time { get; }
    public EngineRandom Random { get; }
    public ResourceFolder Resources { get; }
    public IPreferenceStore Prefs { get; }
    public IPlatform Platform { get; }
    public Log Log { get; } = new();
    /// <summary>Folder for preferences, saved dolls, the room file and analytics logs.</summary>
    public string DataFolder { get; }
}
