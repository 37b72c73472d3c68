namespace DollBox;

/// <summary>Bad command-line input: printed with the usage, exit code 2.</summary>
public sealed class UsageException(string? message) : Exception(message ?? "");
