using System.Reflection;
using System.Runtime.CompilerServices;

namespace DollBox.Game.Tests.Core;

[Collection("Game")]
public sealed class GameStateTests : IDisposable
{
    public void Dispose() => GameState.Reset();

    [Fact]
    public void SettingInstanceToNullMakesTheNextReadBuildAFreshObject()
    {
        var first = TableManager.Instance;
        Assert.Same(first, TableManager.Instance);

        TableManager.Instance = null;

        Assert.NotSame(first, TableManager.Instance);
    }

    /// <summary>A static the reset forgot would carry one engine's objects into the next start or test.</summary>
    [Fact]
    public void AfterPlayOverEveryScreenTheResetLeavesNoStaticOfTheGameSet()
    {
        using (var game = new DollBox.HeadlessGame(DollBox.CommandLine.Parse(["--headless", "--seed", "1", "--now", "2026-12-24T10:00:00"])))
        {
            game.Engine.Log.Writer = null;
            game.Load();
            Assert.Null(new DollBox.Monkey(game, 1).Run(400));
            Assert.NotEmpty(SetStatics());

            GameState.Reset();

            Assert.Empty(SetStatics());
        }
    }

    /// <summary>Every static field of the game with a value, by "Type.field"; the engine the host installs is not the
    /// game's state, a per-thread scratch buffer is not shared, and the compiler's cached lambdas hold nothing.</summary>
    private static List<string> SetStatics()
    {
        var set = new List<string>();
        foreach (var type in typeof(GameState).Assembly.GetTypes().Where(t => !t.IsGenericTypeDefinition && t != typeof(App) && !t.IsDefined(typeof(CompilerGeneratedAttribute))))
        {
            var holders = new[] { type, type.BaseType }.Where(t => t is { IsGenericType: true } && t.GetGenericTypeDefinition().Assembly == type.Assembly);
            foreach (var holder in new[] { type }.Concat(holders!))
            {
                foreach (var field in holder!.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || field.IsInitOnly || field.IsDefined(typeof(ThreadStaticAttribute))) continue;
                    var value = field.GetValue(null);
                    if (value is not null && !value.Equals(field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null))
                        set.Add($"{holder.Name}.{field.Name}");
                }
            }
        }
        return set;
    }
}
