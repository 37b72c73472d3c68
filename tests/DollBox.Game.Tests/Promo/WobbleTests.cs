/*
 * Samples the tilt made by Helper.Shake at chosen engine times, and checks that MatrixIcon turns
 * its parent node, not itself, and only with IsShake set.
 */
using DollBox.Engine;

namespace DollBox.Game.Tests.Promo;

[Collection("Game")]
public sealed class WobbleTests
{
    /// <summary>
    /// The second round repeats the first 5.44 seconds later: 5.03 and 10.47 both give 10, 5.09 and
    /// 10.53 both give -10.
    /// </summary>
    public static TheoryData<double, float> Rotations => new()
    {
        { 4.9, 0f },
        { 5.03, 10f },
        { 5.09, -10f },
        { 5.15, 10f },
        { 5.33, -10f },
        { 5.39, 10f },
        { 5.44, 0f },
        { 10.3, 0f },
        { 10.47, 10f },
        { 10.53, -10f },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void ItPausesTiltsSwingsSixTimesSettlesAndRepeats(double at, float degrees)
    {
        using var f = ModuleFixture.Shipped();
        var node = new Node("shaken");
        node.SetParent(f.Canvas);
        Dress_Matrix.Helper.Shake(node.Rect, 10, 5);
        f.Engine.Step((float)at);
        Assert.Equal(degrees, node.Rect.LocalRotation, 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheIconWobblesItsHolderOnlyWhenAskedTo(bool shake)
    {
        using var f = ModuleFixture.Shipped();
        var icon = f.Icon(Dress_Matrix.GameName.tavellepip, shake);
        // With the frame Icon already ran, this reaches about 5.07 seconds, a moment when the
        // holder is tilted.
        f.Advance(5.05);
        Assert.Equal(shake, Math.Abs(icon.Node.Parent!.Rect.LocalRotation) > 1f);
        Assert.Equal(0f, icon.Rect.LocalRotation);
    }
}
