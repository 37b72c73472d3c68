/*
 * Plays short text scripts of changes on the dress screen and checks that undo and redo walk
 * through the doll's earlier states. Do turns an action into clicks and Move turns a letter into a
 * button press or key chord; both end with a frame, so the result can be read straight after the
 * call. The table test records the doll after each action, then names the state reached by each
 * move by its index in that record. The other tests cover undo after taking everything off, the
 * history of a loaded doll, and the hex field of the custom colour dialog, which the hex action
 * also types into.
 */
using DollBox.Engine;

namespace DollBox.Game.Tests.Dress;

[Collection("Game")]
public sealed class DressUndoJourneys
{
    private const string UI = DressScreen.Panel + "/UI";
    private const string Colours = UI + "/ColorPanel";
    private const string Dialog = UI + "/CustomColor/BG";

    /// <summary>A player's change of the doll, written as in the table: wear:ID (also takes a worn item off),
    /// all (take everything off through the question), swatch:N, clean, hex:DIGITS (through the custom dialog), suit:BOOK.</summary>
    private static void Do(DressScreen dress, string action)
    {
        // One colon at most: "wear:2001" gives ("wear", "2001") and "clean" gives ("clean", ""),
        // while "a:b:c" matches neither pattern and throws.
        var (verb, arg) = action.Split(':') switch { [var v, var a] => (v, a), [var v] => (v, ""), _ => throw new ArgumentException(action) };
        switch (verb)
        {
            case "wear":
                dress.Wear(int.Parse(arg));
                break;
            case "all":
                dress.OpenTab(BigEquipType.Body);
                dress.Press(UI + "/Delete");
                dress.Press(DressScreen.DeleteTip + "/bg/Yes");
                break;
            case "swatch":
                dress.OpenTab(BigEquipType.FrontHair);
                // The clone index counts from zero, so swatch:3 clicks the fourth swatch of the
                // grid.
                dress.Driver.Click($"{Colours}/Grid/ColorItem(Clone)[{arg}]");
                break;
            case "clean":
                dress.OpenTab(BigEquipType.FrontHair);
                dress.Driver.Click(Colours + "/Clean");
                break;
            case "hex":
                dress.OpenTab(BigEquipType.FrontHair);
                dress.Driver.Click(Colours + "/Draw");
                TypeHex(dress, arg);
                dress.Driver.Click(Dialog + "/Yes");
                break;
            case "suit":
                dress.Press(UI + "/BookButton");
                // The panel is fetched after the button press that opens it. The number in suit:2
                // is a key of BookDict, not a place in the list, so the row's path is built from
                // the sibling index of that book's node.
                var book = PanelController.Instance.Get<BookPanel>()!;
                dress.Driver.Click($"{DressScreen.BookRows}/BookItem(Clone)[{book.BookDict[int.Parse(arg)].node.SiblingIndex}]/OneDress");
                dress.Driver.Frames(4);
                break;
            default: throw new ArgumentException(action);
        }
        dress.Driver.Frames(1);
    }

    /// <summary>
    /// The click empties the field, so the text replaces what was shown. No Enter follows: the
    /// field keeps the typing, and a test can add digits with a further Type call.
    /// </summary>
    private static void TypeHex(DressScreen dress, string text)
    {
        dress.Driver.Click(Dialog + "/Hex");
        dress.Driver.Type(text);
    }

    /// <summary>u: the Undo button, r: the Redo button, z: Ctrl+Z, y: Ctrl+Y, Z: Ctrl+Shift+Z.</summary>
    private static void Move(DressScreen dress, char op)
    {
        // A letter outside these five presses nothing and only runs the frame, so in the table it
        // shows up as the previous state number repeated.
        switch (op)
        {
            case 'u': dress.Press(UI + "/Undo"); break;
            case 'r': dress.Press(UI + "/Redo"); break;
            case 'z': dress.Driver.Key(KeyChord.Parse("ctrl+z")); break;
            case 'y': dress.Driver.Key(KeyChord.Parse("ctrl+y")); break;
            case 'Z': dress.Driver.Key(KeyChord.Parse("ctrl+shift+z")); break;
        }
        dress.Driver.Frames(1);
    }

    /// <summary>Actions, then moves through the steps; after each move the doll is in the state after the action of
    /// that number (0: as opened).</summary>
    [Theory]
    [InlineData("wear:2001 wear:3002 wear:2001", "u u u u r r r r", "2 1 0 0 1 2 3 3")]
    [InlineData("swatch:3 wear:2001 wear:2003 all", "z z Z y", "3 2 3 4")]
    [InlineData("wear:2001 swatch:2 clean hex:3388FF", "u u u u r r r r", "3 2 1 0 1 2 3 4")]
    [InlineData("wear:8001 suit:2 wear:1003", "u u u r r", "2 1 0 1 2")]
    [InlineData("wear:1003 wear:1002", "z z y", "1 0 1")]
    public void EachChangeOfTheDollIsOneStepBackAndForth(string actions, string moves, string states)
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        // Entry 0 is the doll as opened, so entry n is the doll after action n. With three
        // actions, "u u u u r r r r" starts from 3 and gives 2 1 0 0 1 2 3 3: the fourth undo has
        // nothing left to take back and the fourth redo nothing left to put on.
        var seen = new List<(DressState State, int[] Worn)> { (DressState.Of(dress.Doll), dress.Worn) };
        foreach (var action in actions.Split(' '))
        {
            Do(dress, action);
            seen.Add((DressState.Of(dress.Doll), dress.Worn));
        }
        // The states must all differ, because FindIndex returns the first match and two equal
        // states would make the numbers below ambiguous. This also requires DressState to tell
        // apart dolls that differ in hair colour alone.
        Assert.Equal(seen.Count, seen.Select(s => s.State).Distinct().Count());
        var reached = new List<int>();
        foreach (var op in moves.Split(' '))
        {
            Move(dress, op[0]);
            var now = (DressState.Of(dress.Doll), dress.Worn);
            // The doll's state and the worn list must both match the same entry. The lists are
            // compared item by item, since arrays are equal only by reference. A doll that matches
            // no entry gives -1, which then shows in the failure text.
            reached.Add(seen.FindIndex(s => s.State.Equals(now.Item1) && s.Worn.SequenceEqual(now.Worn)));
        }
        Assert.Equal(states, string.Join(' ', reached));
    }

    [Fact]
    public void UndoPutsBackWhatTakingEverythingOffRemovedAndANewChangeDropsTheRedo()
    {
        using var dress = new DressScreen().Bare().Open(DressOpenType.Create);
        Do(dress, "wear:2001");
        Do(dress, "wear:8001");
        var dressed = dress.Worn;
        Do(dress, "all");
        // What is left after "all" belongs to a single category, the body, so the question's Yes
        // does not strip the doll completely.
        Assert.Equal(BigEquipType.Body, Assert.Single(dress.Worn.Select(id => dress.Entry(id).m_table.BigEquipTypeID).Distinct()));
        // Both items went off in one step, so a single undo has to bring both back, in the
        // screen's list and in the doll's own.
        Move(dress, 'u');
        Assert.Equal(dressed, dress.Worn);
        Assert.Equal(dress.Worn, dress.Doll.WornIds().Order());
        // The delete marks must follow the undo too: front hair is worn again and loses its mark,
        // while the skirt category is still empty and keeps it.
        Assert.DoesNotContain(BigEquipType.FrontHair, dress.DeleteMarked);
        Assert.Contains(BigEquipType.Skirt, dress.DeleteMarked);
        // This second undo takes 8001 off and leaves it waiting for redo. Wearing 17001 starts a
        // new branch, so the redo that follows must change nothing: 17001 stays on and 8001 stays
        // off.
        Move(dress, 'u');
        Do(dress, "wear:17001");
        Move(dress, 'r');
        Assert.Contains(17001, dress.Worn);
        Assert.DoesNotContain(8001, dress.Worn);
    }

    [Fact]
    public void AnEditedDollStartsItsHistoryAsLoadedAndUndoDoesNotTouchItsFile()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        Do(dress, "wear:2001");
        dress.Press(UI + "/Save");
        dress.Press(DressScreen.SaveTip + "/bg/Yes");
        dress.Driver.Seconds(1.6);
        // The bytes are read before the doll is opened for editing, to be compared with the file
        // after the undo steps.
        var file = File.ReadAllBytes(dress.SavedFile(1));
        // Saving has led to the room, which is closed here before the dress panel is opened again
        // on doll 1.
        PanelController.Instance.Close("RoomPanel");
        dress.Open(DressOpenType.Edit, 1);
        var loaded = dress.Worn;
        // Nothing has been changed since loading, so this undo must find no step; putting the
        // saved items on the doll does not count as one.
        Move(dress, 'u');
        Assert.Equal(loaded, dress.Worn);
        Do(dress, "wear:2001");
        Move(dress, 'z');
        Assert.Equal(loaded, dress.Worn);
        Assert.Equal(file, File.ReadAllBytes(dress.SavedFile(1)));
    }

    [Fact]
    public void TheHexFieldFollowsTheSlidersAndRefusesAnythingButSixDigitsInRed()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.OpenTab(BigEquipType.FrontHair);
        dress.Driver.Click(Colours + "/Draw");
        var dialog = CustomColor.Live;
        Assert.Equal("#FFFFFF", dress.Driver.Text(Dialog + "/Hex/Text"));
        dialog.ColorG!.Value = 0.5f;
        // Green at 0.5 is 127.5 of 255, rounded to 128, which is 80 in hex; the untouched channels
        // stay at FF.
        Assert.Equal("#FF80FF", dress.Driver.Text(Dialog + "/Hex/Text"));

        // Four digits are not a colour yet: the ink turns to the refused colour and the sliders
        // keep their values, green still at 0.5.
        TypeHex(dress, "#12ab");
        Assert.Equal(CustomColor.HexRefused, dialog.hexText!.Color);
        Assert.Equal(0.5f, dialog.ColorG.Value);
        // These digits join the text already typed and make "#12ab9F". The sixth digit is enough
        // to move the sliders, without Enter: 12 is 18, AB is 171 and 9F is 159.
        dress.Driver.Type("9F");
        Assert.Equal(CustomColor.HexInk, dialog.hexText.Color);
        Assert.Equal(["18", "171", "159"], new[] { Dialog + "/ColorR/Value", Dialog + "/ColorG/Value", Dialog + "/ColorB/Value" }.Select(p => dress.Driver.Text(p)));
        Assert.Equal(HexColour.ToColour("12AB9F"), dialog.front!.Color);
        // A seventh digit makes the text invalid again. Enter leaves it standing as typed, and Yes
        // then gives the doll the last colour that was accepted, 12AB9F.
        dress.Driver.Type("0");
        Assert.Equal(CustomColor.HexRefused, dialog.hexText.Color);
        dress.Driver.Key(Key.Enter);
        Assert.Equal("#12ab9F0", dress.Driver.Text(Dialog + "/Hex/Text"));
        dress.Driver.Click(Dialog + "/Yes");
        Assert.Equal("12AB9F", dress.Doll.hairColorID);
    }

    [Fact]
    public void AClickInTheHexFieldEmptiesItAndLeavingItEmptyShowsTheSlidersColourAgain()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.OpenTab(BigEquipType.FrontHair);
        dress.Driver.Click(Colours + "/Draw");
        dress.Driver.Click(Dialog + "/Hex");
        Assert.Equal("", CustomColor.Live.hexField!.Text);
        // Enter on the empty field is no refusal: the text is written again from the sliders,
        // which are still at white.
        dress.Driver.Key(Key.Enter);
        Assert.Equal("#FFFFFF", dress.Driver.Text(Dialog + "/Hex/Text"));
        dress.Driver.Click(Dialog + "/Hex");
        // Surrounding spaces, a missing # and small letters are accepted, and after Enter the
        // field shows the same colour in its own form, "#3388FF".
        dress.Driver.Type(" 3388ff ");
        dress.Driver.Key(Key.Enter);
        Assert.Equal("#3388FF", dress.Driver.Text(Dialog + "/Hex/Text"));
        Assert.Equal(CustomColor.HexInk, CustomColor.Live.hexText!.Color);
    }
}
