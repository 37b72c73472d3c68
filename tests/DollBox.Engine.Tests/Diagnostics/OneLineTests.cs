/*
 * Checks that OneLine.Of escapes line breaks, control characters and direction or separator marks
 * while leaving other Unicode text readable, and that Log uses such escaping when it writes.
 */
namespace DollBox.Engine.Tests.Diagnostics;

public sealed class OneLineTests
{
    [Theory]
    [InlineData("plain text, 中文 and 🧸", "plain text, 中文 and 🧸")]
    [InlineData("two\nlines\r\n", "two\\nlines\\r\\n")]
    [InlineData("bell\u0007 escape\u001b[2J nul\u0000", "bell\\u0007 escape\\u001b[2J nul\\u0000")]
    [InlineData("line\u2028separator and \u202eturned", "line\\u2028separator and \\u202eturned")]
    public void QuotedBytesBecomeOnePrintableLine(string text, string printed) => Assert.Equal(printed, OneLine.Of(text));

    [Fact]
    public void TheLogPrintsEachWarningOnOneLine()
    {
        var console = new StringWriter();
        var log = new Log { Writer = console };
        log.Warning("cannot read \"a\nb\"");
        Assert.Equal("warning: cannot read \"a\\nb\"" + Environment.NewLine, console.ToString());
        // Only the written line is escaped; the stored entry keeps the real line break.
        Assert.Equal("cannot read \"a\nb\"", Assert.Single(log.Entries).Message);
    }
}
