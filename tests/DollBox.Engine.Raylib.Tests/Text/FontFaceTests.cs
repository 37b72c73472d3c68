/*
 * Checks that loading a font from a missing, empty or malformed file throws an AssetException
 * whose message contains the path.
 */
namespace DollBox.Engine.Raylib.Tests;

public class FontFaceTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })]
    public void A_missing_or_broken_font_file_is_one_message_naming_it(byte[]? content)
    {
        var path = Path.Combine(Path.GetTempPath(), $"dollbox-font-{Guid.NewGuid():N}.ttf");
        // Null content writes no file, which is the missing case; File.Delete below accepts a path
        // without a file.
        if (content != null) File.WriteAllBytes(path, content);
        try
        {
            var e = Assert.Throws<AssetException>(() => FontFace.Load(path));
            Assert.Contains(path, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
