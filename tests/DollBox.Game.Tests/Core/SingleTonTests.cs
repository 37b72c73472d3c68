/*
 * Checks that a SingleTon keeps one object until Instance is set to null, then builds another.
 */
namespace DollBox.Game.Tests.Core;

[Collection("Game")]
public sealed class SingleTonTests
{
    [Fact]
    public void SettingInstanceToNullMakesTheNextReadBuildAFreshObject()
    {
        var first = TableManager.Instance;
        Assert.Same(first, TableManager.Instance);

        TableManager.Instance = null;

        Assert.NotSame(first, TableManager.Instance);
    }
}
