/*
 * Replaces whatever the scene holds with a single canvas of three text labels, built directly from
 * nodes so that no scene template has to load.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox;

/// <summary>What the window shows when the game cannot run: a title and the one-line reason, instead of a blank screen.</summary>
public static class FailureScreen
{
    public const string RootName = "Failure";
    public const string CouldNotStart = "DollBox could not start";

    /// <summary>
    /// A second call replaces the first screen, since the earlier root is destroyed with the rest.
    /// </summary>
    public static void Show(EngineCore engine, string title, string message)
    {
        // Loops over a copy, so destroying roots cannot disturb the enumeration.
        foreach (var root in engine.Scene.Roots.ToArray()) root.DestroyNow();
        var canvas = engine.Scene.CreateRoot(RootName);
        canvas.AddComponent<CanvasScaler>();
        AddLabel(canvas, "Title", title, 40, new Vector2(0, 160));
        AddLabel(canvas, "Message", message, 26, new Vector2(0, -40));
        AddLabel(canvas, "Hint", "Close the window; the message is also on the console.", 22, new Vector2(0, -260));
    }

    private static void AddLabel(Node canvas, string name, string text, float size, Vector2 position)
    {
        var node = new Node(name);
        // Labels share this size but sit only 200 and 220 units apart vertically, so their boxes
        // overlap.
        node.Rect.SizeDelta = new Vector2(640, 360);
        node.Rect.AnchoredPosition = position;
        node.SetParent(canvas);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.FromHtml("#5B3A6B");
    }
}
