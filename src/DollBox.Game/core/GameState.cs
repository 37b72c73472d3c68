using System.Collections.Concurrent;

namespace DollBox.Game;

/// <summary>The game's static state, forgotten in one call: each shared instance and scene singleton registers how to
/// forget itself the first time its class is used, so a new engine (a start, a test) never meets one of an old engine.</summary>
public static class GameState
{
    // Concurrent: the common tables are warmed on another thread, which may be the first to touch a class.
    private static readonly ConcurrentQueue<Action> Forgets = new();

    /// <summary>Called from the static constructor of a class that keeps an instance in a static.</summary>
    public static void Register(Action forget) => Forgets.Enqueue(forget);

    /// <summary>Drops every registered instance and every bus listener.</summary>
    public static void Reset()
    {
        foreach (var forget in Forgets) forget();
        EventCenter.Clear();
    }
}
