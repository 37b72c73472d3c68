/*
 * Checks how key chords are read from text and matched against input. Parsing ignores case and the
 * order of modifiers, and a chord's own text parses back to an equal chord. At run time a chord
 * fires only when its modifiers match exactly, which the last test checks with a component that
 * watches several chords at once.
 */
namespace DollBox.Engine.Tests;

public sealed class KeyChordTests
{
    [Theory]
    [InlineData("z", Key.Z, false, false)]
    [InlineData("ctrl+z", Key.Z, true, false)]
    [InlineData("Ctrl+Shift+Z", Key.Z, true, true)]
    [InlineData("shift+control+z", Key.Z, true, true)]
    [InlineData("ctrl+y", Key.Y, true, false)]
    [InlineData("F11", Key.F11, false, false)]
    [InlineData("backspace", Key.Backspace, false, false)]
    public void ChordsReadAsWrittenInMenus(string text, Key key, bool control, bool shift)
    {
        Assert.True(KeyChord.TryParse(text, out var chord));
        Assert.Equal(new KeyChord(key, control, shift), chord);
        Assert.Equal(chord, KeyChord.Parse(chord.ToString()));
    }

    /// <summary>
    /// Modifiers come before the key, each at most once, and the key must be named. Numbers and
    /// comma-separated names are refused although Enum.TryParse accepts such forms.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ctrl+")]
    [InlineData("+z")]
    [InlineData("ctrl+ctrl+z")]
    [InlineData("alt+z")]
    [InlineData("z+ctrl")]
    [InlineData("5")]
    [InlineData("A,B")]
    [InlineData("none")]
    public void MalformedChordsAreRefused(string text) => Assert.False(KeyChord.TryParse(text, out _));

    [Theory]
    [InlineData("z", "z")]
    [InlineData("ctrl+z", "ctrl+z")]
    [InlineData("ctrl+shift+z", "ctrl+shift+z")]
    [InlineData("ctrl+y", "ctrl+y")]
    public void AScriptedChordFiresItselfAndNoChordWithOtherModifiers(string pressed, string fired)
    {
        using var t = new TestEngine();
        var probe = t.Canvas.AddComponent<ChordProbe>();
        var output = new StringWriter();
        var code = new ScriptRunner(t.Driver, output, null).Run(ScriptParser.Parse("s", "key " + pressed + "\nframes 1"));
        Assert.Equal(0, code);
        // The list must hold exactly one entry, so ctrl+z must not also fire plain z, nor may a
        // chord fire in two frames.
        Assert.Equal([fired], probe.Seen);
        // The scripted key press lets go of its modifiers again, so they cannot affect later
        // commands.
        Assert.False(t.Engine.Input.ControlHeld || t.Engine.Input.ShiftHeld);
    }

    private sealed class ChordProbe : Behaviour
    {
        /// <summary>
        /// Three of the four share the key Z and differ only in modifiers, which is where a loose
        /// match would show.
        /// </summary>
        private static readonly KeyChord[] Watched =
            [new(Key.Z), new(Key.Z, Control: true), new(Key.Z, Control: true, Shift: true), new(Key.Y, Control: true)];

        public List<string> Seen { get; } = [];

        protected override void Update()
        {
            foreach (var chord in Watched)
                if (Engine.Input.GetChordDown(chord)) Seen.Add(chord.ToString());
        }
    }
}
