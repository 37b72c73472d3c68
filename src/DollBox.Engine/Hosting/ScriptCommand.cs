namespace DollBox.Engine.Hosting;

/// <summary>One parsed script line: the command and its arguments.</summary>
public sealed record ScriptCommand(int Line, string Name, IReadOnlyList<string> Args);
