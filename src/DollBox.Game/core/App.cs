using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The engine this game runs in; set once by the host before the scene starts.</summary>
public static class App
{
    private static EngineCore? _engine;

    private static BuildSettings? _settings;

    public static EngineCore Engine
    {
        get => _engine ?? throw new InvalidOperationException("The engine is not started.");
        set
        {
            _engine = value;
            _settings = null;
        }
    }

    /// <summary>The build settings (ad and attribution keys, policy and store addresses), read from the engine's options.</summary>
    public static BuildSettings Settings =>
        _settings ??= BuildSettings.Parse(Engine.Options.SettingsJson ?? throw new InvalidOperationException("The build settings were not given."), "assets/settings.json");
}
