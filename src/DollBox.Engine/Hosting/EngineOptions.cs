namespace DollBox.Engine.Hosting;

/// <summary>What a host starts the engine with.</summary>
public sealed record EngineOptions
{
    public required string ResourceRoot { get; init; }
    /// <summary>The streaming-assets folder (bundles).</summary>
    public required string StreamingAssetsRoot { get; init; }
    public required string DataFolder { get; init; }
    public required IPlatform Platform { get; init; }
    public IPreferenceStore? Prefs { get; init; }
    /// <summary>Failed writes and salvaged damage of the player's files, shared with the preference store.</summary>
    public StorageHealth? Storage { get; init; }
    public DateTime? Now { get; init; }
    public int? Seed { get; init; }
    public bool Debug { get; init; }
    /// <summary>The drawing backend's ear for the textures the scene shows, from the first image on; null draws nothing.</summary>
    public ITextureUse? TextureUse { get; init; }
    /// <summary>Build settings (assets/settings.json) as raw JSON text, or null.</summary>
    public string? SettingsJson { get; init; }
}
