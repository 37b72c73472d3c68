/*
 * Checks NrbfWriter by decoding its output with the platform's NrbfDecoder, so a mistake shared by
 * the writer and the engine's own readers would still show. The tests write records in stream
 * order: header, library, class or array, then member values, with referenced objects following
 * the references to them. They also cover the size of null runs and the state after Reset.
 */
using System.Formats.Nrbf;
using DollBox.Engine;

namespace DollBox.Engine.Tests.Serialization;

public sealed class NrbfWriterTests
{
    private static readonly NrbfClassShape Point = new("Point", false,
        NrbfMember.Int32("X"), NrbfMember.Single("Y"), NrbfMember.Boolean("Shown"), NrbfMember.String("Label"), NrbfMember.String("Note"));

    [Fact]
    public void ObjectsSharingAClassAndAStringDecodeWithTheRecordReader()
    {
        var writer = new NrbfWriter();
        var label = "corner";
        var root = writer.IdOf(new object(), out _);
        writer.Header(root);
        var library = writer.IdOf("Shapes, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", out _);
        writer.Library(library, "Shapes, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        writer.ClassHeader(root, new NrbfClassShape("Pair", false, NrbfMember.Class("A", "Point"), NrbfMember.Class("B", "Point")), library);
        // Both references are written before either object, because they are the two member values
        // of Pair and must directly follow its header.
        var a = writer.NewId();
        writer.Reference(a);
        var b = writer.NewId();
        writer.Reference(b);
        // The values differ in sign so that each field differs too: 7 gives 3.5 and true, -8 gives
        // -4 and false.
        foreach (var (id, x) in new[] { (a, 7), (b, -8) })
        {
            writer.ClassHeader(id, Point, library);
            writer.Int32(x);
            writer.Single(x / 2f);
            writer.Boolean(x > 0);
            writer.StringValue(label);
            writer.StringValue(null);
        }
        writer.End();

        var pair = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(writer.ToArray()));
        var first = pair.GetClassRecord("A")!;
        var second = pair.GetClassRecord("B")!;
        Assert.Equal((7, 3.5f, true, "corner", (string?)null), (first.GetInt32("X"), first.GetSingle("Y"), first.GetBoolean("Shown"), first.GetString("Label"), first.GetString("Note")));
        Assert.Equal((-8, -4f, false, "corner"), (second.GetInt32("X"), second.GetSingle("Y"), second.GetBoolean("Shown"), second.GetString("Label")));
        // The second Point must borrow the class description of the first instead of repeating it,
        // which is what this record type means.
        Assert.Equal(SerializationRecordType.ClassWithId, second.RecordType);
        Assert.Equal("Shapes", pair.TypeName.AssemblyName?.Name);
    }

    /// <summary>
    /// One null takes a bare record byte, 2 to 255 add a one-byte count, and from 256 on the count
    /// takes four bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(255, 2)]
    [InlineData(256, 5)]
    [InlineData(70_000, 5)]
    public void NullRunsTakeTheShortestRecordAndDecodeToThatManyNulls(int count, int recordBytes)
    {
        var writer = new NrbfWriter();
        var array = writer.NewId();
        writer.Header(array);
        var library = writer.NewId();
        writer.Library(library, "Shapes");
        // One slot more than the nulls is declared for a real Point at the end. A run counted
        // wrongly would shift it or leave the array incomplete.
        writer.ClassArray(array, count + 1, "Point", library);
        var before = writer.Written.Length;
        writer.Nulls(count);
        Assert.Equal(recordBytes, writer.Written.Length - before);
        var point = writer.NewId();
        writer.Reference(point);
        writer.ClassHeader(point, Point, library);
        writer.Int32(1);
        writer.Single(0);
        writer.Boolean(false);
        writer.StringValue("x");
        writer.StringValue(null);
        writer.End();

        var decoded = (SZArrayRecord<SerializationRecord>)NrbfDecoder.Decode(new MemoryStream(writer.ToArray()));
        var elements = decoded.GetArray();
        Assert.Equal(count, elements.Count(e => e is null));
        Assert.Equal(1, ((ClassRecord)elements[^1]!).GetInt32("X"));
    }

    [Fact]
    public void ResetStartsANewPayloadInTheSameBuffer()
    {
        var writer = new NrbfWriter();
        writer.Header(writer.IdOf(new object(), out _));
        writer.StringValue("long enough to be noticed");
        writer.Reset();

        Assert.Equal(0, writer.Written.Length);
        // Numbering starts again at 1, and the object counts as new.
        Assert.Equal(1, writer.IdOf(new object(), out var isNew));
        Assert.True(isNew);
    }
}
