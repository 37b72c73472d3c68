using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Start-up calls into parts of the game that live outside the core (services, effects, other scenes).</summary>
internal sealed class StartupSteps
{
    public Action<Node?> InstallClickEffect { get; set; } = _ => { };
    public Action ResetSingletons { get; set; } = () => { };
    public Action<string> LoadScene { get; set; } = _ => { };
}
