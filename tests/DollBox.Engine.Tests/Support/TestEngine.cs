/*
 * Gives a test a complete engine without a window. The constructor wires options, screen, host and
 * driver and adds the canvas; tests then hang nodes under Canvas and advance time through Frames.
 * Each instance owns a new temp folder, which Dispose deletes, so instances share no files.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

/// <summary>A headless engine over a throwaway resource folder, with one full-screen canvas "Canvas".</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(Screen? screen = null)
    {
        Root = Directory.CreateTempSubdirectory("dollbox-engine-").FullName;
        // The fixed time and seed keep runs repeatable.
        Engine = new EngineCore(new EngineOptions
        {
            ResourceRoot = Root,
            StreamingAssetsRoot = Root,
            DataFolder = Root,
            Platform = new TestPlatform(),
            Now = new DateTime(2026, 12, 24, 10, 0, 0),
            Seed = 1,
        });
        Engine.Screen = screen ?? new Screen(720, 1280, 160);
        Host = new HeadlessHost(Engine);
        Driver = new Driver(Host);
        Canvas = Engine.Scene.CreateRoot("Canvas");
        Canvas.AddComponent<CanvasScaler>();
    }

    public string Root { get; }
    public EngineCore Engine { get; }
    public HeadlessHost Host { get; }
    public Driver Driver { get; }
    public Node Canvas { get; }

    public void Frames(int n) => Driver.Frames(n);

    /// <summary>A node with an image of the given size, centred at (x, y) in the canvas (origin at its centre).</summary>
    public Node Box(string name, Node? parent = null, float x = 0, float y = 0, float w = 100, float h = 100, bool raycast = true)
    {
        var n = new Node(name);
        n.Rect.SizeDelta = new Vector2(w, h);
        n.Rect.AnchoredPosition = new Vector2(x, y);
        n.AddComponent<Image>().RaycastTarget = raycast;
        // Attached last, so the node joins the tree with its rect and image already set.
        n.SetParent(parent ?? Canvas);
        return n;
    }

    public void WriteResource(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        // WriteAllText does not create missing folders, and relative may name subfolders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        // Disposed while the data folder still exists.
        Engine.Prefs.Dispose();
        // An IOException, such as from a file still open, must not fail the test; the folder then
        // stays behind.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
