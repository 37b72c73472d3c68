/*
 * Guards the name written into saves against a rename of the assembly.
 */
using DollBox.Game;

namespace DollBox.Game.Tests;

public sealed class GameAssemblyTests
{
    [Fact]
    public void AssemblyNameMatchesTheNameWrittenIntoSaves() =>
        Assert.Equal(GameAssembly.Name, typeof(GameAssembly).Assembly.GetName().Name);
}
