namespace DollBox.Engine.Resources;

/// <summary>A template that cannot be read or built: the message names the file and the node.</summary>
public sealed class TemplateException(string message, Exception? inner = null) : Exception(message, inner);
