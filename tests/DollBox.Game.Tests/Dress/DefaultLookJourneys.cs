/*
 * Checks what a new doll wears in the dress-up screen: the default body plus the look named in the
 * global table, and how delete, undo and save treat that look. The last test opens each suit and
 * compares the items worn with those its picture is composed from. Expected ids come from the
 * game's own tables, and worn ids are compared in ascending order.
 */
using ArtGen.Wardrobe;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Dress;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters here because the game
/// keeps its state in shared instances such as CommonData.Instance.
/// </summary>
[Collection("Game")]
public sealed class DefaultLookJourneys
{
    /// <summary>
    /// Looked up at each use, so the value follows the table as it stands at that moment.
    /// </summary>
    private static int[] DefaultLook => CommonData.Instance.GetGlobalIds(GlobalKeys.DefaultLookIDs);

    private static int DefaultBody => CommonData.Instance.GetGlobalInt(GlobalKeys.DefaultBodyID);

    [Fact]
    public void ANewDollWearsTheDefaultHairAndFaceAsIfClickedSoDeleteUndoAndSaveSeeThem()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        var look = DefaultLook;
        // The order matters as well as the content: look[2] is used as the eyes further down.
        Assert.Equal(
            [BigEquipType.FrontHair, BigEquipType.BackHair, BigEquipType.Eye, BigEquipType.Brow, BigEquipType.Mouth],
            look.Select(id => dress.Entry(id).m_table.BigEquipTypeID));
        // Worn is ascending, so this also relies on the body's id being lower than the ids of the
        // look.
        Assert.Equal([DefaultBody, .. look.Order()], dress.Worn);
        Assert.Equal(dress.Worn, dress.Doll.WornIds().Order());
        // A delete entry is marked while its category is empty: the eyes are worn, a skirt is not.
        Assert.DoesNotContain(BigEquipType.Eye, dress.DeleteMarked);
        Assert.Contains(BigEquipType.Skirt, dress.DeleteMarked);
        // Putting on the default look must not count as a step, or the first undo would strip the
        // new doll.
        Assert.False(dress.Screen.Steps.History.CanUndo);

        // The eyes' delete entry takes them off; undo puts them back.
        var eyes = CommonData.Instance.DressPath[(int)BigEquipType.Eye].DeleteID;
        dress.Wear(eyes);
        Assert.DoesNotContain(look[2], dress.Worn);
        dress.Press(DressScreen.Panel + "/UI/Undo");
        Assert.Contains(look[2], dress.Worn);

        dress.Press(DressScreen.Panel + "/UI/Save");
        dress.Press(DressScreen.SaveTip + "/bg/Yes");
        dress.Driver.Seconds(1.6);
        Assert.Equal([DefaultBody, .. look.Order()], LocalDataManager.Instance.ReadDoll(1)!.RoleDataIDList.Order());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void WithoutADefaultLookANewDollWearsOnlyTheBody(string? setting)
    {
        using var dress = new DressScreen();
        var globals = CommonData.Instance.GlobalTable;
        // Covers a missing row and a row with an empty value. The edit falls between creating the
        // screen and opening it, so that Open meets the changed table.
        if (setting == null) globals.Remove(GlobalKeys.DefaultLookIDs);
        else globals[GlobalKeys.DefaultLookIDs].param1 = setting;
        dress.Open(DressOpenType.Create);
        Assert.Equal([DefaultBody], dress.Worn);
    }

    /// <summary>Every suit worn in the dress-up shows what its picture was drawn from: the new doll with the suit put on.</summary>
    [Fact]
    public void EverySuitWornLooksLikeItsPicture()
    {
        var catalog = WardrobeCatalog.Build();
        using var dress = new DressScreen();
        BlindBoxData.Instance.LoadBookTable();
        // The mode is kept with each id because the two tables are opened through different modes.
        var suits = BlindBoxData.Instance.GameData.bookDressTable.Values
            .Select(row => (Mode: DressOpenType.BlindBoxBookSuit, row.ID, Items: row.group.suitId))
            .Concat(CommonData.Instance.BookTable.Values.Select(row => (Mode: DressOpenType.Suit, row.ID, Items: row.group.suitId)))
            .ToList();
        // Guards against an empty pass: with too few rows loaded, the loop would find no
        // differences and prove nothing.
        Assert.True(suits.Count >= 48 + 12);
        // Differences are collected instead of asserted one by one, so a single run names each
        // suit that is off.
        var differ = new List<string>();
        foreach (var (mode, id, items) in suits)
        {
            dress.Open(mode, id);
            var drawn = DollComposer.WearingSuit(catalog, items).Values.Select(item => item.Id).Order().ToArray();
            if (!dress.Worn.SequenceEqual(drawn))
                differ.Add($"{mode} {id}: worn {Categories(dress, dress.Worn)}, picture {Categories(dress, drawn)}");
            // The same screen serves each suit, so the panel is closed before the next one opens.
            PanelController.Instance.Close(nameof(DressPanel));
        }
        Assert.Empty(differ);
    }

    private static string Categories(DressScreen dress, int[] ids) =>
        string.Join(' ', ids.Select(id => $"{dress.Entry(id).m_table.BigEquipTypeID}:{id}"));
}
