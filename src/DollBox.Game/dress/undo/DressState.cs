namespace DollBox.Game;

/// <summary>What a step of the dress-up changes: the worn items in drawing order and the hair colour state, the same
/// things a saved doll keeps.</summary>
public sealed record DressState(IReadOnlyList<int> Worn, string HairColour, bool CleanColour, bool FrontHairIsColor, bool BackHairIsColor)
{
    public static DressState Of(DressRole role) =>
        new(role.WornIds(), role.hairColorID, role.isCleanColor, role.frontHairIsColor, role.backHairIsColor);

    public bool Equals(DressState? other) =>
        other is not null && Worn.SequenceEqual(other.Worn) && HairColour == other.HairColour && CleanColour == other.CleanColour
        && FrontHairIsColor == other.FrontHairIsColor && BackHairIsColor == other.BackHairIsColor;

    public override int GetHashCode() => HashCode.Combine(Worn.Count, HairColour, CleanColour, FrontHairIsColor, BackHairIsColor);
}
