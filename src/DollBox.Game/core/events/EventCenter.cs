/*
 * Carries game events from senders to listeners through one static table that maps each EventType
 * to a single combined delegate. The public overloads only pass their delegate on to Add and
 * Remove, which compare exact delegate types before they change the table. Broadcast asks
 * Listeners for the entry cast to the signature it is about to call, then runs the handlers
 * synchronously on the caller. Broadcasting an event that has no entry does nothing.
 */
using System.Text;

namespace DollBox.Game;

/// <summary>The static event bus. Every listener of one event shares the signature of the first one added.</summary>
public static class EventCenter
{
    /// <summary>
    /// An entry lives only while its event has listeners, so after the last removal the event can
    /// be registered again with another signature.
    /// </summary>
    private static readonly Dictionary<EventType, Delegate?> m_EventTable = [];

    public static void AddListener(EventType eventType, Action listener) => Add(eventType, listener);
    public static void AddListener<T>(EventType eventType, Action<T> listener) => Add(eventType, listener);

    public static void RemoveListener(EventType eventType, Action listener) => Remove(eventType, listener);
    public static void RemoveListener<T>(EventType eventType, Action<T> listener) => Remove(eventType, listener);

    public static void Broadcast(EventType eventType) => Listeners<Action>(eventType)?.Invoke();
    public static void Broadcast<T>(EventType eventType, T arg) => Listeners<Action<T>>(eventType)?.Invoke(arg);

    /// <summary>Forgets every listener; for tests that must start from an empty bus.</summary>
    internal static void Clear() => m_EventTable.Clear();

    private static void Add(EventType eventType, Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_EventTable.TryGetValue(eventType, out var current);
        if (current != null && current.GetType() != listener.GetType())
            throw new EventCenterException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应委托是{SignatureName(current.GetType())}，要添加的委托类型为{SignatureName(listener.GetType())}");
        // For a first listener current is null and Combine returns the listener itself. Adding the
        // same handler twice keeps both, so it runs twice per broadcast and needs two removals.
        m_EventTable[eventType] = Delegate.Combine(current, listener);
    }

    private static void Remove(EventType eventType, Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!m_EventTable.TryGetValue(eventType, out var current))
        {
            App.Engine.Log.Error($"移除监听错误：没有事件码{eventType}");
            return;
        }
        if (current == null)
            App.Engine.Log.Error($"移除监听错误：事件{eventType}没有对应的委托");
        else if (current.GetType() != listener.GetType())
            throw new EventCenterException(
                $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{SignatureName(current.GetType())}，要移除的委托类型为{SignatureName(listener.GetType())}");

        // Delegate equality is (target, method), so a fresh delegate for the same handler removes the old one.
        var remaining = Delegate.Remove(current, listener);
        // Delegate.Remove takes out one match, the last added, and returns the list unchanged when
        // there is none; null means the list is now empty.
        if (remaining == null) m_EventTable.Remove(eventType);
        else m_EventTable[eventType] = remaining;
    }

    private static TDelegate? Listeners<TDelegate>(EventType eventType) where TDelegate : Delegate
    {
        if (!m_EventTable.TryGetValue(eventType, out var current)) return null;
        return current as TDelegate ?? throw new EventCenterException($"广播事件错误：事件{eventType}对应的委托有不同类型");
    }

    /// <summary>"Action" or "Action&lt;Boolean&gt;": readable in the error texts.</summary>
    private static string SignatureName(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        // The runtime name ends in an arity mark, as in "Action`1", which is cut off here.
        var name = new StringBuilder(type.Name[..type.Name.IndexOf('`')]);
        name.Append('<').AppendJoin(", ", type.GetGenericArguments().Select(SignatureName)).Append('>');
        return name.ToString();
    }
}
