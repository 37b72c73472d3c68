using System.Numerics;

namespace DollBox.Engine.Hosting;

/// <summary>What tests and scripts do to the game, on either host, always through the real input and hit test.</summary>
public sealed class Driver(IFrameHost host)
{
    public IFrameHost Host { get; } = host;
    public EngineCore Engine => Host.Engine;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.AdvanceFrame();
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void Seconds(double seconds)
    {
        var end = Engine.Time.Time + seconds - 1e-6;
        var guard = 0;
        while (Engine.Time.Time < end && guard++ < 10_000_000) Host.AdvanceFrame();
    }

    public Node? Find(string path) => Engine.Scene.Find(path);

    public Node Require(string path) => Find(path) ?? throw new DriverException($"no node at {path}");

    public Vector2 CenterOf(Node node) => node.Rect.LocalToScreen(node.Rect.LocalRect.Center);

    /// <summary>Clicks the node's centre, insisting that the top hit there is the node or one of its descendants.</summary>
    public void Click(string path)
    {
        var node = Require(path);
        if (!node.ActiveInHierarchy) throw new DriverException($"{path} is not active");
        var center = CenterOf(node);
        var hit = Engine.HitTest.Raycast(center, out _);
        if (hit == null) throw new DriverException($"nothing is hit at the centre of {path}");
        if (hit != node && !hit.IsDescendantOf(node)) throw new DriverException($"{NodeState.AddressOf(hit)} is hit at the centre of {path}");
        PressAndRelease(center);
    }

    /// <summary>Presses and releases at the node's centre; whatever is on top receives it.</summary>
    public void Tap(string path) => PressAndRelease(CenterOf(Require(path)));

    public void TapAt(Vector2 screen) => PressAndRelease(screen);

    /// <summary>Moves the pointer, without pressing, over the node's centre, as a mouse would.</summary>
    public void Hover(string path)
    {
        Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerMove, CenterOf(Require(path))));
        Host.AdvanceFrame();
    }

    private void PressAndRelease(Vector2 at)
    {
        Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerDown, at));
        Host.AdvanceFrame();
        Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerUp, at));
        Host.AdvanceFrame();
    }

    /// <summary>Drags from the node's centre by (dx, dy) screen pixels (y up), over several frames.</summary>
    public void Drag(string path, float dx, float dy) => DragBetween(CenterOf(Require(path)), CenterOf(Require(path)) + new Vector2(dx, dy));

    public void Drop(string path, string ontoPath) => DragBetween(CenterOf(Require(path)), CenterOf(Require(ontoPath)));

    private void DragBetween(Vector2 from, Vector2 to)
    {
        const int steps = 8;
        Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerDown, from));
        Host.AdvanceFrame();
        for (var i = 1; i <= steps; i++)
        {
            Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerMove, Vector2.Lerp(from, to, i / (float)steps)));
            Host.AdvanceFrame();
        }
        Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerUp, to));
        Host.AdvanceFrame();
    }

    public void Wheel(string path, float notches)
    {
        Engine.Input.Enqueue(new InputEvent(InputEventKind.Wheel, CenterOf(Require(path)), new Vector2(0, notches)));
        Host.AdvanceFrame();
    }

    public void Type(string text)
    {
        foreach (var ch in text) Engine.Input.Enqueue(new InputEvent(InputEventKind.Character, default, Character: ch));
        Host.AdvanceFrame();
    }

    public void Key(Key key) => Key(new KeyChord(key));

    /// <summary>Holds the chord's modifiers, presses and releases its key, then lets the modifiers go.</summary>
    public void Key(KeyChord chord)
    {
        var held = new List<Key>(2);
        if (chord.Control) held.Add(DollBox.Engine.Input.Key.LeftControl);
        if (chord.Shift) held.Add(DollBox.Engine.Input.Key.LeftShift);
        foreach (var m in held) Engine.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, default, Key: m));
        Engine.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, default, Key: chord.Key));
        Host.AdvanceFrame();
        Engine.Input.Enqueue(new InputEvent(InputEventKind.KeyUp, default, Key: chord.Key));
        foreach (var m in held) Engine.Input.Enqueue(new InputEvent(InputEventKind.KeyUp, default, Key: m));
        Host.AdvanceFrame();
    }

    /// <summary>A file dropped onto the window, as the window would hand it over, and the frame that takes it.</summary>
    public void DropFile(string path)
    {
        Engine.Input.DropFile(Path.GetFullPath(path));
        Host.AdvanceFrame();
    }

    public void Focus(bool gained)
    {
        Engine.RaiseFocus(gained);
        Host.AdvanceFrame();
    }

    public bool IsVisible(string path) => Find(path) is { } n && NodeState.IsVisible(n);
    public bool IsHidden(string path) => Find(path) is { } n && !NodeState.IsVisible(n);
    public string? Text(string path) => Find(path) is { } n ? NodeState.Text(n) : null;
    public string? SpriteName(string path) => Find(path) is { } n ? NodeState.SpriteName(n) : null;
    public object? Pref(string key) => Engine.Prefs.GetRaw(key);
}
