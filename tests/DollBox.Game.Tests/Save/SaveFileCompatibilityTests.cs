/*
 * Checks the game's own save format against .NET's BinaryFormatter in both directions, and against
 * committed files. Theory cases carry only names or indexes, which Sample and SaveFixtures turn
 * into records and bytes. Records are compared through their JSON text, which names the class as
 * well as the values. The compact samples must match the standard writer byte for byte, while the
 * grown ones are only required to load as equal records.
 */
using DollBox.Game;

namespace DollBox.Game.Tests.Save;

public sealed class SaveFileCompatibilityTests
{
    public static TheoryData<string> Compact() => new() { nameof(SaveSamples.Doll), nameof(SaveSamples.BareDoll), nameof(SaveSamples.Room), nameof(SaveSamples.EmptyRoom), "Item" };

    /// <summary>
    /// Each index picks from both SaveFixtures.All and SaveSamples.Grown(), so the two have to stay
    /// in the same order.
    /// </summary>
    public static TheoryData<int> GrownIndexes() => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Compact))]
    public void OurFilesAreByteForByteWhatTheStandardWriterWrites(string sample)
    {
        var record = Sample(sample);
        var bytes = SaveFileFormat.Encode(record);
        Assert.Equal(StandardFormatter.Serialize(record), bytes);
        Assert.Equal(SaveFileJson.ToJson(record), SaveFileJson.ToJson(SaveFileFormat.DecodeOwnLayout(bytes)!));
    }

    [Theory]
    [MemberData(nameof(Compact))]
    [MemberData(nameof(GrownNames))]
    public void TheStandardReaderLoadsOurFilesIntoEqualRecords(string sample)
    {
        var record = Sample(sample);
        // The binder behind this reader throws on an unmapped name that carries the game's
        // namespace, so a wrongly written class name fails here even if the values are right.
        var loaded = (LocalData)StandardFormatter.Deserialize(SaveFileFormat.Encode(record));
        Assert.Equal(SaveFileJson.ToJson(record), SaveFileJson.ToJson(loaded));
    }

    [Theory]
    [MemberData(nameof(Compact))]
    [MemberData(nameof(GrownNames))]
    public void StandardWriterFilesLoadExactly(string sample)
    {
        var record = Sample(sample);
        var loaded = SaveFileFormat.Decode(StandardFormatter.Serialize(record));
        Assert.NotNull(loaded);
        Assert.Equal(record.GetType(), loaded.GetType());
        Assert.Equal(SaveFileJson.ToJson(record), SaveFileJson.ToJson(loaded));
    }

    [Theory]
    [MemberData(nameof(GrownIndexes))]
    public void CommittedFixturesAreWhatTheStandardWriterWroteForEarlierBuilds(int index)
    {
        var (file, _) = SaveFixtures.All[index];
        // Uses the earlier naming, where the item list and array keep their namespace; the current
        // naming would not give the bytes of the room fixtures.
        Assert.Equal(StandardFormatter.SerializeAsEarlierBuilds(SaveSamples.Grown()[index]), SaveFixtures.Bytes(file));
    }

    [Theory]
    [MemberData(nameof(FixtureFiles))]
    public void CommittedFixturesLoadExactly(string file)
    {
        var bytes = SaveFixtures.Bytes(file);
        var record = SaveFileFormat.Decode(bytes);
        Assert.NotNull(record);
        // The expected JSON is written out beside the file name, so this check needs neither the
        // samples nor the standard writer. Single also fails if a file is listed twice.
        Assert.Equal(SaveFixtures.All.Single(f => f.File == file).Json, SaveFileJson.ToJson(record));
        // Decode and the reader for any layout must agree on the same bytes.
        Assert.Equal(SaveFileJson.ToJson(record), SaveFileJson.ToJson(SaveFileFormat.DecodeAnyLayout(bytes)!));
    }

    public static TheoryData<string> GrownNames() => new() { "Grown0", "Grown1", "Grown2" };

    public static TheoryData<string> FixtureFiles()
    {
        var data = new TheoryData<string>();
        foreach (var (file, _) in SaveFixtures.All) data.Add(file);
        return data;
    }

    /// <summary>
    /// Names without an arm of their own end in the last one, which takes the final character as an
    /// index: "Grown2" gives '2' - '0' = 2. That works for a single digit only. "Item" is the
    /// room's second item, saved as a record by itself.
    /// </summary>
    private static LocalData Sample(string name) => name switch
    {
        nameof(SaveSamples.Doll) => SaveSamples.Doll(),
        nameof(SaveSamples.BareDoll) => SaveSamples.BareDoll(),
        nameof(SaveSamples.Room) => SaveSamples.Room(),
        nameof(SaveSamples.EmptyRoom) => SaveSamples.EmptyRoom(),
        "Item" => SaveSamples.Room().localRoomDataItems[1],
        _ => SaveSamples.Grown()[name[^1] - '0'],
    };
}
