/*
 * Records messages in memory and prints them to a writer, standard error by default. The level
 * methods all go through Write, which stores the raw text and escapes only the printed line. Info
 * is printed only when Verbose is set.
 */
namespace DollBox.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's console output. Tests read <see cref="Entries"/>.</summary>
public sealed class Log
{
    private readonly List<(LogLevel Level, string Message)> _entries = [];
    public TextWriter? Writer { get; set; } = Console.Error;
    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        // Bounds memory: at 10,001 entries the oldest 5,000 go, so positions in Entries shift.
        if (_entries.Count > 10_000) _entries.RemoveRange(0, 5_000);
        _entries.Add((level, message));
        if (level != LogLevel.Info || Verbose)
            Writer?.WriteLine(level == LogLevel.Info ? OneLine.Of(message) : $"{level.ToString().ToLowerInvariant()}: {OneLine.Of(message)}");
    }

    /// <summary>When false, info lines are kept but not printed.</summary>
    public bool Verbose { get; set; }
}
