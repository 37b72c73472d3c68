using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Benchmarks.Screens;

/// <summary>The shipped game on a headless host at a fixed seed and clock, past its tutorial and with the hub's contact
/// reminder away (it would cover the consent box), run through start-up to the hub.</summary>
internal static class HeadlessHub
{
    /// <param name="loaded">Runs once the scene is loaded, before its start-up frames (to replace a service).</param>
    public static Driver Start(MemoryPreferenceStore prefs, string dataFolder, Action? loaded = null)
    {
        prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);
        prefs.SetInt(ContactPanel.NeverKey, 1);
        var cl = new CommandLine { Headless = true, Seed = 7, Now = new DateTime(2026, 11, 10, 10, 0, 0) };
        var engine = GameSetup.CreateEngine(cl, new TestPlatform(), prefs, dataFolder);
        engine.Log.Writer = null;
        engine.Audio.Device = new SilentAudio();
        var driver = new Driver(new HeadlessHost(engine));
        GameSetup.LoadScene(engine);
        loaded?.Invoke();
        driver.Frames(4);
        driver.Seconds(4.6);
        return driver;
    }
}
