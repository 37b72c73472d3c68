/*
 * Checks NrbfSequentialReader against bytes made by NrbfWriter. Payload writes one Tag object, and
 * Read walks it with calls in the same order as the writer's. The reader reports trouble through
 * Complete instead of exceptions, so the tests on cut or altered bytes look only at that flag.
 */
using DollBox.Engine;

namespace DollBox.Engine.Tests.Serialization;

public sealed class NrbfSequentialReaderTests
{
    private static readonly NrbfClassShape Tag = new("Tag", false,
        NrbfMember.Int32("Id"), NrbfMember.String("Name"), NrbfMember.String("Alias"), NrbfMember.Single("Weight"), NrbfMember.Boolean("On"));

    [Fact]
    public void ReadsBackWhatTheWriterWroteInOrder()
    {
        var (id, name, alias, weight, on, complete) = Read(Payload());
        Assert.Equal((7, "tag", "tag", 2.5f, true, true), (id, name, alias, weight, on, complete));
    }

    [Fact]
    public void EveryTruncationFailsWithoutThrowing()
    {
        var bytes = Payload();
        // Each proper prefix is tried, from no bytes up to all but the last one.
        for (var length = 0; length < bytes.Length; length++) Assert.False(Read(bytes[..length]).Complete);
    }

    [Theory]
    [InlineData(0x7FFFFFFF)]
    [InlineData(-5)]
    public void AbsurdCountsFailWithoutAllocating(int count)
    {
        var bytes = Payload();
        BitConverter.TryWriteBytes(bytes.AsSpan(bytes.AsSpan().IndexOf("Tag"u8) + 3), count);
        // The baseline is taken after the payload is built, so its buffers do not count, and it
        // covers this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.False(Read(bytes).Complete);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4096);
    }

    private static (int Id, string? Name, string? Alias, float Weight, bool On, bool Complete) Read(byte[] bytes)
    {
        var reader = new NrbfSequentialReader(bytes);
        reader.Header();
        reader.Library();
        reader.ClassHeader(out _);
        // Tuple elements are evaluated from left to right, which keeps the reads in the member
        // order of Tag.
        var result = (reader.Int32(), reader.StringValue(), reader.StringValue(), reader.Single(), reader.Boolean());
        reader.End();
        // Complete is read only after End has run.
        return (result.Item1, result.Item2, result.Item3, result.Item4, result.Item5, reader.Complete);
    }

    private static byte[] Payload()
    {
        var writer = new NrbfWriter();
        var root = writer.NewId();
        writer.Header(root);
        var library = writer.NewId();
        writer.Library(library, "Tags");
        writer.ClassHeader(root, Tag, library);
        writer.Int32(7);
        var name = "tag";
        writer.StringValue(name);
        writer.StringValue(name);
        writer.Single(2.5f);
        writer.Boolean(true);
        writer.End();
        return writer.ToArray();
    }
}
