namespace ArtGen;

/// <summary>The shared art: style kit, splash, effects, loading screen, hub, machine, book, windows, dress common
/// sprites, and the texts, tables and sounds.</summary>
public static class SharedArt
{
    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        StyleKitArt.Build(output);
    }
}
