using System.Diagnostics.CodeAnalysis;

namespace DollBox.Game;

/// <summary>A lazily created shared instance per class; setting it to null makes the next read build a fresh one.</summary>
public class SingleTon<T> where T : class, new()
{
    private static T? _instance;

    static SingleTon() => GameState.Register(static () => _instance = null);

    [AllowNull]
    public static T Instance
    {
        get => _instance ??= new T();
        set => _instance = value;
    }

    /// <summary>Whether the shared instance exists, without creating it.</summary>
    public static bool HasInstance => _instance != null;
}
