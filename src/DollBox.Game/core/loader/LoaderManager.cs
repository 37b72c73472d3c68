namespace DollBox.Game;

/// <summary>Holds the active loader.</summary>
public sealed class LoaderManager : SingleTon<LoaderManager>
{
    public ILoader? loader;

    /// <summary>The active loader; start-up installs it before anything asks for art.</summary>
    public ILoader Loader => loader ?? throw new InvalidOperationException("LoaderManager.Init was not called");

    public void Init(ILoader newLoader)
    {
        loader = newLoader;
        GameLanuch.RoutineHost.StartRoutine(newLoader.Init());
    }
}
