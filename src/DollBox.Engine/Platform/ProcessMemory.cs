namespace DollBox.Engine.Platform;

/// <summary>Gives memory back to the system at the moments a screen's garbage is all there is to collect.</summary>
public static class ProcessMemory
{
    /// <summary>A full, compacting collection that also returns the freed heap to the system: a plain one keeps
    /// what the screen just built committed (several megabytes) for allocations that mostly never come.</summary>
    public static void Compact() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
