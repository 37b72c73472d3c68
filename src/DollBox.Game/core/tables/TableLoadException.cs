namespace DollBox.Game;

/// <summary>A configuration table that is missing, has a line that is not a record, or repeats a key.
/// The message names the table, the line and the key so start-up can show it as it stands.</summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string tablePath, int? lineNumber, string? key, string problem, Exception? inner = null)
        : base(Describe(tablePath, lineNumber, key, problem), inner)
    {
        TablePath = tablePath;
        LineNumber = lineNumber;
        Key = key;
    }

    /// <summary>Resource path of the table, for example "Table/global".</summary>
    public string TablePath { get; }
    /// <summary>1-based line of the table file, when the fault is on one line.</summary>
    public int? LineNumber { get; }
    public string? Key { get; }

    private static string Describe(string tablePath, int? lineNumber, string? key, string problem)
    {
        var where = lineNumber is { } line ? $" line {line}" : "";
        var which = key != null ? $" key \"{key}\"" : "";
        return $"Table \"{tablePath}\"{where}{which}: {problem}";
    }
}
