namespace DollBox.Engine.Hosting;

/// <summary>The display of a host without a window: the state is kept, nothing changes on a screen.</summary>
public sealed class WindowlessDisplay : IDisplayMode
{
    public bool Fullscreen { get; set; }
}
