/*
 * Checks the random look as a player gets it on the dress screen, by the button or the R key.
 * Random presses the button and lets two frames pass; Look then reads the worn items by category.
 * The long test checks thirty looks in a row against the rules for items, outfit, body and hair
 * colour, each one also against the look before it. The others cover undo, repeatable looks from a
 * seed, and the moments when R must do nothing.
 */
using DollBox.Engine;
using static DollBox.Game.BigEquipType;

namespace DollBox.Game.Tests.Dress;

[Collection("Game")]
public sealed class RandomLookJourneys
{
    private const string UI = DressScreen.Panel + "/UI";

    private static readonly BigEquipType[] Bottoms = [Trosers, Skirt];

    private static void Random(DressScreen dress)
    {
        dress.Press(UI + "/Random");
        dress.Driver.Frames(2);
    }

    /// <summary>
    /// ToDictionary throws when two worn items share a category, so calling this already checks
    /// that each category has one item at most.
    /// </summary>
    private static Dictionary<BigEquipType, int> Look(DressScreen dress) =>
        dress.Worn.ToDictionary(id => dress.Entry(id).m_table.BigEquipTypeID);

    [Fact]
    public void EveryLookIsOwnedItemsOnePerCategoryOverTheSameBodyAndHairColour()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.Wear(1003);
        dress.OpenTab(FrontHair);
        dress.Driver.Click($"{UI}/ColorPanel/Grid/ColorItem(Clone)[3]");
        dress.Driver.Frames(2);
        // Body and hair colour are chosen by hand before the loop, and each look must leave them
        // as they are.
        var hair = (dress.Doll.hairColorID, dress.Doll.isCleanColor);
        var owned = OwnedDress.Ids();
        var before = Look(dress);
        var seen = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            Random(dress);
            var look = Look(dress);
            Assert.NotEqual(before, look);
            Assert.Equal(1003, look[Body]);
            Assert.Equal(hair, (dress.Doll.hairColorID, dress.Doll.isCleanColor));
            Assert.All(look.Values, id => Assert.Contains(id, owned));
            Assert.All(new[] { FrontHair, Eye, Brow, Mouth }, c => Assert.True(look.ContainsKey(c), $"no {c} in look {i}"));
            var dressed = look.ContainsKey(BigEquipType.Dress);
            // Exactly one side may hold: a dress, or a waistcoat with one bottom. A waistcoat
            // without trousers or skirt and without a dress makes both sides false and fails; a
            // dress over a waistcoat and skirt makes both true and fails too.
            Assert.True(dressed != (look.ContainsKey(Waistcoat) && Bottoms.Count(look.ContainsKey) == 1), $"look {i}: {string.Join(' ', look.Values)}");
            Assert.Equal(dress.Worn, dress.Doll.WornIds().Order());
            // A category's delete entry is marked exactly when the look has nothing in it. The
            // body is left out on both sides, as it is worn throughout.
            Assert.Equal(Enum.GetValues<BigEquipType>().Where(c => c != Body && !look.ContainsKey(c)), dress.DeleteMarked.Where(c => c != Body));
            seen.Add(string.Join(' ', dress.Worn));
            before = look;
        }
        // Only neighbouring looks are bound to differ, so a few repeats among the thirty are
        // allowed. Dresses and waistcoats must both turn up, or the outfit check above would have
        // seen one kind only.
        Assert.True(seen.Count > 25, $"only {seen.Count} different looks in 30");
        Assert.Contains(seen, s => s.Split(' ').Any(id => dress.Entry(int.Parse(id)).m_table.BigEquipTypeID == BigEquipType.Dress));
        Assert.Contains(seen, s => s.Split(' ').Any(id => dress.Entry(int.Parse(id)).m_table.BigEquipTypeID == Waistcoat));
    }

    [Fact]
    public void OneUndoTakesTheLookBackAndRedoPutsItOnAgain()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.Wear(2003);
        var before = dress.Worn;
        Random(dress);
        var random = dress.Worn;
        dress.Press(UI + "/Undo");
        dress.Driver.Frames(1);
        Assert.Equal(before, dress.Worn);
        dress.Press(UI + "/Redo");
        dress.Driver.Frames(1);
        Assert.Equal(random, dress.Worn);
        // The first undo takes the random look off and the second the click on 2003, so the look
        // took up one step however many items it changed.
        dress.Press(UI + "/Undo");
        dress.Press(UI + "/Undo");
        dress.Driver.Frames(1);
        Assert.DoesNotContain(2003, dress.Worn);
    }

    [Fact]
    public void TheSameSeedGivesTheSameLooks()
    {
        // Every call opens a screen of its own and reseeds after opening, so random numbers drawn
        // while the screen opens cannot shift the looks. The screen is disposed before the next
        // call begins.
        string Looks(int seed)
        {
            using var dress = new DressScreen().Open(DressOpenType.Create);
            dress.Game.Engine.Random.Reseed(seed);
            var looks = new List<string>();
            for (var i = 0; i < 3; i++)
            {
                Random(dress);
                looks.Add(string.Join(' ', dress.Worn));
            }
            return string.Join(" | ", looks);
        }
        Assert.Equal(Looks(11), Looks(11));
        Assert.NotEqual(Looks(11), Looks(12));
    }

    [Fact]
    public void TheRKeyDressesTheDollButNotWhileTypingOrUnderAQuestion()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        var before = dress.Worn;
        dress.Driver.Key(Key.R);
        dress.Driver.Frames(2);
        Assert.NotEqual(before, dress.Worn);

        before = dress.Worn;
        // Ctrl+R is a different chord and must not count as R. The plain R after it is pressed
        // while the delete question is open, and the doll must stay as it was through both.
        dress.Driver.Key(KeyChord.Parse("ctrl+r"));
        dress.Press(UI + "/Delete");
        dress.Driver.Key(Key.R);
        dress.Driver.Frames(2);
        Assert.Equal(before, dress.Worn);
        // The question is answered with No, which keeps the clothes on and clears the way for the
        // colour dialog.
        dress.Press(DressScreen.DeleteTip + "/bg/No");

        dress.OpenTab(FrontHair);
        dress.Driver.Click(UI + "/ColorPanel/Draw");
        dress.Driver.Click(UI + "/CustomColor/BG/Hex");
        // With the hex field taking the typing, neither the letter as text nor the R key may reach
        // the shortcut.
        dress.Driver.Type("r");
        dress.Driver.Key(Key.R);
        dress.Driver.Frames(2);
        Assert.Equal(before, dress.Worn);
    }
}
