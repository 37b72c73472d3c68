/*
 * Checks how worn hair is drawn from two values on the doll, its hair colour and its clean flag.
 * The flag chooses between the plain sprite and the one whose name ends in "color", and the colour
 * is the tint over it. A swatch sets the colour and clears the flag, Clean goes back to white on
 * the colour sprite, and the custom dialog changes the colour only. Hair reads the sprite and tint
 * off the screen, and Swatch works out the expected colour from the game's table.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Services;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Dress;

[Collection("Game")]
public sealed class HairColourJourneys
{
    private const string Colours = DressScreen.Panel + "/UI/ColorPanel";
    private const string Dialog = DressScreen.Panel + "/UI/CustomColor";

    /// <summary>
    /// Reads the image drawn for a worn item rather than the doll's fields, and returns both halves
    /// so that one assertion catches a right tint on the wrong sprite.
    /// </summary>
    private static (string Sprite, Color Tint) Hair(DressScreen dress, int id)
    {
        var image = dress.Data.RoleItemDict[id].image!;
        return (image.Sprite!.Name, image.Color);
    }

    /// <summary>
    /// Counts only the table's rows of type 0, in table order, so that an index here means the same
    /// swatch as the index of a ColorItem clone.
    /// </summary>
    private static Color Swatch(int index) =>
        Color.FromHtml("#" + CommonData.Instance.BodyColor.Values.Where(r => r.type == 0).ElementAt(index).colorLabel);

    [Fact]
    public void CleanShowsTheColourHairUntintedAndASwatchThePlainHairTinted()
    {
        using var dress = new DressScreen().Bare().Open(DressOpenType.Create);
        dress.OpenTab(BigEquipType.FrontHair);
        Assert.True(dress.Driver.IsVisible(Colours + "/Grid/ColorItem(Clone)[11]"));
        dress.Driver.Click(dress.EntryPath(2001));
        dress.Driver.Frames(2);
        // No colour has been chosen yet, and a fresh doll already shows the colour sprite without
        // tint.
        Assert.Equal(("2001color", Color.White), Hair(dress, 2001));
        dress.Driver.Click(Colours + "/Grid/ColorItem(Clone)[2]");
        Assert.Equal(("2001", Swatch(2)), Hair(dress, 2001));
        Assert.False(dress.Doll.isCleanColor);
        dress.Driver.Click(Colours + "/Clean");
        Assert.Equal(("2001color", Color.White), Hair(dress, 2001));
        Assert.Equal("FFFFFF", dress.Doll.hairColorID);
        dress.Driver.Click(Colours + "/Grid/ColorItem(Clone)[4]");
        // The colour belongs to the doll and not to the item: back hair put on after the click
        // takes swatch 4 without another one.
        dress.Wear(3002);
        Assert.Equal(("3002", Swatch(4)), Hair(dress, 3002));
    }

    /// <summary>
    /// 0.5 is 127.5 and shows 128, while 0.2 comes to 51 and stays there. 0.201 is about 51.26 and
    /// shows 52, where rounding to the nearest would give 51.
    /// </summary>
    public static TheoryData<float, string> Labels => new() { { 0.5f, "128" }, { 1f, "255" }, { 0f, "0" }, { 0.2f, "51" }, { 0.201f, "52" } };

    [Theory]
    [MemberData(nameof(Labels))]
    public void ASliderShowsItsValueTimes255RoundedUp(float value, string shown) => Assert.Equal(shown, CustomColor.LabelOf(value));

    /// <summary>
    /// 0.5 is 127.5 and becomes 128, hex 80; 0.003 is about 0.77 and becomes 1, hex 01.
    /// </summary>
    [Fact]
    public void HexDigitsRoundEachChannelToTheNearestStep() =>
        Assert.Equal("80FF01", CustomColor.HexOf(new Color(0.5f, 1f, 0.003f)));

    [Fact]
    public void ACustomColourTintsTheColourHairAfterCleanAndThePlainHairAfterASwatch()
    {
        using var dress = new DressScreen().Bare().Open(DressOpenType.Create);
        dress.Wear(2003);
        dress.Wear(3003);
        dress.OpenTab(BigEquipType.BackHair);
        dress.Driver.Click(Colours + "/Draw");
        Assert.True(dress.Driver.IsVisible(Dialog + "/BG/Hair/fronthair"));
        // The preview uses the plain sprites even while the doll itself wears the colour ones. The
        // light is a node of its own over the hair, and it stays white when the sliders tint the
        // hair.
        Assert.Equal("2003", dress.Driver.SpriteName(Dialog + "/BG/Hair/fronthair"));
        Assert.Equal("2003light", dress.Driver.SpriteName(Dialog + "/BG/Hair/fronthair/light"));
        Assert.Equal("3003", dress.Driver.SpriteName(Dialog + "/BG/Hair/backhair"));
        Assert.Equal("255", dress.Driver.Text(Dialog + "/BG/ColorG/Value"));
        var dialog = CustomColor.Live;
        dialog.ColorR!.Value = 0.5f;
        dialog.ColorG!.Value = 0f;
        Assert.Equal("128", dress.Driver.Text(Dialog + "/BG/ColorR/Value"));
        Assert.Equal(new Color(0.5f, 0f, 1f), dialog.front!.Color);
        Assert.Equal(Color.White, dialog.frontlight!.Color);
        dress.Driver.Click(Dialog + "/BG/Yes");
        Assert.False(dialog.IsOpen);
        Assert.Equal("8000FF", dress.Doll.hairColorID);
        Assert.True(dress.Doll.isCleanColor, "the dialog leaves the clean flag alone");
        // The flag is still set, so the doll keeps the colour sprites, and the custom colour now
        // tints front and back hair alike.
        Assert.Equal(("2003color", Color.FromHtml("#8000FF")), Hair(dress, 2003));
        Assert.Equal(("3003color", Color.FromHtml("#8000FF")), Hair(dress, 3003));

        dress.Driver.Click(Colours + "/Grid/ColorItem(Clone)[0]");
        dress.Driver.Click(Colours + "/Draw");
        // The dialog object from the first opening is used again, and its sliders now start from
        // the doll's current colour, swatch 0.
        Assert.Equal(Swatch(0), new Color(dialog.ColorR.Value, dialog.ColorG.Value, dialog.ColorB!.Value));
        dialog.ColorB.Value = 0f;
        dress.Driver.Click(Dialog + "/BG/Yes");
        // The swatch had cleared the flag, so this time the custom colour lands on the plain
        // sprite. Only blue was moved, so red and green are still those of the swatch.
        Assert.Equal("2003", Hair(dress, 2003).Sprite);
        Assert.Equal(CustomColor.HexOf(Swatch(0) with { B = 0 }), dress.Doll.hairColorID);
        // One record for each Yes in the dialog; the swatch click between them adds none.
        Assert.Equal(2, AnalyticsRecords.Read(dress.Game.DataFolder, ProductSDK.LogFile).Count("CustomHair"));
    }

    [Fact]
    public void WithoutHairTheDialogHidesThePreviewsAndAColourWaitsForTheNextHair()
    {
        using var dress = new DressScreen().Bare().Open(DressOpenType.Create);
        dress.OpenTab(BigEquipType.FrontHair);
        dress.Driver.Click(Colours + "/Draw");
        // With neither front nor back hair worn there is nothing to preview, so both nodes are
        // switched off.
        Assert.False(dress.Driver.Find(Dialog + "/BG/Hair/fronthair")!.ActiveSelf);
        Assert.False(dress.Driver.Find(Dialog + "/BG/Hair/backhair")!.ActiveSelf);
        dress.Driver.Click(Dialog + "/BG/No");
        dress.Driver.Click(Colours + "/Grid/ColorItem(Clone)[5]");
        // The doll takes the colour although no hair is there to show it, and the next hair put on
        // is tinted with it.
        Assert.Equal(Swatch(5), dress.Doll.outHairColor);
        dress.Wear(2006);
        Assert.Equal(("2006", Swatch(5)), Hair(dress, 2006));
    }
}
