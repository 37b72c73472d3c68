namespace DollBox.Game;

/// <summary>A listener or broadcast whose signature does not match the one registered for its event.</summary>
public sealed class EventCenterException(string message) : Exception(message);
