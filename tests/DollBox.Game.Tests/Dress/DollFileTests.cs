/*
 * Checks how DollFile.SafeStem turns a doll's nickname into a file name without its extension,
 * covering forbidden characters, reserved device names, empty results and length.
 */
namespace DollBox.Game.Tests.Dress;

public sealed class DollFileTests
{
    /// <summary>
    /// Forbidden characters become underscores before dots and spaces are trimmed from the ends:
    /// "../../etc/passwd" turns into ".._.._etc_passwd", then "_.._etc_passwd". Device names are
    /// matched whole, even before an extension, so "Console" stays.
    /// </summary>
    [Theory]
    [InlineData("Mia", "Mia")]
    [InlineData("娃娃 3", "娃娃 3")]
    [InlineData("../../etc/passwd", "_.._etc_passwd")]
    [InlineData("..\\..\\Windows\\win.ini", "_.._Windows_win.ini")]
    [InlineData("C:\\x", "C__x")]
    [InlineData("a<b>c:d\"e|f?g*h", "a_b_c_d_e_f_g_h")]
    [InlineData("tab\there\nnew", "tab_here_new")]
    [InlineData("  . dots and spaces . ", "dots and spaces")]
    [InlineData("...", DollFile.FallbackStem)]
    [InlineData("///", DollFile.FallbackStem)]
    [InlineData("", DollFile.FallbackStem)]
    [InlineData(null, DollFile.FallbackStem)]
    [InlineData("con", "con_")]
    [InlineData("NUL.txt", "NUL.txt_")]
    [InlineData("Com1", "Com1_")]
    [InlineData("Console", "Console")]
    public void ADollsNameBecomesAFileNameSafeOnEverySystem(string? nickname, string stem) =>
        Assert.Equal(stem, DollFile.SafeStem(nickname));

    [Fact]
    public void ALongNameIsCutBetweenCharactersNotInsideOneAndALoneHalfOfAPairIsRefused()
    {
        Assert.Equal("_lone", DollFile.SafeStem("\ud800lone"));
        // This emoji is one visible character made of five UTF-16 units, so a cut counted in units
        // could split it.
        var stem = DollFile.SafeStem(string.Concat(Enumerable.Repeat("👩‍🎤", 50)));
        Assert.Equal(DollFile.MaxStemLength, new System.Globalization.StringInfo(stem).LengthInTextElements);
        Assert.Equal(string.Concat(Enumerable.Repeat("👩‍🎤", DollFile.MaxStemLength)), stem);
    }
}
