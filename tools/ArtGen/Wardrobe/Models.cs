namespace ArtGen.Wardrobe;

/// <summary>Faces and hairs that the pictures' models take in turn, so that the book's pages are not all one girl.</summary>
public static class Models
{
    // Warm and pastel hairs that suit every theme.
    private static readonly int[] Hair = [0, 1, 2, 3, 9, 10, 4];
    private static readonly int[] Eyes = [4001, 4002, 4003, 4007, 4005, 4006];
    private static readonly int[] Mouths = [6001, 6002, 6003, 6008];

    /// <summary>Eyes, brows, mouth, front and back hair of model number n.</summary>
    public static IReadOnlyList<int> Face(int n)
    {
        var hair = Hair[n % Hair.Length];
        return [Eyes[n % Eyes.Length], BaseWardrobe.DefaultBrowId, Mouths[n % Mouths.Length], BaseWardrobe.DefaultFrontHairId + hair, BaseWardrobe.DefaultBackHairId + hair];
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
