using DollBox.Engine;
using DollBox.Game;

namespace DollBox;

/// <summary>Plays at random over whatever screens exist: taps the visible clickable nodes (preferring those not
/// pressed yet), drags, drops, turns the wheel, presses keys, types, loses and regains focus and waits. Every action
/// is a script line run through the script runner, so the lines so far replay the run exactly. The game's
/// invariants are checked after every step, and in full after the first and every <see cref="CheckEvery"/> steps.</summary>
public sealed class Monkey
{
    public const int CheckEvery = 100;
    private const double ClickShare = 0.62, DragShare = 0.70, DropShare = 0.73, WheelShare = 0.77, KeyShare = 0.83, TypeShare = 0.87, FocusShare = 0.89;
    // Besides the screens' own keys, the keyboard's way through them and the text fields' chords.
    private static readonly string[] Keys =
        ["Escape", "Escape", "Escape", "Enter", "Backspace", "Tab", "Space", "Left", "Delete", "shift+tab", "Right", "Up", "Down", "Home", "ctrl+a", "ctrl+v"];
    private static readonly string[] Words = ["Mimi", "娃娃", "\U0001F380", "x", "Hello there", "'; DROP TABLE prefs; --", "ÉÀç", "1234567890", "../../x"];

    private readonly HeadlessGame _game;
    private readonly Random _random;
    private readonly Driver _driver;
    private readonly ScriptRunner _runner;
    private readonly MonkeyInvariants _invariants;
    private readonly Dictionary<string, int> _presses = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _screens = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _windows = new(StringComparer.Ordinal);
    /// <summary>Names of panels and their templates, in any case: the loading screen builds big screens ahead.</summary>
    private readonly HashSet<string> _panelTemplates = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _script = [];

    public Monkey(HeadlessGame game, int seed)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _random = new Random(seed);
        _driver = new Driver(game.Host);
        _runner = new ScriptRunner(_driver, TextWriter.Null, null);
        _invariants = new MonkeyInvariants(game);
    }

    /// <summary>Every script line done so far.</summary>
    public IReadOnlyList<string> Script => _script;

    /// <summary>Panels seen open, by class name.</summary>
    public IReadOnlyCollection<string> Screens => _screens;

    /// <summary>Templates seen open on a canvas or on a panel that are not panels themselves (windows, overlays).</summary>
    public IReadOnlyCollection<string> Windows => [.. _windows.Where(name => !_panelTemplates.Contains(name))];

    /// <summary>Distinct node paths pressed.</summary>
    public int DistinctPressed => _presses.Count;

    /// <summary>Runs up to <paramref name="steps"/> steps; the fault that stopped it (with its step), or null.</summary>
    public (int Step, string Fault)? Run(int steps)
    {
        // Start-up, the loading screen and the hub's intro.
        if (Do(["wait 5"]) is { } early) return (0, early);
        _invariants.Start();
        for (var step = 1; step <= steps; step++)
        {
            var fault = Do(Choose()) ?? _invariants.AfterStep() ?? (step == 1 || step % CheckEvery == 0 || step == steps ? _invariants.Check() : null);
            if (fault is not null) return (step, fault);
        }
        return null;
    }

    /// <summary>Runs the lines as a script; the exception or refusal it met, or null.</summary>
    private string? Do(IReadOnlyList<string> lines)
    {
        _script.AddRange(lines);
        try
        {
            var commands = ScriptParser.Parse("monkey", string.Join('\n', lines));
            if (_runner.Run(commands) != 0) return $"the driver refused \"{string.Join(" / ", lines)}\"";
        }
        catch (Exception e)
        {
            return $"{e.GetType().FullName}: {e.Message}{Environment.NewLine}{e.StackTrace}";
        }
        NoteScreens();
        return null;
    }

    private List<string> Choose()
    {
        var targets = MonkeyTargets.Of(_game.Engine);
        var roll = _random.NextDouble();
        // Often no pause after a tap: players do not wait for animations to end.
        if (roll < ClickShare && targets.Clickable.Count > 0) return [$"click {Press(targets.Clickable)}", Wait(0, 1.5)];
        if (roll < DragShare && targets.Draggable.Count > 0)
            return [$"drag {Press(targets.Draggable)} {_random.Next(-400, 401)} {_random.Next(-400, 401)}", Wait(0.1, 1.0)];
        if (roll < DropShare && targets.Draggable.Count > 0 && targets.DropTargets.Count > 0)
            return [$"drop {Press(targets.Draggable)} {Pick(targets.DropTargets)}", Wait(0.1, 1.0)];
        if (roll < WheelShare && targets.Scrollable.Count > 0)
            return [$"wheel {Pick(targets.Scrollable)} {_random.Next(1, 4) * (_random.Next(2) == 0 ? -1 : 1)}", Wait(0.1, 0.5)];
        if (roll < KeyShare) return [$"key {Keys[_random.Next(Keys.Length)]}", Wait(0.1, 1.0)];
        if (roll < TypeShare && targets.HasTextField) return [$"type {Words[_random.Next(Words.Length)]}", Wait(0.1, 0.5)];
        if (roll < FocusShare) return ["focus lost", Wait(0.5, 5), "focus gained", Wait(0.1, 1.0)];
        // Now and then a long wait lets timers (box refills, the ad countdown) run out.
        return [_random.Next(30) == 0 ? Wait(30, 200) : Wait(0.5, 8)];
    }

    /// <summary>A node to press, favouring those pressed least (never pressed ones most of all).</summary>
    private string Press(List<(Node Node, string Path)> candidates)
    {
        var weights = candidates.Select(c => _presses.TryGetValue(c.Path, out var n) ? 1.0 / (n + 1) : 12.0).ToArray();
        var pick = _random.NextDouble() * weights.Sum();
        var index = 0;
        while (index < weights.Length - 1 && (pick -= weights[index]) > 0) index++;
        var path = candidates[index].Path;
        _presses[path] = _presses.GetValueOrDefault(path) + 1;
        return path;
    }

    private string Pick(List<(Node Node, string Path)> candidates) => candidates[_random.Next(candidates.Count)].Path;

    /// <summary>A wait in whole twentieths of a second, so the script's text is the exact value.</summary>
    private string Wait(double min, double max)
    {
        var twentieths = _random.Next((int)(min * 20), (int)(max * 20) + 1);
        return $"wait {(twentieths / 20.0).ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }

    private void NoteScreens()
    {
        var panelRoots = new HashSet<Node>();
        foreach (var panel in PanelController.Instance.panels.Values)
        {
            _panelTemplates.Add(System.IO.Path.GetFileName(panel.PanelPath));
            _panelTemplates.Add(panel.PanelName);
            if (panel.panelTransform is not { } root) continue;
            panelRoots.Add(root);
            if (!panel.isCaching && root.ActiveInHierarchy) _screens.Add(panel.PanelName);
        }
        foreach (var scene in _game.Engine.Scene.Roots)
        {
            foreach (var canvas in scene.Children)
            {
                foreach (var child in canvas.Children) NoteWindow(child, panelRoots);
            }
        }
        foreach (var root in panelRoots.Where(r => r.ActiveInHierarchy))
        {
            foreach (var child in root.Children) NoteWindow(child, panelRoots);
        }
    }

    private void NoteWindow(Node node, HashSet<Node> panelRoots)
    {
        const string Clone = "(Clone)";
        if (!node.ActiveInHierarchy || node.DestroyPending || panelRoots.Contains(node) || !node.Name.EndsWith(Clone, StringComparison.Ordinal)) return;
        _windows.Add(node.Name[..^Clone.Length]);
    }
}
