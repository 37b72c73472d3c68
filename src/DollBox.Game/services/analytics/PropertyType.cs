namespace DollBox.Game;

/// <summary>How a user property is written: only if not yet set, overwriting, or added to a number.</summary>
public enum PropertyType { Once = 0, Replace = 1, Add = 2 }
