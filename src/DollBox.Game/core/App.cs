using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The engine this game runs in; set once by the host before the scene starts.</summary>
public static class App
{
    private static EngineCore? _engine;

    public static EngineCore Engine
    {
        get => _engine ?? throw new InvalidOperationException("The engine is not started.");
        set => _engine = value;
    }
}
