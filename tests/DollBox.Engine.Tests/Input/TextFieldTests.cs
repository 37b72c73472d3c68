/*
 * Drives a text field through a test engine with simulated keys, typing, taps and clipboard text,
 * then checks its text, caret and selection. The big table of edits is run by one test, which
 * replays small written steps against a fresh field. The mouse tests share a helper that builds a
 * left-aligned label, so a screen position can be worked out from a glyph count. A further group
 * checks that a surrogate pair, two UTF-16 units forming one character, is kept or dropped as a
 * whole.
 */
using System.Numerics;

namespace DollBox.Engine.Tests.Input;

public sealed class TextFieldTests
{
    /// <summary>Edits from a field holding <c>start</c>: "key CHORD", "type TEXT", "clip TEXT" (puts it on the clipboard).</summary>
    public static TheoryData<string, int, string[], string, int, string, string> Edits => new()
    {
        // start, limit, steps, text, caret, selected, clipboard
        { "Hi!", 0, ["key ctrl+a", "type Welcome to my room!"], "Welcome to my room!", 19, "", "" },
        { "Hello", 0, ["key home", "key shift+right", "key shift+right", "type J"], "Jllo", 1, "", "" },
        { "Hello", 0, ["key left", "key left", "key backspace"], "Helo", 2, "", "" },
        { "Hello", 0, ["key home", "key delete", "key end", "key delete"], "ello", 4, "", "" },
        { "Hello", 0, ["key shift+home", "key backspace"], "", 0, "", "" },
        { "Hello", 0, ["key home", "key shift+left", "key shift+end", "key shift+left"], "Hello", 4, "Hell", "" },
        { "Hello", 0, ["key ctrl+a", "key right", "key shift+left", "key left"], "Hello", 4, "", "" },
        { "a\U0001F380b", 0, ["key left", "key backspace"], "ab", 1, "", "" },
        { "a\U0001F380b", 0, ["key home", "key right", "key shift+right", "key ctrl+x"], "ab", 1, "", "\U0001F380" },
        { "a\U0001F380b", 0, ["key home", "key right", "key delete"], "ab", 1, "", "" },
        { "Hello world", 0, ["key ctrl+a", "key ctrl+c", "key home"], "Hello world", 0, "", "Hello world" },
        { "Hi", 0, ["key ctrl+c", "key ctrl+x"], "Hi", 2, "", "kept" },
        { "abc", 5, ["clip defgh", "key ctrl+v"], "abcde", 5, "", "defgh" },
        { "ab", 4, ["clip \U0001F380\U0001F380", "key ctrl+v"], "ab\U0001F380", 4, "", "\U0001F380\U0001F380" },
        { "ab", 3, ["clip \U0001F380", "key ctrl+v", "type c"], "abc", 3, "", "\U0001F380" },
        { "abcd", 4, ["key ctrl+a", "type xy"], "xy", 2, "", "" },
        { "", 0, ["clip one\r\ntwo\tthree", "key ctrl+v"], "one two three", 13, "", "one\r\ntwo\tthree" },
        { "one two  three", 0, ["key ctrl+left", "key ctrl+left"], "one two  three", 4, "", "" },
        { "one two", 0, ["key home", "key ctrl+right", "key ctrl+shift+right"], "one two", 7, "two", "" },
        { "Hi 你好!", 0, ["key ctrl+left", "key ctrl+left", "key ctrl+shift+left"], "Hi 你好!", 0, "Hi ", "" },
    };

    /// <summary>
    /// Runs one row: set up the field, replay the steps, compare the end state. For example,
    /// "Hello" with home and two shift+right selects "He"; typing J replaces it, leaving "Jllo"
    /// with the caret at 1. With limit 4, pasting two ribbons after "ab" keeps one, since 2 + 2
    /// units fill the limit; with limit 3 neither fits, so the "c" typed next still has room.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edits), DisableDiscoveryEnumeration = true)]
    public void EditsWorkAsInADesktopProgram(string start, int limit, string[] steps, string text, int caret, string selected, string clipboard)
    {
        using var engine = new TestEngine();
        var field = engine.Box("field").AddComponent<TextField>();
        // A limit of 0 means no limit, as the rows that use it keep their whole text. It is set
        // before the text so that the starting text already falls under it.
        field.CharacterLimit = limit;
        field.Text = Unescape(start);
        // The row expecting "kept" starts with that word on the clipboard, to show that copy and
        // cut without a selection leave it alone. The other rows start empty, so an expected ""
        // means nothing was copied.
        engine.Engine.Platform.ClipboardText = clipboard == "kept" ? "kept" : "";
        // Editing starts with the caret after the last character: the "Hi" row never moves it and
        // expects 2.
        field.BeginEdit();
        foreach (var step in steps)
        {
            // Splits at the first space alone, so "type Welcome to my room!" keeps its later
            // spaces. A step must contain a space, because without one IndexOf gives -1 and the
            // range throws.
            var (verb, arg) = (step[..step.IndexOf(' ')], Unescape(step[(step.IndexOf(' ') + 1)..]));
            switch (verb)
            {
                case "key": engine.Driver.Key(KeyChord.Parse(arg)); break;
                case "type": engine.Driver.Type(arg); break;
                case "clip": engine.Engine.Platform.ClipboardText = arg; break;
            }
        }
        Assert.Equal(Unescape(text), field.Text);
        // Counted in UTF-16 units, not visible characters: "ab" and one ribbon put the caret at 4.
        Assert.Equal(caret, field.CaretIndex);
        Assert.Equal(Unescape(selected), field.SelectedText);
        Assert.Equal(Unescape(clipboard), engine.Engine.Platform.ClipboardText);
    }

    /// <summary>Records whether the screen saw Escape go down, as the game's Escape handling asks.</summary>
    private sealed class EscapeWatch : Behaviour
    {
        public int Seen { get; private set; }
        /// <summary>
        /// Counts a frame in which Escape is still reported as going down, so a press the field has
        /// taken leaves the count unchanged.
        /// </summary>
        protected override void Update() { if (Engine.Input.GetKeyDown(Key.Escape)) Seen++; }
    }

    /// <summary>
    /// The watch sits on the canvas, outside the field, and sees the same input. The first Escape
    /// is used up by ending the edit; with no edit running, the second one gets through.
    /// </summary>
    [Fact]
    public void KeysTheEditedFieldTakesAreNotAlsoTheScreensSoEscapeEndsTheEditAndClosesNothing()
    {
        using var engine = new TestEngine();
        var field = engine.Box("field").AddComponent<TextField>();
        var watch = engine.Canvas.AddComponent<EscapeWatch>();
        field.BeginEdit();
        engine.Driver.Key(Key.Escape);
        Assert.False(field.IsEditing);
        Assert.Equal(0, watch.Seen);
        engine.Driver.Key(Key.Escape);
        // Also proves that the watch works, so the 0 above means the key was withheld and not that
        // nobody was looking.
        Assert.Equal(1, watch.Seen);
    }

    /// <summary>
    /// Turns backslash escapes into characters and leaves text without a backslash as it is. A
    /// malformed escape throws.
    /// </summary>
    private static string Unescape(string s) => System.Text.RegularExpressions.Regex.Unescape(s);

    /// <summary>A field 400 wide with its text from the left edge, in the headless measure (28 units high, Latin 0.55 em).</summary>
    private static (TestEngine Engine, TextField Field) LeftAligned(string text)
    {
        // Not disposed here: the engine goes back to the caller, who must dispose it.
        var engine = new TestEngine();
        var node = engine.Box("field", w: 400, h: 60);
        var label = new Node("text");
        // Anchors at opposite corners and no extra size make the label fill the field, so the text
        // starts exactly at the field's left edge, which the click positions rely on.
        label.Rect.AnchorMin = Vector2.Zero;
        label.Rect.AnchorMax = Vector2.One;
        label.Rect.SizeDelta = Vector2.Zero;
        label.AddComponent<Label>().Alignment = TextAnchor.MiddleLeft;
        label.SetParent(node);
        var field = node.AddComponent<TextField>();
        field.TextLabel = label.GetComponent<Label>();
        field.Text = text;
        return (engine, field);
    }

    /// <summary>
    /// A glyph is 0.55 * 28 = 15.4 units wide. At 3.4 glyphs the click lies 52.4 from the edge,
    /// nearer to gap 3 (46.2) than to gap 4 (61.6); 3.6 tips it to 4. At 20 glyphs it is past the
    /// text but still inside the 400 wide field, so the caret stops at the end, 11.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 3)]
    [InlineData(3.6f, 4)]
    [InlineData(0.2f, 0)]
    [InlineData(20f, 11)]
    public void AClickPutsTheCaretAtTheNearestPlaceBetweenCharacters(float glyphs, int caret)
    {
        var (engine, field) = LeftAligned("Hello world");
        // A deconstructed variable cannot itself be declared with using, so this second name
        // disposes the engine when the test ends.
        using var _ = engine;
        // Glyphs from the field's left edge (x 160 on the screen).
        engine.Driver.TapAt(new Vector2(160 + glyphs * 0.55f * 28f, 640));
        Assert.True(field.IsEditing);
        Assert.Equal(caret, field.CaretIndex);
        Assert.False(field.HasSelection);
    }

    [Fact]
    public void ADoubleClickSelectsTheWordAndTypingReplacesIt()
    {
        var (engine, field) = LeftAligned("Hello world");
        using var _ = engine;
        // 8.2 glyphs in falls on the "r", index 8, inside "world", which covers 6 to 10.
        var inWorld = new Vector2(160 + 8.2f * 0.55f * 28f, 640);
        engine.Driver.TapAt(inWorld);
        engine.Driver.TapAt(inWorld);
        Assert.Equal("world", field.SelectedText);
        engine.Driver.Type("there");
        Assert.Equal("Hello there", field.Text);

        // Two clicks far apart in time are two single clicks.
        engine.Driver.TapAt(inWorld);
        // The extra 0.1 seconds puts the last tap beyond the double-click window, so it places the
        // caret without selecting a word.
        engine.Driver.Seconds(TextField.DoubleClickSeconds + 0.1);
        engine.Driver.TapAt(inWorld);
        Assert.False(field.HasSelection);
    }

    /// <summary>Each typed string goes in one character event per UTF-16 unit, as the window delivers them.</summary>
    public static TheoryData<int, string, string> Typing => new()
    {
        { 0, "ab\U0001F380c", "ab\U0001F380c" },
        { 3, "ab\U0001F380", "ab" },
        { 4, "ab\U0001F380c", "ab\U0001F380" },
        // Halves on their own (attributes cannot carry them, hence the member data).
        { 0, new string(['a', '\uDC00', 'b']), "ab" },
        { 0, new string(['a', '\uD83C', 'b']), "ab" },
    };

    /// <summary>
    /// The rows are read when the test runs and not during discovery, so strings with lone
    /// surrogates need not be serialised into test cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Typing), DisableDiscoveryEnumeration = true)]
    public void TypedTextNeverHoldsHalfACharacter(int limit, string typed, string expected)
    {
        using var engine = new TestEngine();
        var field = engine.Box("field").AddComponent<TextField>();
        field.CharacterLimit = limit;
        var seen = new List<string>();
        // The listener collects the text after each change, so a half character that showed up
        // between two character events would be caught even if the final text were whole.
        field.OnValueChanged.AddListener(seen.Add);
        field.BeginEdit();
        engine.Driver.Type(typed);

        Assert.Equal(expected, field.Text);
        Assert.All(seen, text => Assert.True(IsWhole(text), $"a listener saw \"{text}\""));
    }

    /// <summary>
    /// Assigning the text obeys the same rule as typing. The string has 4 units, and a plain cut at
    /// 3 would keep the first half of the ribbon, so the result has 2.
    /// </summary>
    [Fact]
    public void ALimitCutsBeforeACharacterItWouldSplit()
    {
        using var engine = new TestEngine();
        var field = engine.Box("field").AddComponent<TextField>();
        field.CharacterLimit = 3;
        field.Text = "ab\U0001F380";
        Assert.Equal("ab", field.Text);
    }

    private static bool IsWhole(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }
}
