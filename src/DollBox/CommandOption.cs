namespace DollBox;

/// <summary>One option of the command line: its spelling, the value it takes (null for a switch), its line in the
/// usage, how it sets the <see cref="CommandLine"/>, and whether the game and the monkey take it.</summary>
public sealed record CommandOption(string Name, string? Value, string Help, Func<CommandLine, string, CommandLine> Apply,
    bool Game = true, bool Monkey = false, string? Alias = null)
{
    /// <summary>The left column of its usage line: "--window WxH[@DPI]", "--help, -h".</summary>
    public string Synopsis => Name + (Alias is null ? "" : ", " + Alias) + (Value is null ? "" : " " + Value);
}
