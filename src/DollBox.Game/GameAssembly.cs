namespace DollBox.Game;

/// <summary>Marker for the game assembly (its name is written into saved files).</summary>
public static class GameAssembly
{
    public const string Name = "DollBox.Game";
}
