/*
 * Checks UndoHistory, which holds a current state with steps behind and ahead of it. Observe moves
 * to a new state and drops the redo steps, TryUndo and TryRedo move along the kept steps, and
 * Reset discards them all. The first observed state is only a starting point, so it cannot be
 * undone.
 */
namespace DollBox.Game.Tests.Core.Undo;

public sealed class UndoHistoryTests
{
    /// <summary>Steps written as "a" (the screen settles in state a), "u" (undo) and "r" (redo); after each, the
    /// state the screen is in, "-" when undo or redo had nothing to do.</summary>
    [Theory]
    [InlineData("a b c u u", "a b c b a")]
    [InlineData("a b c u u r r r", "a b c b a b c -")]
    [InlineData("a u", "a -")]
    [InlineData("a b u c r", "a b a c -")]
    [InlineData("a b b b u", "a b b b a")]
    [InlineData("a b u b u", "a b a b a")]
    [InlineData("a b c u a u u u", "a b c b a b a -")]
    public void StepsUndoAndRedoInOrderAndANewStepDropsWhatWasUndone(string actions, string states)
    {
        var history = new UndoHistory<string>();
        var seen = new List<string>();
        foreach (var action in actions.Split(' '))
        {
            // The result of Observe is discarded by "|| true", so a repeated state still prints.
            // In "a b b b u" the repeats add no steps, and one undo returns to a.
            var moved = action switch
            {
                "u" => history.TryUndo(out _),
                "r" => history.TryRedo(out _),
                _ => history.Observe(action) || true,
            };
            seen.Add(moved ? history.Current : "-");
        }
        Assert.Equal(states, string.Join(' ', seen));
    }

    [Fact]
    public void AtMostAHundredStepsAreKeptAndTheOldestGoFirst()
    {
        var history = new UndoHistory<int>();
        // States 0 to 150 make 150 steps, of which the latest 100 stay. Undoing them all therefore
        // ends at 150 - 100 = 50.
        for (var i = 0; i <= 150; i++) history.Observe(i);
        Assert.Equal(100, history.UndoSteps);
        for (var i = 0; i < 100; i++) Assert.True(history.TryUndo(out _));
        Assert.Equal(50, history.Current);
        Assert.False(history.TryUndo(out _));
        for (var i = 0; i < 100; i++) Assert.True(history.TryRedo(out _));
        Assert.Equal(150, history.Current);
        Assert.False(history.CanRedo);
    }

    [Fact]
    public void ResetStartsOverWithNothingToUndoOrRedo()
    {
        var history = new UndoHistory<string>();
        history.Observe("a");
        history.Observe("b");
        // Leaves one step to redo, so Reset has something to clear in that direction.
        history.TryUndo(out _);
        history.Reset("z");
        Assert.False(history.CanUndo || history.CanRedo);
        Assert.Equal("z", history.Current);
    }
}
