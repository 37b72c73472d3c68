using DollBox.Engine;

namespace DollBox.Game;

/// <summary>What the start routine calls at each frame. Services that are not part of the core plug in here.</summary>
internal sealed class StartupSteps
{
    public Action InitCore { get; set; } = () => { };
    public Action InitLanguage { get; set; } = () => { };
    public Action InitServices { get; set; } = () => { };
    public Action<Node?> InstallClickEffect { get; set; } = _ => { };
    public Action UnloadUnused { get; set; } = () => GC.Collect();
    public Func<int, Sprite?> LoadBoxSprite { get; set; } = _ => null;
    public Action ResetSingletons { get; set; } = () => { };
    public Action<string> LoadScene { get; set; } = _ => { };
}
