namespace ArtGen.Wardrobe;

/// <summary>Faces and hairs that the pictures' models take in turn, so that the book's pages are not all one girl.</summary>
public static class Models
{
    // Warm and pastel hairs that suit every theme, by their place in the base wardrobe.
    private static readonly int[] Hair = [0, 1, 2, 3, 9, 10, 4];
    private static readonly int[] Eyes =
        [.. new Enum[] { EyeStyle.Round, EyeStyle.Lashed, EyeStyle.Sparkling, EyeStyle.Wink, EyeStyle.StarPupils, EyeStyle.HeartPupils }.Select(BaseWardrobe.First)];
    private static readonly int[] Mouths = [.. new Enum[] { MouthStyle.Smile, MouthStyle.Laugh, MouthStyle.Cat, MouthStyle.Wavy }.Select(BaseWardrobe.First)];

    /// <summary>Eyes, brows, mouth, front and back hair of model number n.</summary>
    public static IReadOnlyList<int> Face(int n)
    {
        var hair = Hair[n % Hair.Length];
        return [Eyes[n % Eyes.Length], BaseWardrobe.DefaultBrowId, Mouths[n % Mouths.Length], BaseWardrobe.Id(DressCategory.FrontHair, hair), BaseWardrobe.Id(DressCategory.BackHair, hair)];
    }

    /// <summary>The model's face and hair followed by the items, leaving out the model's pieces of categories the items
    /// bring themselves: an outfit that also dresses the face, since wearing it takes everything else off.</summary>
    public static IReadOnlyList<int> Complete(int n, IReadOnlyList<int> items)
    {
        var brought = items.Select(Category).ToHashSet();
        return [.. Face(n).Where(id => !brought.Contains(Category(id))), .. items];
    }

    // Item ids are the category value × 1000 + a number.
    private static int Category(int id) => id / 1000;
}
