namespace DollBox.Engine.Hosting;

/// <summary>A script line that cannot be understood: names the file and the line.</summary>
public sealed class ScriptException(string message) : Exception(message);
