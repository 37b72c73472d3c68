namespace Dress_Matrix;

/// <summary>One line of the promotion table: a game promoted inside <see cref="main_Game"/>. The iOS fields are read
/// with the rest but unused on this platform.</summary>
public sealed class ItemData
{
    /// <summary>Name of the <see cref="GameName"/> value of the game that shows the entry.</summary>
    public string main_Game = "";
    /// <summary>Key of the promoted game: names its icon sprite and its detail template.</summary>
    public string rotate_Game = "";
    public bool app_Google;
    /// <summary>Link id of its store page.</summary>
    public int id_Google;
    public bool app_Ios;
    public int id_Appid;
    /// <summary>Module text id of its description.</summary>
    public int rotate_language;
}
