/*
 * Checks that a TextField keeps surrogate pairs whole, whether text is typed or assigned, and with
 * or without a character limit. The typing test also records what listeners receive, so
 * intermediate states are checked along with the final text.
 */
namespace DollBox.Engine.Tests.Input;

public sealed class TextFieldTests
{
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
    /// Turning off enumeration keeps the rows from being serialised at discovery, where a lone
    /// surrogate may not survive.
    /// </summary>
    [Theory]
    [MemberData(nameof(Typing), DisableDiscoveryEnumeration = true)]
    public void TypedTextNeverHoldsHalfACharacter(int limit, string typed, string expected)
    {
        using var engine = new TestEngine();
        var field = engine.Box("field").AddComponent<TextField>();
        // The limit counts UTF-16 units and 0 means none. With 3, "ab" leaves one unit, too few
        // for the two-unit character, so it is dropped whole.
        field.CharacterLimit = limit;
        var seen = new List<string>();
        field.OnValueChanged.AddListener(seen.Add);
        field.BeginEdit();
        engine.Driver.Type(typed);

        Assert.Equal(expected, field.Text);
        Assert.All(seen, text => Assert.True(IsWhole(text), $"a listener saw \"{text}\""));
    }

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
            // A valid pair advances the index twice, so its low half is not then mistaken for a
            // lone one.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }
}
