namespace DollBox.Engine.Hosting;

/// <summary>A host that can run one frame on demand: the headless host steps simulated time, the window runs one
/// real frame (events, step, draw). The driver and the script runner work through this.</summary>
public interface IFrameHost
{
    EngineCore Engine { get; }
    /// <summary>Runs one frame.</summary>
    void AdvanceFrame();
    /// <summary>Writes a picture of the screen; false when the host cannot (headless).</summary>
    bool TakeScreenshot(string path);
}
