namespace ArtGen;

/// <summary>One line of "Data/commune": a social channel of one language region.</summary>
public sealed record ContactRow(
    int locaGame, string icon, string socialname, string linkName, bool formLink, string arriveLink, int country);
