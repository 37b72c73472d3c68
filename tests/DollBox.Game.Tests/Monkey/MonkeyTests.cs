/*
 * Exercises the random player: its runs must be repeatable, free of faults, and stopped by a
 * broken invariant. Some tests drive a Monkey on a game built by Start, others go through
 * MonkeyCommand.Run with command-line options and judge its exit code and output. Repeatability
 * rests on the fixed seed and clock in Options, and Dispose resets the static game state after
 * each test.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Monkey;

[Collection("Game")]
public sealed class MonkeyTests : IDisposable
{
    /// <summary>
    /// Both games of the replay test are built from these options. A different seed or clock in one
    /// of them would make the stored values drift apart.
    /// </summary>
    private static readonly DollBox.CommandLine Options =
        DollBox.CommandLine.Parse(["--headless", "--seed", "3", "--now", "2026-12-10T10:00:00", "--lang", "ChineseSimplified"]);

    public void Dispose() => GameState.Reset();

    [Fact]
    public void TheReplayScriptPlaysBackTheSameGame()
    {
        IReadOnlyList<string> script;
        Dictionary<string, object> played;
        string? fault;
        using (var game = Start())
        {
            var monkey = new DollBox.Monkey(game, 3);
            fault = FirstLine(monkey.Run(80)?.Fault);
            script = [.. monkey.Script];
            // Copies the values while the first game is alive, as it is disposed before the replay
            // starts.
            played = new Dictionary<string, object>(game.Prefs.Values);
            Assert.NotEmpty(monkey.Screens);
            Assert.True(monkey.DistinctPressed > 0);
        }

        using var replay = Start();
        string? replayFault = null;
        try
        {
            new ScriptRunner(new Driver(replay.Host), TextWriter.Null, null).Run(ScriptParser.Parse("replay", string.Join('\n', script)));
        }
        catch (Exception e)
        {
            // Puts an exception in the form "type: message" so that it can be compared with the
            // monkey's fault. When neither run fails, both are null and match.
            replayFault = $"{e.GetType().FullName}: {e.Message}";
        }

        Assert.Equal(fault, replayFault);
        // Sorted by key, since the order in which the values are listed is not part of the game's
        // state.
        Assert.Equal(played.OrderBy(p => p.Key, StringComparer.Ordinal), replay.Prefs.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    /// <summary>The runs .ci/run makes, here too so that a change which breaks them cannot land.</summary>
    [Theory]
    [InlineData("1", "English")]
    [InlineData("2", "ChineseSimplified")]
    public void TheMonkeyPlaysThreeThousandStepsWithoutAFault(string seed, string language)
    {
        var output = new StringWriter();
        var code = DollBox.MonkeyCommand.Run(["--steps", "3000", "--seed", seed, "--lang", language, "--now", "2026-12-24T10:00:00", "--replay-dir", Path.GetTempPath()], output);
        Assert.True(code == 0, output.ToString());
        Assert.Contains("faults: 0", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>The clock at either end of what --now takes, with the refill timer's base stored at the far end of the
    /// calendar (a damaged or edited store): every date sum of play holds.</summary>
    [Theory]
    [InlineData("2999-12-31T23:59:59", "9999-12-31 23:59:59")]
    [InlineData("2000-01-01T00:00:00", "0001-01-01 00:00:00")]
    public void PlayAtTheEndsOfTheClockHasNoFault(string now, string storedBase)
    {
        using var data = new TempFolder();
        // The store is closed before the command opens the same folder through --data-dir.
        using (var prefs = new SqlitePreferenceStore(data.Path)) prefs.SetString(BlindBoxPrefKeys.IncomeCoolingTimeStr, storedBase);
        var output = new StringWriter();
        var code = DollBox.MonkeyCommand.Run(["--steps", "300", "--seed", "3", "--now", now, "--data-dir", data.Path], output);
        Assert.True(code == 0, output.ToString());
    }

    [Fact]
    public void ABrokenInvariantStopsTheRunAtItsStep()
    {
        using var game = Start();
        // Claims 99 opened boxes while no item has been won. The check has to catch it at step 1,
        // although 500 steps are allowed.
        game.Prefs.SetInt("boxOpenCount", 99);

        var fault = new DollBox.Monkey(game, 3).Run(500);

        Assert.Equal((1, "boxOpenCount is 99 with 0 won item(s)"), fault);
    }

    [Theory]
    [InlineData("--steps", "0")]
    [InlineData("--steps", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--colour", "red")]
    [InlineData("--now", "9999-12-31T23:59:59")]
    public void BadOptionsAreAUsageErrorOnStandardError(string option, string value)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Exit code 2 marks a usage error. The help goes to the error writer and normal output
        // stays empty, so a caller reading that output gets no stray text.
        Assert.Equal(2, DollBox.MonkeyCommand.Run([option, value], output, errors));
        Assert.Contains(DollBox.MonkeyCommand.Usage, errors.ToString(), StringComparison.Ordinal);
        Assert.Empty(output.ToString());
    }

    private static DollBox.HeadlessGame Start()
    {
        var game = new DollBox.HeadlessGame(Options);
        // Turned off before Load so that loading the scene prints nothing either.
        game.Engine.Log.Writer = null;
        return game.Load();
    }

    private static string? FirstLine(string? text) => text?.Split(Environment.NewLine)[0];
}
