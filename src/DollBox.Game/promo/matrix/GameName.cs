namespace Dress_Matrix;

/// <summary>The family member a screen belongs to. <see cref="Null"/> is not a valid setting.</summary>
public enum GameName
{
    Null = 0,
    tavellebay = 1,
    tavellerose = 2,
    tavellepip = 3,
}
