namespace DollBox.Engine.Hosting;

/// <summary>How the game's window shows, as the game may change it (the settings' fullscreen switch shares this
/// state with F11).</summary>
public interface IDisplayMode
{
    bool Fullscreen { get; set; }
}
