/*
 * Pins down how EventCenter keeps one delegate type per event and what happens when a caller uses
 * another. Adding, removing or broadcasting with a different signature raises, while removing from
 * an event that has no listeners only logs. Listeners write to _calls, so a test can compare which
 * ones ran and in what order. The test class is created anew for each test, which gives every test
 * a fresh fixture and an empty list.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Core.Events;

[Collection("Game")]
public sealed class EventCenterTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _game.Dispose();

    private void Plain() => _calls.Add("plain");
    private void Flag(bool on) => _calls.Add($"flag {on}");

    [Fact]
    public void AddingAnotherSignatureRaisesAndLeavesTheEntryAsItWas()
    {
        EventCenter.AddListener(EventType.Music, Plain);

        var error = Assert.Throws<EventCenterException>(() => EventCenter.AddListener<bool>(EventType.Music, Flag));

        Assert.Equal("尝试为事件Music添加不同类型的委托，当前事件所对应委托是Action，要添加的委托类型为Action<Boolean>", error.Message);
        // The failed add must not have touched the entry: the plain broadcast still fits and
        // reaches the first listener alone.
        EventCenter.Broadcast(EventType.Music);
        Assert.Equal(["plain"], _calls);
    }

    [Fact]
    public void ListenersRunInRegistrationOrderWithTheArgument()
    {
        EventCenter.AddListener<bool>(EventType.Music, Flag);
        EventCenter.AddListener<bool>(EventType.Music, on => _calls.Add($"second {on}"));

        EventCenter.Broadcast(EventType.Music, false);

        Assert.Equal(["flag False", "second False"], _calls);
    }

    [Fact]
    public void RemovingTheLastListenerDeletesTheEntrySoAnyBroadcastIsQuiet()
    {
        EventCenter.AddListener(EventType.OpenBlindBoxAdWindow, Plain);

        // A new delegate for the same object and method removes the earlier registration.
        EventCenter.RemoveListener(EventType.OpenBlindBoxAdWindow, new Action(Plain));

        EventCenter.Broadcast(EventType.OpenBlindBoxAdWindow);
        // A broadcast with an argument would raise if an entry of the plain type were still there,
        // so its silence proves that the entry was deleted and not just emptied.
        EventCenter.Broadcast(EventType.OpenBlindBoxAdWindow, 7);
        Assert.Empty(_calls);
        Assert.Empty(_game.Logged(LogLevel.Error));
    }

    [Fact]
    public void RemovingFromAnEventWithoutListenersOnlyLogs()
    {
        EventCenter.RemoveListener(EventType.RushBlindBoxOpenCount, Plain);

        // A removal that comes too late is tolerated: the error goes to the log and nothing is
        // thrown.
        Assert.Equal(["移除监听错误：没有事件码RushBlindBoxOpenCount"], _game.Logged(LogLevel.Error));
    }

    [Fact]
    public void RemovingAnotherSignatureRaisesAndKeepsTheListener()
    {
        EventCenter.AddListener(EventType.Music, Plain);

        var error = Assert.Throws<EventCenterException>(() => EventCenter.RemoveListener<bool>(EventType.Music, Flag));

        Assert.Equal("移除监听错误：尝试为事件Music移除不同类型的委托，当前委托类型为Action，要移除的委托类型为Action<Boolean>", error.Message);
        // The rejected removal leaves the registered listener in place, and it still answers.
        EventCenter.Broadcast(EventType.Music);
        Assert.Equal(["plain"], _calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BroadcastInAnotherFormRaises(bool registerWithArgument)
    {
        // The call is kept in a delegate so that the registration happens outside Assert.Throws
        // and only the broadcast may raise.
        Action broadcast;
        if (registerWithArgument)
        {
            EventCenter.AddListener<BigEquipType>(EventType.ChangeDressHorItem, _ => _calls.Add("item"));
            broadcast = () => EventCenter.Broadcast(EventType.ChangeDressHorItem);
        }
        else
        {
            EventCenter.AddListener(EventType.ChangeDressHorItem, Plain);
            broadcast = () => EventCenter.Broadcast(EventType.ChangeDressHorItem, BigEquipType.Coat);
        }

        var error = Assert.Throws<EventCenterException>(broadcast);

        Assert.Equal("广播事件错误：事件ChangeDressHorItem对应的委托有不同类型", error.Message);
        // The type is checked before anything is called, so no listener has run when the exception
        // arrives.
        Assert.Empty(_calls);
    }
}
