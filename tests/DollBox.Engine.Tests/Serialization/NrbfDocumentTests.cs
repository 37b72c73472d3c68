/*
 * Checks that NrbfDocument reads a serialized list of integers and answers null for input it
 * cannot accept. ListPayload builds the bytes with NrbfWriter, and Read maps them back to an
 * array.
 */
using DollBox.Engine;

namespace DollBox.Engine.Tests.Serialization;

public sealed class NrbfDocumentTests
{
    private const string IntList = "System.Collections.Generic.List`1[[System.Int32, mscorlib]]";

    private static readonly NrbfClassShape Holder = new("Holder", false, NrbfMember.SystemClass("Values", IntList));

    /// <summary>
    /// The array may be longer than the list's size, as spare capacity is: size 2 over five items
    /// gives "1,2".
    /// </summary>
    [Theory]
    [InlineData(3, 3, "1,2,3")]
    [InlineData(2, 5, "1,2")]
    [InlineData(0, 0, "")]
    public void ListsYieldTheirSizedPrefix(int size, int length, string expected)
    {
        var values = Read(ListPayload(size, Enumerable.Range(1, length).ToArray()));
        Assert.Equal(expected, values is null ? null : string.Join(",", values));
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(-1, 3)]
    [InlineData(0, 5000)]
    public void ListsWithImpossibleSizesOrArraysLargerThanThePayloadAreRefused(int size, int declaredLength)
    {
        var bytes = ListPayload(size, [1, 2, 3]);
        if (declaredLength != 3)
        {
            // Declare a longer array than the bytes hold: the decoder must not trust the length.
            var at = bytes.AsSpan().IndexOf(new byte[] { 15, 4, 0, 0, 0, 3, 0, 0, 0 });
            BitConverter.TryWriteBytes(bytes.AsSpan(at + 5), declaredLength);
        }
        Assert.Null(Read(bytes));
    }

    [Fact]
    public void AMapThatThrowsReadsAsNothing()
    {
        Assert.Null(NrbfDocument.Read<string>(ListPayload(1, [1]), _ => throw new InvalidOperationException("bug")));
        Assert.Null(NrbfDocument.Read<string>([0, 1, 2], _ => "never"));
    }

    /// <summary>
    /// The fallback of [-1] keeps a null from PrimitiveList apart from a null from Read, so the
    /// refusal tests pass only when Read itself gives null.
    /// </summary>
    private static int[]? Read(byte[] bytes) =>
        NrbfDocument.Read(bytes, document => document.PrimitiveList<int>(document.Root.Class("Values")) ?? [-1]);

    private static byte[] ListPayload(int size, int[] items)
    {
        var writer = new NrbfWriter();
        writer.Header(1);
        writer.Library(2, "Lists");
        writer.ClassHeader(1, Holder, 2);
        writer.Reference(3);
        writer.ClassHeader(3, new NrbfClassShape(IntList, true,
            NrbfMember.PrimitiveArray("_items", NrbfPrimitive.Int32), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")), 2);
        // Values follow the order of the shape's members: the reference to array 4, then the size,
        // then the version.
        writer.Reference(4);
        writer.Int32(size);
        writer.Int32(0);
        writer.Int32Array(4, items);
        writer.End();
        return writer.ToArray();
    }
}
