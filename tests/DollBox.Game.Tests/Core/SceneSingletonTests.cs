/*
 * Checks that a SceneSingleton finds its component in the running engine's scene, or creates a
 * node for it when there is none.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Core;

[Collection("Game")]
public sealed class SceneSingletonTests
{
    public sealed class Promo : SceneSingleton<Promo>;

    [Fact]
    public void TheFirstComponentIsKeptAndOneIsCreatedWhenNoneExists()
    {
        using var game = new GameFixture();
        var created = Promo.Instance;
        Assert.Equal("Singleton of " + typeof(Promo).FullName, created.Node.Name);
        var second = game.Engine.Scene.CreateRoot("other").AddComponent<Promo>();
        Assert.Same(created, Promo.Instance);
        // Once the kept node is destroyed and a frame has passed, the lookup must settle on the
        // surviving component instead of creating a third.
        created.Node.Destroy();
        game.Engine.Step(1 / 60f);
        Assert.Same(second, Promo.Instance);
    }

    [Fact]
    public void AnotherEnginesComponentIsNotReused()
    {
        Promo first;
        using (new GameFixture()) first = Promo.Instance;
        using var game = new GameFixture();
        var fresh = Promo.Instance;
        Assert.NotSame(first, fresh);
        Assert.Same(game.Engine.Scene, fresh.Node.Scene);
    }
}
