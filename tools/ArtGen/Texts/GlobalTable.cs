using System.Globalization;
using ArtGen.Wardrobe;

namespace ArtGen.Texts;

/// <summary>"Table/global": the game's tunable settings; background ids come from the room art, the doll's body and
/// slot numbers from the wardrobe.</summary>
public static class GlobalTable
{
    /// <summary>The loading screen draws from every room background; a new room starts on the first.</summary>
    private static int FirstBackground => Backgrounds.FirstId;
    private static int LastBackground => Backgrounds.FirstId + Backgrounds.All.Count - 1;

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        (string Key, string Value)[] settings =
        [
            ("BGsmallID", N(FirstBackground)), ("BGbigId", N(LastBackground)), ("DefaultBGID", N(FirstBackground)),
            .. WardrobeGlobals.Settings,
            ("initialegg", "5"), ("allegg", "12"), ("countdowntime", "600"), ("eggmin", "2"), ("eggmax", "4"),
            ("Limitedtime", "20#31"), ("BoxInsert", "3"),
        ];
        output.Tables.Add(new GeneratedTable("Table/global", [.. settings.Select((s, i) => new GlobalRow(i + 1, s.Key, s.Value))]));
    }
}
