/*
 * Checks that the promotion icon alternates between the two other games of the family, and that
 * the Null game has no pictures. Time is advanced by hand through the module fixture.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;
using Dress_Matrix;

namespace DollBox.Game.Tests.Promo;

[Collection("Game")]
public sealed class MatrixIconTests
{
    [Theory]
    [InlineData(GameName.tavellebay, "tavelle pip", "tavelle rose")]
    [InlineData(GameName.tavellerose, "tavelle bay", "tavelle pip")]
    [InlineData(GameName.tavellepip, "tavelle bay", "tavelle rose")]
    public void TheIconShowsTheOtherTwoMembersInTurnEveryTwoMinutes(GameName game, string first, string second)
    {
        using var f = ModuleFixture.Shipped();
        var image = f.Icon(game, shake: false).matrixImg!;
        Assert.Equal(first, image.Sprite!.Name);
        // The checks fall at 119.5, 120.5, 239.5 and 240.5 s, half a second either side of each
        // change, so a drifting interval would show on the second turn.
        f.Advance(119.5);
        Assert.Equal(first, image.Sprite!.Name);
        f.Advance(1);
        Assert.Equal(second, image.Sprite!.Name);
        f.Advance(119);
        Assert.Equal(second, image.Sprite!.Name);
        f.Advance(1);
        Assert.Equal(first, image.Sprite!.Name);
    }

    [Fact]
    public void NullIsNotAFamilyMember() =>
        Assert.Throws<InvalidOperationException>(() => MatrixIcon.PicturesFor(GameName.Null));
}
