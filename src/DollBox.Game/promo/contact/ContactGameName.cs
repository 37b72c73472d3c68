namespace DollBox.Game;

/// <summary>The family member a contact panel belongs to; <see cref="common"/> rows show in every one.</summary>
public enum ContactGameName
{
    common = 0,
    tavellebay = 1,
    tavellerose = 2,
    tavellepip = 3,
}
