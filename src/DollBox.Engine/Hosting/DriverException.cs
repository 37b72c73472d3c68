namespace DollBox.Engine.Hosting;

/// <summary>A driver step that could not be done as asked (the message says what was found instead).</summary>
public sealed class DriverException(string message) : Exception(message);
