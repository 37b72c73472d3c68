using ArtGen.Sound;
using ArtGen.Texts;

namespace ArtGen;

/// <summary>The shared art: style kit (and the contact panel's copy of its pieces), splash, effects, loading screen, hub, machine, book, windows, dress common
/// sprites, and the texts, global table and sounds.</summary>
public static class SharedArt
{
    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        StyleKitArt.Build(output);
        ContactKitArt.Build(output);
        SplashArt.Build(output);
        EffectArt.Build(output);
        LoadingArt.Build(output);
        HubArt.Build(output);
        BlindBoxArt.Build(output);
        MachineArt.Build(output);
        BookArt.Build(output);
        HolidayArt.Build(output);
        WindowArt.Build(output);
        DressCommonArt.Build(output);
        DressPanelArt.Build(output);
        output.Texts.AddRange(GameTexts.All);
        GlobalTable.Build(output);
        SoundArt.Build(output);
    }
}
