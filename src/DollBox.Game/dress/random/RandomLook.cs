using DollBox.Engine;

namespace DollBox.Game;

/// <summary>A random look drawn from owned items: one item per category, every face and a front hair always, either
/// a dress or a top with a bottom, shoes mostly and the rest sometimes. The body is never part of it.</summary>
public static class RandomLook
{
    /// <summary>How often a look wears something of a category that is not always worn.</summary>
    private static readonly (BigEquipType Category, float Chance)[] Sometimes =
    [
        (BigEquipType.BackHair, 0.8f), (BigEquipType.Shoes, 0.85f), (BigEquipType.Sock, 0.5f), (BigEquipType.Coat, 0.25f),
        (BigEquipType.HeadDress, 0.35f), (BigEquipType.Neck, 0.3f), (BigEquipType.FaceDress, 0.2f),
        (BigEquipType.Package, 0.2f), (BigEquipType.Wing, 0.15f),
    ];

    private static readonly BigEquipType[] Always = [BigEquipType.FrontHair, BigEquipType.Eye, BigEquipType.Brow, BigEquipType.Mouth];

    private const float DressChance = 0.4f;
    private const float SkirtChance = 0.55f;

    /// <summary>Draws made before a look equal to the current one is changed by hand.</summary>
    private const int Draws = 4;

    /// <summary>A look unlike <paramref name="current"/> (category → item) from the owned items of each category;
    /// only a wardrobe with a single possible look gives the same one back.</summary>
    public static Dictionary<BigEquipType, int> Pick(IReadOnlyDictionary<BigEquipType, int[]> owned,
        IReadOnlyDictionary<BigEquipType, int> current, EngineRandom random)
    {
        var look = Draw(owned, random);
        for (var i = 1; i < Draws && Same(look, current); i++) look = Draw(owned, random);
        if (!Same(look, current)) return look;
        var changeable = look.Keys.Where(c => owned[c].Length > 1).Order().ToArray();
        if (changeable.Length == 0) return look;
        var category = changeable[random.Range(0, changeable.Length)];
        var others = owned[category].Where(id => id != look[category]).ToArray();
        look[category] = others[random.Range(0, others.Length)];
        return look;
    }

    private static Dictionary<BigEquipType, int> Draw(IReadOnlyDictionary<BigEquipType, int[]> owned, EngineRandom random)
    {
        var look = new Dictionary<BigEquipType, int>();
        void Take(BigEquipType category)
        {
            if (owned.TryGetValue(category, out var ids) && ids.Length > 0) look[category] = ids[random.Range(0, ids.Length)];
        }
        foreach (var category in Always) Take(category);
        var hasDress = owned.TryGetValue(BigEquipType.Dress, out var dresses) && dresses.Length > 0;
        var hasTop = owned.TryGetValue(BigEquipType.Waistcoat, out var tops) && tops.Length > 0;
        if (hasDress && (!hasTop || random.Value < DressChance)) Take(BigEquipType.Dress);
        else
        {
            Take(BigEquipType.Waistcoat);
            var skirt = random.Value < SkirtChance;
            Take(skirt ? BigEquipType.Skirt : BigEquipType.Trosers);
            if (!look.ContainsKey(skirt ? BigEquipType.Skirt : BigEquipType.Trosers)) Take(skirt ? BigEquipType.Trosers : BigEquipType.Skirt);
        }
        foreach (var (category, chance) in Sometimes)
            if (random.Value < chance) Take(category);
        return look;
    }

    private static bool Same(Dictionary<BigEquipType, int> look, IReadOnlyDictionary<BigEquipType, int> current) =>
        look.Count == current.Count && look.All(pair => current.TryGetValue(pair.Key, out var id) && id == pair.Value);
}
