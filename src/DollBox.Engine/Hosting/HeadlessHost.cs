namespace DollBox.Engine.Hosting;

/// <summary>The engine with no window: a fixed step of simulated time, deterministic text sizes, silent audio.</summary>
public sealed class HeadlessHost(EngineCore engine, float stepSeconds = 1f / 60f) : IFrameHost
{
    public EngineCore Engine { get; } = engine;
    public float StepSeconds { get; } = stepSeconds;

    public void AdvanceFrame() => Engine.Step(StepSeconds);

    public bool TakeScreenshot(string path) => false;
}
